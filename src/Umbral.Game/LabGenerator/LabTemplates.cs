/*
 * Builds the room templates that the generator clones at random. Each room method sizes a LabRoom
 * in cells, names its exits, hangs props under the room's Shell and ends with Build, which cuts
 * the doorways and makes the exit markers, so exits must be declared before it. Positions are
 * metres from the middle of the room's floor, so props have to be kept clear of the doorways by
 * hand. Bench, Rack and Pipe are shared prop helpers.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// The room templates, doors and blocker of the generated laboratory, in the look of "Base45":
/// the same floor, wall and metal colours, its dying ceiling lamps and red emergency lamps.
/// Rooms are built on 3 m cells; every doorway is 3 m wide.
/// </summary>
internal static class LabTemplates
{
    /// <summary>
    /// Also colours the vent, drain, monitor and chair, so a change here reaches beyond the racks.
    /// </summary>
    private static readonly Color RackColor = new(0.1f, 0.1f, 0.11f);
    private static readonly Color ScreenColor = new(0.2f, 0.35f, 0.45f);
    private static readonly Color FlaskColor = new(0.3f, 0.6f, 0.35f, 0.85f);
    private static readonly Color PipeColor = new(0.22f, 0.24f, 0.25f);

    /// <summary>The rooms in the order the generator draws from; the straight corridor is listed twice to lengthen runs.</summary>
    public static Cell[] Rooms()
    {
        // Built once and listed twice: the generator draws evenly from nine entries, so this
        // corridor comes up 2 times in 9 and each other room 1 in 9. Sharing the object works
        // because the generator instantiates copies.
        var straight = Straight();
        return [straight, straight, Bend(), Cross(), TJunction(), DeadEnd(), Laboratory(), ServerRoom(), Office()];
    }

    public static Cell Straight()
    {
        var room = new LabRoom("CorridorStraight", 1, 2).Exit('N').Exit('S');
        var k = room.Kit;
        var t = room.Shell.Transform;
        // Two cells make the room run from z -3 to 3, so a 6 m pipe spans it from doorway to
        // doorway.
        Pipe(t, new Vector3(1.05f, 2.75f, 0f), 6f);
        Pipe(t, new Vector3(1.05f, 2.5f, 0f), 6f);
        k.CeilingLamp(t, new Vector3(0f, 2.9f, 0f));
        return room.Build();
    }

    public static Cell Bend()
    {
        var room = new LabRoom("CorridorBend", 1, 1).Exit('S').Exit('E');
        var t = room.Shell.Transform;
        LabKit.Visual("Vent", t, new Vector3(-1.29f, 2.4f, 0.3f), new Vector3(0.02f, 0.5f, 0.8f), RackColor);
        Pipe(t, new Vector3(-1.05f, 2.75f, -0.1f), 3f);
        return room.Build();
    }

    public static Cell Cross()
    {
        // On a side one cell long, the 3 m doorway takes the whole side, so four exits leave no
        // wall standing here.
        var room = new LabRoom("CorridorCross", 1, 1).Exit('N').Exit('E').Exit('S').Exit('W');
        var t = room.Shell.Transform;
        LabKit.Visual("Drain", t, new Vector3(0f, 0.005f, 0f), new Vector3(0.8f, 0.01f, 0.8f), RackColor);
        room.Kit.CeilingLamp(t, new Vector3(0f, 2.9f, 0f));
        return room.Build();
    }

    public static Cell TJunction()
    {
        var room = new LabRoom("CorridorT", 1, 1).Exit('W').Exit('E').Exit('N');
        var t = room.Shell.Transform;
        // A fire-hose cabinet on the closed side.
        LabKit.Visual("HoseCabinet", t, new Vector3(0f, 1.3f, -1.24f), new Vector3(0.7f, 0.8f, 0.12f), new Color(0.5f, 0.07f, 0.05f));
        return room.Build();
    }

    public static Cell DeadEnd()
    {
        // Joining a room uses up one open exit and one of its own, so the open count changes by
        // its exits minus two. This room lowers it by one, and the generator stops growing when
        // none are left.
        var room = new LabRoom("DeadEnd", 1, 2).Exit('S');
        var k = room.Kit;
        var t = room.Shell.Transform;
        k.Box("StorageCabinet", t, new Vector3(0f, 1.1f, 2.45f), new Vector3(2.2f, 2.2f, 0.7f), LabKit.MetalColor);
        k.Box("Crate", t, new Vector3(0.75f, 0.35f, 1.3f), new Vector3(0.7f, 0.7f, 0.7f), new Color(0.25f, 0.22f, 0.18f));
        // Nothing but a weak red lamp at the end of it.
        k.RedLamp(t, t, new Vector3(0f, 2.9f, 1.6f), intensity: 1.2f, range: 6f);
        return room.Build();
    }

    public static Cell Laboratory()
    {
        // The second argument is the cell along the side, counted from the negative end: south 1
        // is centred at x = -6 + 3 * 1.5 = -1.5, and north 2 at x = 1.5.
        var room = new LabRoom("Laboratory", 4, 3).Exit('S', 1).Exit('N', 2).Exit('W', 1).Exit('E', 1);
        var k = room.Kit;
        var t = room.Shell.Transform;
        // The benches start 1.8 from the middle in z, clear of the west and east doorways, which
        // span z -1.5 to 1.5.
        Bench(k, t, new Vector3(-3f, 0f, 2.4f));
        Bench(k, t, new Vector3(3f, 0f, -2.4f));
        k.Box("Cabinet", t, new Vector3(-4.4f, 1.1f, 3.95f), new Vector3(2.4f, 2.2f, 0.6f), LabKit.MetalColor);
        k.Box("Desk", t, new Vector3(5.2f, 0.4f, -3.2f), new Vector3(1f, 0.8f, 1.8f), LabKit.MetalColor);
        LabKit.Visual("Monitor", t, new Vector3(5.3f, 1.05f, -3.2f), new Vector3(0.08f, 0.45f, 0.7f), RackColor);
        LabKit.Visual("Screen", t, new Vector3(5.25f, 1.05f, -3.2f), new Vector3(0.02f, 0.38f, 0.62f), ScreenColor, emission: ScreenColor * 0.4f, lit: false);
        k.CeilingLamp(t, new Vector3(-3f, 2.9f, 0f));
        k.CeilingLamp(t, new Vector3(3f, 2.9f, 0f));
        return room.Build();
    }

    public static Cell ServerRoom()
    {
        var room = new LabRoom("ServerRoom", 3, 4).Exit('S', 1).Exit('N', 1).Exit('W', 2);
        var k = room.Kit;
        var t = room.Shell.Transform;
        Rack(k, t, new Vector3(-2.6f, 0f, -3f));
        Rack(k, t, new Vector3(2.6f, 0f, -3f));
        // The west doorway spans z 0 to 3, so a fourth rack mirrored to x -2.6 would cover z 1.5
        // to 4.5 and stand partly across it.
        Rack(k, t, new Vector3(2.6f, 0f, 3f));
        k.Box("PowerCabinet", t, new Vector3(-3.2f, 1f, 5.45f), new Vector3(2f, 2f, 0.6f), LabKit.MetalColor);
        k.CeilingLamp(t, new Vector3(0f, 2.9f, 0f));
        return room.Build();
    }

    public static Cell Office()
    {
        var room = new LabRoom("Office", 2, 2).Exit('S').Exit('E', 1);
        var k = room.Kit;
        var t = room.Shell.Transform;
        // The desk begins at x 0.1, just past the south doorway, which spans x -3 to 0.
        k.Box("Desk", t, new Vector3(1f, 0.4f, -2.1f), new Vector3(1.8f, 0.8f, 0.9f), LabKit.MetalColor);
        LabKit.Visual("Papers", t, new Vector3(0.8f, 0.81f, -2.1f), new Vector3(0.5f, 0.02f, 0.35f), new Color(0.8f, 0.78f, 0.7f));
        k.Box("Chair", t, new Vector3(1f, 0.25f, -1.3f), new Vector3(0.5f, 0.5f, 0.5f), RackColor);
        k.Box("FilingCabinet", t, new Vector3(-2.3f, 0.7f, 2.3f), new Vector3(0.8f, 1.4f, 0.8f), LabKit.MetalColor);
        k.CeilingLamp(t, new Vector3(0f, 2.9f, 0f));
        return room.Build();
    }

    /// <summary>A lab bench with flasks on it; <paramref name="at"/> is the middle of its foot.</summary>
    private static void Bench(LabKit k, Transform t, Vector3 at)
    {
        k.Box("Bench", t, at + new Vector3(0f, 0.45f, 0f), new Vector3(3.6f, 0.9f, 1.2f), LabKit.MetalColor);
        for (int i = 0; i < 3; i++)
        {
            // The cylinder is two units tall before scaling, so 0.15 gives a 0.3 m flask whose
            // foot, at 1.05 - 0.15 = 0.9, rests on the bench top.
            LabKit.Visual("Flask", t, at + new Vector3(-1f + i * 0.9f, 1.05f, 0.1f * i), new Vector3(0.14f, 0.15f, 0.14f), FlaskColor,
                PrimitiveType.Cylinder, emission: FlaskColor * 0.15f);
        }
    }

    /// <summary>A server rack three metres long with rows of status lights on both faces.</summary>
    private static void Rack(LabKit k, Transform t, Vector3 at)
    {
        k.Box("Rack", t, at + new Vector3(0f, 1.1f, 0f), new Vector3(0.9f, 2.2f, 3f), RackColor);
        var green = new Color(0.1f, 0.9f, 0.3f);
        // The rack is 0.9 wide, so 0.46 puts the inner face of each 0.02 strip exactly on its
        // side.
        foreach (float side in new[] { -0.46f, 0.46f })
        {
            LabKit.Visual("Leds", t, at + new Vector3(side, 1.4f, 0f), new Vector3(0.02f, 0.04f, 2.4f), green, emission: green * 0.8f, lit: false);
        }
    }

    /// <summary>A pipe along the room's length (z) at a point.</summary>
    private static void Pipe(Transform t, Vector3 at, float length)
    {
        // Half the length, again because of the two-unit cylinder; the quarter turn about x then
        // lays its upright axis along z.
        var pipe = LabKit.Visual("Pipe", t, at, new Vector3(0.14f, length / 2f, 0.14f), PipeColor, PrimitiveType.Cylinder);
        pipe.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
    }
}
