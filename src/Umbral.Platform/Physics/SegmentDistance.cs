namespace Umbral.Platform.Physics;

/// <summary>
/// Closest points between a segment and the core of a shape (a box, a sphere's centre, a capsule's
/// segment), done in closed form. The character controller's sweeps call these many times a
/// frame, and the general convex solver is an order of magnitude slower on the flat face and edge
/// contacts that walking on tiled floors is made of.
/// </summary>
internal static class SegmentDistance
{
    /// <summary>
    /// Closest points between segment <paramref name="a0"/>-<paramref name="a1"/> and the core of
    /// <paramref name="shape"/>. <paramref name="coreRadius"/> is the radius to subtract to reach the
    /// shape's surface (0 for a box). Returns the distance between the segment and the core.
    /// </summary>
    public static float Closest(Vector3 a0, Vector3 a1, PhysicsShape shape, out Vector3 onSegment, out Vector3 onCore, out float coreRadius)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                coreRadius = 0f;
                return SegmentBox(a0, a1, shape.Position, shape.Rotation, shape.HalfExtents, out onSegment, out onCore);
            case ShapeKind.Sphere:
                coreRadius = shape.Radius;
                onCore = shape.Position;
                onSegment = PointOnSegment(a0, a1, onCore);
                return Vector3.Distance(onSegment, onCore);
            default:
                coreRadius = shape.Radius;
                var axis = Vector3.Transform(Vector3.UnitY, shape.Rotation) * shape.HalfLength;
                SegmentSegment(a0, a1, shape.Position - axis, shape.Position + axis, out onSegment, out onCore);
                return Vector3.Distance(onSegment, onCore);
        }
    }

    public static Vector3 PointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (clamped parameters, parallel case handled).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points of a segment and an oriented box. In the box's frame the squared distance
    /// along the segment is a sum of clamped quadratics, convex and piecewise quadratic between the
    /// parameters where the segment crosses a face plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBox(Vector3 a0, Vector3 a1, Vector3 center, Quaternion rotation, Vector3 half,
        out Vector3 onSegment, out Vector3 onBox)
    {
        var inv = Quaternion.Conjugate(rotation);
        var p = Vector3.Transform(a0 - center, inv);
        var u = Vector3.Transform(a1 - a0, inv);

        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            float ui = u[i];
            if (MathF.Abs(ui) < 1e-12f) continue;
            float t1 = (-half[i] - p[i]) / ui, t2 = (half[i] - p[i]) / ui;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
            if (t2 > 0f && t2 < 1f) cuts[n++] = t2;
        }
        cuts[n++] = 1f;
        cuts[..n].Sort();

        float bestT = 0f, bestF = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            float mid = (lo + hi) * 0.5f;
            // f(t) = A t² + B t + C over the axes that lie outside the box on this piece.
            float A = 0f, B = 0f, C = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = p[i] + u[i] * mid;
                float bound;
                if (x > half[i]) bound = half[i];
                else if (x < -half[i]) bound = -half[i];
                else continue;
                float c0 = p[i] - bound;
                A += u[i] * u[i];
                B += 2f * u[i] * c0;
                C += c0 * c0;
            }
            float t = A > 1e-12f ? Math.Clamp(-B / (2f * A), lo, hi) : (B > 0f ? lo : hi);
            float fv = (A * t + B) * t + C;
            if (fv < bestF)
            {
                bestF = fv;
                bestT = t;
            }
            if (bestF <= 0f) break;
        }

        var q = p + u * bestT;
        var onBoxLocal = Vector3.Clamp(q, -half, half);
        onSegment = a0 + (a1 - a0) * bestT;
        onBox = center + Vector3.Transform(onBoxLocal, rotation);
        return MathF.Sqrt(MathF.Max(bestF, 0f));
    }
}
