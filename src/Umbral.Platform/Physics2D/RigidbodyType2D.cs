namespace Umbral.Platform.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Stopped by solid colliders.</summary>
    Dynamic,
    /// <summary>Goes where it is moved, through everything.</summary>
    Kinematic,
    /// <summary>Does not move.</summary>
    Static,
}
