/*
 * Turns engine meshes into Raylib meshes and keeps them until the mesh's part count changes or the
 * cache is disposed. Get finds or creates the mesh's entry; for a detail level not yet held,
 * MeshGeometry builds the triangles, Upload renumbers them into chunks and UploadChunk copies each
 * into native buffers. IsOpaque answers from the flag Get stores beside those chunks. The arrays
 * handed out are the cached ones, so a caller must not unload them or keep them past a rebuild or
 * Dispose.
 */
using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Uploads each engine <see cref="Mesh"/> once. Raylib indexes with 16 bits, so a large composed
/// mesh is split into chunks of whole triangles.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Keeps the highest local index at 65534, which fits a ushort.
    /// </summary>
    private const int MaxVertices = 65535;
    private readonly Dictionary<Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    /// <summary>The uploaded chunks of <paramref name="mesh"/> at a detail level (see <see cref="MeshGeometry.LodCount"/>).</summary>
    public RL.Mesh[] Get(Mesh mesh, int lod = 0)
    {
        // A different part count makes the entry stale: its uploaded levels are all freed, and
        // each is built again when next asked for.
        if (!_meshes.TryGetValue(mesh, out var entry) || entry.Parts != mesh.Parts.Count)
        {
            if (entry is not null)
                Unload(entry);
            entry = new Entry(mesh.Parts.Count, MeshGeometry.HasCurves(mesh));
            _meshes[mesh] = entry;
        }
        // Without curves every request shares slot 0, so the same mesh is not uploaded once per
        // level; with them, an out-of-range level becomes the nearest valid one.
        lod = entry.Curved ? Math.Clamp(lod, 0, MeshGeometry.LodCount - 1) : 0;
        if (entry.Levels[lod] is { } chunks)
            return chunks;
        var geometry = MeshGeometry.Build(mesh, lod);
        // TrueForAll is true for an empty list, so geometry without vertices counts as opaque.
        entry.Opaque = geometry.Colors.TrueForAll(static c => c.ToBytes().A == 255);
        return entry.Levels[lod] = Upload(geometry);
    }

    /// <summary>Whether every vertex colour of <paramref name="mesh"/> is fully opaque.</summary>
    public bool IsOpaque(Mesh mesh)
    {
        // Every detail level has the same colours: any one already uploaded answers.
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Parts == mesh.Parts.Count && Array.Exists(entry.Levels, l => l is not null))
            return entry.Opaque;
        // The flag means nothing until a level has been built, so level 0 is uploaded first; this
        // also replaces a stale entry.
        _ = Get(mesh);
        return _meshes[mesh].Opaque;
    }

    private static void Unload(Entry entry)
    {
        foreach (var level in entry.Levels)
        {
            foreach (var m in level ?? [])
                RL.Raylib.UnloadMesh(m);
        }
    }

    private sealed class Entry(int parts, bool curved)
    {
        public int Parts { get; } = parts;
        public bool Curved { get; } = curved;
        public RL.Mesh[]?[] Levels { get; } = new RL.Mesh[]?[MeshGeometry.LodCount];
        public bool Opaque { get; set; }
    }

    private static RL.Mesh[] Upload(MeshGeometry g)
    {
        var result = new List<RL.Mesh>();
        var map = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<ushort>();

        // Closes the current chunk. Clearing the map along with the lists makes the next chunk
        // number from 0 and copy again any vertex it shares with an earlier one.
        void Flush()
        {
            if (indices.Count == 0)
                return;
            result.Add(UploadChunk(positions, normals, uvs, colors, indices));
            map.Clear();
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            colors.Clear();
            indices.Clear();
        }

        // Translates an index into the whole geometry to one in the current chunk, copying the
        // vertex on first use. If vertex 70000 is the first seen after a flush, it becomes 0 and
        // later triangles in that chunk reuse it.
        ushort Vertex(int i)
        {
            if (!map.TryGetValue(i, out var local))
            {
                local = positions.Count;
                map[i] = local;
                positions.Add(RaylibSpace.Point(g.Positions[i]));
                normals.Add(RaylibSpace.Direction(g.Normals[i]));
                uvs.Add(g.Uvs[i]);
                colors.Add(g.Colors[i]);
            }
            return (ushort)local;
        }

        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            // Counts all three corners as new: at 65532 vertices the triangle still fits, at 65533
            // the chunk is closed first, so no triangle is split.
            if (positions.Count + 3 > MaxVertices)
                Flush();
            // Mirroring Z reverses the apparent order of every triangle; Raylib wants
            // counter-clockwise fronts, so a, c, b.
            indices.Add(Vertex(g.Indices[t]));
            indices.Add(Vertex(g.Indices[t + 2]));
            indices.Add(Vertex(g.Indices[t + 1]));
        }
        Flush();
        return [.. result];
    }

    private static RL.Mesh UploadChunk(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<Color> colors, List<ushort> indices)
    {
        // The counts come first because the Alloc calls size the native arrays from them.
        var mesh = new RL.Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<RL.Color>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            uv[i] = uvs[i];
            var (r, gg, b, a) = colors[i].ToBytes();
            c[i] = new RL.Color(r, gg, b, a);
        }
        for (var i = 0; i < indices.Count; i++)
            idx[i] = indices[i];
        // Writes the GPU buffer ids into the struct, so the copy returned must be taken after this
        // call.
        RL.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
            Unload(entry);
        _meshes.Clear();
    }
}
