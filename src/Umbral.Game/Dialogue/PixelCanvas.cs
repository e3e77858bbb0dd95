using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Dialogue;

/// <summary>
/// A small RGBA canvas for drawing pixel-art sprites in code: rects, discs, single pixels, a
/// dark outline around what is drawn, and a mirror. Row 0 is the top, as textures store it.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Color[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get => Inside(x, y) ? pixels[y * Width + x] : default;
        set
        {
            if (Inside(x, y)) pixels[y * Width + x] = value;
        }
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public PixelCanvas Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                this[i, j] = c;
        return this;
    }

    /// <summary>An ellipse centred on (cx, cy) with radii rx, ry, in pixel centres.</summary>
    public PixelCanvas Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (int j = (int)MathF.Floor(cy - ry); j <= (int)MathF.Ceiling(cy + ry); j++)
        {
            for (int i = (int)MathF.Floor(cx - rx); i <= (int)MathF.Ceiling(cx + rx); i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) this[i, j] = c;
            }
        }
        return this;
    }

    /// <summary>Every empty pixel that touches a drawn one (not diagonally) becomes <paramref name="c"/>.</summary>
    public PixelCanvas Outline(Color c)
    {
        var copy = (Color[])pixels.Clone();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (copy[y * Width + x].A > 0f) continue;
                bool touches = (x > 0 && copy[y * Width + x - 1].A > 0.5f) || (x + 1 < Width && copy[y * Width + x + 1].A > 0.5f)
                    || (y > 0 && copy[(y - 1) * Width + x].A > 0.5f) || (y + 1 < Height && copy[(y + 1) * Width + x].A > 0.5f);
                if (touches) pixels[y * Width + x] = c;
            }
        }
        return this;
    }

    /// <summary>Darkens or lightens a drawn pixel by a small hashed amount, so flat colours get a grain.</summary>
    public PixelCanvas Grain(float amount, int seed)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = pixels[y * Width + x];
                if (p.A <= 0f) continue;
                float n = Hash(x, y, seed) * 2f - 1f;
                float k = 1f + n * amount;
                pixels[y * Width + x] = new Color(Math.Clamp(p.R * k, 0f, 1f), Math.Clamp(p.G * k, 0f, 1f), Math.Clamp(p.B * k, 0f, 1f), p.A);
            }
        }
        return this;
    }

    public PixelCanvas Mirrored()
    {
        var m = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                m[Width - 1 - x, y] = this[x, y];
        return m;
    }

    /// <summary>0..1, the same for the same pixel and seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144269504);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>The canvas as a crisp texture (nearest filtering, no mipmaps).</summary>
    public Texture ToTexture(string name, bool repeat = false)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i].ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }
        return new Texture(name, Width, Height, bytes)
        {
            Filter = FilterMode.Point,
            MipMaps = false,
            Wrap = repeat ? TextureWrapMode.Repeat : TextureWrapMode.Clamp,
        };
    }
}
