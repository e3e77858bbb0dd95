using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop.Ui;

/// <summary>
/// Textures the interface draws by name: first whatever the host's lookup finds, then the
/// built-in control sprites made here. An unknown name draws as a plain rect of the image's colour.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<string, RL.Texture2D> own = new();

    public RL.Texture2D? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (UiPainter.TextureLookup?.Invoke(name) is { Id: not 0 } external) return external;
        if (own.TryGetValue(name, out var t)) return t;
        RL.Texture2D? made = name switch
        {
            UiSprites.Circle => Disc(128, ring: false),
            UiSprites.Ring => Disc(128, ring: true),
            _ => null,
        };
        if (made is { } m) own[name] = m;
        return made;
    }

    /// <summary>A white disc (or ring) with an anti-aliased edge.</summary>
    private static unsafe RL.Texture2D Disc(int size, bool ring)
    {
        var image = RL.Raylib.GenImageColor(size, size, new RL.Color(255, 255, 255, 0));
        var px = (RL.Color*)image.Data;
        float r = size * 0.5f;
        float inner = r * 0.82f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0f, 1f);
                if (ring) a *= Math.Clamp(d - inner, 0f, 1f);
                px[y * size + x] = new RL.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        var tex = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(tex, RL.TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in own.Values) RL.Raylib.UnloadTexture(t);
        own.Clear();
    }
}
