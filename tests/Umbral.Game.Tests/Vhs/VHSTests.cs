/*
 * Checks the tape effect's settings object rather than its drawing: which values make it render,
 * how it registers, and its order in a PostProcessStack. The first two tests need only a VHS
 * instance. The last renders a stack of two effects into a command list and follows the targets
 * from blit to blit to prove that one feeds the other.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Game.Tests.Vhs;

/// <summary>When the tape effect renders at all, and where it sits in the stack.</summary>
public sealed class VHSTests
{
    /// <summary>
    /// The rows agree with this rule: the switch must be on, and bleed, edge or grain must be above
    /// zero, or else noise density and opacity together. Density 0.3 with opacity 0 therefore stays
    /// off.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f, 0.1f, 0.1f, 1f, true)]      // the defaults
    [InlineData(false, 0.5f, 0.5f, 0.1f, 0.1f, 1f, false)]    // switch off
    [InlineData(true, 0f, 0f, 0f, 0.3f, 0f, false)]           // density without opacity
    [InlineData(true, 0f, 0f, 0f, 0.3f, 0.2f, true)]          // both noise values
    [InlineData(true, 0f, 0f, 0.01f, 0f, 1f, true)]           // grain alone
    [InlineData(true, 0f, -1f, 0f, 0f, 1f, false)]            // a negative edge counts as off
    [InlineData(true, 0f, 0.2f, 0f, 0f, 0f, true)]            // edges alone
    public void The_effect_renders_when_switched_on_and_bleed_edges_noise_or_grain_shows(
        bool on, float bleed, float edge, float grain, float density, float opacity, bool renders)
    {
        var vhs = new VHS();
        vhs.Enabled.Value = on;
        vhs.colorBleedingIntensity.Value = bleed;
        vhs.edgeIntensity.Value = edge;
        vhs.grainIntensity.Value = grain;
        vhs.stripeNoiseDensity.Value = density;
        vhs.stripeNoiseOpacity.Value = opacity;
        // Smear and the shaping values never turn it on by themselves.
        vhs.smearIntensity.Value = 0.8f;
        // These values are set in each row, including those that expect false, so a rule that
        // began to count them would fail there.
        vhs.colorBleedRadius.Value = 1f;
        vhs.edgeDistance.Value = 0.005f;
        Assert.Equal(renders, vhs.IsEnabledAndSupported(new PostProcessContext(new CommandList(), new PropertySheetFactory())));
    }

    [Fact]
    public void It_registers_as_custom_vhs_after_the_stack_with_ten_parameters_and_their_defaults()
    {
        var vhs = new VHS();
        var reg = vhs.Registration;
        Assert.Equal((typeof(VHSRenderer), PostProcessEvent.AfterStack, "Custom/VHS", true), (reg.Renderer, reg.EventType, reg.MenuItem, reg.AllowInSceneView));
        // Skips the first parameter and casts the others, which throws if one is not a float. The
        // triples are value, minimum and maximum, compared in parameter order, so reordering the
        // fields fails too.
        var values = vhs.Parameters.Skip(1).Cast<FloatParameter>().Select(p => (p.Value, p.Min, p.Max)).ToArray();
        Assert.Equal(
        [
            (0.5f, 0f, 1f), (0.5f, 0f, 1f), (0f, -1f, 1f), (0f, 0f, 0.8f), (0.1f, 0f, 1f),
            (0.1f, 0.01f, 2f), (0.1f, 0f, 1f), (1f, 0f, 1f), (0.5f, 0f, 2f), (0.002f, 0f, 0.005f),
        ], values);
        // A new instance starts switched off, which is why the stack test sets Enabled itself.
        Assert.False(vhs.Enabled.Value);
    }

    [Fact]
    public void Added_before_night_vision_it_still_runs_after_it_and_reads_its_output()
    {
        var stack = new PostProcessStack();
        stack.Add<VHS>().Enabled.Value = true;
        stack.Add<NightVision>().Enabled.Value = true;
        // The order of adding is turned round in the stack: the tape effect registers for
        // AfterStack and so lands behind night vision.
        Assert.IsType<NightVision>(stack.Effects[0]);
        Assert.IsType<VHS>(stack.Effects[1]);

        _ = VhsRecording.Source; // the stand-in shaders and textures
        using var game = VhsEngine.Start();
        var cmd = new CommandList();
        Assert.Equal(2, stack.Render(cmd, null, VhsRecording.Source, RenderTargetId.CameraTarget, 1280, 720));
        var blits = cmd.Commands.OfType<BlitFullscreenTriangleCommand>().ToList();
        Assert.Equal("Hidden/NightVision", blits[0].Shader.Name);
        Assert.Equal(VhsRecording.Source, blits[0].Source);
        var firstLevel = blits.First(b => b.Shader.Name == "Hidden/VHSDownsample");
        // The intermediate target links the two effects: what night vision writes is what the
        // first downsample reads. Only the last blit goes to the camera.
        Assert.Equal(blits[0].Destination, firstLevel.Source);
        Assert.Equal(RenderTargetId.CameraTarget, blits[^1].Destination);
    }
}
