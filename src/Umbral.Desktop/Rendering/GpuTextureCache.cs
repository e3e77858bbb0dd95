using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Uploads engine textures on first use and again when their pixels change. Rows go up as stored
/// (row 0 first); the lit shader flips V so that UV (0,0) is the image's bottom-left.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private AnisotropicFiltering _anisotropic = AnisotropicFiltering.Enable;

    /// <summary>The quality setting's anisotropic mode; changing it refilters every texture.</summary>
    public AnisotropicFiltering Anisotropic
    {
        get => _anisotropic;
        set
        {
            if (_anisotropic == value)
                return;
            _anisotropic = value;
            foreach (var (texture, entry) in _textures)
                ApplySampling(texture, entry.Gpu);
        }
    }

    /// <summary>The quality setting's ceiling on texture filtering; changing it refilters every texture.</summary>
    public TextureQuality Quality
    {
        get => _quality;
        set
        {
            if (_quality == value)
                return;
            _quality = value;
            foreach (var (texture, entry) in _textures)
                ApplySampling(texture, entry.Gpu);
        }
    }

    private TextureQuality _quality = TextureQuality.Full;

    public RL.Texture2D Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            RL.Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _textures[texture] = new Entry(gpu, texture.Version, IsOpaque(texture.Pixels));
        return gpu;
    }

    /// <summary>Whether every texel of <paramref name="texture"/> (as last uploaded) is fully opaque.</summary>
    public bool IsOpaque(Texture texture)
    {
        _ = Get(texture);
        return _textures[texture].Opaque;
    }

    private static bool IsOpaque(byte[]? pixels)
    {
        if (pixels is null)
            return false;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
                return false;
        }
        return true;
    }

    /// <summary>Frees textures whose engine side was destroyed.</summary>
    public void Collect()
    {
        List<Texture>? dead = null;
        foreach (var (texture, entry) in _textures)
        {
            if (texture.IsDestroyed)
            {
                RL.Raylib.UnloadTexture(entry.Gpu);
                (dead ??= []).Add(texture);
            }
        }
        if (dead is not null)
        {
            foreach (var t in dead)
                _textures.Remove(t);
        }
    }

    private RL.Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels ?? new byte[texture.Width * texture.Height * 4];
        RL.Texture2D gpu;
        fixed (byte* p = pixels)
        {
            var image = new RL.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.Raylib.LoadTextureFromImage(image);
        }
        if (texture.MipMaps && texture.Filter != FilterMode.Point && (texture.Width > 1 || texture.Height > 1))
            RL.Raylib.GenTextureMipmaps(ref gpu);
        ApplySampling(texture, gpu);
        return gpu;
    }

    private void ApplySampling(Texture texture, RL.Texture2D gpu)
    {
        var mipmapped = gpu.Mipmaps > 1 && _quality == TextureQuality.Full;
        var filter = texture.Filter switch
        {
            FilterMode.Point => RL.TextureFilter.Point,
            _ when _quality == TextureQuality.Point => RL.TextureFilter.Point,
            _ when mipmapped => RL.TextureFilter.Trilinear,
            _ => RL.TextureFilter.Bilinear,
        };
        RL.Raylib.SetTextureFilter(gpu, filter);
        if (gpu.Mipmaps > 1)
        {
            // Anisotropy only adds to the trilinear filter; set it every time so a lowered
            // quality level really takes it away again.
            var level = !mipmapped || filter == RL.TextureFilter.Point ? 1 : _anisotropic switch
            {
                AnisotropicFiltering.ForceEnable => 16,
                AnisotropicFiltering.Enable => Math.Clamp(texture.AnisoLevel, 1, 16),
                _ => 1,
            };
            RL.Rlgl.TextureParameters(gpu.Id, RL.Rlgl.TEXTURE_FILTER_ANISOTROPIC, level);
        }
        RL.Raylib.SetTextureWrap(gpu, texture.Wrap == TextureWrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            RL.Raylib.UnloadTexture(entry.Gpu);
        _textures.Clear();
    }

    private readonly record struct Entry(RL.Texture2D Gpu, int Version, bool Opaque);
}
