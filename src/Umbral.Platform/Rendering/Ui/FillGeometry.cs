/*
 * Turns a fill amount into geometry without drawing anything. Straight fills crop the rectangle
 * and its UVs together. Radial fills work in degrees measured from a start angle, collect the
 * sweep's two ends and the corners between them, then project each angle from the pivot onto the
 * rectangle's edge. No state is kept between calls.
 */
namespace Umbral.Platform.Rendering;

/// <summary>
/// The shape of a partly filled image: a sub-rectangle for straight fills, a fan of points for
/// radial ones. Pure geometry, shared by every backend (and testable without one).
/// </summary>
public static class FillGeometry
{
    /// <summary>The visible part of a straight fill, with its matching 0..1 UV rectangle (top-left origin).</summary>
    public static (ScreenRect Rect, ScreenRect Uv) Straight(ScreenRect rect, FillMethod method, int origin, float amount)
    {
        // Any method but Horizontal is handled as vertical, and any origin but 1 as 0. The UVs
        // shrink with the rectangle, so the image is cropped, not squeezed: height 200 at amount
        // 0.25 from the bottom gives the lowest 50 pixels and V from 0.75 to 1.
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            return origin == 1
                ? (rect with { X = rect.Right - w, Width = w }, new ScreenRect(1f - amount, 0f, amount, 1f))
                : (rect with { Width = w }, new ScreenRect(0f, 0f, amount, 1f));
        }
        var h = rect.Height * amount;
        return origin == 1
            ? (rect with { Height = h }, new ScreenRect(0f, 0f, 1f, amount))
            : (rect with { Y = rect.Bottom - h, Height = h }, new ScreenRect(0f, 1f - amount, 1f, amount));
    }

    /// <summary>
    /// The fan of a radial fill: the pivot first, then boundary points in sweep order. Empty when
    /// nothing shows. Points are window pixels.
    /// </summary>
    public static List<Vector2> Radial(ScreenRect rect, FillMethod method, int origin, float amount, bool clockwise)
    {
        var fan = new List<Vector2>();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return fan;
        // Wraps any origin into 0..3 (5 becomes 1), so the default arms below stand for 3 alone.
        origin &= 3;
        Vector2 pivot;
        float sweep;
        float start;
        // Angles are screen angles (Y down), so a growing angle turns clockwise on screen.
        switch (method)
        {
            case FillMethod.Radial90:
            {
                pivot = origin switch
                {
                    0 => new Vector2(rect.X, rect.Bottom),
                    1 => new Vector2(rect.X, rect.Y),
                    2 => new Vector2(rect.Right, rect.Y),
                    _ => new Vector2(rect.Right, rect.Bottom),
                };
                // Direction of the quarter's diagonal; the sweep starts 45° to one side of it.
                // Bottom-left clockwise: -45 - 45 = -90, so it runs from straight up to straight
                // right.
                var inward = origin switch { 0 => -45f, 1 => 45f, 2 => 135f, _ => -135f };
                sweep = 90f;
                start = clockwise ? inward - 45f : inward + 45f;
                break;
            }
            case FillMethod.Radial180:
            {
                pivot = origin switch
                {
                    0 => new Vector2(rect.Center.X, rect.Bottom),
                    1 => new Vector2(rect.X, rect.Center.Y),
                    2 => new Vector2(rect.Center.X, rect.Y),
                    _ => new Vector2(rect.Right, rect.Center.Y),
                };
                var inward = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 180f;
                start = clockwise ? inward - 90f : inward + 90f;
                break;
            }
            default:
            {
                pivot = rect.Center;
                start = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                sweep = 360f;
                break;
            }
        }
        var total = sweep * amount;
        var dir = clockwise ? 1f : -1f;
        var angles = new List<float> { 0f, total };
        var corners = new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Y), new Vector2(rect.Right, rect.Bottom), new Vector2(rect.X, rect.Bottom) };
        foreach (var c in corners)
        {
            var d = c - pivot;
            // A corner that is itself the pivot has no direction to measure.
            if (d.LengthSquared() < 1e-6f)
                continue;
            var a = float.RadiansToDegrees(MathF.Atan2(d.Y, d.X));
            // Degrees swept before reaching this corner. The remainder keeps its sign in C#, so
            // adding 360 and reducing again brings it into 0..360. In a square with start -90
            // clockwise, the top-right corner at -45 gives 45.
            var rel = ((a - start) * dir % 360f + 360f) % 360f;
            // Without the corners passed, the fan would cut straight across them. Both ends are
            // already listed, hence the strict bounds.
            if (rel > 0f && rel < total)
                angles.Add(rel);
        }
        // The end angle was added before the corners, so sorting restores sweep order.
        angles.Sort();
        fan.Add(pivot);
        foreach (var rel in angles)
        {
            var a = float.DegreesToRadians(start + rel * dir);
            fan.Add(RayToEdge(rect, pivot, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return fan;
    }

    /// <summary>
    /// The nearest edge along the ray gives the smallest t. Components within 1e-6 of zero are
    /// ignored: the cosine of -90° comes out slightly negative, and a pivot on the left edge would
    /// otherwise stop at t = 0.
    /// </summary>
    private static Vector2 RayToEdge(ScreenRect rect, Vector2 p, Vector2 d)
    {
        var t = float.PositiveInfinity;
        if (d.X > 1e-6f) t = MathF.Min(t, (rect.Right - p.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (rect.X - p.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (rect.Bottom - p.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (rect.Y - p.Y) / d.Y);
        if (float.IsInfinity(t) || t < 0f)
            t = 0f;
        return p + d * t;
    }
}
