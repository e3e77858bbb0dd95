using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// Builds a laboratory out of room templates when its scene starts: a first room at the origin,
/// then candidates joined exit to exit, each tried at up to 100 poses (one a frame) and kept at
/// the first pose whose footprint overlaps no room already placed, up to 1000 candidates in all.
/// Joined doorways get a door, exits still open at the end a blocker. Everything it creates
/// stands at the root of the scene.
/// </summary>
public sealed class LaboratoryGenerator : Behaviour
{
    private const int Attempts = 1000;
    private const int PosesPerCandidate = 100;

    public bool GenerateOnStart = true;

    /// <summary>Rooms wanted, the first included (the editor offers 3 to 100).</summary>
    public int RoomCount = 9;

    /// <summary>Layer mask of the footprint boxes that the overlap test looks at.</summary>
    public int CellLayer;

    /// <summary>The blocker placed in every exit still open at the end.</summary>
    public GameObject? InsteadDoor;

    public GameObject[] DoorPrefabs = [];

    public Cell[] CellPrefabs = [];

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Set when the run has sealed the lab, for whatever the scene does once the lab stands.</summary>
    public bool Generated { get; private set; }

    protected override void Start()
    {
        if (GenerateOnStart) StartCoroutine(StartGeneration());
    }

    /// <summary>The run, as a waiting routine; the generator begins it by itself unless <see cref="GenerateOnStart"/> is off.</summary>
    public IEnumerator StartGeneration()
    {
        if (CellPrefabs.Length == 0)
        {
            Log.Error("LaboratoryGenerator has no room templates; nothing was built.");
            yield break;
        }

        var CreatedExits = new List<Transform>();
        var first = Create(CellPrefabs[Rng.Range(0, CellPrefabs.Length)]);
        Open(first, CreatedExits);
        first.TriggerBox.Enabled = true;

        int limit = Attempts;
        int roomsLeft = RoomCount - 1;
        // A lab whose open exits have all been closed by single-exit rooms has nowhere left to grow.
        while (limit >= 1 && roomsLeft > 0 && CreatedExits.Count > 0)
        {
            limit--;
            var candidate = Create(CellPrefabs[Rng.Range(0, CellPrefabs.Length)]);
            int lim = PosesPerCandidate;
            candidate.TriggerBox.Enabled = false;
            if (candidate.Exits.Length == 0)
            {
                // A room without a doorway can never be joined: it is spent like one that never fits.
                DestroyImmediate(candidate.GameObject);
                yield return EndOfFrame;
                continue;
            }

            bool collided;
            Transform createdExit;
            Transform selectedExit;
            do
            {
                lim--;
                createdExit = CreatedExits[Rng.Range(0, CreatedExits.Count)];
                selectedExit = candidate.Exits[Rng.Range(0, candidate.Exits.Length)].Transform;
                var room = candidate.Transform;
                room.Rotate(0f, createdExit.EulerAngles.Y + 180f - selectedExit.EulerAngles.Y, 0f);
                room.Position += createdExit.Position - selectedExit.Position;
                collided = Overlaps(candidate);
                yield return EndOfFrame;
            }
            while (collided && lim > 0);

            candidate.TriggerBox.Enabled = true;
            if (!collided)
            {
                roomsLeft--;
                Open(candidate, CreatedExits);
                CreatedExits.Remove(createdExit);
                CreatedExits.Remove(selectedExit);
                if (DoorPrefabs.Length > 0)
                {
                    Instantiate(DoorPrefabs[Rng.Range(0, DoorPrefabs.Length)], createdExit.Position, createdExit.Rotation);
                }
                DestroyImmediate(createdExit.GameObject);
                DestroyImmediate(selectedExit.GameObject);
            }
            else
            {
                DestroyImmediate(candidate.GameObject);
            }
            yield return EndOfFrame;
        }

        foreach (var exit in CreatedExits)
        {
            if (InsteadDoor is not null) Instantiate(InsteadDoor, exit.Position, exit.Rotation);
            DestroyImmediate(exit.GameObject);
        }
        Log.Info("Finished " + Time.GameTime);
        Generated = true;
    }

    private static Cell Create(Cell template) =>
        Instantiate(template.GameObject, Vector3.Zero, Quaternion.Identity).GetComponent<Cell>()!;

    private static void Open(Cell room, List<Transform> exits)
    {
        foreach (var exit in room.Exits) exits.Add(exit.Transform);
    }

    /// <summary>
    /// The footprint box as the room stands, built from its axes (the object's scale is not
    /// applied), against every footprint on the cell layers, trigger volumes included.
    /// </summary>
    private bool Overlaps(Cell candidate)
    {
        var t = candidate.Transform;
        var box = candidate.TriggerBox;
        var c = box.Center;
        var center = t.Position + t.Forward * c.Z + t.Up * c.Y + t.Right * c.X;
        return Physics.OverlapBox(center, box.Size * 0.5f, t.Rotation, CellLayer, QueryTriggerInteraction.Collide).Length > 0;
    }
}
