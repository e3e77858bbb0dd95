namespace Umbral.Platform.Rendering;

/// <summary>One primitive placed inside a composed mesh, with a colour baked into its vertices.</summary>
public readonly record struct MeshPart(PrimitiveType Primitive, Matrix4x4 Transform, Color Color)
{
    public MeshPart(PrimitiveType primitive, Vector3 position, Vector3 scale, Color color)
        : this(primitive, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), color) { }

    public MeshPart(PrimitiveType primitive, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
        : this(primitive, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color) { }
}

/// <summary>
/// Geometry by description: a built-in primitive, or several primitives with local transforms and
/// colours merged into one mesh, so a tree, a rock or a table costs one draw call. The backend
/// builds and caches the vertices; the description never changes after creation.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_primitives = [];
    private static readonly Lock s_gate = new();

    private Mesh(string name, PrimitiveType? primitive, MeshPart[] parts)
    {
        Name = name;
        Primitive = primitive;
        Parts = parts;
        Bounds = ComputeBounds(parts);
    }

    public string Name { get; }

    /// <summary>The primitive this mesh is, or null for a composed mesh.</summary>
    public PrimitiveType? Primitive { get; }

    public IReadOnlyList<MeshPart> Parts { get; }

    /// <summary>Local axis-aligned bounds (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>The shared mesh of a built-in primitive.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        lock (s_gate)
        {
            if (!s_primitives.TryGetValue(type, out var mesh))
            {
                mesh = new Mesh(type.ToString(), type, [new MeshPart(type, Matrix4x4.Identity, Color.White)]);
                s_primitives[type] = mesh;
            }
            return mesh;
        }
    }

    public static Mesh Cube => GetPrimitive(PrimitiveType.Cube);
    public static Mesh Sphere => GetPrimitive(PrimitiveType.Sphere);
    public static Mesh Cylinder => GetPrimitive(PrimitiveType.Cylinder);
    public static Mesh Plane => GetPrimitive(PrimitiveType.Plane);
    public static Mesh Capsule => GetPrimitive(PrimitiveType.Capsule);
    public static Mesh Quad => GetPrimitive(PrimitiveType.Quad);

    public static Mesh Compose(string name, params MeshPart[] parts)
    {
        if (parts.Length == 0)
            throw new ArgumentException("A composed mesh needs at least one part.", nameof(parts));
        return new Mesh(name, null, (MeshPart[])parts.Clone());
    }

    /// <summary>Local bounds of a primitive before any transform.</summary>
    public static (Vector3 Min, Vector3 Max) PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube or PrimitiveType.Sphere => (new Vector3(-0.5f), new Vector3(0.5f)),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveType.Plane => (new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
        PrimitiveType.Quad => (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static (Vector3, Vector3) ComputeBounds(MeshPart[] parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var (bmin, bmax) = PrimitiveBounds(part.Primitive);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? bmin.X : bmax.X, (i & 2) == 0 ? bmin.Y : bmax.Y, (i & 4) == 0 ? bmin.Z : bmax.Z);
                var p = Vector3.Transform(corner, part.Transform);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    public override string ToString() => $"Mesh '{Name}'";
}
