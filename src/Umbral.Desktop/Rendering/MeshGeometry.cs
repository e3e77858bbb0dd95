using Umbral.Platform.Rendering;

namespace Umbral.Desktop;

/// <summary>
/// CPU-side vertices of a mesh in engine space, before upload. Primitives are generated here in the
/// engine's usual sizes; composed meshes append transformed, coloured copies of them. Curved shapes
/// are tessellated modestly: a forest of composed trees is hundreds of thousands of triangles,
/// and a software rasteriser pays for each.
/// </summary>
internal sealed class MeshGeometry
{
    public readonly List<Vector3> Positions = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<Vector2> Uvs = [];
    public readonly List<Color> Colors = [];
    public readonly List<int> Indices = [];

    public int VertexCount => Positions.Count;

    /// <summary>Detail levels of curved shapes: 0 near, 1 in fewer facets, 2 in fewer still for things far off.</summary>
    public const int LodCount = 3;

    // Rings and slices of a sphere at each detail level.
    private static readonly (int Rings, int Slices)[] Facets = [(12, 18), (9, 14), (6, 10)];

    public static MeshGeometry Build(Mesh mesh, int lod = 0)
    {
        if (!mesh.IsComposed)
            return Primitive(mesh.Primitive, lod);
        var g = new MeshGeometry();
        foreach (var part in mesh.Parts)
            g.Append(Primitive(part.Primitive, lod), part.Local, part.Tint);
        return g;
    }

    /// <summary>Whether a mesh has curved parts, whose far detail level differs from the near one.</summary>
    public static bool HasCurves(Mesh mesh) => mesh.IsComposed
        ? mesh.Parts.Exists(p => IsCurved(p.Primitive))
        : IsCurved(mesh.Primitive);

    private static bool IsCurved(PrimitiveType t) => t is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule;

    public static MeshGeometry Primitive(PrimitiveType type, int lod = 0)
    {
        var g = new MeshGeometry();
        var (rings, slices) = Facets[Math.Clamp(lod, 0, LodCount - 1)];
        switch (type)
        {
            case PrimitiveType.Cube: g.AddCube(); break;
            case PrimitiveType.Sphere: g.AddLatLong(rings, slices, ring => (MathF.PI * ring / rings, 0f)); break;
            case PrimitiveType.Capsule: g.AddCapsule(rings / 2, slices); break;
            case PrimitiveType.Cylinder: g.AddCylinder(slices); break;
            case PrimitiveType.Plane: g.AddQuad(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY); break;
            case PrimitiveType.Quad: g.AddQuad(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
        g.OrientTriangles();
        return g;
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> and tinted.</summary>
    public void Append(MeshGeometry other, Matrix4x4 transform, Color tint)
    {
        var offset = VertexCount;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0f;
        for (var i = 0; i < other.VertexCount; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            var n = Vector3.TransformNormal(other.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            Uvs.Add(other.Uvs[i]);
            Colors.Add(other.Colors[i].Multiply(tint));
        }
        for (var i = 0; i < other.Indices.Count; i += 3)
        {
            Indices.Add(offset + other.Indices[i]);
            // A mirroring transform turns the faces inside out unless the order flips with it.
            Indices.Add(offset + other.Indices[i + (mirrored ? 2 : 1)]);
            Indices.Add(offset + other.Indices[i + (mirrored ? 1 : 2)]);
        }
    }

    private int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
        Colors.Add(Color.White);
        return Positions.Count - 1;
    }

    private void AddQuad(Vector3 origin, Vector3 u, Vector3 v, Vector3 normal)
    {
        var a = AddVertex(origin, normal, new Vector2(0, 0));
        var b = AddVertex(origin + u, normal, new Vector2(1, 0));
        var c = AddVertex(origin + u + v, normal, new Vector2(1, 1));
        var d = AddVertex(origin + v, normal, new Vector2(0, 1));
        Indices.AddRange([a, b, c, a, c, d]);
    }

    private void AddCube()
    {
        // Each face: origin corner, two edges spanning it, outward normal; uv (0,0) at its bottom-left.
        AddQuad(new Vector3(-0.5f, -0.5f, -0.5f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        AddQuad(new Vector3(0.5f, -0.5f, 0.5f), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddQuad(new Vector3(0.5f, -0.5f, -0.5f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        AddQuad(new Vector3(-0.5f, -0.5f, 0.5f), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        AddQuad(new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddQuad(new Vector3(-0.5f, -0.5f, 0.5f), Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY);
    }

    /// <summary>A latitude-longitude surface of radius 0.5; <paramref name="ring"/> gives the polar angle and a Y offset.</summary>
    private void AddLatLong(int rings, int slices, Func<int, (float Theta, float YOffset)> ring, int ringCount = -1)
    {
        var count = ringCount < 0 ? rings + 1 : ringCount;
        var start = VertexCount;
        for (var i = 0; i < count; i++)
        {
            var (theta, yOffset) = ring(i);
            for (var j = 0; j <= slices; j++)
            {
                var phi = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                AddVertex(n * 0.5f + new Vector3(0, yOffset, 0), n, new Vector2(j / (float)slices, 1f - i / (float)(count - 1)));
            }
        }
        var stride = slices + 1;
        for (var i = 0; i < count - 1; i++)
        {
            // Next to a pole a ring is one point: half of each quad there has no area.
            var poleAbove = MathF.Sin(ring(i).Theta) < 1e-4f;
            var poleBelow = MathF.Sin(ring(i + 1).Theta) < 1e-4f;
            for (var j = 0; j < slices; j++)
            {
                var a = start + i * stride + j;
                var b = a + stride;
                if (!poleBelow)
                    Indices.AddRange([a, b, b + 1]);
                if (!poleAbove)
                    Indices.AddRange([a, b + 1, a + 1]);
            }
        }
    }

    private void AddCapsule(int half, int slices)
    {
        // Rings 0..half cover the top cap (raised 0.5), rings half+1..2·half+1 the bottom one
        // (lowered 0.5); the band between the two equator rings is the straight side.
        AddLatLong(0, slices, i => i <= half
            ? (MathF.PI * 0.5f * i / half, 0.5f)
            : (MathF.PI * 0.5f * (1f + (i - half - 1) / (float)half), -0.5f), ringCount: 2 * half + 2);
    }

    private void AddCylinder(int sides)
    {
        var start = VertexCount;
        for (var j = 0; j <= sides; j++)
        {
            var phi = MathF.Tau * j / sides;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            AddVertex(n * 0.5f + new Vector3(0, -1, 0), n, new Vector2(j / (float)sides, 0));
            AddVertex(n * 0.5f + new Vector3(0, 1, 0), n, new Vector2(j / (float)sides, 1));
        }
        for (var j = 0; j < sides; j++)
        {
            var a = start + j * 2;
            Indices.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        foreach (var y in new[] { -1f, 1f })
        {
            var n = new Vector3(0, y, 0);
            var center = AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            var ringStart = VertexCount;
            for (var j = 0; j <= sides; j++)
            {
                var phi = MathF.Tau * j / sides;
                var c = MathF.Cos(phi);
                var s = MathF.Sin(phi);
                AddVertex(new Vector3(c * 0.5f, y, s * 0.5f), n, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
            }
            for (var j = 0; j < sides; j++)
                Indices.AddRange([center, ringStart + j, ringStart + j + 1]);
        }
    }

    /// <summary>
    /// Puts every triangle in the engine's order, where (b − a) × (c − a) points out of the surface,
    /// so the generators above need not get each winding right by hand.
    /// </summary>
    private void OrientTriangles()
    {
        for (var i = 0; i < Indices.Count; i += 3)
        {
            var a = Indices[i];
            var b = Indices[i + 1];
            var c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            var normal = Normals[a] + Normals[b] + Normals[c];
            if (Vector3.Dot(face, normal) < 0f)
            {
                Indices[i + 1] = c;
                Indices[i + 2] = b;
            }
        }
    }
}
