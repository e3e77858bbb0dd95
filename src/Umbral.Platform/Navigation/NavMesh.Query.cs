namespace Umbral.Platform.Navigation;

public sealed partial class NavMesh
{
    private readonly TriangleGrid _grid;
    private readonly SearchBuffers _search;

    /// <summary>
    /// The point of the mesh nearest to <paramref name="position"/> (straight-line distance,
    /// height included), if one lies within <paramref name="maxDistance"/>.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        if (FindClosest(position, -1, out _, out hit) && Vector3.DistanceSquared(position, hit) <= maxDistance * maxDistance)
            return true;
        hit = position;
        return false;
    }

    /// <summary>The point of the mesh nearest to <paramref name="position"/>; the position itself on an empty mesh.</summary>
    public Vector3 ClosestPoint(Vector3 position) => FindClosest(position, -1, out _, out var hit) ? hit : position;

    /// <summary>The triangle under or nearest to a position, or -1 on an empty mesh.</summary>
    public int FindTriangle(Vector3 position) => FindClosest(position, -1, out int triangle, out _) ? triangle : -1;

    /// <summary>
    /// Nearest point on the mesh, limited to one region when <paramref name="region"/> is not -1.
    /// Triangles are flat, so the nearest point of a triangle is its nearest point seen from above,
    /// at the triangle's height.
    /// </summary>
    private bool FindClosest(Vector3 p, int region, out int bestTriangle, out Vector3 bestPoint)
    {
        bestTriangle = -1;
        bestPoint = p;
        if (TriangleCount == 0) return false;
        var grid = _grid;
        int cx = grid.CellX(p.X), cz = grid.CellZ(p.Z);
        float best = float.PositiveInfinity;
        int stamp = _search.NextStamp();
        var seen = _search.Seen;
        int maxRing = Math.Max(grid.Width, grid.Height);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)grid.Height) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : Math.Max(2 * ring, 1);
                for (int x = cx - ring; x <= cx + ring; x += step)
                {
                    if ((uint)x >= (uint)grid.Width) continue;
                    foreach (int t in grid.TrianglesIn(x, z))
                    {
                        if (seen[t] == stamp) continue;
                        seen[t] = stamp;
                        if (region >= 0 && _regions[t] != region) continue;
                        var q = ClosestPointOnTriangle(t, p);
                        float d = Vector3.DistanceSquared(p, q);
                        if (d < best)
                        {
                            best = d;
                            bestTriangle = t;
                            bestPoint = q;
                        }
                    }
                }
            }
            // Every cell not yet visited lies at least ring * cell size away (seen from above),
            // even for a point off the grid: clamping onto the grid only brings it closer to them.
            float reach = ring * grid.CellSize;
            if (best <= reach * reach) break;
        }
        return bestTriangle >= 0;
    }

    private Vector3 ClosestPointOnTriangle(int t, Vector3 p)
    {
        var a3 = _vertices[_indices[t * 3]];
        var a = new Vector2(a3.X, a3.Z);
        var b = Flat(_vertices[_indices[t * 3 + 1]]);
        var c = Flat(_vertices[_indices[t * 3 + 2]]);
        var q = ClosestPointOnTriangle(new Vector2(p.X, p.Z), a, b, c);
        return new Vector3(q.X, a3.Y, q.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Inside (by the signs of the three edge tests, for a counter-clockwise triangle) the point is
    /// its own answer; outside, the nearest of the three edges holds it. Barycentric shortcuts lose
    /// too much to float rounding on the long slivers a triangulation of rooms is full of.
    /// </summary>
    internal static Vector2 ClosestPointOnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return p;
        var best = ClosestPointOnSegment(p, a, b);
        float bestDistance = Vector2.DistanceSquared(p, best);
        var q = ClosestPointOnSegment(p, b, c);
        float d = Vector2.DistanceSquared(p, q);
        if (d < bestDistance)
        {
            best = q;
            bestDistance = d;
        }
        q = ClosestPointOnSegment(p, c, a);
        return Vector2.DistanceSquared(p, q) < bestDistance ? q : best;
    }

    private static Vector2 ClosestPointOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
