namespace Umbral.Platform.Physics;

/// <summary>
/// An upright capsule that moves its object by displacements, sliding along solid colliders,
/// climbing ledges up to <see cref="StepOffset"/> and walking slopes up to <see cref="SlopeLimit"/>.
/// Triggers never block it, but it sets them off. The capsule stays upright whatever the object's
/// rotation; the object's scale sizes it.
/// </summary>
public sealed class CharacterController : Collider
{
    private float height = 2f;
    private float radius = 0.5f;

    internal CharacterMotor? Motor;

    public float Height
    {
        get => height;
        set
        {
            height = value;
            MarkDirty();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkDirty();
        }
    }

    public float SkinWidth { get; set; } = 0.08f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last <see cref="Move"/> ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The displacement actually made by the last <see cref="Move"/>, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last <see cref="Move"/> touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves the object by <paramref name="motion"/> as far as solid colliders allow. A controller
    /// that is not active and enabled does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var module = Module;
        if (module is null || !IsActiveAndEnabled)
        {
            if (!IsDestroyed) GameObject.Engine.Log.Write(LogLevel.Warning, "CharacterController.Move called on inactive controller");
            return CollisionFlags.None;
        }
        module.SyncForQuery();
        var motor = Motor;
        if (motor is null) return CollisionFlags.None;

        motor.SkinWidth = MathF.Max(SkinWidth, 0.0001f);
        motor.StepOffset = MathF.Max(StepOffset, 0f);
        motor.SlopeLimit = SlopeLimit;
        var flags = motor.Move(motion);

        var moved = motor.LastDisplacement;
        if (moved != Vector3.Zero) Transform.Position += moved;
        SyncedVersion = Transform.Version;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        IsGrounded = motor.IsGrounded;
        CollisionFlags = flags;
        return flags;
    }

    internal override ColliderVolume ComputeVolume()
    {
        var t = Transform;
        var s = t.LossyScale;
        return new ColliderVolume(ShapeKind.Capsule, t.TransformPoint(Center), Quaternion.Identity, default,
            MathF.Abs(radius) * MaxAbs(s.X, s.Z), MathF.Abs(height) * MathF.Abs(s.Y));
    }

    internal override Component CloneShallow()
    {
        var c = (CharacterController)base.CloneShallow();
        c.Motor = null;
        c.IsGrounded = false;
        c.Velocity = Vector3.Zero;
        c.CollisionFlags = CollisionFlags.None;
        return c;
    }
}
