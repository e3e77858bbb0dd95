/*
 * Implements the painter contract without a surface: drawing and clip calls have empty bodies,
 * while the two text measures return plain computed numbers, so layout code can still wrap and
 * place text.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Platform.UI;

/// <summary>A painter that draws nothing; text measures at a fixed average glyph width.</summary>
public sealed class NullUiPainter(Vector2 screenSize) : IUiPainter
{
    public Vector2 ScreenSize { get; set; } = screenSize;

    public void FillRect(Rect rect, Color color) { }

    public void DrawRectOutline(Rect rect, float thickness, Color color) { }

    public void DrawTexture(Rect rect, Texture texture, Color tint, Rect? uv = null) { }

    public void DrawFan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Texture? texture, Color tint) { }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal) { }

    /// <summary>
    /// Depends on length and size alone, so bold measures like normal: 4 characters at size 20 give
    /// 44.
    /// </summary>
    public float MeasureText(string text, float size, FontStyle style = FontStyle.Normal) => text.Length * size * 0.55f;

    public float LineHeight(float size) => MathF.Round(size * 1.15f);

    public void PushClip(Rect rect) { }

    public void PopClip() { }
}
