namespace Umbral.Platform.Rendering;

/// <summary>Colour conversions the renderers need.</summary>
public static class ColorExtensions
{
    /// <summary>Channels clamped to 0..255, as an 8-bit surface stores them.</summary>
    public static (byte R, byte G, byte B, byte A) ToBytes(this Color c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector4 ToVector4(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Channel-by-channel product (a tint applied to a colour).</summary>
    public static Color Multiply(this Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
