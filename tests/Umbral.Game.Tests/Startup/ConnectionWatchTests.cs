/*
 * Switches the reported connection off and on and checks what the watch does to the overlay, time
 * scale, banner and scene. A change made with Online takes effect when the watch next runs, so a
 * step follows before the checks. Loads lists the scene loads requested during the run, which is
 * how a return to the start-up scene is seen. Further tests cover a suspended watch, one carried
 * into the menu, and a menu opened alone.
 */
using Umbral.Platform;
using Umbral.Platform.Ads;

namespace Umbral.Game.Tests.Startup;

/// <summary>The connection watch in the start-up scene and in the menu it leads to.</summary>
public sealed class ConnectionWatchTests
{
    /// <summary>
    /// Makes ads certain to arrive within 0.2 s, so a one-second wait is enough for the banner to
    /// be visible.
    /// </summary>
    private static void QuickAds(Engine e)
    {
        var c = e.GetModule<SimulatedAdNetwork>().Config;
        c.FillRate = 1f;
        c.FailureRate = 0f;
        c.LoadLatency = 0.2f;
    }

    [Fact]
    public void Losing_the_connection_covers_the_game_drops_the_banner_and_stops_time_and_regaining_it_starts_again()
    {
        using var rig = new StartupRig(before: QuickAds);
        rig.StepAds(1f);
        Assert.Single(rig.Network.VisibleBanners);
        // Kept to show later that the gate did not move on while time was stopped.
        string status = rig.Status;

        rig.Online(false);
        rig.Game.Step();
        Assert.True(rig.Shown("InternetConnection"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Ads.isBannerLoaded);
        Assert.Empty(rig.Network.Banners);
        Assert.True(rig.Game.Logged(LogLevel.Info, "Banner Ad Destroyed!"));

        // Game time stands still behind the overlay, and the gate's status waits with it.
        double frozen = rig.GameTime;
        // Ten seconds of frames pass while the game clock stays put, so whatever waits on game
        // time waits too.
        rig.Game.StepSeconds(10f);
        Assert.Equal(frozen, rig.GameTime);
        Assert.Equal(status, rig.Status);
        Assert.Empty(rig.Loads);

        rig.Online(true);
        rig.Game.Step();
        Assert.False(rig.Shown("InternetConnection"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // The rig's own first load of Startup is not in the list, so this single entry is the
        // reload asked for on reconnection.
        Assert.Equal(new[] { "Startup" }, rig.Loads);
        Assert.True(rig.Ads.isBannerLoaded);
        Assert.Equal(2, rig.Game.LoggedCount(LogLevel.Info, "Banner ad loaded"));
    }

    [Fact]
    public void Regaining_the_connection_while_a_banner_is_held_asks_for_no_second_one()
    {
        using var rig = new StartupRig(before: QuickAds);
        rig.Game.Step();
        rig.Online(false);
        rig.Game.Step();
        rig.Ads.LoadBannerAd(); // something asked for one while offline
        rig.Online(true);
        rig.Game.Step();
        // The two lines are the scene start and the request made offline. Reconnecting would add a
        // third if it did not check for a held banner.
        Assert.Equal(2, rig.Game.LoggedCount(LogLevel.Info, "Banner ad loaded"));
        Assert.Single(rig.Network.Banners);
    }

    [Fact]
    public void Offline_from_the_start_the_first_frame_drops_the_banner_the_start_asked_for()
    {
        using var rig = new StartupRig(before: e => e.App.ReachabilityOverride = NetworkReachability.NotReachable);
        rig.Game.Step();
        // Asking for a banner is logged at once, so both lines appear after a single frame without
        // waiting for the network.
        Assert.True(rig.Game.Logged(LogLevel.Info, "Banner ad loaded"));
        Assert.True(rig.Game.Logged(LogLevel.Info, "Banner Ad Destroyed!"));
        Assert.True(rig.Shown("InternetConnection"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_suspended_watch_ignores_the_connection()
    {
        using var rig = new StartupRig();
        rig.Game.Step();
        var watch = rig.Game.Find<ConnectionCheker>("ConnectionCheker");
        watch.DeactivateChecker();
        rig.Online(false);
        rig.Game.Step(3);
        rig.Online(true);
        rig.Game.Step(3);
        Assert.False(rig.Shown("InternetConnection"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Empty(rig.Loads);
        // The connection is back by now, and the loss that went unwatched is not made up for: no
        // reload follows.
        watch.ActivateChecker();
        rig.Game.Step();
        Assert.Empty(rig.Loads);
    }

    [Fact]
    public void Dropped_in_the_menu_the_game_waits_and_the_connection_returns_it_to_the_start_up_scene()
    {
        using var rig = new StartupRig(allScenes: true, frameTime: 1f / 30f, before: QuickAds);
        // Allows 600 frames at 30 a second, 20 seconds of stepping, for the gate and the lobby to
        // lead to the menu.
        Assert.True(rig.Game.StepUntil(() => rig.Engine.ActiveSceneName == "Menu", 30 * 20));
        rig.Game.Step();
        // The watch belongs to the start-up scene but is still at work after the menu has loaded.
        Assert.True(rig.Game.Find<ConnectionCheker>("ConnectionCheker").IsActiveAndEnabled);

        rig.Online(false);
        rig.Game.Step();
        Assert.True(rig.Shown("InternetConnection"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Online(true);
        // Two frames leave room for the request and for the change of scene.
        rig.Game.Step(2);
        Assert.Equal("Startup", rig.Engine.ActiveSceneName);
        Assert.Equal(new[] { "Menu", "Startup" }, rig.Loads);

        // The pass is kept for the run: the lobby opens at once while the gate checks again.
        rig.Game.Step(2);
        Assert.True(ForceAppUpdate.CanProceed);
        Assert.True(rig.LobbyOpen);
        Assert.True(rig.Gate.IsChecking);
    }

    [Fact]
    public void A_menu_started_without_the_start_up_scene_holds_no_watch()
    {
        // Uses a plain GameTest, because the rig would load the start-up scene and bring the watch
        // with it. The search includes inactive objects, so null rules out a watch that is merely
        // switched off.
        using var bare = new Umbral.Testing.GameTest();
        GameScenes.RegisterAll(bare.Engine.Scenes);
        bare.Engine.LoadNow("Menu");
        bare.Step();
        Assert.Null(bare.Engine.FindByNameIncludingInactive("ConnectionCheker"));
    }
}
