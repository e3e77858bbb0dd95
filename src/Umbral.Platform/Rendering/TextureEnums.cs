namespace Umbral.Platform.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>Colour formats a render target can ask for; a backend may store several of them alike.</summary>
public enum RenderTextureFormat
{
    /// <summary>The platform's default colour format (8 bits per channel RGBA).</summary>
    Default,
    ARGB32,
    /// <summary>One 8-bit channel.</summary>
    R8,
    /// <summary>16-bit float RGBA.</summary>
    ARGBHalf,
}

/// <summary>Colour-space conversion of a render target.</summary>
public enum RenderTextureReadWrite
{
    Default,
    Linear,
    sRGB,
}
