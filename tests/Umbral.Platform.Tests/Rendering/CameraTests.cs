/*
 * Checks how Camera.Active and Camera.Main choose among several cameras. Active goes by depth and
 * then by the latest enabling, while Main goes by tag and enabling order and ignores depth. Both
 * must follow a switched object or component at once, so the asserts after the first Step run
 * without another one.
 */
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera Cam(string name, float depth, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        var c = go.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_is_drawn_and_a_switched_on_camera_takes_over()
    {
        using var game = new GameTest();
        Camera player = null!, night = null!, low = null!;
        game.Build(() =>
        {
            player = Cam("Player", 0, "MainCamera");
            low = Cam("Low", -1);
            night = Cam("Night", 1);
            night.GameObject.SetActive(false);
        });
        game.Step();
        Assert.Same(player, Camera.Active);

        night.GameObject.SetActive(true);
        Assert.Same(night, Camera.Active);

        night.Enabled = false;
        Assert.Same(player, Camera.Active);

        // On equal depth the camera enabled last wins.
        low.Depth = 0;
        // Switching off and on makes this camera the last one enabled, which decides the tie with
        // the player at depth 0.
        low.Enabled = false;
        low.Enabled = true;
        Assert.Same(low, Camera.Active);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera()
    {
        using var game = new GameTest();
        Camera first = null!, second = null!;
        game.Build(() =>
        {
            // Depth 5 would win for Active, but without the tag it must not become Main. Second's
            // higher depth must not put it before First either.
            Cam("Untagged high", 5);
            first = Cam("First", 0, "MainCamera");
            second = Cam("Second", 1, "MainCamera");
        });
        game.Step();
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
