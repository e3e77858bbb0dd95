namespace Umbral.Platform.Navigation;

/// <summary>
/// A baked navigation mesh: flat triangles, each at the height of the floor it came from,
/// linked across shared edges. Triangles are wound counter-clockwise seen from above
/// (X right, Z up the page). Queries reuse internal buffers, so one mesh serves one thread
/// (the engine's main thread) at a time.
/// </summary>
public sealed partial class NavMesh
{
    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    // _neighbours[t * 3 + k] is the triangle across edge k (vertex k to vertex k + 1), or -1.
    private readonly int[] _neighbours;
    private readonly int[] _regions;

    /// <summary>A mesh with nothing walkable; every query on it fails.</summary>
    public static NavMesh Empty { get; } = new([], [], 0);

    internal NavMesh(Vector3[] vertices, int[] indices, int skippedPolygons)
    {
        _vertices = vertices;
        _indices = indices;
        SkippedPolygonCount = skippedPolygons;
        _neighbours = BuildNeighbours(indices);
        _regions = new int[TriangleCount];
        RegionCount = LabelRegions(_neighbours, _regions);
        _grid = new TriangleGrid(vertices, indices);
        _search = new SearchBuffers(TriangleCount);
    }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Every vertex, for drawing the mesh; triangles index into it.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>How many separate walkable areas the mesh has (no path joins two of them).</summary>
    public int RegionCount { get; }

    /// <summary>The walkable area a triangle belongs to, 0 to <see cref="RegionCount"/> - 1.</summary>
    public int GetRegion(int triangle) => _regions[triangle];

    /// <summary>
    /// Walkable polygons that the triangulator could not split into triangles and that were
    /// left out of the mesh; anything but 0 means the level's floor outline needs a look.
    /// </summary>
    public int SkippedPolygonCount { get; }

    public void GetTriangle(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _vertices[_indices[triangle * 3]];
        b = _vertices[_indices[triangle * 3 + 1]];
        c = _vertices[_indices[triangle * 3 + 2]];
    }

    private static int[] BuildNeighbours(int[] indices)
    {
        var neighbours = new int[indices.Length];
        Array.Fill(neighbours, -1);
        var open = new Dictionary<long, int>(indices.Length);
        for (int edge = 0; edge < indices.Length; edge++)
        {
            int k = edge % 3;
            int a = indices[edge];
            int b = indices[edge - k + (k + 1) % 3];
            long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
            if (open.Remove(key, out int other))
            {
                neighbours[edge] = other / 3;
                neighbours[other] = edge / 3;
            }
            else
            {
                // A third triangle on an edge would mean a broken triangulation; it stays unlinked.
                open[key] = edge;
            }
        }
        return neighbours;
    }

    private static int LabelRegions(int[] neighbours, int[] regions)
    {
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        int count = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] >= 0) continue;
            regions[seed] = count;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int t = stack.Pop();
                for (int k = 0; k < 3; k++)
                {
                    int n = neighbours[t * 3 + k];
                    if (n >= 0 && regions[n] < 0)
                    {
                        regions[n] = count;
                        stack.Push(n);
                    }
                }
            }
            count++;
        }
        return count;
    }
}
