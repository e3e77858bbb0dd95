namespace Umbral.Platform.Ads;

/// <summary>The ad SDK's start-up report; the game does not read it.</summary>
public sealed class AdStartStatus
{
    internal AdStartStatus(string appId) => AppId = appId;

    public string AppId { get; }
}

/// <summary>What an ad request carries to the network.</summary>
public sealed class AdRequest
{
    public ISet<string> Keywords { get; } = new HashSet<string>(StringComparer.Ordinal);
}

/// <summary>Why a load or a showing failed, readable as text.</summary>
public sealed class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

/// <summary>What an ad earned: a whole amount in the currency's smallest unit and an ISO currency code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>A banner's size in window pixels.</summary>
public readonly record struct AdSize(int Width, int Height);

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>A full-screen ad that has loaded. Its events reach game code on the main thread.</summary>
public interface IInterstitialAd
{
    /// <summary>True while the ad is loaded, not yet shown, not destroyed, and no other ad covers the screen.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Releases the ad; no event of it arrives afterwards.</summary>
    void Destroy();

    /// <summary>The network's account of where the ad came from, as text; null when it has none.</summary>
    string? GetResponseInfo();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}

/// <summary>A banner strip; the network puts it on screen when its load succeeds.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Destroy();
}

/// <summary>
/// The mobile-ads SDK as the game sees it. Completions and ad events are delivered on the main
/// thread, in a frame after the one in which they happen, never during the call that caused them.
/// </summary>
public interface IMobileAds
{
    /// <summary>Ask for completions and events on the main thread (the only way this platform delivers them).</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    void Initialize(Action<AdStartStatus> completed);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed);

    /// <summary>The anchored adaptive banner size for the current orientation at <paramref name="width"/> pixels.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>The current engine's ad SDK: on the desktop, the simulated network.</summary>
public static class MobileAds
{
    public static IMobileAds Sdk => Engine.Current.GetModule<SimulatedAdNetwork>();
}
