using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// Hands a generated laboratory to the player: while the generator builds, an overview camera
/// watches from above with the roofs off; a moment after it has finished, the roofs close, the dark comes
/// down, the nav mesh is baked from the rooms that stand, the player wakes in the first room
/// facing its nearest doorway, and John starts his patrol in the room farthest from them.
/// </summary>
public sealed class GeneratedLab : Behaviour
{
    public LaboratoryGenerator Generator = null!;
    public GameObject Overview = null!;
    public PlayerGame Player = null!;
    public GameObject Hud = null!;

    /// <summary>John, asleep until the lab stands; none means a lab without him.</summary>
    public JohnAI? John;

    /// <summary>Seconds the finished plan stays in view before the player wakes in it.</summary>
    public float OverviewHold = 1f;

    /// <summary>Set once the lab has been handed over.</summary>
    public bool Ready { get; private set; }

    protected override void Start() => StartCoroutine(HandOver());

    private IEnumerator HandOver()
    {
        var overview = Overview.GetComponent<Camera>();
        var goal = Overview.Transform.Position;
        float shown = 0f;
        for (int frame = 0; shown < OverviewHold; frame++)
        {
            // The rooms are looked up a few times a second; the camera eases towards them every frame.
            if (frame % 6 == 0 && overview is not null) goal = Framing(overview, goal);
            var t = Overview.Transform;
            t.Position = Vector3.Lerp(t.Position, goal, 1f - MathF.Exp(-8f * Time.DeltaTime));
            if (Generator.Generated) shown += Time.DeltaTime;
            yield return null;
        }

        var rooms = FindObjectsByType<Cell>();
        foreach (var room in rooms) room.Transform.Find("Ceiling")?.GameObject.SetActive(true);
        Base45Scene.Darkness();
        var mesh = LabNavigation.Bake(FindObjectsByType<BoxCollider>(), Base45Scene.JohnsGround);
        NavMesh.Active = mesh;

        var start = mesh.ClosestPoint(Vector3.Zero);
        var body = Player.Transform;
        body.Position = start + new Vector3(0f, 1.02f, 0f);
        var doorway = NearestDoorway(start);
        if (doorway is { } d) body.Rotation = VectorMath.LookRotation(new Vector3(d.X - start.X, 0f, d.Z - start.Z));
        Overview.SetActive(false);
        Player.GameObject.SetActive(true);
        Hud.SetActive(true);

        if (John is not null) WakeJohn(mesh, rooms, start);
        Ready = true;
    }

    /// <summary>Where the overview camera sees every room placed so far.</summary>
    private static Vector3 Framing(Camera camera, Vector3 current)
    {
        var rooms = FindObjectsByType<Cell>();
        if (rooms.Length == 0) return current;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var room in rooms)
        {
            var b = room.TriggerBox.Bounds;
            min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Z));
            max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Z));
        }
        float tan = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2f));
        var size = max - min + new Vector2(10f);
        float height = MathF.Max(size.Y / 2f / tan, size.X / 2f / (tan * camera.Aspect));
        var centre = (min + max) / 2f;
        return new Vector3(centre.X, MathF.Max(height, 20f), centre.Y);
    }

    /// <summary>The middle of the nearest joined doorway: the door frames stand at the joints.</summary>
    private Vector3? NearestDoorway(Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var placed in GameObject.FindGameObjectsWithTag(LabDoors.DoorTag))
        {
            float distance = Vector3.Distance(placed.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = placed.Transform.Position;
            }
        }
        return best;
    }

    private void WakeJohn(NavMesh mesh, Cell[] rooms, Vector3 start)
    {
        var path = new List<Vector3>();
        Vector3 farthest = start;
        float longest = -1f;
        John!.destinations.Clear();
        foreach (var room in rooms)
        {
            var spot = mesh.ClosestPoint(room.Transform.Position);
            if (!mesh.CalculatePath(start, spot, path)) continue;
            var waypoint = new GameObject("Waypoint");
            waypoint.Transform.Position = spot;
            John.destinations.Add(waypoint.Transform);
            float length = 0f;
            for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
            if (length > longest)
            {
                longest = length;
                farthest = spot;
            }
        }
        John.Transform.Position = farthest;
        John.GameObject.SetActive(true);
    }
}
