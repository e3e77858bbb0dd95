namespace Umbral.Platform.Physics2D;

/// <summary>A 2-D body on the XY plane; <see cref="MovePosition"/> applies at the next fixed step.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public void MovePosition(Vector2 position)
    {
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
    }
}
