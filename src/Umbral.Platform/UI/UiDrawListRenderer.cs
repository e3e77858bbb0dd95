/*
 * Turns a finished UiDrawList into painter calls, taking the items in order so that later ones
 * land on top. Rects and fans go straight to the painter, while text from the list and from Label
 * passes through TextLayout, which fills one shared piece list that DrawPieces then paints. That
 * list and the two fan buffers are reused, so each layout must be painted before the next one
 * begins.
 */
using Umbral.Platform.Rendering;

namespace Umbral.Platform.UI;

/// <summary>
/// Paints the interface module's draw list and the immediate-mode labels on an <see cref="IUiPainter"/>.
/// Sprites are textures found by name (<see cref="Texture.Find"/>).
/// </summary>
public sealed class UiDrawListRenderer : IImmediateGui
{
    private readonly List<TextLayout.Piece> _pieces = [];
    private readonly Vector2[] _fanPoints = new Vector2[64];
    private readonly Vector2[] _fanUvs = new Vector2[64];

    public UiDrawListRenderer(IUiPainter painter) => Painter = painter;

    public IUiPainter Painter { get; set; }

    public void Draw(UiDrawList list)
    {
        var points = list.Points;
        var uvs = list.Uvs;
        foreach (var item in list.Items)
        {
            switch (item.Kind)
            {
                case UiDrawKind.Rect:
                    // A sprite name that finds no texture falls back to a plain rect in the item's
                    // colour.
                    if (item.Sprite is { } name && Texture.Find(name) is { } texture)
                        Painter.DrawTexture(item.Rect, texture, item.Color, item.Uv);
                    else
                        Painter.FillRect(item.Rect, item.Color);
                    break;
                case UiDrawKind.Fan:
                {
                    // The count is capped at the buffer length: a fan of 70 points is painted from
                    // its first 64.
                    var count = Math.Min(item.FanCount, _fanPoints.Length);
                    for (var i = 0; i < count; i++)
                    {
                        _fanPoints[i] = points[item.FanStart + i];
                        _fanUvs[i] = uvs[item.FanStart + i];
                    }
                    var tex = item.Sprite is { } s ? Texture.Find(s) : null;
                    Painter.DrawFan(_fanPoints.AsSpan(0, count), _fanUvs.AsSpan(0, count), tex, item.Color);
                    break;
                }
                // A text item without runs matches no case and draws nothing.
                case UiDrawKind.Text when item.Runs is { } runs:
                    TextLayout.Layout(Painter, item.Rect, runs, item.FontSize, item.Scale, item.Alignment, item.WordWrap, item.Color, _pieces);
                    DrawPieces();
                    break;
            }
        }
    }

    /// <summary>An immediate-mode label (the interface pass's GUI.Label).</summary>
    public void Label(Rect position, string text, GUIStyle? style)
    {
        if (string.IsNullOrEmpty(text))
            return;
        style ??= DefaultStyle;
        // The whole text becomes one run, laid out at scale 1, so the style's font size is already
        // in window pixels.
        TextRun[] runs = [new TextRun(text, style.FontStyle)];
        TextLayout.Layout(Painter, position, runs, style.FontSize, 1f, style.Alignment, true, style.TextColor, _pieces);
        DrawPieces();
    }

    private static readonly GUIStyle DefaultStyle = new();

    private void DrawPieces()
    {
        foreach (var p in _pieces)
            Painter.DrawText(p.Text, p.Position, p.Size, p.Color, p.Style);
    }
}
