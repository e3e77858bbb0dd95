/*
 * Answers whether two 2-D shapes overlap and how to separate them. Penetration picks a routine by
 * the pair of kinds: circles compare centre distance, a circle and a box work in the box's own
 * frame, and two boxes use the separating-axis test. Every routine returns a depth and a push
 * meant for the first shape, zero when the depth is not positive. Shapes are immutable values, so
 * testing another position means making a copy with Moved.
 */
namespace Umbral.Platform.Physics2D;

/// <summary>A 2-D collider's volume on the XY plane: a circle, or a box turned about Z.</summary>
internal readonly record struct Shape2D(bool IsCircle, Vector2 Center, float Angle, Vector2 Half, float Radius)
{
    public Shape2D Moved(Vector2 by) => this with { Center = Center + by };

    /// <summary>
    /// Unit length and perpendicular to AxisY, so dot products with the pair give true distances in
    /// the box's frame; an angle of π/2 gives (0, 1) and (-1, 0).
    /// </summary>
    public Vector2 AxisX => new(MathF.Cos(Angle), MathF.Sin(Angle));

    public Vector2 AxisY => new(-MathF.Sin(Angle), MathF.Cos(Angle));

    /// <summary>The smallest distance across the shape, which bounds how far a body may move between contact tests.</summary>
    public float Thinnest => IsCircle ? Radius : MathF.Min(Half.X, Half.Y);

    /// <summary>
    /// The shortest push that takes <paramref name="a"/> out of <paramref name="b"/>, and its length
    /// (positive only when they overlap; touching is not overlapping).
    /// </summary>
    public static float Penetration(in Shape2D a, in Shape2D b, out Vector2 push)
    {
        if (a.IsCircle && b.IsCircle) return CircleCircle(a, b, out push);
        if (a.IsCircle) return CircleBox(a, b, out push);
        if (b.IsCircle)
        {
            // CircleBox wants the circle first, so its push moves b; negating it moves a by the
            // same amount.
            float depth = CircleBox(b, a, out var back);
            push = -back;
            return depth;
        }
        return BoxBox(a, b, out push);
    }

    private static float CircleCircle(in Shape2D a, in Shape2D b, out Vector2 push)
    {
        var d = a.Center - b.Center;
        float dist = d.Length();
        float depth = a.Radius + b.Radius - dist;
        // Coincident centres give no direction, so straight up is used instead of dividing by
        // zero.
        push = depth <= 0f ? Vector2.Zero : (dist > 1e-7f ? d / dist : Vector2.UnitY) * depth;
        return depth;
    }

    private static float CircleBox(in Shape2D circle, in Shape2D box, out Vector2 push)
    {
        var ax = box.AxisX;
        var ay = box.AxisY;
        var rel = circle.Center - box.Center;
        var local = new Vector2(Vector2.Dot(rel, ax), Vector2.Dot(rel, ay));
        var clamped = Vector2.Clamp(local, -box.Half, box.Half);
        Vector2 localPush;
        float depth;
        // A centre exactly on an edge also counts as inside, so dist below is never zero when it
        // divides.
        if (clamped == local)
        {
            // The centre is inside the box: leave through the nearest side.
            float px = box.Half.X - MathF.Abs(local.X) + circle.Radius;
            // Adding the radius clears the whole circle: with half (2, 1), radius 0.5 and local
            // (1.5, 0), px is 1 and py 1.5, so the push is (1, 0) and the centre ends at 2.5.
            float py = box.Half.Y - MathF.Abs(local.Y) + circle.Radius;
            if (px < py)
            {
                depth = px;
                localPush = new Vector2(local.X >= 0 ? px : -px, 0);
            }
            else
            {
                depth = py;
                localPush = new Vector2(0, local.Y >= 0 ? py : -py);
            }
        }
        else
        {
            var diff = local - clamped;
            float dist = diff.Length();
            depth = circle.Radius - dist;
            localPush = depth > 0f ? diff / dist * depth : Vector2.Zero;
        }
        // Turns the push from the box's frame back to world axes.
        push = depth > 0f ? ax * localPush.X + ay * localPush.Y : Vector2.Zero;
        return depth;
    }

    private static float BoxBox(in Shape2D a, in Shape2D b, out Vector2 push)
    {
        Span<Vector2> axes = [a.AxisX, a.AxisY, b.AxisX, b.AxisY];
        var d = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector2.UnitX;
        foreach (var axis in axes)
        {
            float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
            float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
            float along = Vector2.Dot(d, axis);
            float overlap = ra + rb - MathF.Abs(along);
            // One axis without overlap proves the boxes apart, so the result is that axis's gap,
            // not necessarily the distance between them.
            if (overlap <= 0f)
            {
                push = Vector2.Zero;
                return overlap;
            }
            if (overlap < best)
            {
                best = overlap;
                // The axis is flipped to point from b towards a, so the push separates them.
                bestAxis = along >= 0 ? axis : -axis;
            }
        }
        push = bestAxis * best;
        return best;
    }
}
