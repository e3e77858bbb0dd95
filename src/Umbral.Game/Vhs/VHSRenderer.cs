using System.Runtime.CompilerServices;
using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Vhs;

/// <summary>
/// Records the tape look as a chain of full-screen passes: an optional noise buffer of rolling
/// bands and stripes, a blur pyramid built down and partly back up (the colour bleed), an optional
/// two-pass smear, and the composite into the destination. Every target is temporary and goes
/// back to the pool before the step returns. Random values come from the engine's one generator,
/// always in the same order, so a seeded run records the same list.
/// </summary>
public sealed class VHSRenderer : PostEffectRenderer<VHS>
{
    /// <summary>
    /// Scroll positions per camera. A weak table: a camera that is gone takes its entry with it,
    /// so scene loads do not pile them up. A context without a camera shares one state.
    /// </summary>
    private static readonly ConditionalWeakTable<Camera, VHSState> cameraStates = new();
    private static readonly VHSState noCameraState = new();

    /// <summary>
    /// The composite reads only half-size images (the first pyramid level, the smear and the
    /// noise), so the tape's picture keeps half its source's lines and columns.
    /// </summary>
    public override float DetailScale => 0.5f;

    private static readonly int noiseBuffer = Shader.PropertyToId("_NoiseBuffer");
    private static readonly int smearBuffer = Shader.PropertyToId("_SmearBuffer");
    private static readonly int smearBuffer2 = Shader.PropertyToId("_SmearBuffer2");
    private static readonly int[] pyramidIds = Enumerable.Range(0, 8).Select(i => Shader.PropertyToId("_VHSPyramid" + i)).ToArray();

    private int[]? blurPyramid;
    private Texture? _grainTex;
    private Texture? _horizontalNoiseTex;
    private Texture? _stripeNoiseTex;
    private Shader? _shader_downsample;
    private Shader? _shader_noiseGen;
    private Shader? _shader_smear;
    private Shader? _shader_composite;

    private Texture? grainTex => LoadTexture(ref _grainTex, "vhsGrain");
    private Texture? horizontalNoiseTex => LoadTexture(ref _horizontalNoiseTex, "horizontalNoise");
    private Texture? stripeNoiseTex => LoadTexture(ref _stripeNoiseTex, "stripeNoise");
    private Shader? shader_downsample => LoadShader(ref _shader_downsample, "Hidden/VHSDownsample");
    private Shader? shader_noiseGen => LoadShader(ref _shader_noiseGen, "Hidden/VHSNoiseGen");
    private Shader? shader_smear => LoadShader(ref _shader_smear, "Hidden/VHSSmear");
    private Shader? shader_composite => LoadShader(ref _shader_composite, "Hidden/VHSComposite");

    /// <summary>The pyramid's property ids in use, for checks.</summary>
    internal int[]? BlurPyramidIds => blurPyramid;

    /// <summary>The shader property id of pyramid level <paramref name="i"/> ("_VHSPyramid" and the level).</summary>
    public static int PyramidID(int i) => (uint)i < (uint)pyramidIds.Length ? pyramidIds[i] : Shader.PropertyToId("_VHSPyramid" + i);

    /// <summary>
    /// The texture-coordinate scale that keeps a halving of an odd size aligned: (n/2 − 1) / (n/2)
    /// for an odd n, 1 for an even one, per axis, with integer halves.
    /// </summary>
    public static Vector2 GetOddScale(int w, int h) => new(OddScale(w), OddScale(h));

    private static float OddScale(int n)
    {
        if (n % 2 == 0)
            return 1f;
        var half = n / 2;
        return (half - 1) / (float)half;
    }

    /// <summary>The current scroll position of a camera's horizontal noise (0 for one never rendered).</summary>
    internal static float NoisePosition(Camera? camera) =>
        camera is null ? noCameraState.horizontalNoisePos
        : cameraStates.TryGetValue(camera, out var s) ? s.horizontalNoisePos : 0f;

    public override void Render(PostProcessContext context)
    {
        var settings = Settings;
        var cmd = context.Command;
        var w0 = context.Width;
        var h0 = context.Height;

        // 1. Camera state.
        VHSState state;
        if (context.Camera is null)
            state = noCameraState;
        else if (!cameraStates.TryGetValue(context.Camera, out state!))
        {
            state = new VHSState();
            cameraStates.Add(context.Camera, state);
        }

        // 2. Noise scroll.
        state.horizontalNoisePos = Scroll(state.horizontalNoisePos, Time.DeltaTime, () => Rng.Value);

        var nw = Math.Min(Half(w0), 640);
        var nh = Math.Min(Half(h0), 480);
        var noiseOn = settings.stripeNoiseDensity.Value > 0f && settings.stripeNoiseOpacity.Value > 0f;
        var smearOn = settings.smearIntensity.Value > 0f;

        // 3. Noise buffer.
        if (noiseOn)
        {
            cmd.GetTemporaryRT(noiseBuffer, nw, nh, 0, FilterMode.Bilinear, RenderTextureFormat.R8, RenderTextureReadWrite.Default);
            var noiseSheet = context.PropertySheets.Get(shader_noiseGen!);
            var p = noiseSheet.Properties;
            p.SetTexture("_HorizontalNoise", horizontalNoiseTex);
            p.SetFloat("_HorizontalNoisePos", state.horizontalNoisePos);
            p.SetFloat("_HorizontalNoisePower", settings.stripeNoiseDensity.Value * settings.stripeNoiseDensity.Value);
            var stripes = stripeNoiseTex!;
            p.SetTexture("_StripeNoise", stripes);
            var r1 = Rng.Value;
            var r2 = Rng.Value;
            p.SetVector("_StripeNoiseScaleOffset", new Vector4(nw / (float)stripes.Width, nh / (float)stripes.Height, r1, r2));
            cmd.BlitFullscreenTriangle(RenderTargetId.BlackTexture, noiseBuffer, noiseSheet, 0);
        }

        // 4. Level count from the bleed radius.
        var f = (float)Math.Log2(settings.colorBleedRadius.Value * w0 * 0.25f);
        // A negative radius gives NaN, which no bound holds; it takes the lower bound like zero.
        f = f > 8f ? 8f : f >= 3f ? f : 3f;
        var levels = (int)MathF.Floor(f);
        if (blurPyramid is null || blurPyramid.Length != levels)
        {
            blurPyramid = new int[levels];
            for (var i = 0; i < levels; i++)
                blurPyramid[i] = PyramidID(i);
        }

        // 5. Downsample.
        var down = context.PropertySheets.Get(shader_downsample!);
        var dp = down.Properties;
        dp.SetFloat("_BlurBias", settings.colorBleedDirection.Value);
        var w = w0;
        var h = h0;
        for (var i = 0; i < levels; i++)
        {
            var odd = GetOddScale(w, h);
            dp.SetVector("_OddScale", new Vector4(odd.X, odd.Y, 0f, 0f));
            w /= 2;
            h /= 2;
            cmd.GetTemporaryRT(blurPyramid[i], w, h, 0, FilterMode.Bilinear, context.SourceFormat, RenderTextureReadWrite.Default);
            if (i == 0)
            {
                if (noiseOn)
                    cmd.SetGlobalTexture("_Noise", noiseBuffer);
                dp.SetFloat("_NoiseOpacity", settings.stripeNoiseOpacity.Value);
                cmd.BlitFullscreenTriangle(context.Source, blurPyramid[0], down, 0);
            }
            else
            {
                cmd.BlitFullscreenTriangle(blurPyramid[i - 1], blurPyramid[i], down, 1);
            }
        }

        // 6. Upsample the lower levels back into the ones above them, down to level 2.
        for (var s = levels - 1; s >= 3; s--)
        {
            dp.SetFloat("_UpsampleBlend", s == levels - 1 ? (f - levels) * 0.7f : 0.7f);
            cmd.BlitFullscreenTriangle(blurPyramid[s], blurPyramid[s - 1], down, 2);
        }

        // 7. Smear.
        if (smearOn)
        {
            cmd.GetTemporaryRT(smearBuffer, nw, nh, 0, FilterMode.Bilinear, RenderTextureFormat.Default, RenderTextureReadWrite.Default);
            cmd.GetTemporaryRT(smearBuffer2, nw, nh, 0, FilterMode.Bilinear, RenderTextureFormat.Default, RenderTextureReadWrite.Default);
            var smear = context.PropertySheets.Get(shader_smear!);
            smear.Properties.SetVector("_TexelSize", new Vector4(1f / nw, 1f / nh, nw, nh));
            smear.Properties.SetVector("_SmearOffsetAttenuation", new Vector4(1f, 0.3f, 0f, 0f));
            cmd.BlitFullscreenTriangle(blurPyramid[1], smearBuffer, smear, 0);
            smear.Properties.SetVector("_SmearOffsetAttenuation", new Vector4(5f, 1.2f, 0f, 0f));
            cmd.BlitFullscreenTriangle(smearBuffer, smearBuffer2, smear, 0);
        }

        // 8. Composite from the half-size level 0 into the destination.
        var composite = context.PropertySheets.Get(shader_composite!);
        var cp = composite.Properties;
        cp.SetFloat("_ColorBleedIntensity", settings.colorBleedingIntensity.Value);
        cp.SetFloat("_BlurIntensity", settings.smearIntensity.Value);
        cp.SetTexture("_Grain", grainTex);
        cp.SetFloat("_GrainIntensity", settings.grainIntensity.Value);
        var r3 = Rng.Value;
        var r4 = Rng.Value;
        cp.SetVector("_GrainScaleOffset", new Vector4(settings.grainScale.Value * 0.6f, settings.grainScale.Value, r3, r4));
        if (noiseOn)
            cmd.SetGlobalTexture("_Noise", noiseBuffer);
        cp.SetFloat("_NoiseOpacity", settings.stripeNoiseOpacity.Value);
        cp.SetFloat("_EdgeIntensity", settings.edgeIntensity.Value);
        cp.SetFloat("_EdgeDistance", -settings.edgeDistance.Value);
        cmd.SetGlobalTexture("_VHSSlightBlurredTex", blurPyramid[1]);
        cmd.SetGlobalTexture("_VHSBlurredTex", blurPyramid[2]);
        if (smearOn)
            cmd.SetGlobalTexture("_VHSSmearedTex", smearBuffer2);
        cp.SetFloat("_SmearIntensity", settings.smearIntensity.Value);
        cmd.BlitFullscreenTriangle(blurPyramid[0], context.Destination, composite, 0);

        // 9. Release.
        for (var i = 0; i < levels; i++)
            cmd.ReleaseTemporaryRT(blurPyramid[i]);
        if (noiseOn)
            cmd.ReleaseTemporaryRT(noiseBuffer);
        if (smearOn)
        {
            cmd.ReleaseTemporaryRT(smearBuffer);
            cmd.ReleaseTemporaryRT(smearBuffer2);
        }
    }

    /// <summary>
    /// The noise's next scroll position: a slow roll with the frame time, plus a jump of a random
    /// amount one frame in a hundred, wrapped into [0, 1).
    /// </summary>
    internal static float Scroll(float position, float frameTime, Func<float> random)
    {
        position += frameTime * 0.004f;
        if (random() < 0.01f)
            position += random();
        return Math.Clamp(position - MathF.Floor(position), 0f, 1f);
    }

    /// <summary>Half of n to the nearest integer, a half going to the even neighbour.</summary>
    internal static int Half(int n) => (int)Math.Round(n * 0.5, MidpointRounding.ToEven);

    private static Texture? LoadTexture(ref Texture? cache, string name)
    {
        if (cache is null || cache.IsDestroyed)
            cache = Resources.Load<Texture>(name) is { IsDestroyed: false } t ? t : null;
        return cache;
    }

    private static Shader? LoadShader(ref Shader? cache, string name)
    {
        if (cache is null || cache.IsDestroyed)
            cache = Shader.Find(name) is { IsDestroyed: false } s ? s : null;
        return cache;
    }

    /// <summary>The scroll position of one camera's horizontal noise.</summary>
    private sealed class VHSState
    {
        public float horizontalNoisePos;
    }
}
