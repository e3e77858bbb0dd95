namespace Umbral.Platform.UI;

/// <summary>A piece of a label in one style. A null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, FontStyle Style, Color? Color = null, float? Size = null)
{
    public bool Bold => (Style & FontStyle.Bold) != 0;
    public bool Italic => (Style & FontStyle.Italic) != 0;
}
