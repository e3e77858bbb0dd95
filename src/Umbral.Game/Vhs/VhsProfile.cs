using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Vhs;

/// <summary>
/// The tape look of the game's 3-D scenes: a global volume whose profile carries the VHS effect,
/// tuned so the picture reads as an old recording (bleeding colour, rolling noise bands, grain,
/// a smear behind bright things) while the dark levels stay readable.
/// </summary>
public static class VhsProfile
{
    /// <summary>Whether scenes get the tape look (the program's "--vhs off" clears it, for comparison).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Adds the volume "VHS" with the game's tape settings; <paramref name="tune"/> adjusts them for one scene.</summary>
    public static VHS Add(Action<VHS>? tune = null)
    {
        VhsTextures.Register();
        var volume = new GameObject("VHS").AddComponent<PostProcessVolume>();
        var vhs = volume.Profile.Add<VHS>();
        vhs.Enabled.Value = Enabled;
        vhs.colorBleedingIntensity.Value = 0.75f;
        vhs.colorBleedRadius.Value = 0.19f;
        vhs.colorBleedDirection.Value = 0.35f;
        vhs.smearIntensity.Value = 0.3f;
        vhs.grainIntensity.Value = 0.14f;
        vhs.grainScale.Value = 0.12f;
        vhs.stripeNoiseDensity.Value = 0.12f;
        vhs.stripeNoiseOpacity.Value = 0.75f;
        vhs.edgeIntensity.Value = 0.7f;
        vhs.edgeDistance.Value = 0.0025f;
        tune?.Invoke(vhs);
        return vhs;
    }

    /// <summary>A worn tape: more noise bands and grain, for the jumpscares.</summary>
    public static VHS AddWorn() => Add(v =>
    {
        v.stripeNoiseDensity.Value = 0.2f;
        v.stripeNoiseOpacity.Value = 0.9f;
        v.grainIntensity.Value = 0.22f;
        v.smearIntensity.Value = 0.45f;
    });
}
