using Umbral.Platform.Rendering;

namespace Umbral.Platform.UI;

/// <summary>
/// The drawing surface the interface paints on after the scene and its post-processing.
/// Coordinates are window pixels from the top-left (Y down); texture coordinates run 0..1 from the
/// texture's top-left. Calls draw in order, later ones on top.
/// </summary>
public interface IUiPainter
{
    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void FillRect(Rect rect, Color color);

    void DrawRectOutline(Rect rect, float thickness, Color color);

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted;
    /// <paramref name="uv"/> picks a part of it (default: all of it).</summary>
    void DrawTexture(Rect rect, Texture texture, Color tint, Rect? uv = null);

    /// <summary>A triangle fan: the first point is the centre, the rest run along the edge.
    /// <paramref name="texture"/> null draws plain colour.</summary>
    void DrawFan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Texture? texture, Color tint);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal);

    /// <summary>Width of one line of text as <see cref="DrawText"/> would draw it.</summary>
    float MeasureText(string text, float size, FontStyle style = FontStyle.Normal);

    /// <summary>Distance from one line's top to the next at <paramref name="size"/>.</summary>
    float LineHeight(float size);

    /// <summary>Limits drawing to <paramref name="rect"/> (within any outer clip) until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
