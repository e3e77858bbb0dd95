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
