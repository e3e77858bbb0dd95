/*
 * Checks how a PostProcessStack turns effect settings into recorded commands, without a graphics
 * device. Record builds a stack, lets the test add effects, and renders from a named source to the
 * camera target into a CommandList that the asserts then read. Fade and FadeRenderer are a
 * two-pass effect placed after the built-in ones, so chaining, temporary targets and property
 * values can be seen in the command order.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Platform.Tests.Rendering;

/// <summary>A minimal effect after the stack, to see how the stack chains effects.</summary>
[PostProcess(typeof(FadeRenderer), PostProcessEvent.AfterStack, "Tests/Fade")]
public sealed class Fade : PostEffectSettings
{
    public FloatParameter Amount { get; } = new(0.5f);
    /// <summary>
    /// A plain field beside a property: both kinds must be found as parameters. Its value of 2 also
    /// shows whether a blend left it alone.
    /// </summary>
    public FloatParameter Unused = new(2f);
}

public sealed class FadeRenderer : PostEffectRenderer<Fade>
{
    // Its picture comes back from a half-size image.
    public override float DetailScale => 0.5f;

    /// <summary>
    /// Two passes, so 0 and 1 are the valid pass numbers.
    /// </summary>
    public static readonly Shader Shader = new("Tests/Fade", new ShaderPass("#version 330\nvoid main() {}"), new ShaderPass("#version 330\nvoid main() {}"));
    private static readonly int Half = Umbral.Platform.Rendering.Shader.PropertyToId("_FadeHalf");

    public override void Render(PostProcessContext context)
    {
        var cmd = context.Command;
        var sheet = context.PropertySheets.Get(Shader);
        // Integer division rounds down: a width of 1081 gives 540.
        cmd.GetTemporaryRT(Half, context.Width / 2, context.Height / 2, 0, FilterMode.Bilinear, RenderTextureFormat.R8);
        sheet.Properties.SetFloat("_Amount", Settings.Amount.Value);
        cmd.BlitFullscreenTriangle(context.Source, Half, sheet, 0);
        cmd.SetGlobalTexture("_FadeTex", Half);
        // The same sheet is changed between two blits. This works because a recorded blit keeps
        // the values of its moment, 0.5 for the first and 1 for the second.
        sheet.Properties.SetFloat("_Amount", Settings.Amount.Value * 2f);
        cmd.BlitFullscreenTriangle(Half, context.Destination, sheet, 1);
        // Released after the last blit that reads it, since the name stands for a usable image
        // just until then.
        cmd.ReleaseTemporaryRT(Half);
    }
}

public class PostProcessingTests
{
    private static readonly RenderTargetId Source = RenderTargetId.FromName("_TestSource");

    /// <summary>
    /// Runs setup before rendering, so the commands reflect the settings as the test left them. The
    /// camera is null, and the size sets that of the temporary targets.
    /// </summary>
    private static (PostProcessStack Stack, CommandList Commands) Record(Action<PostProcessStack> setup, int width = 1280, int height = 720)
    {
        var stack = new PostProcessStack();
        setup(stack);
        var cmd = new CommandList();
        stack.Render(cmd, null, Source, RenderTargetId.CameraTarget, width, height);
        return (stack, cmd);
    }

    [Fact]
    public void An_enabled_night_vision_records_one_blit_from_the_source_to_the_screen_with_its_settings()
    {
        var (_, cmd) = Record(s =>
        {
            var nv = s.Add<NightVision>();
            nv.Enabled.Value = true;
            nv.Gain.Value = 3f;
        });

        // Assert.Single also proves that no temporary target is requested when one effect runs
        // alone.
        var blit = Assert.IsType<BlitFullscreenTriangleCommand>(Assert.Single(cmd.Commands));
        Assert.Equal(Source, blit.Source);
        Assert.Equal(RenderTargetKind.CameraTarget, blit.Destination.Kind);
        Assert.Equal(NightVisionRenderer.ShaderName, blit.Shader.Name);
        Assert.Equal(0, blit.Pass);
        Assert.True(blit.Properties.TryGetFloat("_Gain", out var gain));
        Assert.Equal(3f, gain);
        Assert.True(blit.Properties.TryGetVector("_Tint", out var tint));
        Assert.True(tint.Y > tint.X, "the tint is green");
    }

    /// <summary>
    /// Two ways not to render: switched off, or switched on with an intensity of 0. Either way one
    /// plain copy must remain, or the destination would never receive the picture.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Without_an_effect_that_renders_the_stack_still_copies_the_source_to_the_destination(bool enabled, float intensity)
    {
        var (stack, cmd) = Record(s =>
        {
            var nv = s.Add<NightVision>();
            nv.Enabled.Value = enabled;
            nv.Intensity.Value = intensity;
        });

        var blit = Assert.IsType<BlitFullscreenTriangleCommand>(Assert.Single(cmd.Commands));
        Assert.Same(BuiltinShaders.Copy, blit.Shader);
        Assert.Equal(Source, blit.Source);
        Assert.False(stack.HasActiveEffects(null, 1280, 720));
    }

    /// <summary>
    /// Fade asks for a detail of 0.5 and night vision leaves it at 1, so the smaller value wins
    /// when both run. An effect that is switched off has no say, and an empty chain reports 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, true, 0.5f)]
    [InlineData(false, true, true, 1f)]
    [InlineData(true, true, true, 0.5f)]
    public void The_chain_keeps_the_least_detail_of_the_effects_that_render(bool fade, bool nightVision, bool active, float detail)
    {
        var stack = new PostProcessStack();
        stack.Add<Fade>().Enabled.Value = fade;
        stack.Add<NightVision>().Enabled.Value = nightVision;

        Assert.Equal(active, stack.HasActiveEffects(null, 1280, 720, out var scale));
        Assert.Equal(detail, scale);
    }

    [Fact]
    public void Chained_effects_run_builtins_first_and_pass_through_a_temporary_target_that_is_released()
    {
        var (_, cmd) = Record(s =>
        {
            s.Add<Fade>().Enabled.Value = true;       // after the stack, though added first
            s.Add<NightVision>().Enabled.Value = true; // built in
        }, 1081, 720);

        // The expected order is: get the full-size target, night vision into it, get the half-size
        // image, fade down, publish the texture, fade up to the screen, then release the half
        // image and the full-size target.
        var c = cmd.Commands;
        var temp = Assert.IsType<GetTemporaryRTCommand>(c[0]);
        Assert.Equal((1081, 720), (temp.Width, temp.Height));
        var nv = Assert.IsType<BlitFullscreenTriangleCommand>(c[1]);
        Assert.Equal(NightVisionRenderer.ShaderName, nv.Shader.Name);
        Assert.Equal(Source, nv.Source);
        Assert.Equal(temp.NameId, nv.Destination.NameId);

        // The fade reads the night-vision output and writes the screen.
        var half = Assert.IsType<GetTemporaryRTCommand>(c[2]);
        Assert.Equal((540, 360, RenderTextureFormat.R8), (half.Width, half.Height, half.Format));
        var down = Assert.IsType<BlitFullscreenTriangleCommand>(c[3]);
        Assert.Equal(temp.NameId, down.Source.NameId);
        Assert.IsType<SetGlobalTextureCommand>(c[4]);
        var up = Assert.IsType<BlitFullscreenTriangleCommand>(c[5]);
        Assert.Equal((1, RenderTargetKind.CameraTarget), (up.Pass, up.Destination.Kind));
        Assert.Equal(half.NameId, Assert.IsType<ReleaseTemporaryRTCommand>(c[6]).NameId);
        Assert.Equal(temp.NameId, Assert.IsType<ReleaseTemporaryRTCommand>(c[7]).NameId);
        // The exact count catches a stray copy or an unreleased target.
        Assert.Equal(8, c.Count);

        // Each blit keeps the value that stood in the sheet when it was recorded.
        Assert.True(down.Properties.TryGetFloat("_Amount", out var first));
        Assert.True(up.Properties.TryGetFloat("_Amount", out var second));
        Assert.Equal((0.5f, 1f), (first, second));
    }

    [Fact]
    public void Settings_collect_the_switch_then_their_parameters_in_declaration_order_and_blend_only_overrides()
    {
        var profile = new Fade();
        Assert.Equal([profile.Enabled, profile.Amount, profile.Unused], profile.Parameters);

        var blended = new Fade();
        profile.Amount.Value = 0.9f;
        profile.Unused.Value = 7f;
        // Both values of the profile differ from the defaults, but just Amount is marked as an
        // override. The blend therefore takes 0.9 and leaves Unused at 2.
        profile.Amount.OverrideState = true;
        blended.OverrideFrom(profile);
        Assert.Equal((0.9f, 2f), (blended.Amount.Value, blended.Unused.Value));
    }

    [Fact]
    public void A_blit_with_a_pass_the_shader_lacks_is_refused()
    {
        var sheet = new PropertySheetFactory().Get(FadeRenderer.Shader);
        // The shader has passes 0 and 1, so 2 is the first invalid number, and the error comes at
        // recording, not when the commands are run.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CommandList().BlitFullscreenTriangle(Source, Source, sheet, 2));
    }
}
