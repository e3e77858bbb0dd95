namespace Umbral.Platform.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Bold and italic combine as bits.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}

/// <summary>
/// A label. With <see cref="RichText"/> on, &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and &lt;size=…&gt;
/// tags style runs of it; a tag without its closing partner shows as written (so a line being
/// typed out shows its markup until the closing tag arrives).
/// </summary>
public sealed class Text : Graphic
{
    private string? parsedFor;
    private bool parsedRich;
    private FontStyle parsedStyle;
    private IReadOnlyList<TextRun> runs = Array.Empty<TextRun>();

    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 32;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;

    /// <summary>Long lines break at spaces to fit the rect's width; off, they run past it.</summary>
    public bool WordWrap { get; set; } = true;

    public Text() => RaycastTarget = false;

    /// <summary>The styled runs to draw, parsed again only when the text or its settings change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            string v = Value ?? "";
            if (!ReferenceEquals(v, parsedFor) || parsedRich != RichText || parsedStyle != FontStyle)
            {
                runs = RichText ? UI.RichText.Parse(v, FontStyle) : (v.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(v, FontStyle) });
                parsedFor = v;
                parsedRich = RichText;
                parsedStyle = FontStyle;
            }
            return runs;
        }
    }
}
