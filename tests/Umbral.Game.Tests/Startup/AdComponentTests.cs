/*
 * Drives the game's ad component against the simulated network and reads the outcome from the log,
 * the network's counters and the ad the component holds. Network makes the set-up action that
 * StartupRig runs before it loads the start-up scene, so fill, failure and latency are in place
 * when the first requests go out. Answers take engine time, so a test steps the rig past the
 * latency before it looks. Covered are loading online and offline, showing and closing, the
 * banner, scene changes and the thread and frame of callbacks.
 */
using Umbral.Platform;
using Umbral.Platform.Ads;

namespace Umbral.Game.Tests.Startup;

/// <summary>The ad component of the start-up scene on the simulated ad network.</summary>
public sealed class AdComponentTests
{
    /// <summary>
    /// These must match the component's log text letter for letter, including the spelling and the
    /// trailing space, after which the response info follows.
    /// </summary>
    private const string Loaded = "Interstital AD Loaded ";
    private const string FailedToLoad = "Intertstial AD Failed to Load";

    /// <summary>
    /// With the defaults each request is filled, showings succeed and an answer takes half a
    /// second, so a StepAds of 1.5 s is long enough for the first ads to arrive.
    /// </summary>
    private static Action<Engine> Network(float fill = 1f, float failure = 0f, long? paid = 1500, float latency = 0.5f) => engine =>
    {
        var config = engine.GetModule<SimulatedAdNetwork>().Config;
        config.FillRate = fill;
        config.FailureRate = failure;
        config.PaidValue = paid;
        config.CurrencyCode = "EUR";
        config.LoadLatency = latency;
    };

    private static List<string> Lines(StartupRig rig, string prefix) =>
        rig.Game.Log.Entries.Where(e => e.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Message).ToList();

    [Fact]
    public void Started_online_it_sends_two_requests_and_holds_the_ad_that_arrives_last()
    {
        using var rig = new StartupRig(before: Network());
        rig.StepAds(1.5f);

        Assert.True(rig.Game.Logged(LogLevel.Info, "ADmob ADs Initialized"));
        Assert.Equal(1, rig.Network.StartRequests);
        Assert.Equal(2, rig.Network.InterstitialRequests);
        var loaded = Lines(rig, Loaded);
        Assert.Equal(2, loaded.Count);
        var held = rig.Ads.HeldInterstitial;
        Assert.NotNull(held);
        // The last loaded line carries the held ad's response info, so the second arrival has
        // taken the place of the first.
        Assert.Equal(Loaded + held.GetResponseInfo(), loaded[^1]);
        Assert.True(held.CanShowAd());
    }

    [Fact]
    public void Started_offline_the_load_fails_and_the_first_online_frame_asks_again()
    {
        // The rig sets itself online before it runs this action, so the override here wins and the
        // scene starts offline.
        using var rig = new StartupRig(before: e => { Network()(e); e.App.ReachabilityOverride = NetworkReachability.NotReachable; });
        rig.StepAds(1.5f);
        // One request instead of the two made online: the frame step's own request waits for a
        // connection.
        Assert.Equal(1, rig.Network.InterstitialRequests);
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, FailedToLoad));
        Assert.Null(rig.Ads.HeldInterstitial);

        rig.Online(true);
        rig.Game.Step();
        // A single online frame is enough to send the request; its answer needs the second of
        // stepping that follows.
        Assert.Equal(2, rig.Network.InterstitialRequests);
        rig.StepAds(1f);
        Assert.NotNull(rig.Ads.HeldInterstitial);

        // Later losses change nothing here: the frame step asks once in the component's life.
        rig.Online(false);
        rig.Game.Step();
        rig.Online(true);
        rig.StepAds(1f);
        Assert.Equal(2, rig.Network.InterstitialRequests);
    }

    [Fact]
    public void With_no_fill_nothing_is_held_and_a_show_only_logs_not_ready()
    {
        using var rig = new StartupRig(before: Network(fill: 0f));
        rig.StepAds(1.5f);
        // One failure for each of the two requests, as neither is filled.
        Assert.Equal(2, rig.Game.LoggedCount(LogLevel.Info, FailedToLoad));
        Interstitial.Show();
        Assert.True(rig.Game.Logged(LogLevel.Info, "AD is not Ready"));
        Assert.Null(rig.Network.Showing);
        // An empty-handed component is a different case from a missing one: it logs that the ad is
        // not ready, and no error appears.
        Assert.DoesNotContain(Interstitial.MissingAdsMessage, rig.Game.Errors);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("close button")]
    public void A_showing_opens_over_the_game_raises_its_events_in_order_and_a_close_loads_a_fresh_one(string how)
    {
        using var rig = new StartupRig(before: Network());
        rig.StepAds(1.5f);
        var first = rig.Ads.HeldInterstitial!;
        rig.Game.Log.Clear();

        Interstitial.Show(); // the step the levels call
        Assert.True(rig.Game.Logged(LogLevel.Info, "Interstital Ad Showed!!"));
        // The ad is up and already spent before a frame has passed; its events come with the next
        // step.
        Assert.Same(first, rig.Network.Showing);
        Assert.False(first.CanShowAd());
        rig.Game.Step();
        // The prefix match is case-sensitive and exact, so the "Interstital Ad Showed!!" line is
        // left out and only the event lines are compared, in order.
        Assert.Equal(new[]
        {
            "Interstitial ad full screen content opened.",
            "Interstitial ad recorded an impression.",
            "Interstitial ad paid 1500 EUR.",
        }, Lines(rig, "Interstitial ad"));

        // The ad pauses nothing: game time keeps running under it.
        double before = rig.GameTime;
        rig.Game.Step(10);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.GameTime > before);
        Assert.NotNull(rig.Network.Showing);

        // Its call to action is a click, and the ad stays up.
        var action = SimulatedAdNetwork.ActionButtonRect(1280, 720);
        ClickAt(rig, action.X + 5, action.Y + 5);
        Assert.True(rig.Game.Logged(LogLevel.Info, "Interstitial ad was clicked."));
        Assert.NotNull(rig.Network.Showing);

        // Counted just before the close, so the one extra request below can only come from
        // closing.
        int requests = rig.Network.InterstitialRequests;
        if (how == "escape")
        {
            rig.Game.Tap(KeyCode.Escape);
            rig.Game.Step();
        }
        else
        {
            var close = SimulatedAdNetwork.CloseButtonRect(1280, 720);
            ClickAt(rig, close.X + close.Width / 2, close.Y + close.Height / 2);
        }
        Assert.Null(rig.Network.Showing);
        // The network drops the ad first, and the component hears of it by an event, so another
        // frame runs before the log and the new request are checked.
        rig.Game.Step();
        Assert.True(rig.Game.Logged(LogLevel.Info, "Interstitial ad full screen content closed."));
        Assert.Equal(requests + 1, rig.Network.InterstitialRequests);
        Assert.True(((SimulatedInterstitial)first).IsDestroyed);
        rig.StepAds(1f);
        Assert.NotNull(rig.Ads.HeldInterstitial);
        Assert.NotSame(first, rig.Ads.HeldInterstitial);
        Assert.True(rig.Ads.HeldInterstitial!.CanShowAd());
    }

    /// <summary>
    /// Button rectangles are measured from the top and the mouse from the bottom, so a topY of 20
    /// becomes 700. Press and release fall in separate frames so that the game sees both, and the
    /// screen size must match the one the rectangles were worked out for.
    /// </summary>
    private static void ClickAt(StartupRig rig, float x, float topY)
    {
        rig.Game.ScreenSize(1280, 720);
        rig.Game.MouseAt(x, 720 - topY);
        rig.Game.MouseButton(0, true);
        rig.Game.Step();
        rig.Game.MouseButton(0, false);
        rig.Game.Step();
    }

    [Fact]
    public void A_showing_that_fails_logs_the_error_and_loads_a_fresh_ad()
    {
        // Fill stays at 1, so the ad loads normally and only the showing fails.
        using var rig = new StartupRig(before: Network(failure: 1f));
        rig.StepAds(1.5f);
        int requests = rig.Network.InterstitialRequests;
        rig.Ads.ShowInterstitial();
        rig.Game.Step();
        Assert.Null(rig.Network.Showing);
        // Only the start is compared, because the error's own text follows it.
        Assert.Contains(rig.Game.Errors, e => e.StartsWith("Interstitial ad failed to open full screen content with error : ", StringComparison.Ordinal));
        Assert.Equal(requests + 1, rig.Network.InterstitialRequests);
    }

    [Fact]
    public void A_second_show_while_one_covers_the_screen_is_not_ready()
    {
        using var rig = new StartupRig(before: Network());
        rig.StepAds(1.5f);
        rig.Ads.ShowInterstitial();
        // Clearing the log leaves the second show's lines alone to be counted. No frame runs
        // between the two shows, so the first ad is still up.
        rig.Game.Log.Clear();
        rig.Ads.ShowInterstitial();
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "AD is not Ready"));
    }

    [Fact]
    public void One_component_serves_the_run_across_scene_loads()
    {
        using var rig = new StartupRig(before: Network());
        rig.StepAds(1.5f);
        var ads = rig.Ads;
        var held = ads.HeldInterstitial;

        rig.Engine.LoadNow("Startup"); // as the watch does on reconnection
        rig.StepAds(1.5f);
        Assert.Same(ads, AdmobADs.instance);
        // The reloaded scene must not leave a second component behind. The first one stays, with
        // its ad, and neither starts the network again nor sends new requests.
        Assert.Single(rig.Engine.FindObjectsByType<AdmobADs>());
        Assert.Equal(1, rig.Network.StartRequests);
        Assert.Equal(2, rig.Network.InterstitialRequests);
        Assert.Same(held, ads.HeldInterstitial);

        rig.Engine.LoadNow("Menu");
        rig.Game.Step();
        // The menu scene replaces the start-up scene, yet the component lives on and can show the
        // ad it loaded there.
        Assert.False(ads.IsDestroyed);
        rig.Game.Log.Clear();
        Interstitial.Show();
        Assert.True(rig.Game.Logged(LogLevel.Info, "Interstital Ad Showed!!"));
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_banner_is_flagged_at_once_shows_when_it_loads_and_goes_when_destroyed()
    {
        using var rig = new StartupRig(before: Network());
        // One frame of 0.05 s is well short of the 0.5 s latency, so the banner has been asked for
        // but has not arrived.
        rig.Game.Step();
        var ads = rig.Ads; // the watch asked for the banner when the scene started
        Assert.True(ads.isBannerLoaded);
        // The line is logged when the banner is asked for, not when it arrives: nothing is visible
        // yet.
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "Banner ad loaded"));
        Assert.Empty(rig.Network.VisibleBanners);
        rig.StepAds(1f);
        var banner = Assert.Single(rig.Network.VisibleBanners);
        Assert.Equal(AdPosition.Top, banner.Position);
        Assert.Equal(new Rect(0, 0, 1280, banner.Size.Height), banner.ScreenRect(1280, 720));

        // While the flag is set, a second request does nothing: no new log line and no second
        // banner.
        ads.LoadBannerAd();
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "Banner ad loaded"));
        Assert.Single(rig.Network.Banners);

        ads.DestroyBannerAd();
        Assert.False(ads.isBannerLoaded);
        Assert.Null(ads.bannerView);
        Assert.Empty(rig.Network.Banners);
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "Banner Ad Destroyed!"));
        // With no banner left, destroying again is quiet, so the count stays at one.
        ads.DestroyBannerAd();
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "Banner Ad Destroyed!"));
    }

    [Fact]
    public void A_banner_that_fails_to_load_stays_flagged_and_shows_nothing()
    {
        using var rig = new StartupRig(before: Network(fill: 0f));
        rig.StepAds(1f);
        Assert.True(rig.Ads.isBannerLoaded);
        Assert.Empty(rig.Network.VisibleBanners);
        // The flag records the request, not the arrival, so it stays true here, and an explicit
        // show has nothing to bring up.
        rig.Ads.ShowBanner();
        Assert.Empty(rig.Network.VisibleBanners);
    }

    [Fact]
    public void Every_callback_arrives_on_the_main_thread_in_a_later_frame()
    {
        using var rig = new StartupRig(before: Network());
        var sdk = rig.Network;
        int main = Environment.CurrentManagedThreadId;
        var seen = new List<(string What, int Thread, int Frame)>();
        // Records the thread and frame at the moment a callback runs, for comparison with the
        // frame in which the call was made.
        void Note(string what) => seen.Add((what, Environment.CurrentManagedThreadId, rig.Engine.Time.FrameCount));

        int asked = rig.Engine.Time.FrameCount;
        sdk.Initialize(_ => Note("started"));
        IInterstitialAd? ad = null;
        // Goes straight to the network, past the component, so the component's own loads and
        // events do not end up in the list.
        sdk.LoadInterstitial("unit", new AdRequest(), (a, _) => { ad = a; Note("loaded"); });
        rig.StepAds(1f);
        Assert.NotNull(ad);
        ad.OnAdFullScreenContentOpened += () => Note("opened");
        ad.OnAdImpressionRecorded += () => Note("impression");
        ad.OnAdPaid += _ => Note("paid");
        ad.OnAdFullScreenContentClosed += () => Note("closed");
        int shownAt = rig.Engine.Time.FrameCount;
        ad.Show();
        Assert.DoesNotContain(seen, s => s.What == "opened"); // never during the call that caused it
        rig.Game.Step();
        sdk.CloseShowing();
        rig.Game.Step();

        Assert.Equal(new[] { "started", "loaded", "opened", "impression", "paid", "closed" }, seen.Select(s => s.What));
        Assert.All(seen, s => Assert.Equal(main, s.Thread));
        // The first two entries answer the calls made at asked and the rest follow the showing, so
        // each group is held against its own frame. The strict comparison rules out a callback in
        // the same frame.
        Assert.All(seen.Take(2), s => Assert.True(s.Frame > asked));
        Assert.All(seen.Skip(2), s => Assert.True(s.Frame > shownAt));
    }
}
