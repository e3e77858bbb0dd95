namespace Umbral.Platform.Physics;

public enum QueryTriggerInteraction
{
    /// <summary>The engine default: triggers answer queries.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}

/// <summary>What a ray, line or sweep query hit first.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly Transform Transform => Collider.Transform;
}
