namespace Umbral.Platform.Rendering;

/// <summary>
/// Built-in shapes, in the engine's usual sizes: a unit cube; a sphere of diameter 1; a cylinder and
/// a capsule 2 high and 1 wide along Y; a 10×10 plane facing up; a 1×1 quad facing −Z.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
    Quad,
}

/// <summary>
/// Geometry for a renderer: a primitive, or a composition of primitives each placed by a local
/// matrix (a tree, a rock, a desk) that the host merges into one mesh, so it costs one draw call.
/// A composition is fixed once it has been drawn; the host builds and caches its vertices then.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> cache = new();
    private static readonly Lock gate = new();
    private (Vector3 Min, Vector3 Max) bounds;
    private int boundsParts = -1;

    public Mesh(string name, PrimitiveType primitive)
    {
        Name = name;
        Primitive = primitive;
    }

    public string Name { get; }

    /// <summary>The primitive of a plain mesh (meaningless for a composed one).</summary>
    public PrimitiveType Primitive { get; }

    /// <summary>Parts of a composed mesh; empty for a plain primitive.</summary>
    public List<MeshPart> Parts { get; } = new();

    public bool IsComposed => Parts.Count > 0;

    /// <summary>Opaque handle the host keeps for this mesh.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Local axis-aligned bounds (min, max) of the primitive or of all parts.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (boundsParts != Parts.Count)
            {
                bounds = IsComposed ? ComputeBounds(Parts) : PrimitiveBounds(Primitive);
                boundsParts = Parts.Count;
            }
            return bounds;
        }
    }

    /// <summary>The shared mesh of a built-in primitive.</summary>
    public static Mesh Get(PrimitiveType p)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(p, out var m))
            {
                m = new Mesh(p.ToString(), p);
                cache[p] = m;
            }
            return m;
        }
    }

    public static Mesh Cube => Get(PrimitiveType.Cube);
    public static Mesh Sphere => Get(PrimitiveType.Sphere);
    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);
    public static Mesh Plane => Get(PrimitiveType.Plane);
    public static Mesh Capsule => Get(PrimitiveType.Capsule);
    public static Mesh Quad => Get(PrimitiveType.Quad);

    public static Mesh Composed(string name, params MeshPart[] parts)
    {
        var m = new Mesh(name, PrimitiveType.Cube);
        m.Parts.AddRange(parts);
        return m;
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

    private static (Vector3, Vector3) ComputeBounds(List<MeshPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var (bmin, bmax) = PrimitiveBounds(part.Primitive);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? bmin.X : bmax.X, (i & 2) == 0 ? bmin.Y : bmax.Y, (i & 4) == 0 ? bmin.Z : bmax.Z);
                var p = Vector3.Transform(corner, part.Local);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    public override string ToString() => $"Mesh '{Name}'";
}

/// <summary>One primitive of a composed mesh, with its own placement and colour tint (baked into its vertices).</summary>
public readonly record struct MeshPart(PrimitiveType Primitive, Matrix4x4 Local, Color Tint)
{
    public MeshPart(PrimitiveType primitive, Vector3 position, Vector3 scale, Color tint)
        : this(primitive, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), tint) { }

    public MeshPart(PrimitiveType primitive, Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
        : this(primitive, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint) { }
}
