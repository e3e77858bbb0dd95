/*
 * Builds a circle whose radius follows the larger scale axis: 0.5 at scale (2, 3) gives 1.5.
 */
namespace Umbral.Platform.Physics2D;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D ComputeShape()
    {
        var (center, angle, scale) = Placement();
        return new Shape2D(true, center, angle, default, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
    }
}
