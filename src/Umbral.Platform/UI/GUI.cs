namespace Umbral.Platform.UI;

public sealed class GUIStyle
{
    public int FontSize { get; set; } = 14;
    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public FontStyle FontStyle { get; set; }
}

/// <summary>Immediate-mode drawing for the interface pass (OnGUI). Rects are in window pixels from the top-left.</summary>
public static class GUI
{
    /// <summary>Set by a host while it runs the interface pass; null when nothing draws (headless).</summary>
    public static IImmediateGui? Target { get; set; }

    public static void Label(Rect position, string text) => Target?.Label(position, text, null);

    public static void Label(Rect position, string text, GUIStyle style) => Target?.Label(position, text, style);
}

public interface IImmediateGui
{
    void Label(Rect position, string text, GUIStyle? style);
}
