/*
 * Draws the night-vision effect as a single full-screen pass. Render copies the current settings
 * into the property sheet of a lazily created shared shader, then records a blit from the
 * context's source to its destination. The fragment shader turns luminance into a tinted, grained,
 * scanlined and vignetted picture and mixes it with the source by intensity.
 */
namespace Umbral.Platform.Rendering;

public sealed class NightVisionRenderer : PostEffectRenderer<NightVision>
{
    public const string ShaderName = "Hidden/NightVision";

    private static Shader? s_shader;
    /// <summary>
    /// Counted per renderer instance and wrapped at 977 for the seed: frame 976 gives 976/977 and
    /// frame 977 gives 0 again.
    /// </summary>
    private int _frame;

    /// <summary>
    /// Built and registered on first access, then reused by all instances.
    /// </summary>
    public static Shader Shader => s_shader ??= BuiltinShaders.RegisterNew(new Shader(ShaderName, new ShaderPass(
        """
        #version 330
        in vec2 uv;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
        uniform float _Intensity;
        uniform float _Gain;
        uniform float _NoiseIntensity;
        uniform float _Vignette;
        uniform float _Scanlines;
        uniform float _Seed;
        uniform vec4 _Tint;

        float hash(vec2 p) {
            p = fract(p * vec2(443.897, 441.423));
            p += dot(p, p.yx + 19.19);
            return fract((p.x + p.y) * p.x);
        }

        void main() {
            vec4 src = texture(_MainTex, uv);
            float lum = dot(src.rgb, vec3(0.299, 0.587, 0.114));
            // Amplify the dark end hardest, the way an intensifier tube does, then roll off.
            float v = 1.0 - exp(-lum * _Gain * 1.2);
            vec2 px = uv * _MainTex_TexelSize.zw;
            float n = hash(floor(px) + vec2(_Seed * 17.0, _Seed * 31.0)) - 0.5;
            v += n * _NoiseIntensity;
            float line = 0.5 + 0.5 * sin(px.y * 3.14159);
            v *= 1.0 - _Scanlines * line;
            vec2 d = uv - 0.5;
            float vig = 1.0 - _Vignette * smoothstep(0.25, 0.75, length(d * vec2(1.0, 0.8)) * 1.2);
            v = clamp(v * vig, 0.0, 1.0);
            vec3 nv = _Tint.rgb * v + vec3(0.0, 0.03, 0.0);
            fragColor = vec4(mix(src.rgb, nv, _Intensity), 1.0);
        }
        """)));

    public override void Render(PostProcessContext context)
    {
        var sheet = context.PropertySheets.Get(Shader);
        var p = sheet.Properties;
        // Names must match the shader's uniforms exactly; ScanlineIntensity feeds _Scanlines.
        p.SetFloat("_Intensity", Settings.Intensity.Value);
        p.SetFloat("_Gain", Settings.Gain.Value);
        p.SetFloat("_NoiseIntensity", Settings.NoiseIntensity.Value);
        p.SetFloat("_Vignette", Settings.Vignette.Value);
        p.SetFloat("_Scanlines", Settings.ScanlineIntensity.Value);
        // A new grain pattern every frame; a counter keeps recordings repeatable.
        p.SetFloat("_Seed", (_frame++ % 977) / 977f);
        p.SetVector("_Tint", Settings.Tint.Value.ToVector4());
        // The blit snapshots the sheet's values as it is recorded, so every property has to be set
        // before this call.
        context.Command.BlitFullscreenTriangle(context.Source, context.Destination, sheet, 0);
    }
}
