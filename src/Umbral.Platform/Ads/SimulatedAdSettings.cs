using System.Globalization;

namespace Umbral.Platform.Ads;

/// <summary>
/// How the simulated ad network behaves. Read from the stored settings when the network starts
/// ("AdAppId", "AdLoadLatency", "AdFillRate", "AdFailureRate", "AdCurrency"); tests may change
/// them afterwards. Its dice are seeded by the run's seed, so a run with <c>--seed</c> replays.
/// </summary>
public sealed class SimulatedAdSettings
{
    public const string AppIdKey = "AdAppId";
    public const string LoadLatencyKey = "AdLoadLatency";
    public const string FillRateKey = "AdFillRate";
    public const string FailureRateKey = "AdFailureRate";
    public const string CurrencyKey = "AdCurrency";

    public const string DefaultAppId = "umbral-desktop~0000000001";

    /// <summary>The application id of the app's SDK configuration.</summary>
    public string AppId { get; set; } = DefaultAppId;

    /// <summary>Seconds of real time from starting the SDK to its report.</summary>
    public float StartLatency { get; set; } = 0.25f;

    /// <summary>Seconds of real time from a load request to its answer (interstitials and banners).</summary>
    public float LoadLatency { get; set; } = 0.8f;

    /// <summary>Chance (0..1) that an online load comes back with an ad; the rest answer "no fill".</summary>
    public float FillRate { get; set; } = 0.9f;

    /// <summary>Chance (0..1) that showing a loaded interstitial fails to open.</summary>
    public float FailureRate { get; set; } = 0.05f;

    public string CurrencyCode { get; set; } = "EUR";

    /// <summary>What every showing earns; null draws an amount from the network's dice.</summary>
    public long? PaidValue { get; set; }

    public static SimulatedAdSettings FromStore(SettingsStore store)
    {
        var s = new SimulatedAdSettings();
        s.AppId = store.GetString(AppIdKey, s.AppId);
        s.LoadLatency = MathF.Max(0f, store.GetFloat(LoadLatencyKey, s.LoadLatency));
        s.FillRate = Math.Clamp(store.GetFloat(FillRateKey, s.FillRate), 0f, 1f);
        s.FailureRate = Math.Clamp(store.GetFloat(FailureRateKey, s.FailureRate), 0f, 1f);
        var currency = store.GetString(CurrencyKey, s.CurrencyCode);
        if (currency.Length > 0) s.CurrencyCode = currency.ToUpper(CultureInfo.InvariantCulture);
        return s;
    }
}
