namespace Umbral.Platform.Physics2D;

public sealed class CircleCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }
    public float Radius { get; set; } = 0.5f;
}
