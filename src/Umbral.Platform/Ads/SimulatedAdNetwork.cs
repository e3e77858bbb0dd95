namespace Umbral.Platform.Ads;

/// <summary>
/// The desktop's stand-in for an outside ad network, with the SDK's shape: start-up with a
/// report, interstitial loads that take a while and may come back empty, showings that may fail,
/// a full-screen interstitial with a close button (Escape closes it too) and a banner strip. The
/// host draws <see cref="Showing"/> and <see cref="VisibleBanners"/> over the interface.
/// </summary>
/// <remarks>
/// It runs on the engine's clock in real (unscaled) time, so ads still arrive while the game is
/// paused. Something "happens" at the end of a frame (a load answered, an ad opened or closed) and
/// its completion or event is delivered at the start of the next frame, on the main thread. A
/// showing ad covers the picture but pauses nothing: the game keeps its own time.
/// </remarks>
public sealed class SimulatedAdNetwork : EngineModule, IMobileAds
{
    public const int NotReadyCode = 1;
    public const int NoFillCode = 3;
    public const int NetworkErrorCode = 2;
    public const int PresentFailedCode = 4;

    private readonly List<(double Due, Action Happen)> pending = new();
    private readonly List<(double Due, Action Happen)> happening = new();
    private readonly List<Action> deliveries = new();
    private readonly List<Action> delivering = new();
    private readonly List<SimulatedBanner> banners = new();
    private Random dice = new(1);

    /// <summary>Before the interface, so a click on the close button is seen before anything under it.</summary>
    public override int Order => -200;

    public SimulatedAdSettings Config { get; set; } = new();

    public bool RaiseAdEventsOnMainThread { get; set; }

    public bool Started { get; private set; }

    /// <summary>How many times the SDK was asked to start.</summary>
    public int StartRequests { get; private set; }

    /// <summary>Interstitial load requests received, for tests and traces.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>The interstitial covering the screen now, if any.</summary>
    public SimulatedInterstitial? Showing { get; private set; }

    public IEnumerable<SimulatedBanner> VisibleBanners => banners.Where(static b => b.Visible);

    public IReadOnlyList<SimulatedBanner> Banners => banners;

    protected internal override void OnAttached()
    {
        dice = new Random(unchecked(Engine.Options.Seed * 7919 + 17));
        Config = SimulatedAdSettings.FromStore(Engine.Settings);
    }

    private double Now => Engine.Time.UnscaledTime;

    private bool Online => Engine.App.InternetReachability != NetworkReachability.NotReachable;

    public void Initialize(Action<AdStartStatus> completed)
    {
        if (!RaiseAdEventsOnMainThread)
            Engine.Log.Write(LogLevel.Warning, "Ad network started without main-thread events; they come on the main thread anyway.");
        StartRequests++;
        string appId = Config.AppId;
        if (appId.Length == 0) Engine.Log.Write(LogLevel.Warning, "The ad application id is not configured (setting \"AdAppId\").");
        After(Config.StartLatency, () =>
        {
            Started = true;
            var status = new AdStartStatus(appId);
            Deliver(() => completed(status));
        });
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed)
    {
        int number = ++InterstitialRequests;
        After(Config.LoadLatency, () =>
        {
            var error = Answer();
            if (error is not null)
            {
                Deliver(() => completed(null, error));
                return;
            }
            var ad = new SimulatedInterstitial(this, adUnitId, dice.Next(SimulatedCreatives.Count), number);
            Deliver(() => completed(ad, null));
        });
    }

    public AdSize AnchoredAdaptiveBannerSize(int width)
    {
        int height = Math.Clamp((int)MathF.Round(Engine.App.ScreenHeight * 0.085f), 50, 90);
        return new AdSize(Math.Max(0, width), height);
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new SimulatedBanner(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    internal void LoadBanner(SimulatedBanner banner)
    {
        if (banner.IsDestroyed) return;
        After(Config.LoadLatency, () =>
        {
            if (banner.IsDestroyed) return;
            var error = Answer();
            if (error is not null)
            {
                Engine.Log.Write(LogLevel.Info, $"Simulated ad network: the banner did not load ({error.Message})");
                return;
            }
            banner.Creative = dice.Next(SimulatedCreatives.Count);
            banner.Loaded = true;
            banner.Visible = true;
        });
    }

    internal void Forget(SimulatedBanner banner) => banners.Remove(banner);

    // Offline there is no answer; online the fill rate decides.
    private AdError? Answer()
    {
        if (!Online) return new AdError(NetworkErrorCode, "Network error: the device is offline.");
        if (dice.NextDouble() >= Config.FillRate) return new AdError(NoFillCode, "No fill.");
        return null;
    }

    internal void Present(SimulatedInterstitial ad)
    {
        if (!ad.CanShowAd())
        {
            Deliver(() => ad.RaiseFailed(new AdError(NotReadyCode, "The ad has already been shown, was destroyed, or another ad is showing.")));
            return;
        }
        ad.Used = true;
        if (dice.NextDouble() < Config.FailureRate)
        {
            Deliver(() => ad.RaiseFailed(new AdError(PresentFailedCode, "The ad could not be presented.")));
            return;
        }
        Showing = ad;
        var value = new AdValue(Config.PaidValue ?? dice.Next(200, 4000), Config.CurrencyCode);
        Deliver(ad.RaiseOpened);
        Deliver(ad.RaiseImpression);
        Deliver(() => ad.RaisePaid(value));
    }

    /// <summary>Closes the showing interstitial, as its close button or Escape does.</summary>
    public void CloseShowing()
    {
        var ad = Showing;
        if (ad is null) return;
        Showing = null;
        Deliver(ad.RaiseClosed);
    }

    /// <summary>A click on the showing ad's body.</summary>
    public void ClickShowing()
    {
        if (Showing is { } ad) Deliver(ad.RaiseClicked);
    }

    /// <summary>The close button of a showing interstitial: pixels from the top-left of the window.</summary>
    public static Rect CloseButtonRect(int screenWidth, int screenHeight)
    {
        float size = Math.Clamp(screenHeight * 0.08f, 36f, 72f);
        float margin = size * 0.3f;
        return new Rect(screenWidth - margin - size, margin, size, size);
    }

    /// <summary>The call-to-action button of a showing interstitial: pixels from the top-left.</summary>
    public static Rect ActionButtonRect(int screenWidth, int screenHeight)
    {
        float w = Math.Clamp(screenWidth * 0.3f, 220f, 480f);
        float h = Math.Clamp(screenHeight * 0.09f, 44f, 96f);
        return new Rect((screenWidth - w) / 2f, screenHeight * 0.72f, w, h);
    }

    protected internal override void OnFrameStart()
    {
        Engine.App.ScreenTopInset = TopBannerHeight();
        if (deliveries.Count > 0)
        {
            delivering.AddRange(deliveries);
            deliveries.Clear();
            foreach (var d in delivering)
            {
                try { d(); }
                catch (Exception e) { Engine.Log.Write(LogLevel.Error, $"Ad callback failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
            delivering.Clear();
        }
        if (Showing is not null)
        {
            HandleShowingInput();
            // The ad covers the game: what the player does on it is not also done below it.
            Engine.Input.Capture();
        }
    }

    /// <summary>How much of the window's top a showing banner covers, so the interface lays out below it.</summary>
    private float TopBannerHeight()
    {
        float h = 0f;
        foreach (var b in banners)
        {
            if (b.Visible && b.Position == AdPosition.Top) h = Math.Max(h, b.Size.Height);
        }
        return h;
    }

    private void HandleShowingInput()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            CloseShowing();
            return;
        }
        if (!input.GetKeyDown(KeyCode.Mouse0)) return;
        int w = Engine.App.ScreenWidth, h = Engine.App.ScreenHeight;
        var m = input.MousePosition;
        var p = new Vector2(m.X, h - m.Y); // input counts from the bottom-left, the overlay from the top-left
        if (Contains(CloseButtonRect(w, h), p)) CloseShowing();
        else if (Contains(ActionButtonRect(w, h), p)) ClickShowing();
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    protected internal override void OnFrameEnd()
    {
        if (pending.Count == 0) return;
        double now = Now;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now) happening.Add(pending[i]);
        }
        if (happening.Count == 0) return;
        pending.RemoveAll(p => p.Due <= now);
        foreach (var h in happening) h.Happen();
        happening.Clear();
    }

    private void After(float seconds, Action happen) => pending.Add((Now + Math.Max(0f, seconds), happen));

    private void Deliver(Action callback) => deliveries.Add(callback);
}
