namespace Umbral.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A rect of colour, or of the named texture's <see cref="UiDrawItem.Uv"/> part.</summary>
    Rect,

    /// <summary>A triangle fan of <see cref="UiDrawList.Points"/>, textured by <see cref="UiDrawList.Uvs"/>.</summary>
    Fan,

    /// <summary>Styled runs of text laid out in the rect.</summary>
    Text,
}

/// <summary>
/// One thing to draw. Rects and points are window pixels from the top-left (y down), ready for a
/// 2-D painter; texture coordinates are 0..1 from the texture's top-left.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public string? Sprite;
    public Rect Uv;
    public int FanStart;
    public int FanCount;

    // text
    public IReadOnlyList<TextRun>? Runs;

    /// <summary>Font size in window pixels (runs with their own size are scaled alike).</summary>
    public float FontSize;

    /// <summary>Window pixels per canvas unit, to scale a run's own size.</summary>
    public float Scale;
    public TextAnchor Alignment;
    public bool WordWrap;
}

/// <summary>What the UI module wants drawn this frame, in drawing order (later on top).</summary>
public sealed class UiDrawList
{
    public List<UiDrawItem> Items { get; } = new();
    public List<Vector2> Points { get; } = new();
    public List<Vector2> Uvs { get; } = new();

    public void Clear()
    {
        Items.Clear();
        Points.Clear();
        Uvs.Clear();
    }
}
