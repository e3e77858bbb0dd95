namespace Umbral.Platform.Rendering;

public enum AnisotropicFiltering
{
    Disable,
    /// <summary>Each texture decides through its own level.</summary>
    Enable,
    /// <summary>Every texture gets anisotropic filtering.</summary>
    ForceEnable,
}

/// <summary>How finely textures are sampled at most, whatever a texture asks for.</summary>
public enum TextureQuality
{
    /// <summary>Nearest texel: blocky up close, the cheapest fetch.</summary>
    Point,
    /// <summary>Bilinear from the full-size image only: shimmers in the distance.</summary>
    Bilinear,
    /// <summary>As each texture asks (trilinear through its mipmaps).</summary>
    Full,
}

/// <summary>
/// What one quality level sets when it is applied: the resolution of the 3-D view, how many point
/// and spot lights shade one draw, how far away curved shapes keep their full detail (a multiplier
/// of the normal distance), the texture filtering, and anisotropic filtering.
/// </summary>
public readonly record struct QualityLevel(
    string Name,
    float RenderScale,
    int LightsPerDraw,
    float DetailDistance,
    TextureQuality Textures,
    AnisotropicFiltering AnisotropicFiltering);

/// <summary>
/// Quality levels 0 to 6, from the cheapest picture to the best. The level in force is process
/// wide and stays across scene loads; applying one sets every value of its row.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("Extremely Low", 0.5f, 1, 0.35f, TextureQuality.Point, AnisotropicFiltering.Disable),
        new("Very Low", 0.6f, 2, 0.5f, TextureQuality.Bilinear, AnisotropicFiltering.Disable),
        new("Low", 0.75f, 2, 0.7f, TextureQuality.Bilinear, AnisotropicFiltering.Disable),
        new("Medium", 0.85f, 4, 1f, TextureQuality.Full, AnisotropicFiltering.Enable),
        new("High", 1f, 6, 1.25f, TextureQuality.Full, AnisotropicFiltering.Enable),
        new("Very High", 1f, 8, 1.6f, TextureQuality.Full, AnisotropicFiltering.ForceEnable),
        new("Ultra", 1f, 8, 2f, TextureQuality.Full, AnisotropicFiltering.ForceEnable),
    ];

    public static readonly string[] Names = Levels.Select(l => l.Name).ToArray();

    private static int level = Levels.Count - 1;

    public static int GetQualityLevel() => level;

    /// <summary>
    /// Switches to a level (held within 0..6) and applies its settings. The renderer picks the
    /// values up on its next frame, so expensive changes always apply at once.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, Levels.Count - 1);
        AnisotropicFiltering = Levels[level].AnisotropicFiltering;
    }

    /// <summary>The anisotropic mode in force: the level's, unless changed after the level was set.</summary>
    public static AnisotropicFiltering AnisotropicFiltering { get; set; } = AnisotropicFiltering.ForceEnable;

    /// <summary>Fraction of the window's resolution at which the 3-D view is drawn.</summary>
    public static float RenderScale => Levels[level].RenderScale;

    /// <summary>Point and spot lights that shade one draw, nearest first.</summary>
    public static int LightsPerDraw => Levels[level].LightsPerDraw;

    /// <summary>Multiplier of the distance up to which curved shapes keep their full detail.</summary>
    public static float DetailDistance => Levels[level].DetailDistance;

    public static TextureQuality Textures => Levels[level].Textures;
}
