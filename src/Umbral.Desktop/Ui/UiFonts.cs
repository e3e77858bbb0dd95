using Umbral.Platform;
using RL = Raylib_cs;

namespace Umbral.Desktop.Ui;

/// <summary>
/// The interface's fonts: DejaVu Sans from the system's font folders, rasterised with Latin-1 and
/// the usual typographic extras so Spanish text (á é í ó ú ñ ü ¿ ¡) draws. Bold and italic use
/// the family's own faces when installed; otherwise the regular face is drawn twice (bold) or
/// slanted (italic). Without any TrueType font it falls back to Raylib's built-in one.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; mipmaps keep small text smooth.</summary>
    public const int BaseSize = 64;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        "/usr/share/fonts",
    ];

    private static readonly string[] Faces = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];

    private readonly RL.Font[] fonts = new RL.Font[4];
    private readonly bool[] owned = new bool[4];

    public UiFonts()
    {
        var codepoints = Codepoints();
        for (int i = 0; i < 4; i++)
        {
            owned[i] = TryLoad(Faces[i], codepoints, out fonts[i]);
            if (i == 0 && !owned[0])
            {
                Log.Info("No TrueType font found for the interface; using Raylib's built-in font (no accented letters).");
                fonts[0] = RL.Raylib.GetFontDefault();
                break;
            }
        }
    }

    /// <summary>The face for a style, and whether bold or italic still has to be imitated.</summary>
    public (RL.Font Font, bool FakeBold, bool FakeItalic) Get(bool bold, bool italic)
    {
        int i = (bold ? 1 : 0) | (italic ? 2 : 0);
        if (owned[i] || i == 0) return (fonts[i], false, false);
        if (i == 3)
        {
            if (owned[1]) return (fonts[1], false, true);
            if (owned[2]) return (fonts[2], true, false);
        }
        return (fonts[0], bold, italic);
    }

    private static bool TryLoad(string file, int[] codepoints, out RL.Font font)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path)) continue;
            font = RL.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                RL.Raylib.GenTextureMipmaps(ref font.Texture);
                RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
                return true;
            }
        }
        font = default;
        return false;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Quotes, dashes, ellipsis, bullet, euro and the OE ligatures that written dialogue uses.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x0152, 0x0153]);
        return [.. list];
    }

    public void Dispose()
    {
        for (int i = 0; i < 4; i++)
        {
            if (owned[i]) RL.Raylib.UnloadFont(fonts[i]);
        }
    }
}
