using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

/// <summary>
/// The lock-panel level: a dark laboratory where John patrols a nav mesh. The player takes the
/// night-vision camera off the bench of the start room (which opens its door), turns the power
/// valve in the hub (which wakes John), and holds the seven lock panels of the server hall.
/// The loader also answers to "base45" (names match exactly first, then by letter case).
/// </summary>
/// <remarks>
/// Plan (x right, z north; floors at y = 0): start room A around the origin, corridor north to
/// the hub, the west wing where John wakes up, the north lab, and east then north to the
/// server hall with the panels and the locked exit.
/// </remarks>
[SceneBuilder("Base45")]
public static partial class Base45Scene
{
    public static readonly Vector3 PlayerStart = new(0f, 1.02f, -2f);
    public const float PlayerStartYaw = 180f;
    public static readonly Vector3 JohnStart = new(-28f, 0f, 23f);
    public static readonly Vector3 ValvePosition = new(0f, 1.6f, 21.2f);
    public const float PanelRowZ = 48.8f;
    public static readonly float[] PanelX = [14f, 16f, 18f, 20f, 22f, 24f, 26f];

    public static readonly Vector3[] Waypoints =
    [
        new(-31f, 0f, 16f), new(-25f, 0f, 30f), new(-28f, 0f, 23f), new(-15f, 0f, 23f),
        new(-5f, 0f, 28f), new(-6f, 0f, 50f), new(3f, 0f, 52f), new(-31f, 0f, 31f),
    ];

    public static void Build()
    {
        Darkness();

        var kit = new LabKit("Laboratory");
        BuildRooms(kit);
        LabSounds.Machines();
        NavMesh.Active = NavMesh.Bake(kit.NavSources, JohnsGround);

        var lab = new Lab();
        BuildPlayer(lab);
        BuildLights(kit, lab);
        BuildPickups(kit, lab);
        BuildPanels(kit, lab);
        // The level ends a few steps past the exit door that the seventh panel removes.
        EndTrigger.Place(new Vector3(31.5f, 1.2f, 43f), new Vector3(2.5f, 2.4f, 3.6f));
        BuildScares(kit, lab);
        BuildJohn(lab);
        BuildHud(lab);
        BuildDoors(kit, lab);
        BuildPauseMenu(lab);
        // The tape look stays on under the night-vision camera, which comes first in the stack.
        VhsProfile.Add();
        Wire(lab);
    }

    /// <summary>The ground John walks: clear of walls and furniture by his width.</summary>
    internal static NavMeshBuildSettings JohnsGround => new() { AgentRadius = 0.45f, AgentHeight = 2f };

    /// <summary>The lab's dark: a thick, nearly black fog and little ambient light.</summary>
    internal static void Darkness()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.01f, 0.012f, 0.014f);
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.06f;
        RenderSettings.AmbientLight = new Color(0.05f, 0.055f, 0.06f);
    }

    private static void BuildRooms(LabKit kit)
    {
        float[] none = [];
        kit.Area("StartRoom", -5f, -5f, 5f, 5f, south: none, north: [-1.5f, 1.5f], west: none, east: none);
        kit.Area("CorridorSouth", -1.5f, 5f, 1.5f, 15f, south: null, north: null, west: none, east: none);
        kit.Area("Hub", -8f, 15f, 8f, 31f, south: [-1.5f, 1.5f], north: [-1.5f, 1.5f], west: [21f, 25f], east: [16f, 20f]);
        kit.Area("CorridorWest", -22f, 21f, -8f, 25f, south: none, north: none, west: null, east: null);
        kit.Area("WestWing", -34f, 13f, -22f, 33f, south: none, north: none, west: none, east: [21f, 25f]);
        kit.Area("CorridorNorth", -1.5f, 31f, 1.5f, 43f, south: null, north: null, west: none, east: none);
        kit.Area("NorthLab", -10f, 43f, 6f, 55f, south: [-1.5f, 1.5f], north: none, west: none, east: none);
        kit.Area("CorridorEast", 8f, 16f, 16f, 20f, south: none, north: none, west: null, east: null);
        kit.Area("CorridorBend", 16f, 16f, 20f, 37f, south: none, north: null, west: [16f, 20f], east: none);
        kit.Area("ServerHall", 12f, 37f, 28f, 49f, south: [16f, 20f], north: none, west: none, east: [41f, 45f]);
        // Behind the exit door: not part of John's ground.
        kit.Area("Exit", 28f, 41f, 34f, 45f, south: none, north: none, west: null, east: none, walkable: false);

        // Furniture that John walks around.
        kit.Obstacle("StartBench", new Vector3(0f, 0.7f, -4.45f), new Vector3(4.4f, 1.4f, 0.9f), LabKit.MetalColor);
        kit.Obstacle("ValveConsole", new Vector3(0f, 0.7f, 21.9f), new Vector3(1.2f, 1.4f, 0.8f), LabKit.MetalColor);
        kit.Obstacle("HubTableWest", new Vector3(-5f, 0.45f, 19f), new Vector3(2.4f, 0.9f, 1.2f), LabKit.MetalColor);
        kit.Obstacle("HubTableEast", new Vector3(5f, 0.45f, 27f), new Vector3(2.4f, 0.9f, 1.2f), LabKit.MetalColor);
        kit.Obstacle("WestCabinets", new Vector3(-33.4f, 1.1f, 23f), new Vector3(0.9f, 2.2f, 6f), LabKit.MetalColor);
        kit.Obstacle("WestTable", new Vector3(-27f, 0.45f, 18f), new Vector3(3f, 0.9f, 1.4f), LabKit.MetalColor);
        kit.Obstacle("NorthLabBench", new Vector3(-2f, 0.5f, 49f), new Vector3(6f, 1f, 1.4f), LabKit.MetalColor);
        kit.Obstacle("HallRack", new Vector3(24.5f, 1.1f, 40.5f), new Vector3(5f, 2.2f, 1f), LabKit.MetalColor);
        kit.Obstacle("HallDesk", new Vector3(13.4f, 0.4f, 39f), new Vector3(1.2f, 0.8f, 2f), LabKit.MetalColor);
    }

    private static void BuildPlayer(Lab lab)
    {
        var pg = LabPlayer(PlayerStart, PlayerStartYaw);
        var player = pg.GameObject;
        var cam = pg.TransCam.GameObject;
        lab.Player = player;
        lab.PlayerGame = pg;
        lab.Camera = cam;
        lab.Rayo = cam.AddComponent<RayoCastGamer>();
        lab.Books = cam.AddComponent<Books>();
        lab.Books.Player = player.Transform;
        lab.Manager = new GameObject("GameManager").AddComponent<GameManager>();
        lab.DeadLocks = new GameObject("DeadLocks").AddComponent<SystemDeadLocksScript>();
        lab.DeadLocks.tCamara = cam.Transform;
        lab.Tired = pg.Tired;
    }

    /// <summary>The lab player: controller, step sound, panting, and the camera at eye height.</summary>
    internal static PlayerGame LabPlayer(Vector3 position, float yaw)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = position;
        player.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
        var controller = player.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        var steps = player.AddComponent<AudioSource>();
        steps.Loop = true;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.SetParent(player.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 120f;
        camera.BackgroundColor = new Color(0f, 0f, 0f);

        var pg = player.AddComponent<PlayerGame>();
        pg.Player = controller;
        pg.TransCam = cam.Transform;
        pg.Gravedad = 1f;
        // The same look speed as the forest's: 0.4 degrees a pixel.
        pg.Sensibilidad = 4f;
        pg.walkClip = LabSounds.Steps;
        pg.Tired = Sound("Tired", player.Transform, LabSounds.Panting);
        return pg;
    }

    /// <summary>An audio source on its own child object.</summary>
    internal static AudioSource Sound(string name, Transform parent, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static void Wire(Lab lab)
    {
        var pg = lab.PlayerGame;
        pg.Bar = lab.StaminaBar;
        pg.Tired = lab.Tired;
        pg.RedTouchRun = lab.RedTouchRun;

        var rayo = lab.Rayo;
        rayo.VT = pg;
        rayo.JohnObjt = lab.John.GameObject;

        var dl = lab.DeadLocks;
        dl.Dk = lab.John;
        dl.Vk = rayo;
    }

    /// <summary>What the parts of the build hand each other.</summary>
    private sealed class Lab
    {
        public GameObject Player = null!;
        public PlayerGame PlayerGame = null!;
        public GameObject Camera = null!;
        public RayoCastGamer Rayo = null!;
        public Books Books = null!;
        public GameManager Manager = null!;
        public SystemDeadLocksScript DeadLocks = null!;
        public JohnAI John = null!;
        public AudioSource Tired = null!;
        public Platform.UI.Image StaminaBar = null!;
        public GameObject RedTouchRun = null!;
        public GameObject Screamer = null!;
        public AudioSource Rain = null!;
        public AudioSource Music = null!;
    }
}
