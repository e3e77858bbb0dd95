namespace Umbral.Platform.Physics2D;

/// <summary>
/// Base of the 2-D colliders, on the XY plane of their object. Solid ones stop 2-D bodies; trigger
/// volumes report contacts to every behaviour of both objects through
/// <see cref="Behaviour.OnTriggerEnter2D"/> and <see cref="Behaviour.OnTriggerExit2D"/>.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal bool Registered;
    internal bool Mover;
    internal uint SyncedVersion;
    internal Shape2D Current;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local XY plane.</summary>
    public Vector2 Offset { get; set; }

    internal abstract Shape2D ComputeShape();

    private protected (Vector2 Center, float Angle, Vector2 Scale) Placement()
    {
        var t = Transform;
        var p = t.TransformPoint(new Vector3(Offset, 0f));
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var s = t.LossyScale;
        return (new Vector2(p.X, p.Y), MathF.Atan2(x.Y, x.X), new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    private PhysicsWorld2D? World => IsDestroyed ? null : GameObject.Engine.GetModule<Physics.PhysicsModule>().World2D;

    protected internal override void OnEnable() => World?.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    internal override Component CloneShallow()
    {
        var c = (Collider2D)base.CloneShallow();
        c.Registered = false;
        c.Mover = false;
        c.SyncedVersion = 0;
        return c;
    }
}
