namespace Umbral.Platform.Physics2D;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in the object's local units, scaled by the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D ComputeShape()
    {
        var (center, angle, scale) = Placement();
        return new Shape2D(false, center, angle, Vector2.Abs(Size * scale) * 0.5f, 0f);
    }
}
