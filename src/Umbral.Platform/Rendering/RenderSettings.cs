/*
 * Keeps one process-wide set of fog and ambient-light values in static properties that callers
 * read and write directly, with no range check and no change signal.
 */
namespace Umbral.Platform.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Scene-wide look: fog and ambient light. Reset to defaults when a scene loads.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);
    public static FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public static float FogDensity { get; set; } = 0.02f;
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;
    public static Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// Repeats the property initialisers by hand: a default changed in only one place would make
    /// the values before the first reset differ from those after it.
    /// </summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = new(0.05f, 0.05f, 0.06f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.02f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new(0.2f, 0.2f, 0.2f);
    }
}
