namespace Umbral.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Size in the object's local space, scaled by the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkDirty();
        }
    }

    internal override ColliderVolume ComputeVolume()
    {
        var t = Transform;
        return new ColliderVolume(ShapeKind.Box, t.TransformPoint(Center), t.Rotation, Vector3.Abs(size * t.LossyScale) * 0.5f, 0f, 0f);
    }
}
