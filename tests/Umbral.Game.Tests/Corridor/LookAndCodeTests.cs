/*
 * Drives three small behaviours with simulated input and reads the result after stepping frames:
 * the showcase walker, the dream's figure that turns to the pointer, and the code typed in the
 * menu. Load opens the real scenes at a fixed screen size; two tests build a bare figure instead,
 * to control whether a camera exists. Input set through the axes stays in force until it is
 * changed, so its effect grows with the number of steps.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Game.Tests.Corridor;

/// <summary>The minimal walker of the showcase, the dream's figure that follows the pointer, and the menu's hidden code.</summary>
public sealed class LookAndCodeTests
{
    private static GameTest Load(string scene)
    {
        var game = new GameTest();
        // Set before the scene loads. It puts the screen's centre at (640, 360), which the pointer
        // positions below rely on.
        game.ScreenSize(1280, 720);
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow(scene);
        game.Step();
        return game;
    }

    [Fact]
    public void The_minimal_walker_keeps_its_view_with_the_look_axes_at_rest_and_tilts_up_a_step_a_frame_down_to_the_limit()
    {
        using var game = Load("Showcase");
        var walker = Assert.Single(game.Engine.FindObjectsByType<CameraPlayerCustomTolvek>());
        var start = walker.Transform.Rotation;
        game.Step(10);
        Assert.Equal(start, walker.Transform.Rotation);
        Assert.Equal(0f, walker.AnCam);

        game.SetAxis("Mouse Y", 1f);
        game.Step();
        // One frame at full deflection changes the angle by exactly the sensitivity, downwards in
        // sign; the hundred frames that follow run it into the limit of -90.
        Assert.Equal(-walker.senCam, walker.AnCam, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), walker.DirCam);
        game.Step(100);
        Assert.Equal(-90f, walker.AnCam, 3);

        // The vertical axis is released first, so the last frame turns the walker by one step of
        // sensitivity about the upright axis alone.
        game.SetAxis("Mouse Y", 0f);
        game.SetAxis("Mouse X", 1f);
        game.Step();
        Assert.Equal(walker.senCam, VectorMath.ToEuler(walker.Transform.Rotation).Y, 2);
    }

    [Fact]
    public void The_minimal_walker_walks_the_stick_uncrossed_at_eight_units_a_second()
    {
        using var game = Load("Showcase");
        var walker = game.Engine.FindFirstObjectByType<CameraPlayerCustomTolvek>()!;
        var start = walker.Transform.Position;
        game.SetAxis("Vertical", 1f);
        game.StepSeconds(0.25f);
        // A quarter of a second at 8 units a second is 2 units along +Z. No movement in X shows
        // that forward is not mixed with sideways.
        Assert.Equal(2f, walker.Transform.Position.Z - start.Z, 1);
        Assert.Equal(0f, walker.Transform.Position.X - start.X, 2);
    }

    [Fact]
    public void The_dream_figure_eases_round_to_the_pointer_and_never_overshoots()
    {
        using var game = Load("DreamOver");
        var look = game.Engine.FindFirstObjectByType<LookMouser>()!;
        // Straight down, the screen's right is the world's +X: the pointer at the right edge's middle.
        float yaw0 = Mathf.DeltaAngle(0f, VectorMath.ToEuler(look.Transform.Rotation).Y);
        // On the middle row, 560 pixels right of the centre, so the target is a yaw of 90 degrees.
        game.MouseAt(1200f, 360f);
        game.Step();
        float turned = Mathf.DeltaAngle(yaw0, VectorMath.ToEuler(look.Transform.Rotation).Y);
        Assert.InRange(turned, 1f, 10f); // a small part of the way: the rate is 2.5 a second
        game.StepSeconds(5f);
        float settled = VectorMath.ToEuler(look.Transform.Rotation).Y;
        Assert.Equal(90f, settled, 0);
        game.StepSeconds(1f);
        // The upper bound of 90.01 is the overshoot check; the lower one shows that the figure
        // stays on its target.
        Assert.InRange(VectorMath.ToEuler(look.Transform.Rotation).Y, 89f, 90.01f);

        // A rate high enough to pass the target in one frame only reaches it.
        look.rotationSpeed = 1000f;
        // Back on the centre column, where the target yaw is 0: the figure must cover the whole 90
        // degrees in a single frame and stop there.
        game.MouseAt(640f, 700f);
        game.Step();
        Assert.Equal(0f, Mathf.DeltaAngle(0f, VectorMath.ToEuler(look.Transform.Rotation).Y), 1);
    }

    /// <summary>
    /// Five frames with the pointer off centre give one error in total, and the rotation remains
    /// the identity.
    /// </summary>
    [Fact]
    public void Without_a_camera_the_turner_logs_once_and_then_does_nothing()
    {
        using var game = new GameTest();
        LookMouser look = null!;
        game.Build(() => look = new GameObject("Figura").AddComponent<LookMouser>());
        game.MouseAt(900f, 100f);
        game.Step(5);
        Assert.Equal(1, game.LoggedCount(LogLevel.Error, LookMouser.NoCameraMessage));
        Assert.Equal(Quaternion.Identity, look.Transform.Rotation);
    }

    /// <summary>
    /// The slot is left unset when the figure is built; after one frame it holds the scene's
    /// camera, without an error.
    /// </summary>
    [Fact]
    public void An_empty_camera_slot_takes_the_scenes_main_camera()
    {
        using var game = new GameTest();
        LookMouser look = null!;
        Camera cam = null!;
        game.Build(() =>
        {
            cam = SceneKit.Camera("Main Camera", new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
            look = new GameObject("Figura").AddComponent<LookMouser>();
        });
        game.Step();
        Assert.Same(cam, look.mainCamera);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each array element is the text typed in one frame, so the rows vary both the characters and
    /// how they are divided between frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "4712" }, true)]
    [InlineData(new[] { "a4b7", "c1-d2" }, true)] // letters and signs between the digits
    [InlineData(new[] { "47125" }, true)] // a fifth digit in the same frame comes too late to matter
    [InlineData(new[] { "9", "4712" }, false)] // the block 94712 never matches and is dropped
    [InlineData(new[] { "9", "4712", "4712" }, true)] // typed again from its first digit
    [InlineData(new[] { "4", "7", "1", "3" }, false)]
    public void The_menu_opens_the_dream_for_the_code_as_the_first_four_digits_of_a_block(string[] frames, bool opens)
    {
        using var game = Load("Menu");
        var requests = new List<string>();
        game.Engine.SceneLoadRequested += requests.Add;
        foreach (var typed in frames)
        {
            game.Type(typed);
            game.Step();
        }
        Assert.Equal(opens, requests.Contains("DreamOver"));
    }

    /// <summary>
    /// Two digits survive the end of their frame. Adding three more makes 12345, five digits, and
    /// the buffer is empty once that frame is over.
    /// </summary>
    [Fact]
    public void A_block_past_four_digits_is_cleared_at_the_end_of_its_frame()
    {
        using var game = Load("Menu");
        var code = game.Engine.FindFirstObjectByType<OpenDreamover>()!;
        game.Type("12");
        game.Step();
        Assert.Equal("12", code.inputCode);
        game.Type("345");
        game.Step();
        Assert.Equal("", code.inputCode);
    }
}
