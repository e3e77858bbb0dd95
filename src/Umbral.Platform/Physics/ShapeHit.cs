namespace Umbral.Platform.Physics;

/// <summary>The first shape met by a ray, a line or a sweep.</summary>
public struct ShapeHit
{
    /// <summary>World point of contact.</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the contact, pointing away from the shape that was hit.</summary>
    public Vector3 Normal;

    /// <summary>Distance travelled along the query from its origin.</summary>
    public float Distance;

    public PhysicsShape? Shape;

    /// <summary>The owner given when the shape was created (the engine's collider component).</summary>
    public readonly object? Owner => Shape?.Owner;
}
