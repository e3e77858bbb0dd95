using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

/// <summary>
/// John on an open floor with the player somewhere on it: a nav mesh, a player capsule tagged
/// "Player" with a camera child, and John's agent, animations and sounds as the level sets them.
/// </summary>
internal sealed class JohnRig
{
    public JohnAI John = null!;
    public GameObject Player = null!;
    public Transform Camera = null!;
    public Animator Animator = null!;
    public NavMeshAgent Agent = null!;
    public readonly List<string> Loads = new();

    /// <summary>Who was active when each load was asked for.</summary>
    public readonly List<bool> PlayerActiveAtLoad = new();

    public static JohnRig Build(GameTest game, Vector3 john, Vector3 player, Action<JohnAI>? tune = null, Action? extra = null,
        Vector3[]? waypoints = null)
    {
        var rig = new JohnRig();
        game.Engine.SceneLoadRequested += name =>
        {
            rig.Loads.Add(name);
            rig.PlayerActiveAtLoad.Add(rig.Player.ActiveSelf);
        };
        game.Build(() =>
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
            floor.Transform.LocalScale = new Vector3(200f, 0.2f, 200f);
            floor.AddComponent<BoxCollider>();
            var nav = new NavMeshSources();
            nav.AddFloorRectangle(-100f, -100f, 100f, 100f, 0f);
            NavMesh.Active = NavMesh.Bake(nav);

            rig.Player = new GameObject("Player") { Tag = "Player" };
            rig.Player.Transform.Position = player;
            var capsule = rig.Player.AddComponent<CapsuleCollider>();
            capsule.Height = 2f;
            capsule.Radius = 0.4f;
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(rig.Player.Transform, false);
            cam.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            rig.Camera = cam.Transform;

            // The level's John, made quicker to settle so that the tests need fewer frames.
            var j = Base45Scene.John(john, rig.Player.Transform, cam.Transform, waypoints ?? [john]);
            rig.Agent = j.ai;
            rig.Animator = j.aiAnim;
            j.minIdleTime = 1f;
            j.maxIdleTime = 1f;
            j.catchDistance = 1f;
            j.minChaseTime = 2f;
            j.maxChaseTime = 2f;
            tune?.Invoke(j);
            rig.John = j;
            extra?.Invoke();
        });
        return rig;
    }

    /// <summary>A wall standing between two points on the ground plane.</summary>
    public static GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = center;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider>();
        return wall;
    }

    public bool InState(string name) => Animator.GetCurrentAnimatorStateInfo(0).IsName(name);
}
