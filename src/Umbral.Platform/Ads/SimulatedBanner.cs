namespace Umbral.Platform.Ads;

/// <summary>A banner strip of the simulated network, drawn by the host while <see cref="Visible"/>.</summary>
public sealed class SimulatedBanner : IBannerView
{
    private readonly SimulatedAdNetwork network;

    internal SimulatedBanner(SimulatedAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public int Creative { get; internal set; }
    public string Headline => SimulatedCreatives.Headline(Creative);
    public bool Loaded { get; internal set; }
    public bool Visible { get; internal set; }
    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request) => network.LoadBanner(this);

    public void Show()
    {
        if (Loaded && !IsDestroyed) Visible = true;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Visible = false;
        network.Forget(this);
    }

    /// <summary>Where it sits in a window of this size: pixels from the top-left, centred across.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight)
    {
        float w = Math.Min(Size.Width, screenWidth);
        float x = (screenWidth - w) / 2f;
        float y = Position == AdPosition.Top ? 0f : screenHeight - Size.Height;
        return new Rect(x, y, w, Size.Height);
    }
}
