using Clipper2Lib;

namespace Umbral.Platform.Navigation;

public sealed partial class NavMesh
{
    // Clipper works on integers; a millimetre grid is finer than anything an agent notices, and
    // integer vertices make triangles that share an edge share it exactly, so welding is a lookup.
    private const double Scale = 1000.0;
    // Square corners keep their full miter (r * sqrt 2); only spikes sharper than ~60 degrees get cut.
    private const double MiterLimit = 2.0;
    private const float SameFloorTolerance = 0.01f;

    /// <summary>
    /// Bakes the walkable area: floors at one height are merged, shrunk by the agent radius
    /// (so agents keep clear of the floor's edge), and the obstacle footprints, grown by the radius,
    /// are cut out of them. Floors at different heights stay apart (nothing joins them).
    /// </summary>
    public static NavMesh Bake(NavMeshSources sources, NavMeshBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(sources);
        settings ??= new NavMeshBuildSettings();
        double radius = Math.Max(0f, settings.AgentRadius) * Scale;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var weld = new Dictionary<(long, long), int>();
        int skipped = 0;
        foreach (var (height, floors) in GroupFloorsByHeight(sources.Floors))
        {
            var walkable = WalkableArea(floors, sources.Obstacles, height, settings.AgentHeight, radius);
            if (walkable.Count == 0) continue;
            weld.Clear();
            skipped += Triangulate(walkable, height, vertices, indices, weld);
        }
        return new NavMesh(vertices.ToArray(), indices.ToArray(), skipped);
    }

    private static List<(float Height, List<NavMeshSources.Floor> Floors)> GroupFloorsByHeight(List<NavMeshSources.Floor> floors)
    {
        var groups = new List<(float Height, List<NavMeshSources.Floor> Floors)>();
        foreach (var floor in floors.OrderBy(f => f.Height))
        {
            if (groups.Count > 0 && floor.Height - groups[^1].Height <= SameFloorTolerance)
                groups[^1].Floors.Add(floor);
            else
                groups.Add((floor.Height, [floor]));
        }
        return groups;
    }

    private static Paths64 WalkableArea(List<NavMeshSources.Floor> floors, List<NavMeshSources.Obstacle> obstacles,
        float height, float agentHeight, double radius)
    {
        var floorPaths = new Paths64(floors.Count);
        foreach (var floor in floors) floorPaths.Add(ToPositivePath(floor.Outline));
        var area = Clipper.Union(floorPaths, FillRule.NonZero);
        if (radius > 0)
            area = Clipper.InflatePaths(area, -radius, JoinType.Miter, EndType.Polygon, MiterLimit);

        var blocking = new Paths64();
        foreach (var obstacle in obstacles)
        {
            // A box whose top is flush with the floor is the floor itself, not something on it.
            if (obstacle.Top > height + SameFloorTolerance && obstacle.Bottom < height + agentHeight)
                blocking.Add(ToPositivePath(obstacle.Footprint));
        }
        if (blocking.Count == 0 || area.Count == 0) return area;
        var grown = radius > 0
            ? Clipper.InflatePaths(blocking, radius, JoinType.Miter, EndType.Polygon, MiterLimit)
            : Clipper.Union(blocking, FillRule.NonZero);
        return Clipper.Difference(area, grown, FillRule.NonZero);
    }

    // Offsetting reads a path's winding as outline or hole, so every input is made counter-clockwise.
    private static Path64 ToPositivePath(Vector2[] points)
    {
        var path = new Path64(points.Length);
        foreach (var p in points)
            path.Add(new Point64(Math.Round(p.X * Scale), Math.Round(p.Y * Scale)));
        if (!Clipper.IsPositive(path)) path.Reverse();
        return path;
    }

    /// <summary>Returns how many polygons could not be triangulated.</summary>
    private static int Triangulate(Paths64 area, float height, List<Vector3> vertices, List<int> indices, Dictionary<(long, long), int> weld)
    {
        if (TryTriangulate(area, true, out var triangles))
        {
            AddTriangles(triangles, height, vertices, indices, weld);
            return 0;
        }
        // The triangulator can report success on a hole that touches the outline (or another hole)
        // at a single point and yet cover the hole. Shrinking the area by one grid step (a millimetre)
        // opens every such pinch.
        area = Clipper.InflatePaths(area, -1, JoinType.Miter, EndType.Polygon, MiterLimit);
        if (TryTriangulate(area, true, out triangles))
        {
            AddTriangles(triangles, height, vertices, indices, weld);
            return 0;
        }
        // One awkward piece should not cost the whole floor: retry outline by outline, each with its holes.
        var tree = new PolyTree64();
        Clipper.BooleanOp(ClipType.Union, area, new Paths64(), tree, FillRule.NonZero);
        return TriangulateOutlines(tree, height, vertices, indices, weld);
    }

    private static int TriangulateOutlines(PolyPath64 node, float height, List<Vector3> vertices, List<int> indices, Dictionary<(long, long), int> weld)
    {
        int skipped = 0;
        for (int i = 0; i < node.Count; i++)
        {
            var outline = node[i];
            var piece = new Paths64 { outline.Polygon! };
            for (int h = 0; h < outline.Count; h++) piece.Add(outline[h].Polygon!);
            if (TryTriangulate(piece, true, out var triangles) || TryTriangulate(piece, false, out triangles))
                AddTriangles(triangles, height, vertices, indices, weld);
            else
                skipped++;
            // Islands standing inside this outline's holes.
            for (int h = 0; h < outline.Count; h++) skipped += TriangulateOutlines(outline[h], height, vertices, indices, weld);
        }
        return skipped;
    }

    /// <summary>Triangulates and checks that the triangles cover exactly the area given.</summary>
    private static bool TryTriangulate(Paths64 area, bool delaunay, out Paths64 triangles)
    {
        if (Clipper.Triangulate(area, out triangles, delaunay) != TriangulateResult.success) return false;
        double expected = Math.Abs(Clipper.Area(area));
        double covered = 0;
        foreach (var triangle in triangles) covered += Math.Abs(Clipper.Area(triangle));
        return Math.Abs(covered - expected) <= 1 + expected * 1e-9;
    }

    private static void AddTriangles(Paths64 triangles, float height, List<Vector3> vertices, List<int> indices, Dictionary<(long, long), int> weld)
    {
        foreach (var triangle in triangles)
        {
            if (triangle.Count != 3) continue;
            var a = triangle[0];
            var b = triangle[1];
            var c = triangle[2];
            long cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross == 0) continue;
            if (cross < 0) (b, c) = (c, b);
            indices.Add(Weld(a, height, vertices, weld));
            indices.Add(Weld(b, height, vertices, weld));
            indices.Add(Weld(c, height, vertices, weld));
        }
    }

    private static int Weld(Point64 p, float height, List<Vector3> vertices, Dictionary<(long, long), int> weld)
    {
        if (!weld.TryGetValue((p.X, p.Y), out int index))
        {
            index = vertices.Count;
            vertices.Add(new Vector3((float)(p.X / Scale), height, (float)(p.Y / Scale)));
            weld.Add((p.X, p.Y), index);
        }
        return index;
    }
}
