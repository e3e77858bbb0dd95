namespace Umbral.Platform.Physics;

/// <summary>A collider's volume in world space, worked out from its settings and its object's transform.</summary>
internal readonly record struct ColliderVolume(ShapeKind Kind, Vector3 Position, Quaternion Rotation, Vector3 HalfExtents, float Radius, float Height)
{
    public float HalfLength => PhysicsWorld.CapsuleHalfLength(Radius, Height);

    public Bounds Bounds
    {
        get
        {
            var (min, max) = PhysicsShape.ComputeBounds(Kind, Position, Rotation, HalfExtents, Radius, HalfLength);
            return Bounds.FromMinMax(min, max);
        }
    }
}
