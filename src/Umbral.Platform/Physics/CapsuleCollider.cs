/*
 * Describes a capsule by radius, height and local axis, and turns that into a world-space volume.
 * The setters mark the collider dirty, so that a changed size does not leave an outdated volume in
 * use. ComputeVolume then combines the stored values with the object's current transform.
 */
namespace Umbral.Platform.Physics;

public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A capsule volume runs along Y before rotation; these quarter turns carry +Y onto +X and +Z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkDirty();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            MarkDirty();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            MarkDirty();
        }
    }

    internal override ColliderVolume ComputeVolume()
    {
        var t = Transform;
        var s = t.LossyScale;
        // Height follows the scale of its own axis, radius the larger of the other two, keeping
        // the section round. With direction 0 and scale (2, 3, 1), the default size becomes radius
        // 1.5, height 4.
        var (axisScale, radiusScale, turn) = direction switch
        {
            0 => (MathF.Abs(s.X), MaxAbs(s.Y, s.Z), AlongX),
            2 => (MathF.Abs(s.Z), MaxAbs(s.X, s.Y), AlongZ),
            _ => (MathF.Abs(s.Y), MaxAbs(s.X, s.Z), Quaternion.Identity),
        };
        // The right-hand factor applies first: the capsule is laid along its local axis, then
        // turned with the object.
        return new ColliderVolume(ShapeKind.Capsule, t.TransformPoint(Center), t.Rotation * turn, default,
            MathF.Abs(radius) * radiusScale, MathF.Abs(height) * axisScale);
    }
}
