/*
 * Sorts a mesh's triangles into square cells on the XZ plane, ignoring height, so that a lookup
 * reads only nearby ones. The constructor does all the work: it measures bounds and area, picks a
 * cell size, then counts and fills. The lists lie end to end in one array, with a second array of
 * start offsets. CellX and CellZ turn a position into the cell coordinates that TrianglesIn takes.
 */
namespace Umbral.Platform.Navigation;

/// <summary>
/// A uniform grid over the mesh seen from above; each cell lists the triangles whose bounds
/// touch it. Closest-point queries walk rings of cells outward from the query point.
/// </summary>
internal sealed class TriangleGrid
{
    private const int MaxCellsPerSide = 512;

    public readonly float MinX, MinZ, CellSize;
    public readonly int Width, Height;
    private readonly int[] _cellStart;
    private readonly int[] _cellTriangles;

    public TriangleGrid(Vector3[] vertices, int[] indices)
    {
        int triangleCount = indices.Length / 3;
        if (triangleCount == 0)
        {
            CellSize = 1f;
            Width = Height = 0;
            _cellStart = [0];
            _cellTriangles = [];
            return;
        }
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        double area = 0;
        for (int t = 0; t < triangleCount; t++)
        {
            var a = vertices[indices[t * 3]];
            var b = vertices[indices[t * 3 + 1]];
            var c = vertices[indices[t * 3 + 2]];
            // Half the cross product of two edges in XZ, so a vertical triangle adds nothing to
            // the area.
            area += 0.5 * Math.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X));
            minX = MathF.Min(minX, MathF.Min(a.X, MathF.Min(b.X, c.X)));
            minZ = MathF.Min(minZ, MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            maxX = MathF.Max(maxX, MathF.Max(a.X, MathF.Max(b.X, c.X)));
            maxZ = MathF.Max(maxZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        }
        MinX = minX;
        MinZ = minZ;
        float extent = MathF.Max(maxX - minX, maxZ - minZ);
        // About two triangles' worth of area per cell, but never a grid too big to be worth it.
        float cell = (float)Math.Sqrt(2.0 * area / triangleCount);
        // 200 triangles over 100 square units give a cell of 1; a mesh 1024 units long raises it
        // to at least 2.
        cell = MathF.Max(cell, extent / MaxCellsPerSide);
        CellSize = MathF.Max(cell, 1e-3f);
        // The far edge can fall exactly on index 512, which is why the limit is one more than
        // MaxCellsPerSide.
        Width = Math.Clamp((int)((maxX - minX) / CellSize) + 1, 1, MaxCellsPerSide + 1);
        Height = Math.Clamp((int)((maxZ - minZ) / CellSize) + 1, 1, MaxCellsPerSide + 1);

        _cellStart = new int[Width * Height + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass only counts, with fill left null; the second writes, using fill as
            // each cell's next free position.
            var fill = pass == 1 ? new int[Width * Height] : null;
            for (int t = 0; t < triangleCount; t++)
            {
                var a = vertices[indices[t * 3]];
                var b = vertices[indices[t * 3 + 1]];
                var c = vertices[indices[t * 3 + 2]];
                int x0 = CellX(MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = CellX(MathF.Max(a.X, MathF.Max(b.X, c.X)));
                int z0 = CellZ(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))), z1 = CellZ(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int cellIndex = z * Width + x;
                        // Counted one slot ahead, so that the running sum below leaves each cell's
                        // start at its own index.
                        if (fill == null) _cellStart[cellIndex + 1]++;
                        else _cellTriangles![_cellStart[cellIndex] + fill[cellIndex]++] = t;
                    }
            }
            if (pass == 0)
            {
                // Counts of 2, 0 and 3 become offsets 0, 2, 2, 5; the last one is the total number
                // of entries.
                for (int i = 0; i < Width * Height; i++) _cellStart[i + 1] += _cellStart[i];
                _cellTriangles = new int[_cellStart[^1]];
            }
        }
        _cellTriangles ??= [];
    }

    /// <summary>
    /// Positions outside the mesh land in the border cell. Needs a non-empty grid: with Width 0 the
    /// clamp's bounds cross and it throws.
    /// </summary>
    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / CellSize), 0, Width - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - MinZ) / CellSize), 0, Height - 1);

    /// <summary>
    /// A view into the shared array, not a copy. A triangle whose bounds span several cells appears
    /// in each, so a walk over cells can meet it repeatedly.
    /// </summary>
    public ReadOnlySpan<int> TrianglesIn(int x, int z)
    {
        int cell = z * Width + x;
        return _cellTriangles.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);
    }
}
