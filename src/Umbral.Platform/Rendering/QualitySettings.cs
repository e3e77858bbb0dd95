namespace Umbral.Platform.Rendering;

public enum AnisotropicFiltering
{
    Disable,
    Enable,
    ForceEnable,
}

/// <summary>Quality levels 0 to 6, from the cheapest picture to the best.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra", "Max" };

    private static int level = 6;

    public static int GetQualityLevel() => level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => level = Math.Clamp(index, 0, Names.Length - 1);

    public static AnisotropicFiltering AnisotropicFiltering { get; set; } = AnisotropicFiltering.Enable;
}
