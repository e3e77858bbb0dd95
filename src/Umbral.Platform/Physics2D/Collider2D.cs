namespace Umbral.Platform.Physics2D;

/// <summary>Base of the 2-D colliders.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}
