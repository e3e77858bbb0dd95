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
    public const string NoiseGen = "Hidden/VHSNoiseGen";
    public const string Downsample = "Hidden/VHSDownsample";
    public const string Smear = "Hidden/VHSSmear";
    public const string Composite = "Hidden/VHSComposite";

    /// <summary>Registers the four shaders unless they are there already.</summary>
    public static void Register()
    {
        RegisterOnce(NoiseGen, () => new Shader(NoiseGen, new ShaderPass(NoiseGenSource)));
        RegisterOnce(Downsample, () => new Shader(Downsample,
            new ShaderPass(FirstDownsampleSource),
            new ShaderPass(DownsampleSource),
            new ShaderPass(UpsampleSource, PassBlend.Alpha)));
        RegisterOnce(Smear, () => new Shader(Smear, new ShaderPass(SmearSource)));
        RegisterOnce(Composite, () => new Shader(Composite, new ShaderPass(CompositeSource)));
    }

    private static void RegisterOnce(string name, Func<Shader> make)
    {
        if (Shader.Find(name) is { IsDestroyed: false })
            return;
        Resources.Register(make());
    }

    private const string NoiseGenSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _HorizontalNoise;
        uniform float _HorizontalNoisePos;
        uniform float _HorizontalNoisePower;
        uniform sampler2D _StripeNoise;
        uniform vec4 _StripeNoiseScaleOffset;

        void main() {
            // Which rows the tracking noise hits: the row values are spread evenly over 0..1, so
            // a threshold of 1 - coverage picks that share of the rows. They scroll slowly.
            float row = texture(_HorizontalNoise, vec2(0.5, fract(uv.y + _HorizontalNoisePos))).r;
            float t = 1.0 - clamp(_HorizontalNoisePower * 1.5, 0.0, 1.0);
            float band = smoothstep(t, t + 0.015, row);
            float streaks = texture(_StripeNoise, uv * _StripeNoiseScaleOffset.xy + _StripeNoiseScaleOffset.zw).r;
            // The head-switching seam along the bottom edge is always there.
            float seam = 1.0 - smoothstep(0.0, 0.028, uv.y);
            float n = band * (0.12 + streaks) + seam * (0.25 + 0.75 * streaks);
            fragColor = vec4(clamp(n, 0.0, 1.0), 0.0, 0.0, 1.0);
        }
        """;

    private const string FirstDownsampleSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
        uniform float _BlurBias;
        uniform vec4 _OddScale;
        uniform float _NoiseOpacity;
        uniform sampler2D _Noise;

        void main() {
            vec2 p = uv * _OddScale.xy;
            float dx = _MainTex_TexelSize.x;
            vec3 c = texture(_MainTex, p).rgb * 0.5
                   + texture(_MainTex, p + vec2(dx * (1.0 + _BlurBias), 0.0)).rgb * 0.25
                   + texture(_MainTex, p - vec2(dx * (1.0 - _BlurBias), 0.0)).rgb * 0.25;
            // Unbound, the noise reads black: no noise.
            float n = texture(_Noise, uv).r * _NoiseOpacity;
            fragColor = vec4(mix(c, vec3(0.85), n), 1.0);
        }
        """;

    private const string DownsampleSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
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

    private const string UpsampleSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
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

    private const string SmearSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _TexelSize;
        uniform vec4 _SmearOffsetAttenuation;

        void main() {
            // What lies to the left trails into this pixel, fading with distance.
            float step = _SmearOffsetAttenuation.x * _TexelSize.x;
            float fade = _SmearOffsetAttenuation.y;
            vec3 sum = vec3(0.0);
            float weight = 0.0;
            for (int i = 0; i < 5; i++) {
                float w = exp(-float(i) * fade);
                sum += texture(_MainTex, uv - vec2(step * float(i), 0.0)).rgb * w;
                weight += w;
            }
            fragColor = vec4(sum / weight, 1.0);
        }
        """;

    private const string CompositeSource = """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
        uniform sampler2D _VHSSlightBlurredTex;
        uniform sampler2D _VHSBlurredTex;
        uniform sampler2D _VHSSmearedTex;
        uniform sampler2D _Noise;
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
        uniform float _Time;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);

        vec3 toYiq(vec3 c) {
            return vec3(dot(c, LUMA), dot(c, vec3(0.596, -0.274, -0.322)), dot(c, vec3(0.211, -0.523, 0.312)));
        }

        vec3 toRgb(vec3 c) {
            return vec3(c.x + 0.956 * c.y + 0.621 * c.z, c.x - 0.272 * c.y - 0.647 * c.z, c.x - 1.106 * c.y + 1.703 * c.z);
        }

        void main() {
            float n = texture(_Noise, uv).r * _NoiseOpacity;
            // Tracking noise drags its lines sideways, and the whole picture weaves a little.
            float weave = sin(uv.y * 23.0 + _Time * 2.7) * 0.0009 + sin(uv.y * 151.0 - _Time * 11.0) * 0.0004;
            vec2 p = uv + vec2(n * 0.012 + weave, 0.0);
            vec3 sharp = texture(_MainTex, p).rgb;
            vec3 soft = texture(_VHSSlightBlurredTex, p).rgb;
            vec3 c = mix(sharp, soft, _BlurIntensity * 0.6);

            // Colour bleeding: the picture's brightness, the colour of the blurred picture, which
            // lags a little to the right.
            vec3 yiq = toYiq(c);
            vec3 blurred = toYiq(texture(_VHSBlurredTex, p - vec2(0.006, 0.0)).rgb);
            c = mix(c, toRgb(vec3(yiq.x, blurred.yz * 1.35)), _ColorBleedIntensity);

            // Edge ringing: a bright fringe after each rise in brightness along the line.
            float before = dot(texture(_MainTex, p + vec2(_EdgeDistance, 0.0)).rgb, LUMA);
            c += (yiq.x - before) * _EdgeIntensity;

            // Smear: bright things trail to the right.
            vec3 smeared = texture(_VHSSmearedTex, p).rgb;
            c = mix(c, max(c, smeared), _SmearIntensity);

            c = mix(c, vec3(0.9), n);

            vec2 screen = _MainTex_TexelSize.zw * 2.0;
            vec2 g = uv * screen * _GrainScaleOffset.xy * 6.0 * _Grain_TexelSize.xy + _GrainScaleOffset.zw;
            // Grain rides on the picture: it shows in the darks without drowning them.
            float amount = 0.12 + 0.9 * sqrt(max(dot(c, LUMA), 0.0));
            c += (texture(_Grain, g).rgb - 0.5) * _GrainIntensity * amount;

            // Tape tone: slightly lifted blacks, softened whites, a slow hum bar rolling up the
            // picture, faint lines and darker corners.
            c = c * 0.95 + vec3(0.018, 0.015, 0.022);
            float bar = fract(uv.y * 0.5 - _Time * 0.07);
            c *= 1.0 + 0.06 * smoothstep(0.0, 0.25, bar) * smoothstep(0.5, 0.25, bar);
            c *= 0.965 + 0.035 * sin(gl_FragCoord.y * 3.14159);
            vec2 d = uv - 0.5;
            c *= 1.0 - 0.25 * dot(d, d);
            fragColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
