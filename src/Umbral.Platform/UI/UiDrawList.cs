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

    /// <summary>
    /// True when a plain rect of full opacity covers the whole <paramref name="width"/> by
    /// <paramref name="height"/> window: nothing drawn before the interface can show through.
    /// Textured rects never count, since their texture may have holes.
    /// </summary>
    public bool CoversWindow(float width, float height)
    {
        foreach (var item in Items)
        {
            if (item.Kind == UiDrawKind.Rect && item.Sprite is null && item.Color.A >= 1f
                && item.Rect.X <= 0f && item.Rect.Y <= 0f && item.Rect.XMax >= width && item.Rect.YMax >= height)
                return true;
        }
        return false;
    }

    public void Clear()
    {
        Items.Clear();
        Points.Clear();
        Uvs.Clear();
    }
}
