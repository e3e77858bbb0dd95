using Umbral.Platform;

namespace Umbral.Game.Tests.LabGenerator;

/// <summary>
/// Replays a finished run from what it left standing: the kept rooms and the doors in creation
/// order, each room's exits worked out from its template, to check where doors and blockers went.
/// </summary>
internal static class LabLayout
{
    private const float Eps = 2e-3f;

    public readonly record struct Pose(Vector3 Position, Vector3 Forward);

    public static Pose[] ExitsOf(Cell room, Cell[] templates)
    {
        var template = templates.First(t => t.GameObject.Name + "(Clone)" == room.GameObject.Name);
        var t = room.Transform;
        return template.Exits
            .Select(e => new Pose(t.TransformPoint(e.Transform.LocalPosition), t.TransformDirection(VectorMath.Rotate(e.Transform.LocalRotation, VectorMath.Forward))))
            .ToArray();
    }

    public static Pose PoseOf(GameObject go) => new(go.Transform.Position, go.Transform.Forward);

    public static bool Same(Pose a, Pose b) =>
        Vector3.Distance(a.Position, b.Position) < Eps && Vector3.Distance(a.Forward, b.Forward) < Eps;

    /// <summary>
    /// Checks that each door stands at the pose of the joined exit of the room already placed
    /// (the newer room's exit faces it) and returns the exits left open, in the order they were opened.
    /// </summary>
    public static List<Pose> Replay(Cell[] rooms, GameObject[] doors, Cell[] templates)
    {
        var ordered = rooms.OrderBy(r => r.GameObject.InstanceId).ToArray();
        var byAge = doors.OrderBy(d => d.InstanceId).ToArray();
        Assert.Equal(ordered.Length - 1, byAge.Length);
        var open = ExitsOf(ordered[0], templates).ToList();
        for (int i = 1; i < ordered.Length; i++)
        {
            var door = PoseOf(byAge[i - 1]);
            int older = open.FindIndex(e => Vector3.Distance(e.Position, door.Position) < Eps);
            Assert.True(older >= 0, $"door {i} stands at no open exit");
            Assert.True(Same(open[older], door), $"door {i} does not face out of the older room");
            var fresh = ExitsOf(ordered[i], templates);
            int joined = Array.FindIndex(fresh, e => Same(e, new Pose(door.Position, -door.Forward)));
            Assert.True(joined >= 0, $"room {i} has no exit facing door {i}");
            var olderExit = open[older];
            open.AddRange(fresh);
            open.Remove(olderExit);
            open.Remove(fresh[joined]);
        }
        return open;
    }

    /// <summary>Each kept room's footprint on the ground plane (rooms turn by quarter turns only).</summary>
    public static (Vector2 Min, Vector2 Max) Footprint(Cell room)
    {
        var b = room.TriggerBox;
        var t = room.Transform;
        var c = t.Position + t.Forward * b.Center.Z + t.Right * b.Center.X;
        var ax = t.Right * (b.Size.X / 2f);
        var az = t.Forward * (b.Size.Z / 2f);
        float hx = MathF.Abs(ax.X) + MathF.Abs(az.X), hz = MathF.Abs(ax.Z) + MathF.Abs(az.Z);
        return (new Vector2(c.X - hx, c.Z - hz), new Vector2(c.X + hx, c.Z + hz));
    }

    public static void AssertNoOverlaps(Cell[] rooms, string context)
    {
        var boxes = rooms.Select(Footprint).ToArray();
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{context}: {rooms[i].GameObject.Name} at {rooms[i].Transform.Position} overlaps {rooms[j].GameObject.Name} at {rooms[j].Transform.Position}");
            }
        }
    }
}
