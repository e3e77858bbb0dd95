namespace Umbral.Platform.Rendering;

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
/// matrix (a tree, a rock, a desk) that the host merges into one mesh.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, PrimitiveType primitive)
    {
        Name = name;
        Primitive = primitive;
    }

    public string Name { get; }
    public PrimitiveType Primitive { get; }

    /// <summary>Parts of a composed mesh; empty for a plain primitive.</summary>
    public List<MeshPart> Parts { get; } = new();

    public bool IsComposed => Parts.Count > 0;

    /// <summary>Opaque handle the host keeps for this mesh.</summary>
    public object? BackendHandle { get; set; }

    public static Mesh Get(PrimitiveType p) => cache.TryGetValue(p, out var m) ? m : cache[p] = new Mesh(p.ToString(), p);

    private static readonly Dictionary<PrimitiveType, Mesh> cache = new();

    public static Mesh Composed(string name, params MeshPart[] parts)
    {
        var m = new Mesh(name, PrimitiveType.Cube);
        m.Parts.AddRange(parts);
        return m;
    }
}

/// <summary>One primitive of a composed mesh, with its own placement and colour tint.</summary>
public readonly record struct MeshPart(PrimitiveType Primitive, Matrix4x4 Local, Color Tint);
