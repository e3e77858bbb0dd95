namespace Umbral.Platform.Physics;

/// <summary>
/// Base of the 3-D colliders. A collider takes part in queries and triggers while it is active and
/// enabled; its volume follows its object's transform (position, rotation and scale) and layer.
/// Trigger contacts are reported to every behaviour of both objects through
/// <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerExit"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    internal PhysicsShape? Shape;
    internal uint SyncedVersion;
    internal bool GeometryDirty = true;

    /// <summary>Once moved after it was placed, it stays tested against triggers even after re-enabling.</summary>
    internal bool EverMoved;

    /// <summary>A trigger volume reports contacts and is seen by queries, but blocks no controller.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            MarkDirty();
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkDirty();
        }
    }

    /// <summary>The world-space box around the volume as the object stands now.</summary>
    public Bounds Bounds => ComputeVolume().Bounds;

    internal abstract ColliderVolume ComputeVolume();

    private protected void MarkDirty()
    {
        GeometryDirty = true;
        if (Shape is not null) Module?.MarkDirty();
    }

    internal PhysicsModule? Module => IsDestroyed ? null : GameObject.Engine.GetModule<PhysicsModule>();

    protected internal override void OnEnable() => Module?.Register(this);

    protected internal override void OnDisable() => Module?.Unregister(this);

    internal override Component CloneShallow()
    {
        var c = (Collider)base.CloneShallow();
        c.Shape = null;
        c.SyncedVersion = 0;
        c.GeometryDirty = true;
        c.EverMoved = false;
        return c;
    }

    /// <summary>The largest absolute scale of the given axes, for radii that have to stay round.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
