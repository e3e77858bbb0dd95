namespace Umbral.Platform.Physics;

/// <summary>The convex volumes the physics world understands.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    /// <summary>A capsule whose segment runs along its local Y axis.</summary>
    Capsule,
}
