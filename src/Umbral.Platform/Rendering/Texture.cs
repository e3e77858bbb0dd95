namespace Umbral.Platform.Rendering;

/// <summary>
/// A 2-D texture as the engine sees it: a named size with optional CPU pixels (RGBA8, rows from the
/// top). The desktop backend uploads the pixels on first use and again whenever <see cref="Version"/>
/// moves; the headless backend never looks at them.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Anisotropic level this texture asks for (used when filtering is "as each texture asks").</summary>
    public int AnisoLevel { get; set; } = 1;

    /// <summary>Whether the backend should build mipmaps (worth it for tiled world textures).</summary>
    public bool MipMaps { get; set; } = true;

    /// <summary>RGBA8 pixels, row 0 at the top; null for a texture that only has a size.</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Increases whenever the pixels are replaced, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void SetPixels(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException($"Expected {Width * Height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        _pixels = pixels;
        Version++;
    }

    /// <summary>Marks the texture dead; caches that hold it look it up again.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// The texture registered under <paramref name="name"/> in <see cref="Resources"/>, else one of
    /// the built-in procedural textures of that name (made and registered on first use), else null.
    /// </summary>
    public static Texture? Find(string name) => Resources.Load<Texture>(name) ?? BuiltinTextures.Create(name);

    /// <summary>The engine's built-in 1×1 black texture.</summary>
    public static Texture BlackTexture { get; } = Solid("Black", Color.Black);

    /// <summary>The engine's built-in 1×1 white texture.</summary>
    public static Texture WhiteTexture { get; } = Solid("White", Color.White);

    public static Texture Solid(string name, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Texture(name, 1, 1, [r, g, b, a]) { MipMaps = false };
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
