using Umbral.Game.Tests.Menus;
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Game.Tests.Vhs;

/// <summary>The tape look as the scenes put it on the cameras' post-processing.</summary>
[Collection(ProcessWideRenderState.Name)]
public sealed class VhsScenesTests : IDisposable
{
    private readonly GameTest game = new();

    public VhsScenesTests()
    {
        // VhsRecording has an explicit static constructor, so the first read of a static field
        // runs it once per process; later reads are harmless.
        _ = VhsRecording.Source; // the stand-in shaders
        GameScenes.RegisterAll(game.Engine.Scenes);
    }

    public void Dispose()
    {
        // xUnit disposes the class after a failed test too, so the test that switches the profile
        // off cannot leak that into the next one.
        VhsProfile.Enabled = true;
        game.Dispose();
    }

    private RenderingModule Rendering => game.Engine.GetModule<RenderingModule>();

    /// <summary>What the stack records for the active camera this frame, as a host would ask.</summary>
    private (int Effects, VhsRecording Recording) RenderFrame()
    {
        // The stack is refreshed before it renders, and the engine is not stepped here, so callers
        // must step first.
        var module = Rendering;
        module.UpdateStack();
        var cmd = new CommandList();
        var count = module.Stack.Render(cmd, Camera.Main, VhsRecording.Source, VhsRecording.Destination, 1280, 720);
        return (count, new VhsRecording(cmd));
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Start")]
    [InlineData("Map")]
    [InlineData("Base45")]
    [InlineData("End")]
    [InlineData("Screamer")]
    [InlineData("Screamer2")]
    [InlineData("Pasillo")]
    [InlineData("DreamOver")]
    [InlineData("DarkRoom")]
    [InlineData("LabGenerator")]
    public void Every_3d_scene_plays_through_the_tape_look(string scene)
    {
        game.Engine.LoadNow(scene);
        game.Step(2);
        var (effects, r) = RenderFrame();

        Assert.Equal(1, effects);
        Assert.NotNull(Rendering.Stack.Get<VHS>());
        Assert.Equal(VhsRecording.Destination, r.Composite.Destination);
        // Noise, bleed, grain and smear all show.
        Assert.NotNull(r.Get("_NoiseBuffer"));
        Assert.NotNull(r.Get("_SmearBuffer2"));
        Assert.True(VhsRecording.Float(r.Composite, "_ColorBleedIntensity") > 0f);
        Assert.True(VhsRecording.Float(r.Composite, "_GrainIntensity") > 0f);
        r.AssertBalanced();
        // The picture is rebuilt from half-size images, so a host may feed it a half-size view.
        Assert.True(Rendering.Stack.HasActiveEffects(Camera.Main, 1280, 720, out var detail));
        Assert.Equal(0.5f, detail);
    }

    [Fact]
    public void Switched_off_for_comparison_the_scene_draws_a_plain_copy()
    {
        VhsProfile.Enabled = false;
        game.Engine.LoadNow("Map");
        game.Step();
        var (effects, r) = RenderFrame();
        Assert.Equal(0, effects);
        Assert.Equal("Hidden/Copy", Assert.Single(r.Blits).Shader.Name);
    }

    [Fact]
    public void In_the_lab_the_night_vision_camera_and_the_tape_run_together_night_vision_first()
    {
        game.Engine.LoadNow("Base45");
        game.Step();
        game.Find("PostProcesingd").SetActive(true);
        game.Step();
        var (effects, r) = RenderFrame();

        Assert.Equal(2, effects);
        var blits = r.Blits.ToList();
        Assert.Equal("Hidden/NightVision", blits[0].Shader.Name);
        Assert.Equal(VhsRecording.Source, blits[0].Source);
        // The chain is proved by its targets: the tape's first downsample must read what night
        // vision wrote, not the camera source.
        Assert.Equal(blits[0].Destination, r.BlitsOf("Hidden/VHSDownsample", 0).Single().Source);
        Assert.Equal(VhsRecording.Destination, r.Composite.Destination);
    }

    [Fact]
    public void Temporary_targets_are_released_every_frame_none_leak_over_ten_thousand_frames()
    {
        game.Engine.LoadNow("Screamer");
        // The set lives outside the loop, so a target left open in one frame would show up in that
        // frame's empty check.
        var outstanding = new HashSet<int>();
        for (var frame = 0; frame < 10_000; frame++)
        {
            // Stepping on one frame in ten gives 1,000 engine steps for 10,000 recordings, with
            // the scene still moving on between them.
            if (frame % 10 == 0) game.Step();
            var (_, r) = RenderFrame();
            foreach (var c in r.List.Commands)
            {
                if (c is GetTemporaryRTCommand g) Assert.True(outstanding.Add(g.NameId));
                else if (c is ReleaseTemporaryRTCommand rel) Assert.True(outstanding.Remove(rel.NameId));
            }
            Assert.Empty(outstanding);
        }
    }
}
