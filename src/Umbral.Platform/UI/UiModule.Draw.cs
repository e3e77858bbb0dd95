/*
 * Turns the laid-out nodes into a UiDrawList and works out where open dropdown lists lie.
 * BuildDrawList runs Layout, collects the button tints, adds the visible graphics in node order
 * and puts the open lists on top. Node rects have their origin at the bottom-left, so y is flipped
 * as items are written. ListGeometry serves both drawing and pointer hit testing, which keeps the
 * row on screen and the row being pressed the same. The returned list is one reused object,
 * overwritten by the next build.
 */
namespace Umbral.Platform.UI;

public sealed partial class UiModule
{
    private readonly UiDrawList drawList = new();
    /// <summary>
    /// The button that shades a graphic, which may sit on another object. When two buttons target
    /// one graphic, the later one in node order wins.
    /// </summary>
    private readonly Dictionary<Graphic, Button> tints = new();
    private readonly List<Vector2> fanPoints = new();
    private readonly List<Vector2> fanUvs = new();

    /// <summary>The rect of an open dropdown's option list (window pixels, origin bottom-left) and its row height.</summary>
    private (Rect List, float Row) ListGeometry(in Node n)
    {
        var d = n.Dropdown!;
        // Without an item height of its own, a row is as tall as the dropdown. An ItemHeight of 20
        // at scale 1.5 gives rows of 30 pixels.
        float row = d.ItemHeight > 0f ? d.ItemHeight * n.Scale : n.Screen.Height;
        float total = row * d.Options.Count;
        float y = n.Screen.Y - total;
        // The list hangs below the dropdown and moves above it only if it would cross the window's
        // bottom edge and fits above. With the dropdown at y 50, 30 high, and three rows of 30, y
        // is -40, so the list goes to y 80 if the window is at least 170 high. If neither side has
        // room it stays below.
        if (y < 0f && n.Screen.Y + n.Screen.Height + total <= Engine.App.ScreenHeight) y = n.Screen.Y + n.Screen.Height;
        return (new Rect(n.Screen.X, y, n.Screen.Width, total), row);
    }

    private bool InsideOpenList(Vector2 position)
    {
        // These indices point into nodes, so they hold only for the layout that filled both lists.
        foreach (int i in expandedDropdowns)
        {
            if (ListGeometry(nodes[i]).List.Contains(position)) return true;
        }
        return false;
    }

    /// <summary>The open dropdown and option row under a position; the last opened list is on top.</summary>
    private bool HitOption(Vector2 position, out Dropdown? dropdown, out int index)
    {
        for (int k = expandedDropdowns.Count - 1; k >= 0; k--)
        {
            var n = nodes[expandedDropdowns[k]];
            var (list, row) = ListGeometry(n);
            if (!list.Contains(position) || row <= 0f) continue;
            dropdown = n.Dropdown;
            // Row 0 is at the top while y runs upward, so the distance is taken from the list's
            // top edge. For a list at y 20, 90 high with rows of 30, a position at y 75 gives (110
            // - 75) / 30 = 1.17, so row 1. On the bottom edge the division gives 3, which the
            // clamp turns into the last row, 2.
            index = Math.Clamp((int)((list.Y + list.Height - position.Y) / row), 0, n.Dropdown!.Options.Count - 1);
            return true;
        }
        dropdown = null;
        index = -1;
        return false;
    }

    /// <summary>Lays out again (things may have moved since the frame began) and lists what to draw, in order.</summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        drawList.Clear();
        tints.Clear();
        foreach (var n in nodes)
        {
            // Tints need a pass of their own, since a button may target a graphic that comes
            // earlier in drawing order.
            if (n.Button is { } b && (b.TargetGraphic ?? n.Graphic) is { } g) tints[g] = b;
        }
        float screenH = Engine.App.ScreenHeight;
        foreach (var n in nodes)
        {
            if (n.Graphic is not { } g) continue;
            var color = g.Color;
            if (tints.TryGetValue(g, out var button)) color = button.Shade(color);
            // Tested after the button's shade, so the final alpha decides. Skipping here also
            // skips the caption below.
            if (color.A <= 0f) continue;
            switch (g)
            {
                case Text text:
                    AddText(n, text.Runs, text.FontSize * n.Scale, n.Scale, text.Alignment, text.WordWrap, color, screenH);
                    break;
                case Image image:
                    AddImage(n.Screen, image, color, screenH);
                    break;
                default:
                    AddRect(n.Screen, color, null, new Rect(0, 0, 1, 1), screenH);
                    break;
            }
            // The caption is drawn here only when the dropdown has no text object for it; a Value
            // past the last option draws none.
            if (n.Dropdown is { CaptionText: null } dd && dd.Value < dd.Options.Count && ReferenceEquals(g.GameObject, dd.GameObject))
            {
                AddCaption(n, dd, n.Screen, screenH);
            }
        }
        // Open lists follow all nodes, so they cover graphics of every canvas.
        foreach (int i in expandedDropdowns) AddList(nodes[i], screenH);
        return drawList;
    }

    private void AddImage(Rect screen, Image image, Color color, float screenH)
    {
        if (image.Type != ImageType.Filled)
        {
            AddRect(screen, color, image.Sprite, new Rect(0, 0, 1, 1), screenH);
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            fanPoints.Clear();
            fanUvs.Clear();
            ImageFill.Radial360(screen, image.FillOrigin, image.FillAmount, image.FillClockwise, fanPoints, fanUvs);
            if (fanPoints.Count < 3) return;
            // All fans share one point list, so the start must be read before this fan's points
            // are appended.
            int start = drawList.Points.Count;
            for (int i = 0; i < fanPoints.Count; i++)
            {
                drawList.Points.Add(new Vector2(fanPoints[i].X, screenH - fanPoints[i].Y));
                drawList.Uvs.Add(new Vector2(fanUvs[i].X, 1f - fanUvs[i].Y));
            }
            drawList.Items.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Fan,
                Rect = ToTopLeft(screen, screenH),
                Color = color,
                Sprite = image.Sprite,
                FanStart = start,
                FanCount = fanPoints.Count,
            });
            return;
        }
        var (part, uv) = ImageFill.Straight(screen, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (part.Width <= 0f || part.Height <= 0f) return;
        // The fill's uv has v running upward, while the list wants it from the top. The bottom
        // quarter, uv.Y 0 and height 0.25, becomes Y 0.75.
        AddRect(part, color, image.Sprite, new Rect(uv.X, 1f - uv.Y - uv.Height, uv.Width, uv.Height), screenH);
    }

    private void AddRect(Rect screen, Color color, string? sprite, Rect uvTopLeft, float screenH)
    {
        drawList.Items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Rect,
            Rect = ToTopLeft(screen, screenH),
            Color = color,
            Sprite = sprite,
            Uv = uvTopLeft,
        });
    }

    private void AddText(in Node n, IReadOnlyList<TextRun> runs, float size, float scale, TextAnchor align, bool wrap, Color color, float screenH)
    {
        if (runs.Count == 0) return;
        drawList.Items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Rect = ToTopLeft(n.Screen, screenH),
            Color = color,
            Runs = runs,
            FontSize = size,
            Scale = scale,
            Alignment = align,
            WordWrap = wrap,
        });
    }

    private void AddCaption(in Node n, Dropdown d, Rect screen, float screenH)
    {
        float pad = 10f * n.Scale;
        // The maximum keeps a dropdown narrower than both pads from getting a negative width.
        var inner = new Rect(screen.X + pad, screen.Y, MathF.Max(0f, screen.Width - 2 * pad), screen.Height);
        drawList.Items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Rect = ToTopLeft(inner, screenH),
            Color = d.ItemTextColor,
            Runs = d.OptionRuns(d.Value),
            FontSize = d.ItemFontSize * n.Scale,
            Scale = n.Scale,
            Alignment = TextAnchor.MiddleLeft,
        });
    }

    private void AddList(in Node n, float screenH)
    {
        var d = n.Dropdown!;
        var (list, row) = ListGeometry(n);
        AddRect(list, d.ListColor, null, new Rect(0, 0, 1, 1), screenH);
        int hovered = -1;
        // Only the mouse highlights a row, not touches. HitOption reports the topmost list, so a
        // list hidden under another at that point shows no highlight.
        if (pointers.TryGetValue(PointerEventData.MousePointerId, out var mouse) && HitOption(mouse.Position, out var over, out int idx) && ReferenceEquals(over, d))
        {
            hovered = idx;
        }
        for (int i = 0; i < d.Options.Count; i++)
        {
            // Rows are counted down from the top edge: in a list at y 20, 90 high with rows of 30,
            // row 0 starts at y 80 and row 2 at y 20.
            var r = new Rect(list.X, list.Y + list.Height - (i + 1) * row, list.Width, row);
            if (i == hovered) AddRect(r, d.ItemHighlightColor, null, new Rect(0, 0, 1, 1), screenH);
            else if (i == d.Value) AddRect(r, d.SelectedItemColor, null, new Rect(0, 0, 1, 1), screenH);
            float pad = 10f * n.Scale;
            var inner = new Rect(r.X + pad, r.Y, MathF.Max(0f, r.Width - 2 * pad), r.Height);
            drawList.Items.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Text,
                Rect = ToTopLeft(inner, screenH),
                Color = d.ItemTextColor,
                Runs = d.OptionRuns(i),
                FontSize = d.ItemFontSize * n.Scale,
                Scale = n.Scale,
                Alignment = TextAnchor.MiddleLeft,
            });
        }
    }

    /// <summary>
    /// The top edge, Y + Height, becomes the new Y: in a window 600 high, a rect at y 50 and 30
    /// high lands at 520.
    /// </summary>
    private static Rect ToTopLeft(Rect r, float screenH) => new(r.X, screenH - r.Y - r.Height, r.Width, r.Height);

}
