/*
 * Holds a sphere's local radius, marks the collider dirty whenever it is set, and computes the
 * world-space volume from the transform.
 */
namespace Umbral.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units, scaled by the object's largest scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkDirty();
        }
    }

    internal override ColliderVolume ComputeVolume()
    {
        var t = Transform;
        var s = t.LossyScale;
        // Signs are dropped: radius 0.5 at scale (1, 2, -3) gives 1.5.
        return new ColliderVolume(ShapeKind.Sphere, t.TransformPoint(Center), Quaternion.Identity, default,
            MathF.Abs(radius) * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)), 0f);
    }
}
