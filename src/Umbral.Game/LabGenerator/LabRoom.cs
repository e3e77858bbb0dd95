using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// Builds one room template of the generated laboratory on a grid of 3 m cells: a floor, walls
/// standing just inside the room's sides (so that two rooms side by side never share a wall),
/// an opening wherever an exit sits, all under a shell that comes in once the room is kept; a
/// ceiling (kept hidden until the lab is handed to the player); and the footprint box on the cell layer, 0.1 short of every side so that joined
/// rooms never overlap. Exits face out of the room through their doorway.
/// </summary>
internal sealed class LabRoom
{
    public const float CellSize = 3f;
    public const float DoorWidth = 3f;
    public const string CellLayerName = "Cell";

    private readonly List<(char Side, int Index)> exits = new();
    private readonly float halfX;
    private readonly float halfZ;

    public LabRoom(string name, int cellsX, int cellsZ)
    {
        halfX = cellsX * CellSize / 2f;
        halfZ = cellsZ * CellSize / 2f;
        Root = GameObject.CreateTemplate(name);
        Root.Layer = Layers.Add(CellLayerName);
        Shell = new GameObject("Shell");
        Shell.Transform.SetParent(Root.Transform, false);
        Kit = new LabKit(Shell.Transform);
    }

    public GameObject Root { get; }

    /// <summary>Floor, walls and furniture: everything solid, shown once the room is kept.</summary>
    public GameObject Shell { get; }

    public LabKit Kit { get; }

    public float HalfX => halfX;

    public float HalfZ => halfZ;

    /// <summary>An exit on a side ('N' +z, 'E' +x, 'S' −z, 'W' −x) in the middle of the cell at <paramref name="index"/> along it.</summary>
    public LabRoom Exit(char side, int index = 0)
    {
        exits.Add((side, index));
        return this;
    }

    /// <summary>Builds the shell and the markers; props are added to <see cref="Kit"/> before or after.</summary>
    public Cell Build()
    {
        var t = Shell.Transform;
        Kit.Box("Floor", t, new Vector3(0f, -0.1f, 0f), new Vector3(2f * halfX, 0.2f, 2f * halfZ), LabKit.FloorColor);
        var ceiling = new GameObject("Ceiling");
        ceiling.Transform.SetParent(Root.Transform, false);
        Kit.Box("Slab", ceiling.Transform, new Vector3(0f, LabKit.WallHeight + 0.1f, 0f), new Vector3(2f * halfX, 0.2f, 2f * halfZ), LabKit.CeilingColor);
        ceiling.SetActive(false);

        const float w = LabKit.WallThickness;
        foreach (char side in "NESW")
        {
            bool alongX = side is 'N' or 'S';
            float length = alongX ? 2f * halfX : 2f * halfZ;
            float offset = (alongX ? halfZ : halfX) - w / 2f;
            float sign = side is 'N' or 'E' ? 1f : -1f;
            float from = -length / 2f;
            foreach (var (a, b) in LabKit.Solid(from, length / 2f, Gaps(side, from)))
            {
                float mid = (a + b) / 2f;
                var centre = alongX ? new Vector3(mid, LabKit.WallHeight / 2f, sign * offset) : new Vector3(sign * offset, LabKit.WallHeight / 2f, mid);
                var size = alongX ? new Vector3(b - a, LabKit.WallHeight, w) : new Vector3(w, LabKit.WallHeight, b - a);
                Kit.Box("Wall", t, centre, size, LabKit.WallColor);
            }
        }

        var box = Root.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * halfX - 0.2f, LabKit.WallHeight, 2f * halfZ - 0.2f);
        box.Center = new Vector3(0f, LabKit.WallHeight / 2f, 0f);
        var cell = Root.AddComponent<Cell>();
        var markers = new GameObject[exits.Count];
        for (int i = 0; i < exits.Count; i++)
        {
            var (position, yaw) = ExitPose(exits[i].Side, exits[i].Index);
            var marker = new GameObject("Exit" + exits[i].Side + exits[i].Index);
            marker.Transform.SetParent(Root.Transform, false);
            marker.Transform.LocalPosition = position;
            marker.Transform.LocalRotation = VectorMath.Euler(0f, yaw, 0f);
            markers[i] = marker;
        }
        cell.Exits = markers;
        var shell = Root.AddComponent<RoomShell>();
        shell.Room = cell;
        shell.Shell = Shell;
        Shell.SetActive(false);
        return cell;
    }

    private (Vector3 Position, float Yaw) ExitPose(char side, int index)
    {
        float x = -halfX + CellSize * (index + 0.5f);
        float z = -halfZ + CellSize * (index + 0.5f);
        return side switch
        {
            'N' => (new Vector3(x, 0f, halfZ), 0f),
            'E' => (new Vector3(halfX, 0f, z), 90f),
            'S' => (new Vector3(x, 0f, -halfZ), 180f),
            _ => (new Vector3(-halfX, 0f, z), 270f),
        };
    }

    /// <summary>The doorways along a side, as coordinates running from <paramref name="from"/>.</summary>
    private float[] Gaps(char side, float from)
    {
        var gaps = new List<float>();
        foreach (var (s, index) in exits.Where(e => e.Side == side).OrderBy(e => e.Index))
        {
            float mid = from + CellSize * (index + 0.5f);
            gaps.Add(mid - DoorWidth / 2f);
            gaps.Add(mid + DoorWidth / 2f);
        }
        return gaps.ToArray();
    }
}
