namespace Umbral.Platform.Ads;

/// <summary>A full-screen ad of the simulated network.</summary>
public sealed class SimulatedInterstitial : IInterstitialAd
{
    private readonly SimulatedAdNetwork network;

    internal SimulatedInterstitial(SimulatedAdNetwork network, string adUnitId, int creative, int request)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Creative = creative;
        Request = request;
    }

    /// <summary>The number of the load request that brought it (1 for the run's first).</summary>
    public int Request { get; }

    public string AdUnitId { get; }

    /// <summary>Which of the network's made-up campaigns it shows.</summary>
    public int Creative { get; }

    public string Headline => SimulatedCreatives.Headline(Creative);

    public string Tagline => SimulatedCreatives.Tagline(Creative);

    public bool IsDestroyed { get; private set; }

    /// <summary>Shown at most once: true from its showing (or failed showing) on.</summary>
    public bool Used { get; internal set; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !IsDestroyed && !Used && network.Showing is null;

    public void Show() => network.Present(this);

    public void Destroy() => IsDestroyed = true;

    public string? GetResponseInfo() => $"Simulated ad network, unit {AdUnitId}, request {Request}, creative {Creative}";

    // Raised by the network's delivery step; a destroyed ad hears nothing more.
    internal void RaisePaid(AdValue value) { if (!IsDestroyed) OnAdPaid?.Invoke(value); }
    internal void RaiseImpression() { if (!IsDestroyed) OnAdImpressionRecorded?.Invoke(); }
    internal void RaiseClicked() { if (!IsDestroyed) OnAdClicked?.Invoke(); }
    internal void RaiseOpened() { if (!IsDestroyed) OnAdFullScreenContentOpened?.Invoke(); }
    internal void RaiseClosed() { if (!IsDestroyed) OnAdFullScreenContentClosed?.Invoke(); }
    internal void RaiseFailed(AdError error) { if (!IsDestroyed) OnAdFullScreenContentFailed?.Invoke(error); }
}
