using Umbral.Platform;

namespace Umbral.Game.Forest;

/// <summary>A mannequin that keeps facing its target.</summary>
public class Maniqui : Behaviour
{
    public Transform vaMirarA = null!;

    protected override void Update() => Transform.LookAt(vaMirarA.Position, VectorMath.Up);
}
