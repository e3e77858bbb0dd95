namespace Umbral.Platform.Physics;

/// <summary>Base of the 3-D colliders.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
