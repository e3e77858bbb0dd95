/*
 * Holds GLSL source for a tape-style picture effect and puts it in the engine's resource registry,
 * where later code can look each shader up by name. Register is the entry point and must run
 * before the first lookup; it hands each name and a factory to RegisterOnce, which builds a shader
 * only when no live one is found, so repeated calls are harmless. The sources depend on each other
 * through textures: the noise output is meant for both the first downsample and the composite, and
 * the composite also reads a blurred and a smeared picture. Uniform names in the GLSL are the
 * contract with whoever sets the material values.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Desktop;

/// <summary>
/// The tape effect's four full-screen shaders, registered by name for the effect's renderer to
/// find: "Hidden/VHSNoiseGen" (tracking bands and dropout streaks into a one-channel buffer),
/// "Hidden/VHSDownsample" (the blur pyramid: first halving with the noise, further halvings, and
/// the blended upsample), "Hidden/VHSSmear" (a streak trailing to the right) and
/// "Hidden/VHSComposite" (the picture put together). Every pass is a handful of texture fetches,
/// cheap enough for a software rasteriser.
/// </summary>
public static class VhsShaders
{
    /// <summary>
    /// Each name serves both as the lookup key in RegisterOnce and as the name given to the Shader.
    /// The two must stay equal, or the check for an existing shader would miss it and register
    /// another.
    /// </summary>
    public const string NoiseGen = "Hidden/VHSNoiseGen";
    public const string Downsample = "Hidden/VHSDownsample";
    public const string Smear = "Hidden/VHSSmear";
    public const string Composite = "Hidden/VHSComposite";

    /// <summary>Registers the four shaders unless they are there already.</summary>
    public static void Register()
    {
        // In the noise source, a power of 0.2 gives coverage 0.3 and threshold 0.7, so rows valued
        // above about 0.7 are hit. At power 0 the threshold is 1 and no band appears, but the
        // bottom seam remains, fading out by uv.y = 0.028, about 30 rows of 1080.
        RegisterOnce(NoiseGen, () => new Shader(NoiseGen, new ShaderPass(NoiseGenSource)));
        // Pass order is part of the interface, since passes are picked by index: 0 halves and adds
        // noise, 1 halves again, 2 upsamples. Only the upsample needs alpha blending, because it
        // writes its mix weight to alpha.
        RegisterOnce(Downsample, () => new Shader(Downsample,
            new ShaderPass(FirstDownsampleSource),
            new ShaderPass(DownsampleSource),
            new ShaderPass(UpsampleSource, PassBlend.Alpha)));
        RegisterOnce(Smear, () => new Shader(Smear, new ShaderPass(SmearSource)));
        RegisterOnce(Composite, () => new Shader(Composite, new ShaderPass(CompositeSource)));
    }

    /// <summary>What every pass starts with: the version, the blit's inputs and output.</summary>
    private const string Header = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;

        """;

    /// <summary>
    /// Takes a factory rather than a finished shader, so nothing is constructed when the name is
    /// already taken.
    /// </summary>
    private static void RegisterOnce(string name, Func<Shader> make)
    {
        // The pattern fails for null and for a destroyed shader alike, so a shader lost to a
        // teardown is built and registered again.
        if (Shader.Find(name) is { IsDestroyed: false })
            return;
        Resources.Register(make());
    }

    // Nearest-texel reads (texelFetch) wherever a filtered one would not show: on a software
    // rasteriser a filtered read costs several plain ones.
    private const string NoiseGenSource = Header + """
        uniform sampler2D _HorizontalNoise;
        uniform vec4 _HorizontalNoise_TexelSize;
        uniform float _HorizontalNoisePos;
        uniform float _HorizontalNoisePower;
        uniform sampler2D _StripeNoise;
        uniform vec4 _StripeNoise_TexelSize;
        uniform vec4 _StripeNoiseScaleOffset;

        vec4 fetchWrapped(sampler2D s, vec2 p, vec4 size) {
            return texelFetch(s, ivec2(mod(floor(p * size.zw), size.zw)), 0);
        }

        void main() {
            // Which rows the tracking noise hits: the row values are spread evenly over 0..1, so
            // a threshold of 1 - coverage picks that share of the rows. They scroll slowly.
            float row = fetchWrapped(_HorizontalNoise, vec2(0.0, uv.y + _HorizontalNoisePos), _HorizontalNoise_TexelSize).r;
            float t = 1.0 - clamp(_HorizontalNoisePower * 1.5, 0.0, 1.0);
            float band = smoothstep(t, t + 0.015, row);
            float streaks = fetchWrapped(_StripeNoise, uv * _StripeNoiseScaleOffset.xy + _StripeNoiseScaleOffset.zw, _StripeNoise_TexelSize).r;
            // The head-switching seam along the bottom edge is always there.
            float seam = 1.0 - smoothstep(0.0, 0.028, uv.y);
            float n = band * (0.12 + streaks) + seam * (0.25 + 0.75 * streaks);
            fragColor = vec4(clamp(n, 0.0, 1.0), 0.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// With bias 0 and scale 1 the taps sit at -1 and +1 source texels, each on a corner where
    /// bilinear filtering averages four texels; bias 0.5 moves them to -0.5 and +1.5. Noise is
    /// mixed in here, before the further halvings, so they blur it together with the picture.
    /// </summary>
    private const string FirstDownsampleSource = Header + """
        uniform float _BlurBias;
        uniform vec4 _OddScale;
        uniform float _NoiseOpacity;
        uniform sampler2D _Noise;
        uniform vec4 _Noise_TexelSize;

        void main() {
            // Two bilinear taps a texel either side of the 2 x 2 block: a 4 x 2 box, leaned by the bias.
            vec2 p = uv * _OddScale.xy;
            float dx = _MainTex_TexelSize.x;
            vec3 c = (texture(_MainTex, p + vec2(dx * (_BlurBias - 1.0), 0.0)).rgb
                    + texture(_MainTex, p + vec2(dx * (_BlurBias + 1.0), 0.0)).rgb) * 0.5;
            // Unbound, the noise reads black: no noise.
            float n = texelFetch(_Noise, ivec2(uv * _Noise_TexelSize.zw), 0).r * _NoiseOpacity;
            fragColor = vec4(mix(c, vec3(0.85), n), 1.0);
        }
        """;

    /// <summary>
    /// The four equal taps lie two texels apart, so at bias 0 they average an 8 x 2 block. The bias
    /// is doubled here: 0.5 shifts the taps from -3, -1, 1, 3 to -2, 0, 2, 4. The 0.25 keeps
    /// overall brightness unchanged.
    /// </summary>
    private const string DownsampleSource = Header + """
        uniform float _BlurBias;
        uniform vec4 _OddScale;

        void main() {
            // Wider than tall, as a tape's colour smears along the line; the bias leans it.
            vec2 p = uv * _OddScale.xy;
            float dx = _MainTex_TexelSize.x;
            float b = _BlurBias * 2.0;
            vec3 c = texture(_MainTex, p + vec2(dx * (-3.0 + b), 0.0)).rgb
                   + texture(_MainTex, p + vec2(dx * (-1.0 + b), 0.0)).rgb
                   + texture(_MainTex, p + vec2(dx * (1.0 + b), 0.0)).rgb
                   + texture(_MainTex, p + vec2(dx * (3.0 + b), 0.0)).rgb;
            fragColor = vec4(c * 0.25, 1.0);
        }
        """;

    /// <summary>
    /// Averages four taps half a source texel out on the diagonals, which softens the enlarged
    /// texels. The alpha output works only with the blend mode set in Register: at _UpsampleBlend
    /// 0.7 the result is 0.7 of this image plus 0.3 of what the target already holds, so the target
    /// must not be cleared first.
    /// </summary>
    private const string UpsampleSource = Header + """
        uniform float _UpsampleBlend;
        uniform float _BlurBias;

        void main() {
            vec2 t = _MainTex_TexelSize.xy * 0.5;
            vec2 p = uv + vec2(_BlurBias * t.x, 0.0);
            vec3 c = texture(_MainTex, p + vec2(-t.x, -t.y)).rgb
                   + texture(_MainTex, p + vec2(t.x, -t.y)).rgb
                   + texture(_MainTex, p + vec2(-t.x, t.y)).rgb
                   + texture(_MainTex, p + vec2(t.x, t.y)).rgb;
            // Blended over the level's own downsampled image, which stays underneath.
            fragColor = vec4(c * 0.25, _UpsampleBlend);
        }
        """;

    /// <summary>
    /// Dividing by the sum of the weights keeps flat areas at their own brightness: a fade of 0.7
    /// gives weights of about 1, 0.5 and 0.25, divided by 1.75. A fade of 0 averages the three taps
    /// equally. Coordinates are clamped and scaled by size minus one because texelFetch ignores
    /// wrap modes and has no defined result outside the texture; near the left edge the first
    /// column repeats.
    /// </summary>
    private const string SmearSource = Header + """
        uniform vec4 _TexelSize;
        uniform vec4 _SmearOffsetAttenuation;

        void main() {
            // What lies to the left trails into this pixel, fading with distance.
            // Three taps weighted 1, e and e * e, with e = exp(-fade).
            float step = _SmearOffsetAttenuation.x * _TexelSize.x;
            float e = exp(-_SmearOffsetAttenuation.y);
            vec2 scale = _MainTex_TexelSize.zw - 1.0;
            vec3 sum = texelFetch(_MainTex, ivec2(clamp(uv, 0.0, 1.0) * scale), 0).rgb
                     + texelFetch(_MainTex, ivec2(clamp(uv - vec2(step, 0.0), 0.0, 1.0) * scale), 0).rgb * e
                     + texelFetch(_MainTex, ivec2(clamp(uv - vec2(step * 2.0, 0.0), 0.0, 1.0) * scale), 0).rgb * (e * e);
            fragColor = vec4(sum / (1.0 + e + e * e), 1.0);
        }
        """;

    /// <summary>
    /// Steps run in order on one colour, and luma is kept from the shifted picture before any of
    /// them, so grain follows the original brightness. The LUMA weights sum to 1, so the chroma
    /// term carries no brightness and bleeding changes colour only. With _SmearIntensity at 0 the
    /// smeared texture is not read and _BlurIntensity has no effect. Grain weight runs from 0.15 at
    /// black to 1 at luma 0.5 and above; 0.25 gives 0.575. In the extreme corners dot(d, d) is 0.5,
    /// which darkens them to 0.875.
    /// </summary>
    private const string CompositeSource = Header + """
        uniform sampler2D _VHSBlurredTex;
        uniform sampler2D _VHSSmearedTex;
        uniform vec4 _VHSSmearedTex_TexelSize;
        uniform sampler2D _Noise;
        uniform vec4 _Noise_TexelSize;
        uniform sampler2D _Grain;
        uniform vec4 _Grain_TexelSize;
        uniform float _ColorBleedIntensity;
        uniform float _BlurIntensity;
        uniform float _GrainIntensity;
        uniform vec4 _GrainScaleOffset;
        uniform float _NoiseOpacity;
        uniform float _EdgeIntensity;
        uniform float _EdgeDistance;
        uniform float _SmearIntensity;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);

        void main() {
            float n = texelFetch(_Noise, ivec2(uv * _Noise_TexelSize.zw), 0).r * _NoiseOpacity;
            // Tracking noise drags its lines sideways.
            vec2 p = uv + vec2(n * 0.012, 0.0);
            vec3 c = texture(_MainTex, p).rgb;
            float luma = dot(c, LUMA);

            // Colour bleeding: the picture's brightness with the colour of the blurred picture,
            // which lags a little to the right and comes out a touch stronger.
            vec3 blurred = texture(_VHSBlurredTex, p - vec2(0.006, 0.0)).rgb;
            vec3 chroma = (blurred - dot(blurred, LUMA)) * 1.35;
            c = mix(c, luma + chroma, _ColorBleedIntensity);

            // Edge ringing: a bright fringe after each rise in brightness along the line.
            ivec2 texel = ivec2(clamp(p + vec2(_EdgeDistance, 0.0), 0.0, 1.0) * (_MainTex_TexelSize.zw - 1.0));
            c += (luma - dot(texelFetch(_MainTex, texel, 0).rgb, LUMA)) * _EdgeIntensity;

            // Smear: the picture softens toward the smeared one, and bright things trail right.
            if (_SmearIntensity > 0.0) {
                vec3 smeared = texelFetch(_VHSSmearedTex, ivec2(clamp(p, 0.0, 1.0) * (_VHSSmearedTex_TexelSize.zw - 1.0)), 0).rgb;
                c = mix(c, smeared, _BlurIntensity * 0.5);
                c = mix(c, max(c, smeared), _SmearIntensity);
            }

            c = mix(c, vec3(0.9), n);

            // Grain rides on the picture: it shows in the darks without drowning them.
            vec2 g = uv * _MainTex_TexelSize.zw * 2.0 * _GrainScaleOffset.xy * 6.0 + _GrainScaleOffset.zw * _Grain_TexelSize.zw;
            // The grain texture's sides are powers of two, so wrapping is a mask.
            vec3 grain = texelFetch(_Grain, ivec2(g) & (ivec2(_Grain_TexelSize.zw) - 1), 0).rgb;
            c += (grain - 0.5) * _GrainIntensity * (0.15 + 0.85 * min(luma * 2.0, 1.0));

            // Tape tone: slightly lifted blacks, softened whites, faint lines, darker corners.
            vec2 d = uv - 0.5;
            float line = (int(gl_FragCoord.y) & 1) == 0 ? 0.965 : 1.0;
            c = (c * 0.95 + vec3(0.018, 0.015, 0.022)) * line * (1.0 - 0.25 * dot(d, d));
            fragColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
