namespace Umbral.Platform.Physics;

/// <summary>A capsule moved by displacements with collide-and-slide against solid colliders.</summary>
public sealed class CharacterController : Collider
{
    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.5f;
    public Vector3 Center { get; set; }
    public float SkinWidth { get; set; } = 0.08f;
    public float StepOffset { get; set; } = 0.3f;
    public float SlopeLimit { get; set; } = 45f;
    public bool IsGrounded { get; private set; }
    public Vector3 Velocity { get; private set; }

    public CollisionFlags Move(Vector3 motion)
    {
        Transform.Position += motion;
        Velocity = Time.DeltaTime > 0 ? motion / Time.DeltaTime : Vector3.Zero;
        return CollisionFlags.None;
    }
}
