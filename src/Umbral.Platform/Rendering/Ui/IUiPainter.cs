namespace Umbral.Platform.Rendering;

/// <summary>
/// The drawing surface the UI paints on after the scene and its post-processing. Coordinates are
/// window pixels from the top-left. Calls draw in order, later ones on top. The headless host
/// hands out a painter that draws nothing but measures text the same way.
/// </summary>
public interface IUiPainter
{
    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void FillRect(ScreenRect rect, Color color);

    void DrawRectOutline(ScreenRect rect, float thickness, Color color);

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted.
    /// <paramref name="uv"/> picks a part of the texture in 0..1 (x, y from the top-left, width, height).</summary>
    void DrawTexture(ScreenRect rect, Texture texture, Color tint, ScreenRect? uv = null);

    /// <summary>
    /// Draws the filled part of an image (a texture, or a plain colour when null) for a fill amount
    /// 0..1. Radial fills sweep clockwise or counter-clockwise as seen on screen.
    /// </summary>
    void DrawFilled(ScreenRect rect, Texture? texture, Color tint, FillMethod method, int origin, float amount, bool clockwise);

    /// <summary>Draws text with its top-left at <paramref name="position"/>; "\n" starts a new line.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal);

    /// <summary>Width and height that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal);

    /// <summary>Height of one line at <paramref name="size"/>, for line-by-line layout.</summary>
    float LineHeight(float size);

    /// <summary>Limits drawing to <paramref name="rect"/> (within any outer clip) until <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect);

    void PopClip();
}
