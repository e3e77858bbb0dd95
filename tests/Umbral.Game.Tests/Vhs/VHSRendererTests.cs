/*
 * Records the tape effect's command list for a given screen size and settings, then inspects the
 * commands without drawing to a screen. Record, from VhsRecording, returns the temporary textures,
 * blits, global bindings and releases, and the tests match these by shader, pass and name id. The
 * chain under test runs from the source down a pyramid of shrinking levels, partly back up through
 * blended upsamples, and into a composite that also reads noise, grain and optional smear. Tests
 * that pass their own renderer or camera to several Record calls check the state kept between
 * frames, such as the level ids and the noise position.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Testing;
using static Umbral.Game.Tests.Vhs.VhsRecording;

namespace Umbral.Game.Tests.Vhs;

/// <summary>The tape effect's recorded passes: sizes, levels, blends, bindings and releases.</summary>
public sealed class VHSRendererTests : IDisposable
{
    private const string Down = "Hidden/VHSDownsample";
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets a fresh engine here and
    /// Dispose ends it. The tests on random values rely on the generator starting afresh.
    /// </summary>
    private readonly GameTest game = VhsEngine.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Full_hd_with_the_defaults_builds_seven_levels_with_their_odd_scales_and_four_blended_upsamples()
    {
        var r = Record(1920, 1080);

        // Looks for eight possible levels although seven are expected, so the empty last slot
        // proves the pyramid stops in time. SingleOrDefault also throws if a level is requested
        // twice.
        var levels = Enumerable.Range(0, 8).Select(i => r.Gets.SingleOrDefault(g => g.NameId == VHSRenderer.PyramidID(i))).ToList();
        Assert.Null(levels[7]);
        (int, int)[] sizes = [(960, 540), (480, 270), (240, 135), (120, 67), (60, 33), (30, 16), (15, 8)];
        Assert.Equal(sizes, levels.Take(7).Select(g => (g!.Width, g.Height)));
        Assert.All(levels.Take(7), g => Assert.Equal((0, RenderTextureFormat.Default, FilterMode.Bilinear), (g!.DepthBits, g.Format, g.Filter)));

        // Pass 0 makes the first level and pass 1 the others, so joining the two lists gives the
        // chain in order.
        var downs = r.BlitsOf(Down, 0).Concat(r.BlitsOf(Down, 1)).ToList();
        Assert.Equal(7, downs.Count);
        Assert.Equal(Source, downs[0].Source);
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(Level(i), downs[i].Destination);
            if (i > 0) Assert.Equal(Level(i - 1), downs[i].Source);
        }
        // An entry differs from 1 where the height being read is odd. Level 3 reads 135 rows, and
        // 135 / 2 truncates to 67, which gives 66/67; levels 4 and 5 read 67 and 33 rows in the
        // same way. The widths read, 1920 down to 30, are even throughout.
        float[] oddY = [1f, 1f, 1f, 66f / 67f, 32f / 33f, 15f / 16f, 1f];
        for (var i = 0; i < 7; i++)
        {
            var odd = Vector(downs[i], "_OddScale");
            Assert.Equal(1f, odd.X);
            Assert.Equal(oddY[i], odd.Y, 5);
        }
        Assert.All(downs, b => Assert.Equal(0f, Float(b, "_BlurBias")));

        var ups = r.BlitsOf(Down, 2);
        // The way up ends at level 2, so levels 0 and 1 keep their plain downsampled content.
        Assert.Equal([(6, 5), (5, 4), (4, 3), (3, 2)], ups.Select(b => (Index(b.Source), Index(b.Destination))));
        // Only the first upsample, out of the smallest level, has a blend that depends on width
        // and radius; the later ones use 0.7.
        Assert.Equal(0.6348f, Float(ups[0], "_UpsampleBlend"), 3);
        Assert.All(ups.Skip(1), b => Assert.Equal(0.7f, Float(b, "_UpsampleBlend"), 6));

        // Half of 1920 x 1080 would be 960 x 540, so both sides are held at 640 x 480 here.
        var noise = r.Get("_NoiseBuffer")!;
        Assert.Equal((640, 480, RenderTextureFormat.R8), (noise.Width, noise.Height, noise.Format));
        Assert.Null(r.Get("_SmearBuffer"));

        var composite = r.Composite;
        Assert.Equal((Level(0), Destination), (composite.Source, composite.Destination));
        Assert.Equal(Level(1), r.Globals.Single(g => g.NameId == Shader.PropertyToId("_VHSSlightBlurredTex")).Texture);
        Assert.Equal(Level(2), r.Globals.Single(g => g.NameId == Shader.PropertyToId("_VHSBlurredTex")).Texture);
        // The default edge distance of 0.002 reaches the shader with its sign turned.
        Assert.Equal(-0.002f, Float(composite, "_EdgeDistance"));
        var grainScale = Vector(composite, "_GrainScaleOffset");
        Assert.Equal(0.06f, grainScale.X, 6);
        Assert.Equal(0.1f, grainScale.Y, 6);
        Assert.True(composite.Properties.TryGetTexture("_Grain", out var grain) && grain.Texture?.Name == "vhsGrain");

        // Levels go back in order, then the noise buffer.
        var released = r.Releases.Select(x => x.NameId).ToList();
        Assert.Equal(Enumerable.Range(0, 7).Select(VHSRenderer.PyramidID).Append(Shader.PropertyToId("_NoiseBuffer")), released);
        Assert.IsType<ReleaseTemporaryRTCommand>(r.List.Commands[^1]);
        r.AssertBalanced();
    }

    /// <summary>
    /// The rows agree with x = log2(width * radius) - 2, held between 3 and 8: the whole part is
    /// the level count and the fraction times 0.7 is the first blend. For 720 and 0.1, log2(72) is
    /// 6.170, so x is 4.170, giving 4 levels and 0.170 * 0.7 = 0.119. At the upper limit the
    /// fraction is 0, and a radius of zero or less ends at 3 levels.
    /// </summary>
    [Theory]
    [InlineData(2400, 1350, 0.5f, 8, 5, 0f)]
    [InlineData(720, 405, 0.1f, 4, 1, 0.1189f)]
    [InlineData(1920, 1080, 0f, 3, 0, float.NaN)]
    [InlineData(1920, 1080, 1f, 8, 5, 0f)]
    [InlineData(1920, 1080, -0.5f, 3, 0, float.NaN)]
    public void The_bleed_radius_and_width_set_the_level_count_and_the_first_blend(int w, int h, float radius, int levels, int upsamples, float firstBlend)
    {
        var r = Record(w, h, v => v.colorBleedRadius.Value = radius);

        Assert.Equal(levels, r.Gets.Count(g => Enumerable.Range(0, 8).Any(i => VHSRenderer.PyramidID(i) == g.NameId)));
        var ups = r.BlitsOf(Down, 2);
        Assert.Equal(upsamples, ups.Count);
        // With three levels there is no upsample to inspect, so the NaN in those rows is not
        // compared.
        if (upsamples > 0)
        {
            Assert.Equal((levels - 1, levels - 2), (Index(ups[0].Source), Index(ups[0].Destination)));
            Assert.Equal((3, 2), (Index(ups[^1].Source), Index(ups[^1].Destination)));
            Assert.Equal(firstBlend, Float(ups[0], "_UpsampleBlend"), 3);
        }
        // The composite still reads levels 1 and 2, plain or blended.
        Assert.Equal(Level(2), r.Globals.Single(g => g.NameId == Shader.PropertyToId("_VHSBlurredTex")).Texture);
        r.AssertBalanced();
    }

    /// <summary>
    /// The two sizes halve the width differently. 1083 / 2 is 541.5, which rounds to the even 542
    /// for the noise but truncates to 541 for the level; 1081 / 2 is 540.5, and both ways give 540.
    /// </summary>
    [Theory]
    [InlineData(1081, 540, 540)]
    [InlineData(1083, 542, 541)]
    public void Odd_widths_round_the_noise_buffer_to_even_and_truncate_the_first_level(int width, int noiseWidth, int levelWidth)
    {
        var r = Record(width, 600);
        Assert.Equal(noiseWidth, r.Get("_NoiseBuffer")!.Width);
        Assert.Equal(levelWidth, r.Gets.Single(g => g.NameId == VHSRenderer.PyramidID(0)).Width);
        Assert.Equal((width / 2 - 1) / (float)(width / 2), Vector(r.BlitsOf(Down, 0).Single(), "_OddScale").X, 6);
    }

    /// <summary>
    /// Density and opacity must both be above zero for the noise pass to run. The opacity still
    /// reaches the first downsample and the composite unchanged, so a density of 0 with an opacity
    /// of 1 passes 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0f, 1f, 1f)]
    public void Without_both_noise_values_there_is_no_noise_buffer_yet_the_opacity_is_still_passed(float density, float opacity, float passed)
    {
        var r = Record(1280, 720, v =>
        {
            v.stripeNoiseDensity.Value = density;
            v.stripeNoiseOpacity.Value = opacity;
        });
        Assert.Null(r.Get("_NoiseBuffer"));
        Assert.Empty(r.BlitsOf("Hidden/VHSNoiseGen", 0));
        Assert.DoesNotContain(r.Globals, g => g.NameId == Shader.PropertyToId("_Noise"));
        Assert.Equal(passed, Float(r.BlitsOf(Down, 0).Single(), "_NoiseOpacity"));
        Assert.Equal(passed, Float(r.Composite, "_NoiseOpacity"));
        r.AssertBalanced();
    }

    [Fact]
    public void Noise_is_drawn_from_black_with_the_squared_density_and_bound_for_the_first_level_and_the_composite()
    {
        var r = Record(1280, 720, v => v.stripeNoiseDensity.Value = 0.3f);
        var gen = r.BlitsOf("Hidden/VHSNoiseGen", 0).Single();
        Assert.Equal(RenderTargetKind.Texture, gen.Source.Kind);
        Assert.Same(Texture.BlackTexture, gen.Source.Texture);
        Assert.Equal(RenderTargetId.FromName("_NoiseBuffer"), gen.Destination);
        // The density is squared on its way to the shader: 0.3 * 0.3 = 0.09.
        Assert.Equal(0.09f, Float(gen, "_HorizontalNoisePower"), 6);
        var scale = Vector(gen, "_StripeNoiseScaleOffset");
        // The noise buffer is half of 1280 x 720, and the stripe scale is its size divided by 256.
        Assert.Equal((640f / 256f, 360f / 256f), (scale.X, scale.Y));

        // "_Noise" goes up before the first downsample and again before the composite.
        var commands = r.List.Commands.ToList();
        // Keeps the positions in the command list, because the test is about when the texture is
        // bound and not only that it is.
        var noiseBindings = commands.Select((c, i) => (c, i)).Where(p => p.c is SetGlobalTextureCommand g && g.NameId == Shader.PropertyToId("_Noise")).Select(p => p.i).ToList();
        Assert.Equal(2, noiseBindings.Count);
        Assert.True(noiseBindings[0] < commands.IndexOf(r.BlitsOf(Down, 0).Single()));
        Assert.True(noiseBindings[1] > commands.IndexOf(r.BlitsOf(Down, 1).Last()) && noiseBindings[1] < commands.IndexOf(r.Composite));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Smear_adds_two_buffers_and_passes_only_when_its_intensity_is_above_zero(float smear)
    {
        var r = Record(1920, 1080, v => v.smearIntensity.Value = smear);
        var passes = r.BlitsOf("Hidden/VHSSmear", 0);
        Assert.Equal(smear, Float(r.Composite, "_BlurIntensity"));
        Assert.Equal(smear, Float(r.Composite, "_SmearIntensity"));
        if (smear == 0f)
        {
            Assert.Empty(passes);
            Assert.Null(r.Get("_SmearBuffer"));
            Assert.DoesNotContain(r.Globals, g => g.NameId == Shader.PropertyToId("_VHSSmearedTex"));
            return;
        }
        foreach (var name in new[] { "_SmearBuffer", "_SmearBuffer2" })
            Assert.Equal((640, 480, RenderTextureFormat.Default), (r.Get(name)!.Width, r.Get(name)!.Height, r.Get(name)!.Format));
        // The second pass reads what the first wrote, so the finished smear is in _SmearBuffer2,
        // and that is the one bound for the composite below.
        Assert.Equal([(Level(1), RenderTargetId.FromName("_SmearBuffer")), (RenderTargetId.FromName("_SmearBuffer"), RenderTargetId.FromName("_SmearBuffer2"))],
            passes.Select(b => (b.Source, b.Destination)));
        Assert.Equal(new Vector4(1f, 0.3f, 0f, 0f), Vector(passes[0], "_SmearOffsetAttenuation"));
        Assert.Equal(new Vector4(5f, 1.2f, 0f, 0f), Vector(passes[1], "_SmearOffsetAttenuation"));
        Assert.Equal(new Vector4(1f / 640, 1f / 480, 640, 480), Vector(passes[0], "_TexelSize"));
        Assert.Equal(RenderTargetId.FromName("_SmearBuffer2"), r.Globals.Single(g => g.NameId == Shader.PropertyToId("_VHSSmearedTex")).Texture);
        Assert.Equal(["_SmearBuffer", "_SmearBuffer2"], r.Releases.TakeLast(2).Select(x => Shader.PropertyName(x.NameId)));
        r.AssertBalanced();
    }

    /// <summary>
    /// The id array lives on the renderer, so all three recordings must share one. An unchanged
    /// count must return the same array instance; a radius of 0 drops the count from seven to three
    /// and forces a new one.
    /// </summary>
    [Fact]
    public void The_pyramid_ids_are_kept_while_the_level_count_holds_and_replaced_when_it_changes()
    {
        var renderer = NewRenderer();
        Record(1920, 1080, renderer: renderer);
        var first = renderer.BlurPyramidIds!;
        Record(1920, 1080, renderer: renderer);
        Assert.Same(first, renderer.BlurPyramidIds);

        renderer.Settings.colorBleedRadius.Value = 0f;
        Record(1920, 1080, renderer: renderer);
        Assert.NotSame(first, renderer.BlurPyramidIds);
        Assert.Equal(Enumerable.Range(0, 3).Select(VHSRenderer.PyramidID), renderer.BlurPyramidIds!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_values_come_from_the_engine_generator_in_order_jump_test_stripes_then_grain(bool noise)
    {
        var renderer = NewRenderer(v => v.stripeNoiseDensity.Value = noise ? 0.1f : 0f);
        // Seeded like the engine's generator, so it yields the same numbers as long as both are
        // read equally often. Each read of Value uses up a draw, so one extra or missing draw in
        // the renderer shifts everything after it.
        var replica = new RandomSource(1);
        for (var frame = 0; frame < 300; frame++)
        {
            var r = Record(1280, 720, renderer: renderer);
            // The first draw of a frame decides on a jump, with or without noise. Below 0.01 the
            // renderer takes a second draw for the distance, and ToString is called here only to
            // use up the matching one.
            if (replica.Value < 0.01f) replica.Value.ToString();
            if (noise)
            {
                var stripes = Vector(r.BlitsOf("Hidden/VHSNoiseGen", 0).Single(), "_StripeNoiseScaleOffset");
                Assert.Equal((replica.Value, replica.Value), (stripes.Z, stripes.W));
            }
            var grain = Vector(r.Composite, "_GrainScaleOffset");
            Assert.Equal((replica.Value, replica.Value), (grain.Z, grain.W));
        }
    }

    /// <summary>
    /// The position moves by 0.004 per second; a first draw below 0.01 adds the second draw, and
    /// the result wraps. So 0.5 + 0.9 = 1.4 becomes 0.4, and 0.999 + 0.004 becomes 0.003.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, new[] { 0.005f, 0.9f }, 0.4f)]
    [InlineData(0.25f, 0f, new[] { 0.5f }, 0.25f)]
    [InlineData(0.999f, 1f, new[] { 0.5f }, 0.003f)]
    [InlineData(0.2f, 0f, new[] { 0.0f, 1f }, 0.2f)]
    public void The_noise_scrolls_with_the_frame_time_and_jumps_one_frame_in_a_hundred_wrapping_into_0_to_1(
        float position, float frameTime, float[] draws, float expected)
    {
        var queue = new Queue<float>(draws);
        Assert.Equal(expected, VHSRenderer.Scroll(position, frameTime, queue.Dequeue), 4);
        // Checks that no draw is left over; one draw too many would already have thrown on the
        // empty queue.
        Assert.Empty(queue);
    }

    [Fact]
    public void Cameras_keep_their_own_scroll_and_a_new_one_starts_at_its_first_step()
    {
        var renderer = NewRenderer();
        var a = new GameObject("A").AddComponent<Camera>();
        var b = new GameObject("B").AddComponent<Camera>();
        game.Step();   // a frame time to scroll by
        var step = game.FrameTime * 0.004f;

        // No game step lies between the recordings, so all ten scroll by the same frame time.
        for (var i = 0; i < 10; i++) Record(1280, 720, renderer: renderer, camera: a);
        Assert.Equal(0f, VHSRenderer.NoisePosition(b));
        Record(1280, 720, renderer: renderer, camera: b);

        // No jump falls in these frames with this seed: each step is the frame's roll alone.
        Assert.Equal(10 * step, VHSRenderer.NoisePosition(a), 6);
        Assert.Equal(step, VHSRenderer.NoisePosition(b), 6);
    }

    [Fact]
    public void With_time_stopped_the_noise_moves_only_by_its_jumps()
    {
        var renderer = NewRenderer();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        Time.TimeScale = 0f;
        // One frame has to pass for the stopped time scale to reach the frame time.
        game.Step();
        var moves = 0;
        var last = 0f;
        for (var i = 0; i < 2000; i++)
        {
            Record(1280, 720, renderer: renderer, camera: cam);
            var now = VHSRenderer.NoisePosition(cam);
            if (now != last) moves++;
            last = now;
        }
        // About one frame in a hundred jumps; the rest stand still.
        Assert.InRange(moves, 5, 60);
    }

    /// <summary>
    /// Turns a target back into its level number. Single throws for a target outside the pyramid,
    /// so a blit to a wrong texture fails here.
    /// </summary>
    private static int Index(RenderTargetId id) => Enumerable.Range(0, 8).Single(i => VHSRenderer.PyramidID(i) == id.NameId);
}
