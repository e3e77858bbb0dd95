namespace Umbral.Platform.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Writes the straight path from <paramref name="from"/> to <paramref name="to"/> into
    /// <paramref name="corners"/>: the start, every turn, and the end, all at floor height.
    /// Both ends are first moved onto the mesh. A destination that no path reaches (inside an
    /// obstacle, off the mesh, on another island) is replaced by the nearest point that one does,
    /// so the path always ends as close to the destination as the agent can get.
    /// Returns false, with no corners, only on an empty mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!FindClosest(from, -1, out int startTriangle, out var start)) return false;
        int region = _regions[startTriangle];
        if (!FindClosest(to, -1, out int endTriangle, out var end) || _regions[endTriangle] != region)
            FindClosest(to, region, out endTriangle, out end);

        corners.Add(start);
        if (startTriangle != endTriangle)
        {
            if (!FindCorridor(startTriangle, start, endTriangle, end)) return false;
            TrimCorridor(start, end);
            if (_search.Corridor.Count > 1)
            {
                BuildPortals(start, end);
                Funnel(corners);
            }
        }
        if (!SamePoint(corners[^1], end) || corners.Count == 1) corners.Add(end);
        return true;
    }

    /// <summary>
    /// A* over triangles. A triangle's cost is measured at the point where it was entered: where the
    /// line from the previous entry point toward the goal crosses the shared edge, or the edge's
    /// nearer end when it misses. That tracks the straightened path far better than edge middles,
    /// so fewer triangles look as good as the right ones and the search stays narrow.
    /// </summary>
    private bool FindCorridor(int startTriangle, Vector3 start, int endTriangle, Vector3 end)
    {
        var s = _search;
        int stamp = s.NextStamp();
        s.ClearHeap();
        var nodes = s.Nodes;
        var neighbours = _neighbours;
        var goal = Flat(end);
        nodes[startTriangle] = new SearchBuffers.Node { Cost = 0, Parent = -1, Entry = Flat(start), Visited = stamp };
        s.Push(Vector2.Distance(Flat(start), goal), startTriangle);
        while (s.HeapCount > 0)
        {
            int t = s.Pop();
            ref var node = ref nodes[t];
            if (node.Closed == stamp) continue;
            node.Closed = stamp;
            if (t == endTriangle)
            {
                s.Corridor.Clear();
                for (int at = t; at >= 0; at = nodes[at].Parent) s.Corridor.Add(at);
                s.Corridor.Reverse();
                return true;
            }
            for (int edge = t * 3; edge < t * 3 + 3; edge++)
            {
                int n = neighbours[edge];
                if (n < 0) continue;
                ref var next = ref nodes[n];
                if (next.Closed == stamp) continue;
                var entry = EntryPoint(edge, node.Entry, goal);
                float cost = node.Cost + Vector2.Distance(node.Entry, entry);
                float toGoal = Vector2.Distance(entry, goal);
                if (n == endTriangle)
                {
                    cost += toGoal;
                    toGoal = 0;
                }
                if (next.Visited == stamp && cost >= next.Cost) continue;
                next.Visited = stamp;
                next.Cost = cost;
                next.Parent = t;
                next.Entry = entry;
                s.Push(cost + toGoal, n);
            }
        }
        return false;
    }

    private Vector2 EntryPoint(int edge, Vector2 from, Vector2 goal)
    {
        var a = Flat(_vertices[_indices[edge]]);
        var b = Flat(_vertices[_indices[edge - edge % 3 + (edge % 3 + 1) % 3]]);
        var d = goal - from;
        var e = b - a;
        float denominator = e.X * d.Y - e.Y * d.X;
        if (MathF.Abs(denominator) < 1e-12f) return (a + b) * 0.5f;
        var pa = from - a;
        float t = (pa.X * d.Y - pa.Y * d.X) / denominator;
        return a + e * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>
    /// An end standing on an edge or a vertex lies in several triangles, and a corridor that
    /// passes through more than one of them gives the funnel a portal through its own apex,
    /// which folds it shut and leaves a false corner. Keeping only the last triangle that holds
    /// the start and the first that holds the end avoids that.
    /// </summary>
    private void TrimCorridor(Vector3 start, Vector3 end)
    {
        var corridor = _search.Corridor;
        int first = 0;
        for (int i = corridor.Count - 1; i > 0; i--)
        {
            if (Contains(corridor[i], start))
            {
                first = i;
                break;
            }
        }
        int last = corridor.Count - 1;
        for (int i = first; i < last; i++)
        {
            if (Contains(corridor[i], end))
            {
                last = i;
                break;
            }
        }
        corridor.RemoveRange(last + 1, corridor.Count - last - 1);
        corridor.RemoveRange(0, first);
    }

    private bool Contains(int t, Vector3 p)
    {
        var a = _vertices[_indices[t * 3]];
        var b = _vertices[_indices[t * 3 + 1]];
        var c = _vertices[_indices[t * 3 + 2]];
        return Inside(a, b, p) && Inside(b, c, p) && Inside(c, a, p);
    }

    // Within a tenth of a millimetre of the edge's inner side: closest points land on edges
    // only up to float rounding.
    private static bool Inside(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return Cross(a, b, p) >= -1e-4f * MathF.Sqrt(dx * dx + dz * dz);
    }

    private void BuildPortals(Vector3 start, Vector3 end)
    {
        var s = _search;
        s.PortalLeft.Clear();
        s.PortalRight.Clear();
        s.PortalLeft.Add(start);
        s.PortalRight.Add(start);
        for (int i = 0; i + 1 < s.Corridor.Count; i++)
        {
            int a = s.Corridor[i], b = s.Corridor[i + 1];
            int k = _neighbours[a * 3] == b ? 0 : _neighbours[a * 3 + 1] == b ? 1 : 2;
            // Triangles wind counter-clockwise, so walking out of one across edge k,
            // the edge's first vertex is on the right hand and its second on the left.
            s.PortalRight.Add(_vertices[_indices[a * 3 + k]]);
            s.PortalLeft.Add(_vertices[_indices[a * 3 + (k + 1) % 3]]);
        }
        s.PortalLeft.Add(end);
        s.PortalRight.Add(end);
    }

    /// <summary>
    /// The simple stupid funnel: tighten the left and right sides portal by portal; when one side
    /// crosses the other, the crossed side's point is a corner and the funnel restarts there.
    /// </summary>
    private void Funnel(List<Vector3> corners)
    {
        var lefts = _search.PortalLeft;
        var rights = _search.PortalRight;
        var apex = lefts[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < lefts.Count; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Cross(apex, right, r) >= 0)
            {
                if (SamePoint(apex, right) || Cross(apex, left, r) < 0)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, l) <= 0)
            {
                if (SamePoint(apex, left) || Cross(apex, right, l) > 0)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                }
            }
        }
    }

    private static void AddCorner(List<Vector3> corners, Vector3 corner)
    {
        if (!SamePoint(corners[^1], corner)) corners.Add(corner);
    }

    /// <summary>Positive when <paramref name="c"/> lies to the left of a → b seen from above.</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool SamePoint(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-10f;
    }
}
