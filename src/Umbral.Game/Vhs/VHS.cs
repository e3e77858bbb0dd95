using Umbral.Platform.Rendering;

namespace Umbral.Game.Vhs;

/// <summary>
/// The VHS-tape look of the picture: colour bleeding through a blur pyramid, smear, grain, stripe
/// noise and edge ringing. A scene turns it on through a post-processing profile; it runs after
/// the stack's other effects. The ranges are slider hints; nothing clamps to them.
/// </summary>
[Serializable]
[PostProcess(typeof(VHSRenderer), PostProcessEvent.AfterStack, "Custom/VHS", allowInSceneView: true)]
public sealed class VHS : PostEffectSettings
{
    public FloatParameter colorBleedingIntensity = new(0.5f, min: 0f, max: 1f);

    /// <summary>Color bleed iterations.</summary>
    public FloatParameter colorBleedRadius = new(0.5f, min: 0f, max: 1f);

    /// <summary>Color bleed direction.</summary>
    public FloatParameter colorBleedDirection = new(0f, min: -1f, max: 1f);

    /// <summary>Smear Intensity.</summary>
    public FloatParameter smearIntensity = new(0f, min: 0f, max: 0.8f);

    public FloatParameter grainIntensity = new(0.1f, min: 0f, max: 1f);

    public FloatParameter grainScale = new(0.1f, min: 0.01f, max: 2f);

    public FloatParameter stripeNoiseDensity = new(0.1f, min: 0f, max: 1f);

    public FloatParameter stripeNoiseOpacity = new(1f, min: 0f, max: 1f);

    public FloatParameter edgeIntensity = new(0.5f, min: 0f, max: 2f);

    public FloatParameter edgeDistance = new(0.002f, min: 0f, max: 0.005f);

    /// <summary>
    /// Renders when the switch is on and something visible is asked for: colour bleeding, edges,
    /// stripe noise (density and opacity both), or grain. Smear, radius, direction, grain scale
    /// and edge distance never turn it on by themselves.
    /// </summary>
    public override bool IsEnabledAndSupported(PostProcessContext context)
    {
        if (!base.IsEnabledAndSupported(context))
            return false;
        if (colorBleedingIntensity.Value > 0f)
            return true;
        if (edgeIntensity.Value > 0f)
            return true;
        if (stripeNoiseDensity.Value > 0f && stripeNoiseOpacity.Value > 0f)
            return true;
        return grainIntensity.Value > 0f;
    }
}
