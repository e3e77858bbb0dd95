namespace Umbral.Platform.Rendering;

/// <summary>
/// A green night-vision picture: the scene's brightness amplified, tinted, grained and vignetted,
/// as a handheld camera's screen would show it.
/// </summary>
[PostProcess(typeof(NightVisionRenderer), PostProcessEvent.Builtin, "Builtin/Night Vision")]
public sealed class NightVision : PostEffectSettings
{
    /// <summary>How much of the night-vision picture replaces the plain one.</summary>
    public FloatParameter Intensity { get; } = new(1f, min: 0f, max: 1f);

    /// <summary>Brightness amplification before the tint.</summary>
    public FloatParameter Gain { get; } = new(1.8f, min: 0f, max: 8f);

    public FloatParameter NoiseIntensity { get; } = new(0.25f, min: 0f, max: 1f);

    public FloatParameter Vignette { get; } = new(0.6f, min: 0f, max: 1f);

    public FloatParameter ScanlineIntensity { get; } = new(0.15f, min: 0f, max: 1f);

    public ColorParameter Tint { get; } = new(new Color(0.25f, 1f, 0.3f));

    public override bool IsEnabledAndSupported(PostProcessContext context) => base.IsEnabledAndSupported(context) && Intensity.Value > 0f;
}
