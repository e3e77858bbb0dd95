namespace Umbral.Platform.Navigation;

/// <summary>
/// What a nav mesh is baked from: flat walkable floors and the footprints of static obstacles.
/// Points on the ground plane are <see cref="Vector2"/> with X = world X and Y = world Z.
/// Floors at the same height merge where they touch or overlap, so rooms and the corridors
/// between them only need to overlap a little to become one walkable area.
/// </summary>
public sealed class NavMeshSources
{
    internal readonly List<Floor> Floors = [];
    internal readonly List<Obstacle> Obstacles = [];

    internal readonly record struct Floor(Vector2[] Outline, float Height);

    internal readonly record struct Obstacle(Vector2[] Footprint, float Bottom, float Top);

    /// <summary>A walkable floor polygon (either winding) at the given height.</summary>
    public void AddFloor(ReadOnlySpan<Vector2> outline, float height)
    {
        if (outline.Length < 3)
            throw new ArgumentException("A floor needs at least three points.", nameof(outline));
        Floors.Add(new Floor(outline.ToArray(), height));
    }

    /// <summary>An axis-aligned rectangular floor.</summary>
    public void AddFloorRectangle(float minX, float minZ, float maxX, float maxZ, float height)
    {
        AddFloor([new(minX, minZ), new(maxX, minZ), new(maxX, maxZ), new(minX, maxZ)], height);
    }

    /// <summary>
    /// A static obstacle's footprint. It blocks every floor whose walkable headroom
    /// (floor height up to floor height + agent height) it reaches into; the default
    /// vertical span blocks all floors.
    /// </summary>
    public void AddObstacle(ReadOnlySpan<Vector2> footprint, float bottom = float.NegativeInfinity, float top = float.PositiveInfinity)
    {
        if (footprint.Length < 3)
            throw new ArgumentException("An obstacle footprint needs at least three points.", nameof(footprint));
        if (bottom > top)
            throw new ArgumentException("An obstacle's bottom lies above its top.", nameof(bottom));
        Obstacles.Add(new Obstacle(footprint.ToArray(), bottom, top));
    }

    /// <summary>
    /// A box obstacle (a wall, a crate) in world space: its footprint is the outline of the box
    /// seen from above, and its vertical span is the box's own, so a box under a floor does not block it.
    /// </summary>
    public void AddObstacleBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        var half = size * 0.5f;
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            var world = center + Vector3.Transform(local, rotation);
            corners[i] = new Vector2(world.X, world.Z);
            bottom = MathF.Min(bottom, world.Y);
            top = MathF.Max(top, world.Y);
        }
        var hull = ConvexHull(corners);
        if (hull.Length >= 3) AddObstacle(hull, bottom, top); // a flat box has no footprint to block
    }

    /// <summary>Removes every floor and obstacle so the object can describe another level.</summary>
    public void Clear()
    {
        Floors.Clear();
        Obstacles.Clear();
    }

    // Andrew's monotone chain; a box seen from above is at most a hexagon.
    private static Vector2[] ConvexHull(Span<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Length * 2];
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        return hull.AsSpan(0, Math.Max(k - 1, 0)).ToArray();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
