namespace Umbral.Platform.Rendering;

public enum AnisotropicFiltering
{
    Disable,
    /// <summary>Each texture decides through its own level.</summary>
    Enable,
    /// <summary>Every texture gets anisotropic filtering.</summary>
    ForceEnable,
}

/// <summary>What one quality level sets when it is applied.</summary>
public readonly record struct QualityLevel(string Name, AnisotropicFiltering AnisotropicFiltering, float RenderScale);

/// <summary>
/// Quality levels 0 to 6, from the cheapest picture to the best. Applying a level sets its
/// anisotropic filtering; the lowest two also draw the 3-D view at a reduced resolution.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("Extremely Low", AnisotropicFiltering.Disable, 0.5f),
        new("Very Low", AnisotropicFiltering.Disable, 0.75f),
        new("Low", AnisotropicFiltering.Disable, 1f),
        new("Medium", AnisotropicFiltering.Enable, 1f),
        new("High", AnisotropicFiltering.Enable, 1f),
        new("Very High", AnisotropicFiltering.ForceEnable, 1f),
        new("Ultra", AnisotropicFiltering.ForceEnable, 1f),
    ];

    public static readonly string[] Names = Levels.Select(l => l.Name).ToArray();

    private static int level = Levels.Count - 1;

    public static int GetQualityLevel() => level;

    /// <summary>Switches to a level (held within 0..6) and applies its settings.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, Levels.Count - 1);
        AnisotropicFiltering = Levels[level].AnisotropicFiltering;
    }

    public static AnisotropicFiltering AnisotropicFiltering { get; set; } = AnisotropicFiltering.ForceEnable;

    /// <summary>Fraction of the window's resolution at which the 3-D view is drawn.</summary>
    public static float RenderScale => Levels[level].RenderScale;
}
