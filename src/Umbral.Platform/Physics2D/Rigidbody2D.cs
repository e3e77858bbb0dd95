namespace Umbral.Platform.Physics2D;

/// <summary>
/// A 2-D body on the XY plane that carries the 2-D colliders of its object. It moves only by
/// <see cref="MovePosition"/>: the move is made at the next fixed step, and a dynamic body is
/// stopped by solid 2-D colliders on the way (sliding along them). The body's colliders are
/// tested against trigger volumes at every fixed step.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal bool HasTarget;
    internal Vector2 Target;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Asks for the body to be at <paramref name="position"/> after the next fixed step.</summary>
    public void MovePosition(Vector2 position)
    {
        Target = position;
        HasTarget = true;
    }

    private PhysicsWorld2D? World => IsDestroyed ? null : GameObject.Engine.GetModule<Physics.PhysicsModule>().World2D;

    protected internal override void OnEnable() => World?.Register(this);

    protected internal override void OnDisable()
    {
        HasTarget = false;
        World?.Unregister(this);
    }

    internal override Component CloneShallow()
    {
        var c = (Rigidbody2D)base.CloneShallow();
        c.HasTarget = false;
        return c;
    }
}
