using Umbral.Platform;

namespace Umbral.Game.Dialogue;

/// <summary>The top-down camera: after every frame it stands over the walker, keeping its own depth.</summary>
public class FollowPlayer : Behaviour
{
    public GameObject player = null!;

    protected override void LateUpdate()
    {
        var target = player.Transform.Position;
        Transform.Position = new Vector3(target.X, target.Y, Transform.Position.Z);
    }
}
