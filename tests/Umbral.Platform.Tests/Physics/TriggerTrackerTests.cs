/*
 * Checks which overlaps a TriggerTracker reports as entered and exited while shapes in a
 * PhysicsWorld move, switch off or disappear. A test changes the world first and then calls Step,
 * which compares the new state with the pairs known so far. The tracker keeps those pairs between
 * steps, so the order of changes and steps is part of each scenario. xUnit builds a new instance
 * of the class for each test, so the world and both lists start empty.
 */
using Umbral.Platform.Physics;

namespace Umbral.Platform.Tests.Physics;

public class TriggerTrackerTests
{
    private readonly PhysicsWorld _world = new();
    private readonly List<TriggerPair> _entered = [];
    private readonly List<TriggerPair> _exited = [];

    /// <summary>
    /// Clears both lists before stepping, so that afterwards they hold the events of this step
    /// alone.
    /// </summary>
    private void Step(TriggerTracker tracker)
    {
        _entered.Clear();
        _exited.Clear();
        tracker.Step(_entered, _exited);
    }

    [Fact]
    public void Controller_walking_through_enters_and_leaves_once()
    {
        _world.AddBox(new Vector3(0, -0.5f, 0), new Vector3(50, 0.5f, 50), Quaternion.Identity);
        var door = _world.AddBox(new Vector3(5, 1, 0), new Vector3(1, 1, 1), Quaternion.Identity, isTrigger: true, owner: "door");
        var player = new CharacterMotor(_world, new Vector3(0, 1.08f, 0));
        var tracker = new TriggerTracker(_world);
        var log = new List<string>();

        for (int frame = 0; frame < 120; frame++)
        {
            // Each frame moves 6 / 60 = 0.1 along X, so 120 frames cover 12 units and carry the
            // player right through the door zone, which spans x from 4 to 6. The small downward
            // part presses it onto the floor, whose top is at y = 0.
            player.Move(new Vector3(6f, -0.5f, 0) / 60f);
            Step(tracker);
            log.AddRange(_entered.Select(p => $"enter {p.Trigger.Owner}"));
            log.AddRange(_exited.Select(p => $"exit {p.Trigger.Owner}"));
            // A pair names the trigger first and the shape inside it second.
            if (_entered.Count > 0) Assert.Equal(new TriggerPair(door, player.Shape), _entered[0]);
        }

        Assert.Equal(["enter door", "exit door"], log);
        Assert.Empty(tracker.Current);
    }

    [Fact]
    public void Static_geometry_inside_a_trigger_never_counts_until_it_moves()
    {
        var trigger = _world.AddBox(Vector3.Zero, new Vector3(2), Quaternion.Identity, isTrigger: true);
        var wall = _world.AddBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity);
        var tracker = new TriggerTracker(_world);
        Step(tracker);
        Assert.Empty(_entered);

        // The wall stays well inside the trigger, so it is the call to SetPose, not a new overlap,
        // that makes the pair count.
        _world.SetPose(wall, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        Step(tracker);
        Assert.Equal([new TriggerPair(trigger, wall)], _entered);
    }

    [Fact]
    public void Moving_trigger_meets_bodies_only_and_skips_its_own_group()
    {
        // A walking monster's reach volume: it must not go off on the scenery it brushes (a door
        // zone, a crate), only on a body such as the player's controller, and never on its own.
        var monster = new object();
        var reach = _world.AddSphere(Vector3.Zero, 1f, isTrigger: true, owner: "reach");
        var own = _world.AddCapsule(Vector3.Zero, 0.4f, 2f, Quaternion.Identity, owner: "own body");
        own.IsBody = true;
        // Sharing one Group object is what ties the reach volume to the monster's own body.
        reach.Group = own.Group = monster;
        var doorZone = _world.AddBox(new Vector3(3, 0, 0), new Vector3(1), Quaternion.Identity, isTrigger: true, owner: "door");
        var crate = _world.AddBox(new Vector3(3, 0, 1.5f), new Vector3(0.5f), Quaternion.Identity, owner: "crate");
        var player = _world.AddCapsule(new Vector3(10, 0, 0), 0.4f, 2f, Quaternion.Identity, owner: "player");
        player.IsBody = true;
        var tracker = new TriggerTracker(_world);

        // Here the sphere of radius 1 overlaps the door zone, from x = 2 to 4, and lies 0.5 from
        // the crate. Neither has IsBody set, so no pair is expected.
        _world.SetPose(reach, new Vector3(2.5f, 0, 0.5f), Quaternion.Identity);
        Step(tracker);
        Assert.Empty(_entered);

        // The player's axis is now 0.5 away, less than the radii 1 + 0.4 together.
        _world.SetPose(reach, new Vector3(9.5f, 0, 0), Quaternion.Identity);
        Step(tracker);
        Assert.Equal([new TriggerPair(reach, player)], _entered);
        Assert.Empty(_exited);

        // Staying put keeps the pair without new events.
        Step(tracker);
        Assert.Empty(_entered);
        Assert.Empty(_exited);
    }

    [Fact]
    public void Disabled_or_removed_shapes_leave_their_triggers()
    {
        var zone = _world.AddBox(Vector3.Zero, new Vector3(3), Quaternion.Identity, isTrigger: true);
        var a = _world.AddSphere(new Vector3(5, 0, 0), 0.5f);
        var b = _world.AddSphere(new Vector3(6, 0, 0), 0.5f);
        var tracker = new TriggerTracker(_world);
        // Both spheres start outside the zone, which ends at 3, and are moved in through SetPose
        // so that they count as moved shapes.
        _world.SetPose(a, Vector3.Zero, Quaternion.Identity);
        _world.SetPose(b, Vector3.One, Quaternion.Identity);
        Step(tracker);
        Assert.Equal(2, _entered.Count);

        a.Enabled = false;
        Step(tracker);
        Assert.Equal([new TriggerPair(zone, a)], _exited);

        // Switching the shape back on is enough to enter again, without a new pose.
        a.Enabled = true;
        Step(tracker);
        Assert.Equal([new TriggerPair(zone, a)], _entered);

        _world.Remove(zone);
        Step(tracker);
        // The pair with b comes first because a left and entered again after it, which made its
        // pair the newer one.
        Assert.Equal([new TriggerPair(zone, b), new TriggerPair(zone, a)], _exited);

        var again = _world.AddBox(Vector3.Zero, new Vector3(3), Quaternion.Identity, isTrigger: true);
        Step(tracker);
        Assert.Equal(2, _entered.Count);
        var forgotten = new List<TriggerPair>();
        // Forget ends the pairs of one shape at once, without a step, and hands them to the given
        // list. The pair of a stays current.
        tracker.Forget(b, forgotten);
        Assert.Equal([new TriggerPair(again, b)], forgotten);
        Assert.Single(tracker.Current);
    }
}
