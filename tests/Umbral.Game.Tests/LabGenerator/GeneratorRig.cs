/*
 * Builds a small generator setup for tests and reads the outcome back from the running engine.
 * Build runs inside the game's build callback: it creates the generator, calls the room factory,
 * sets the door, blocker and layer, and lets the caller's tune action override them last. After
 * the test has stepped the game, Rooms, Placed and Finished inspect the live objects and the log,
 * so they need no reference to the rig.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.LabGenerator;

/// <summary>
/// A generator on bare templates: square rooms whose footprint boxes stop 0.1 short of their
/// sides, exit markers on the sides facing out, and plain door and blocker objects.
/// </summary>
internal sealed class GeneratorRig
{
    /// <summary>
    /// Set once per process and shared by the rigs; rooms carry the index itself, while Build
    /// shifts it into a mask.
    /// </summary>
    public static readonly int CellLayer = Layers.Add("Cell");

    public LaboratoryGenerator Generator = null!;

    /// <summary>A room of 2·half on each side with exits on the named sides ('N', 'E', 'S', 'W'), in that order.</summary>
    public static Cell Room(string name, float half, string sides, float footprintGrow = 0f)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = CellLayer;
        var box = root.AddComponent<BoxCollider>();
        // With half = 2 the box is 3.8 wide, so two rooms joined 4 apart keep a 0.2 gap between
        // footprints. A footprintGrow of 6 makes it 9.8, which reaches well into a neighbour.
        box.Size = new Vector3(2f * half - 0.2f + footprintGrow, 3f, 2f * half - 0.2f + footprintGrow);
        box.Center = new Vector3(0f, 1.5f, 0f);
        var cell = root.AddComponent<Cell>();
        var exits = new List<GameObject>();
        foreach (char side in sides)
        {
            // The yaw turns each marker's forward out of the room. A letter other than N, E or S
            // is taken as west.
            var (pos, yaw) = side switch
            {
                'N' => (new Vector3(0f, 0f, half), 0f),
                'E' => (new Vector3(half, 0f, 0f), 90f),
                'S' => (new Vector3(0f, 0f, -half), 180f),
                _ => (new Vector3(-half, 0f, 0f), 270f),
            };
            var exit = new GameObject("Exit" + side);
            exit.Transform.SetParent(root.Transform, false);
            exit.Transform.LocalPosition = pos;
            exit.Transform.LocalRotation = VectorMath.Euler(0f, yaw, 0f);
            exits.Add(exit);
        }
        cell.Exits = exits.ToArray();
        return cell;
    }

    public static GameObject Marker(string name) => GameObject.CreateTemplate(name);

    public static GeneratorRig Build(GameTest game, Func<Cell[]> rooms, Action<LaboratoryGenerator>? tune = null)
    {
        var rig = new GeneratorRig();
        game.Build(() =>
        {
            var g = new GameObject("Generator").AddComponent<LaboratoryGenerator>();
            g.CellPrefabs = rooms();
            g.DoorPrefabs = [Marker("Door")];
            g.InsteadDoor = Marker("Blocker");
            g.CellLayer = 1 << CellLayer;
            // Runs after the defaults are set, so a test can replace any of them, the layer mask
            // included.
            tune?.Invoke(g);
            rig.Generator = g;
        });
        return rig;
    }

    public static Cell[] Rooms(GameTest game) =>
        game.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).Select(o => o.GetComponent<Cell>()).OfType<Cell>().ToArray();

    /// <summary>
    /// Matches the suffix that instantiating adds, so the template of the same name is not counted.
    /// </summary>
    public static GameObject[] Placed(GameTest game, string name) =>
        game.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name + "(Clone)").ToArray();

    /// <summary>
    /// The end of a run is recognised by its log line, not by a flag on the generator.
    /// </summary>
    public static bool Finished(GameTest game) => game.Log.Entries.Any(e => e.Level == LogLevel.Info && e.Message.StartsWith("Finished "));
}
