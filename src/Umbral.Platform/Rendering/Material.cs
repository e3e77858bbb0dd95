namespace Umbral.Platform.Rendering;

/// <summary>How a surface looks: colour, an optional texture by name, emission, lit or unlit.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
    public string? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Color Emission { get; set; } = Color.Black;
    public bool Lit { get; set; } = true;
    public bool Transparent { get; set; }

    public Material() { }

    public Material(Color color) => Color = color;
}
