using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// The UI fonts: a system TrueType family loaded with Latin-1 and a few typographic extras, so
/// Spanish text (á é í ó ú ñ ü ¿ ¡) draws; Raylib's default font is the fallback when none is found.
/// Bold and italic use the family's own faces when present, else the regular one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; mipmaps keep small text smooth.</summary>
    public const int BaseSize = 48;

    private static readonly string[] s_searchFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
    ];

    private readonly RL.Font[] _fonts = new RL.Font[4];
    private readonly bool[] _owned = new bool[4];

    public FontSet()
    {
        var codepoints = Codepoints();
        _fonts[0] = Load("DejaVuSans.ttf", codepoints, out _owned[0]);
        HasUnicodeFont = _owned[0];
        string[] faces = ["", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];
        for (var i = 1; i < 4; i++)
        {
            var font = HasUnicodeFont ? Load(faces[i], codepoints, out _owned[i]) : default;
            _fonts[i] = _owned[i] ? font : _fonts[0];
        }
    }

    /// <summary>False when only Raylib's ASCII default font was available.</summary>
    public bool HasUnicodeFont { get; }

    public RL.Font Get(FontStyle style) => _fonts[(int)style & 3];

    private static RL.Font Load(string file, int[] codepoints, out bool ok)
    {
        foreach (var folder in s_searchFolders)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
                continue;
            var font = RL.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                RL.Raylib.GenTextureMipmaps(ref font.Texture);
                RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
                ok = true;
                return font;
            }
        }
        ok = false;
        return RL.Raylib.GetFontDefault();
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        // Quotes, dashes, ellipsis, bullet, euro: common in written dialogue.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x0152, 0x0153]);
        return [.. list];
    }

    public void Dispose()
    {
        for (var i = 0; i < 4; i++)
        {
            if (_owned[i])
                RL.Raylib.UnloadFont(_fonts[i]);
        }
    }
}
