using Umbral.Platform.Navigation;

namespace Umbral.Platform.Tests.Navigation;

/// <summary>Geometry helpers shared by the navigation tests.</summary>
internal static class PathChecks
{
    public const float Tolerance = 2e-3f; // the bake rounds to millimetres

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float length = 0;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Walks the path in 2 cm steps and checks every point stands on the mesh.</summary>
    public static void AssertOnMesh(NavMesh mesh, IReadOnlyList<Vector3> corners)
    {
        foreach (var p in Samples(corners))
        {
            var q = mesh.ClosestPoint(p);
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(q.X, q.Z)) <= Tolerance, $"path leaves the mesh at {p}");
        }
    }

    /// <summary>Checks that the path keeps at least <paramref name="clearance"/> from a convex footprint.</summary>
    public static void AssertClearOf(IReadOnlyList<Vector3> corners, Vector2[] footprint, float clearance)
    {
        foreach (var p in Samples(corners))
        {
            float d = DistanceToConvex(new Vector2(p.X, p.Z), footprint);
            Assert.True(d >= clearance - Tolerance, $"path comes within {d} of the obstacle at {p}");
        }
    }

    public static IEnumerable<Vector3> Samples(IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.02f));
            for (int s = 0; s <= steps; s++) yield return Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
        }
    }

    /// <summary>0 inside the polygon, else the distance to its nearest edge.</summary>
    public static float DistanceToConvex(Vector2 p, Vector2[] polygon)
    {
        bool inside = true;
        float best = float.MaxValue;
        float sign = SignedArea(polygon) > 0 ? 1 : -1;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            if (sign * (ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X)) < 0) inside = false;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return inside ? 0 : best;
    }

    private static float SignedArea(Vector2[] polygon)
    {
        float area = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    /// <summary>
    /// The shortest way from a to b around one convex obstacle: a shortest path bends only at the
    /// obstacle's corners, so a search over the corners that see each other finds it.
    /// </summary>
    public static float ShortestAround(Vector2 a, Vector2 b, Vector2[] obstacle)
    {
        var nodes = new List<Vector2> { a, b };
        nodes.AddRange(obstacle);
        var dist = Enumerable.Repeat(float.MaxValue, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        dist[0] = 0;
        for (int round = 0; round < nodes.Count; round++)
        {
            int u = -1;
            for (int i = 0; i < nodes.Count; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            done[u] = true;
            for (int v = 0; v < nodes.Count; v++)
            {
                if (done[v] || CrossesInterior(nodes[u], nodes[v], obstacle)) continue;
                dist[v] = MathF.Min(dist[v], dist[u] + Vector2.Distance(nodes[u], nodes[v]));
            }
        }
        return dist[1];
    }

    private static bool CrossesInterior(Vector2 a, Vector2 b, Vector2[] polygon)
    {
        // Points a hair inside the segment's ends keep a corner-to-corner edge of the obstacle legal.
        for (int s = 1; s < 200; s++)
        {
            var p = Vector2.Lerp(a, b, s / 200f);
            if (DistanceToConvex(p, polygon) == 0 && InsideBy(p, polygon, 1e-3f)) return true;
        }
        return false;
    }

    private static bool InsideBy(Vector2 p, Vector2[] polygon, float margin)
    {
        float sign = SignedArea(polygon) > 0 ? 1 : -1;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var ab = polygon[(i + 1) % polygon.Length] - a;
            float cross = sign * (ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X)) / ab.Length();
            if (cross < margin) return false;
        }
        return true;
    }
}
