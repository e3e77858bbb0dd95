/*
 * Checks how ads and the full menu share the window and the keyboard. MenuWithAds starts in the
 * start-up scene, waits for its ads and then loads the real menu. One test compares the menu's
 * rectangles with the banner's strip, and the other follows one Escape press from the ad to the
 * menu.
 */
using Umbral.Platform;
using Umbral.Platform.Ads;
using Umbral.Platform.UI;

namespace Umbral.Game.Tests.Startup;

/// <summary>The simulated ads as they sit over the real menu: the banner's strip and the interstitial's hold on input.</summary>
public class AdOverlayTests
{
    private static StartupRig MenuWithAds()
    {
        var rig = new StartupRig(allScenes: true, before: e => e.GetModule<SimulatedAdNetwork>().Config.LoadLatency = 0.2f);
        // The wait lets the interstitial arrive before the menu replaces the scene, so a test can
        // show it at once.
        rig.StepAds(1f);
        rig.Engine.LoadNow("Menu");
        rig.Game.Step();
        rig.StepAds(1f);
        return rig;
    }

    [Fact]
    public void The_menu_lays_out_below_the_top_banner_and_takes_the_whole_window_once_it_is_gone()
    {
        using var rig = MenuWithAds();
        rig.Ads.LoadBannerAd();
        rig.StepAds(1f);
        var banner = Assert.Single(rig.Network.VisibleBanners);
        Assert.Equal(banner.Size.Height, rig.Engine.App.ScreenTopInset);
        foreach (var rt in rig.Engine.FindObjectsByType<RectTransform>())
        {
            // Y runs upwards, so YMax is a top edge: under a 50 px banner it may reach 670.5, half
            // a pixel being allowed for rounding. Rectangles 700 px or taller are left out.
            if (rt.GameObject.ActiveInHierarchy && rt.ScreenRect.Height < 700)
                Assert.True(rt.ScreenRect.YMax <= 720 - banner.Size.Height + 0.5f, $"{rt.GameObject.Name} reaches under the banner");
        }
        rig.Ads.DestroyBannerAd();
        rig.Game.Step(2);
        Assert.Equal(0f, rig.Engine.App.ScreenTopInset);
    }

    [Fact]
    public void Escape_that_closes_an_interstitial_over_the_menu_does_not_also_open_the_quit_panel()
    {
        using var rig = MenuWithAds();
        Interstitial.Show();
        Assert.NotNull(rig.Network.Showing);
        rig.Game.Press(KeyCode.Escape);
        rig.Game.Step(10); // held a while, as a player's key is
        Assert.Null(rig.Network.Showing);
        Assert.False(rig.Game.Find("PanelExit").ActiveSelf);
        rig.Game.Release(KeyCode.Escape);
        rig.Game.Step();
        rig.Game.Press(KeyCode.Escape);
        rig.Game.Step();
        Assert.True(rig.Game.Find("PanelExit").ActiveSelf); // a fresh press reaches the menu again
    }
}
