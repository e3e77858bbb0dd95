namespace Umbral.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent rect, in the canvas's reference pixels (origin
/// bottom-left, y up): anchors (0..1 of the parent), pivot (0..1 of itself), anchored position,
/// size delta and the object's local scale. The scale works about the pivot and carries over to
/// the children, which are laid out in the unscaled rect. An object under a canvas without one
/// covers its parent's rect.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rect on screen from the latest UI layout: window pixels, origin bottom-left, scale applied.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Window pixels per canvas unit inside this element (its children's units), from the latest layout.</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>Convenience: anchors and pivot at one point, a fixed size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Convenience: stretch over the parent with insets.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>The rect in the parent's space given the parent's rect, before the local scale.</summary>
    public Rect ResolveUnscaled(Rect parent)
    {
        float minX = parent.X + parent.Width * AnchorMin.X;
        float maxX = parent.X + parent.Width * AnchorMax.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y;
        float maxY = parent.Y + parent.Height * AnchorMax.Y;
        float w = maxX - minX + SizeDelta.X;
        float h = maxY - minY + SizeDelta.Y;
        float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>The pivot point in the parent's space given the parent's rect.</summary>
    public Vector2 PivotPoint(Rect parent)
    {
        var r = ResolveUnscaled(parent);
        return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
    }

    /// <summary>The rect in the parent's space given the parent's rect (reference pixels), scaled about the pivot.</summary>
    public Rect Resolve(Rect parent)
    {
        var r = ResolveUnscaled(parent);
        var s = Transform.LocalScale;
        float w = r.Width * s.X;
        float h = r.Height * s.Y;
        float px = r.X + r.Width * Pivot.X;
        float py = r.Y + r.Height * Pivot.Y;
        float x0 = px - w * Pivot.X;
        float y0 = py - h * Pivot.Y;
        return new Rect(MathF.Min(x0, x0 + w), MathF.Min(y0, y0 + h), MathF.Abs(w), MathF.Abs(h));
    }
}
