/*
 * Exercises 3D colliders, triggers, character controllers and queries through game objects in a
 * stepped test game. Build creates a scene, Step runs frames, and the tests then compare contact
 * logs, transforms and query results. Contact messages arrive while frames run, so tests step
 * after a change before reading a log; raycasts and overlap queries reflect changes at once and
 * are called without a step between. Box sizes are full sizes, and a player placed at y = 1.08
 * stands on a floor whose top is 0.
 */
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Physics;

using Physics = Umbral.Platform.Physics.Physics;

/// <summary>
/// The alias above is needed because, inside this namespace, the bare name Physics would otherwise
/// mean the namespace and not the class with the queries.
/// </summary>
public sealed class PhysicsEngineTests : IDisposable
{
    /// <summary>
    /// A new game for each test case, since xUnit constructs the class anew each time; scenes and
    /// logs therefore do not carry over.
    /// </summary>
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Writes every trigger contact it hears of, as "enter Door" or "exit Player".</summary>
    private sealed class Contacts : Behaviour
    {
        /// <summary>
        /// Holds messages in order of arrival, so a duplicate enter or a missing exit fails a
        /// comparison of the list.
        /// </summary>
        public readonly List<string> Log = [];
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.GameObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Log.Add("exit " + other.GameObject.Name);
    }

    /// <summary>Walks its controller at a fixed velocity every frame, with a little push down.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity;
        public CharacterController Controller = null!;
        /// <summary>
        /// The small downward part keeps the controller pressed to the floor, so Below stays in its
        /// flags and it remains grounded while walking.
        /// </summary>
        protected internal override void Update() => Controller.Move((Velocity + new Vector3(0, -0.5f, 0)) * Time.DeltaTime);
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    private (GameObject Player, Walker Walker) Player(Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = at;
        var walker = go.AddComponent<Walker>();
        // Walker is added first and gets its controller here, before a frame runs; its Update uses
        // the field without a null check.
        walker.Controller = go.AddComponent<CharacterController>();
        walker.Velocity = velocity;
        go.AddComponent<Contacts>();
        return (go, walker);
    }

    [Fact]
    public void A_trigger_carried_by_its_transform_goes_off_on_the_player_not_on_the_scenery()
    {
        GameObject chaser = null!;
        game.Build(() =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            Box("Tree", new Vector3(4, 1, 0), new Vector3(1, 2, 1));
            Box("Zone", new Vector3(6, 1, 0), new Vector3(2, 2, 2), trigger: true);
            Player(new Vector3(10, 1.08f, 0), Vector3.Zero);
            chaser = Box("Chaser", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true);
            // Only the chaser keeps a log in this scene besides the player, so what it hears is
            // judged from its own side.
            chaser.AddComponent<Contacts>();
        });
        for (int i = 0; i < 50; i++)
        {
            // Fifty moves of 0.2 take it from x = 0 to 10, the player's place. The position is set
            // directly, with no controller or body involved.
            chaser.Transform.Position += new Vector3(0.2f, 0, 0); // through the tree and the zone onto the player
            game.Step();
        }
        // Neither the tree, a solid box that never moved, nor the other trigger is reported. There
        // is no exit because the chaser ends on top of the player.
        Assert.Equal(["enter Player"], chaser.GetComponent<Contacts>()!.Log);
    }

    [Fact]
    public void Controller_walking_through_a_trigger_enters_and_leaves_once_with_both_objects_told()
    {
        GameObject door = null!, player = null!;
        game.Build(() =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            door = Box("Door", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
            door.AddComponent<Contacts>();
            player = Player(new Vector3(0, 1.08f, 0), new Vector3(6, 0, 0)).Player;
        });
        // The door spans x = 4 to 6, and 3 seconds at speed 6 cover 18 units, so the player enters
        // and is well clear at the end.
        game.StepSeconds(3f);

        // The two logs mirror each other: a side hears the name of the other object, whether it is
        // the trigger or the visitor.
        Assert.Equal(["enter Player", "exit Player"], door.GetComponent<Contacts>()!.Log);
        Assert.Equal(["enter Door", "exit Door"], player.GetComponent<Contacts>()!.Log);
        Assert.True(player.Transform.Position.X > 15f); // the trigger did not block
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
    }

    [Fact]
    public void Controller_is_stopped_by_walls_and_reports_its_velocity()
    {
        GameObject player = null!;
        game.Build(() =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            Box("Wall", new Vector3(3.05f, 1, 0), new Vector3(0.1f, 3, 10));
            player = Player(new Vector3(0, 1.08f, 0), new Vector3(70, 0, 0)).Player;
        });
        game.Step(30);
        // The wall's face is at x = 3, so a body of radius 0.5 must stop short of 2.5 despite its
        // speed of 70.
        Assert.InRange(player.Transform.Position.X, 2.3f, 2.5f);
        var cc = player.GetComponent<CharacterController>()!;
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
        // Velocity reports the distance really covered, not the 70 that Walker keeps asking for.
        Assert.True(cc.Velocity.Length() < 1f);

        // A script putting the body elsewhere is respected by the next move.
        player.Transform.Position = new Vector3(-5, 1.08f, 0);
        game.Step();
        // Had the controller continued from its own remembered position, it would be back at the
        // wall near 2.4; from -5, one frame at speed 70 covers just under 1.2 units.
        Assert.InRange(player.Transform.Position.X, -5f, -3.8f);
        // The jump of more than 7 units made by the script is not counted as speed.
        Assert.Equal(70f, cc.Velocity.X, 0);
    }

    [Fact]
    public void Deactivating_disabling_or_destroying_a_collider_delivers_the_exit()
    {
        GameObject zone = null!, player = null!, crate = null!;
        Contacts zoneLog = null!, playerLog = null!;
        game.Build(() =>
        {
            zone = Box("Zone", new Vector3(0, 1, 0), new Vector3(6, 3, 6), trigger: true);
            // The logs are kept in locals because the zone is later inactive and the player
            // destroyed, while their messages still have to be compared.
            zoneLog = zone.AddComponent<Contacts>();
            (player, _) = Player(new Vector3(0, 1.08f, 0), Vector3.Zero);
            playerLog = player.GetComponent<Contacts>()!;
            // At x = 10 the crate is outside the zone, which spans -3 to 3.
            crate = Box("Crate", new Vector3(10, 1, 0), Vector3.One);
        });
        game.Step(3);
        Assert.Equal(["enter Player"], zoneLog.Log);

        // The crate is moved in: it counts as soon as it moves.
        crate.Transform.Position = new Vector3(1, 1, 1);
        game.Step(3);
        Assert.Equal(["enter Player", "enter Crate"], zoneLog.Log);

        // Switching the zone off while both visitors are inside: they are owed an exit, but the
        // zone itself must stay silent.
        zone.SetActive(false);
        game.Step(2);
        Assert.Equal(["enter Zone", "exit Zone"], playerLog.Log);
        Assert.Equal(2, zoneLog.Log.Count); // an inactive object hears nothing

        // Reactivation starts the contacts over, so the zone hears a second enter for the player
        // and for the crate, which has not moved since.
        zone.SetActive(true);
        game.Step(2);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], playerLog.Log);

        // Disabling just the component has to end the contact too, though the crate's object stays
        // active.
        crate.GetComponent<BoxCollider>()!.Enabled = false;
        game.Step(2);
        Assert.Equal("exit Crate", zoneLog.Log[^1]);

        // Destruction counts as leaving, and the message can still name the destroyed object.
        Behaviour.Destroy(player);
        game.Step(2);
        Assert.Equal("exit Player", zoneLog.Log[^1]);
        // The full history: two enters, nothing for the switch-off, two enters again after
        // reactivation, then one exit for the disabled crate and one for the destroyed player.
        Assert.Equal(["enter Player", "enter Crate", "enter Player", "enter Crate", "exit Crate", "exit Player"], zoneLog.Log);
    }

    [Fact]
    public void Rays_follow_layers_tags_activity_and_moves()
    {
        // The layer has to be registered before GetMask can find it by name; the returned value is
        // what an object's Layer takes.
        int batteries = Layers.Add("bateria");
        GameObject wall = null!, battery = null!, hidden = null!;
        game.Build(() =>
        {
            wall = Box("Wall", new Vector3(0, 0, 2), new Vector3(4, 4, 0.1f));
            wall.Tag = "Wall";
            battery = Box("Battery", new Vector3(0, 0, 3), new Vector3(0.4f, 0.4f, 0.4f));
            battery.Layer = batteries;
            hidden = Box("Hidden", new Vector3(0, 0, 1), Vector3.One);
            // Hidden spans z = 0.5 to 1.5, in front of the wall, so it would win the first ray if
            // its layer were not skipped.
            hidden.Layer = Layers.IgnoreRaycast;
        });
        game.Step();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 4f));
        Assert.Equal("Wall", hit.Collider.Tag); // "Ignore Raycast" is left out by default
        Assert.Same(wall.Transform, hit.Transform);
        // The mask admits only the battery's layer, so the ray goes through the nearer wall and
        // meets the battery behind it.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 4f, Layers.GetMask("bateria")));
        Assert.Same(battery, hit.Collider.GameObject);
        // A name without a layer adds nothing to the mask, so the ray finds nothing instead of
        // falling back to the default layers.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f, Layers.GetMask("NoSuchLayer")));
        // Asking for all layers explicitly brings the skipped layer back, and the nearest object
        // is now Hidden.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 4f, Physics.AllLayers));
        Assert.Same(hidden, hit.Collider.GameObject);

        // Moved, scaled and hidden within a frame: the next query sees it at once.
        wall.Transform.Position = new Vector3(0, 0, 1.5f);
        wall.Transform.LocalScale = new Vector3(1, 1, 10);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 4f));
        // Scaled by 10, the 0.1 thick wall becomes 1 unit thick, and centred at z = 1.5 its near
        // face lies at 1.
        Assert.Equal(1f, hit.Distance, 3);
        wall.SetActive(false);
        // With the wall inactive and Hidden still left out by default, the battery is the first
        // thing on the line.
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out hit));
        Assert.Same(battery, hit.Collider.GameObject);
    }

    [Fact]
    public void Overlap_box_sees_active_enabled_colliders_and_copies_get_their_own_volume()
    {
        GameObject template = null!;
        game.Build(() =>
        {
            // The template only serves as a pattern for copies: its own collider must not appear
            // in queries.
            template = GameObject.CreateTemplate("Room");
            var box = template.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 1, 4);
            box.IsTrigger = true;
            Box("Pillar", new Vector3(0, 0, 0), Vector3.One);
        });
        game.Step();
        // Just the pillar is found at the origin.
        Assert.Single(Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity));

        var a = Behaviour.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var b = Behaviour.Instantiate(template, new Vector3(20, 0, 0), Quaternion.Identity);
        // The copies can be queried without a step, and Single also proves that they do not share
        // a volume or leave one at the template's place.
        Assert.Same(a.GetComponent<BoxCollider>(), Physics.OverlapBox(new Vector3(10, 0, 0), new Vector3(0.5f), Quaternion.Identity).Single());
        Assert.Same(b.GetComponent<BoxCollider>(), Physics.OverlapBox(new Vector3(20, 0, 0), new Vector3(0.5f), Quaternion.Identity).Single());
        // The copied collider is a trigger: queries include it by default and drop it only when
        // told to ignore triggers.
        Assert.Empty(Physics.OverlapBox(new Vector3(20, 0, 0), new Vector3(0.5f), Quaternion.Identity, Physics.AllLayers, QueryTriggerInteraction.Ignore));

        b.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Empty(Physics.OverlapBox(new Vector3(20, 0, 0), new Vector3(0.5f), Quaternion.Identity));
        // Immediate destruction removes the collider from queries right away, with no frame in
        // between.
        Behaviour.DestroyImmediate(a);
        Assert.Empty(Physics.OverlapBox(new Vector3(10, 0, 0), new Vector3(0.5f), Quaternion.Identity));
        // Bounds still answers for a disabled collider. Its second argument is the half size, so a
        // box of 4 by 1 by 4 gives 2, 0.5 and 2.
        Assert.Equal(new Bounds(new Vector3(20, 0, 0), new Vector3(2, 0.5f, 2)), b.GetComponent<BoxCollider>()!.Bounds);
    }

    [Fact]
    public void Jumping_player_falls_back_to_the_ground()
    {
        CharacterController cc = null!;
        game.Build(() =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            var go = new GameObject("Body");
            go.Transform.Position = new Vector3(0, 1.08f, 0);
            cc = go.AddComponent<CharacterController>();
        });
        // One frame runs before the first move, which the test makes itself because this object
        // has no Walker.
        game.Step();
        float vy = 5f;
        bool left = false;
        for (int i = 0; i < 120; i++)
        {
            cc.Move(new Vector3(0, vy, 0) * Time.DeltaTime);
            // On the ground the speed is reset to a slight push down, so it does not build up
            // while standing; in the air gravity is added frame by frame and turns the rise of 5
            // into a fall.
            vy = cc.IsGrounded ? -0.5f : vy + Physics.Gravity.Y * Time.DeltaTime;
            left |= !cc.IsGrounded;
            game.Step();
        }
        // Without this check a controller that never left the floor would pass the two assertions
        // below.
        Assert.True(left);
        Assert.True(cc.IsGrounded);
        Assert.Equal(1.08f, cc.Transform.Position.Y, 1);
    }
}
