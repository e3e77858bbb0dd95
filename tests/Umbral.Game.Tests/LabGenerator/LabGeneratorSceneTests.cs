/*
 * Tests the generated lab as a whole scene, from loading to a walkable level. Play loads the scene
 * with a seed and steps the game until the lab reports itself ready; the tests then inspect the
 * rooms, doors, nav mesh and player left standing. GeneratorRig finds the kept rooms, and
 * LabLayout replays the joins to check doors, blockers and overlaps. The caller of Play owns the
 * returned game and must dispose it.
 */
using Umbral.Platform;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Game.Tests.LabGenerator;

public sealed class LabGeneratorSceneTests
{
    /// <summary>The scene as the game loads it, run until the lab has been handed to the player.</summary>
    private static (GameTest Game, GeneratedLab Lab) Play(int seed, int? rooms = null, int maxFrames = 20000)
    {
        var game = new GameTest(seed);
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("LabGenerator");
        var lab = game.Engine.FindFirstObjectByType<GeneratedLab>()!;
        // The count must change between loading and the first step, before the generator has
        // started its run.
        if (rooms is { } n) lab.Generator.RoomCount = n;
        Assert.True(game.StepUntil(() => lab.Ready, maxFrames), "the lab was never handed over");
        return (game, lab);
    }

    /// <summary>
    /// Lists the parentless clones with position and yaw, in the engine's own object order.
    /// Comparing two of these strings therefore also compares the order of the objects, not just
    /// the layout.
    /// </summary>
    private static string Describe(GameTest game) => string.Join("\n", game.Engine.Objects
        .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Parent is null && o.Name.EndsWith("(Clone)"))
        .Select(o => $"{o.Name} {o.Transform.Position} {o.Transform.EulerAngles.Y:0.0}"));

    [Fact]
    public void The_lab_is_handed_to_the_player_in_the_first_room_with_john_in_the_farthest()
    {
        var (game, lab) = Play(seed: 3);
        using var run = game;

        Assert.Equal(LabGeneratorScene.Rooms, GeneratorRig.Rooms(game).Length);
        Assert.Empty(game.Errors);
        Assert.True(RenderSettings.Fog);
        Assert.False(lab.Overview.ActiveSelf);
        Assert.True(lab.Hud.ActiveSelf);
        // The overview hides nothing any more at this point: each room must have its ceiling
        // showing.
        Assert.All(GeneratorRig.Rooms(game), r => Assert.True(r.Transform.Find("Ceiling")!.GameObject.ActiveSelf));

        var mesh = NavMesh.Active;
        // The player's transform sits 1.02 above the soles, so the offset is taken off before
        // sampling the nav mesh within 0.1.
        var feet = lab.Player.Transform.Position - new Vector3(0f, 1.02f, 0f);
        Assert.True(mesh.SamplePosition(feet, 0.1f, out _), "the player does not stand on the nav mesh");
        // The first room stands at the origin, so the ground distance to zero tells whether the
        // player is in it.
        Assert.True(Vector2.Distance(new Vector2(feet.X, feet.Z), Vector2.Zero) < 3f, "the player is not in the first room");

        var john = lab.John!;
        Assert.True(john.GameObject.ActiveInHierarchy);
        // One destination per room is expected, so the count must match the room count of the
        // scene.
        Assert.Equal(LabGeneratorScene.Rooms, john.destinations.Count);
        float far = Vector3.Distance(john.Transform.Position, feet);
        Assert.True(far > 15f, $"John starts {far} m from the player");

        // The player walks and the level keeps going without faults.
        game.SetAxis("Vertical", 1f);
        game.Step(120);
        Assert.Empty(game.Errors);
        Assert.NotEqual(feet, lab.Player.Transform.Position - new Vector3(0f, 1.02f, 0f));

        // The lab's pause panel is the way out.
        game.Tap(KeyCode.Escape);
        game.Step();
        Assert.True(game.Find("MenuUI").ActiveInHierarchy);
        // Opening the panel must also disable the player component, not only show the menu.
        Assert.False(lab.Player.Enabled);
    }

    [Fact]
    public void Kept_rooms_never_overlap_and_doors_and_blockers_stand_where_the_run_put_them_over_many_seeds()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            // Each seed gets its own game, disposed at the end of the loop pass, so no objects
            // carry over to the next seed.
            var (game, lab) = Play(seed);
            using var run = game;
            var rooms = GeneratorRig.Rooms(game);
            LabLayout.AssertNoOverlaps(rooms, $"seed {seed}");
            // Only parentless doors count as joins; one with the same tag inside a room's
            // hierarchy would upset the match of one door per added room.
            var doors = game.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == "LabDoor" && o.Transform.Parent is null).ToArray();
            var open = LabLayout.Replay(rooms, doors, lab.Generator.CellPrefabs);
            // Sorting by instance id gives creation order, which Replay's list of open exits is
            // compared with index by index.
            var blockers = GeneratorRig.Placed(game, "SealedDoor").OrderBy(b => b.InstanceId).Select(LabLayout.PoseOf).ToArray();
            Assert.Equal(open.Count, blockers.Length);
            for (int i = 0; i < open.Count; i++) Assert.True(LabLayout.Same(open[i], blockers[i]), $"seed {seed}: blocker {i} is out of order");
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_lab_and_another_seed_another()
    {
        string Lab(int seed)
        {
            var (game, _) = Play(seed);
            // The description is built before the using block disposes the game, so the string
            // outlives the objects it was read from.
            using (game) return Describe(game);
        }

        // Seed 7 is played twice in separate games, so state leaking from the first run would show
        // up as a difference.
        string first = Lab(7);
        Assert.Equal(first, Lab(7));
        Assert.NotEqual(first, Lab(8));
    }

    [Fact]
    public void A_hundred_room_lab_is_walked_on_its_nav_mesh_from_the_first_room_to_the_farthest()
    {
        // The larger lab needs a higher frame limit than the default 20000.
        var (game, lab) = Play(seed: 5, rooms: 100, maxFrames: 60000);
        using var run = game;
        var rooms = GeneratorRig.Rooms(game);
        Assert.Equal(100, rooms.Length);
        LabLayout.AssertNoOverlaps(rooms, "seed 5");

        // Every room is reachable from the first; the farthest by path is where the walk goes.
        var mesh = NavMesh.Active;
        // Snapped to the mesh because the origin itself need not lie exactly on it.
        var start = mesh.ClosestPoint(Vector3.Zero);
        var path = new List<Vector3>();
        Vector3 goal = start;
        float longest = 0f;
        foreach (var room in rooms)
        {
            var spot = mesh.ClosestPoint(room.Transform.Position);
            Assert.True(mesh.CalculatePath(start, spot, path), $"{room.GameObject.Name} at {room.Transform.Position} cannot be reached");
            float length = Length(path);
            // Path length is compared, not straight distance. The first room yields a length near
            // zero, so it does not become the goal.
            if (length > longest) (longest, goal) = (length, spot);
        }
        Assert.True(longest > 60f, $"the farthest room is only {longest} m away");

        // No leg of the path runs through a wall, a prop or a sealed door.
        Assert.True(mesh.CalculatePath(start, goal, path));
        for (int i = 1; i < path.Count; i++)
        {
            var lift = new Vector3(0f, 1f, 0f);
            // The path runs along the floor, so each leg is lifted by 1 to meet walls rather than
            // the ground. Triggers are ignored because the room footprints are triggers and would
            // block the line.
            Assert.False(Physics.Linecast(path[i - 1] + lift, path[i] + lift, out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore),
                $"leg {i} runs into {hit.Collider?.GameObject.Name}");
        }

        // An agent of John's size walks it to the end.
        NavMeshAgent agent = null!;
        game.Build(() => agent = new GameObject("Walker").AddComponent<NavMeshAgent>());
        // The agent is put on the mesh at the start before it gets a destination, so the walk
        // covers the measured path.
        agent.Warp(start);
        agent.Speed = 6f;
        agent.Acceleration = 50f;
        agent.SetDestination(goal);
        // The frame limit is the walking time at speed 6 and 60 frames a second, half as much
        // again, plus 120. For a path of 60 this is 10 s, 600 frames, 900 with the margin and 1020
        // in all.
        Assert.True(game.StepUntil(() => Vector3.Distance(agent.Transform.Position, goal) < 0.5f, (int)(longest / 6f * 60f * 1.5f) + 120),
            $"the walk stopped at {agent.Transform.Position}, {Vector3.Distance(agent.Transform.Position, goal)} m short");
    }

    /// <summary>Notes every trigger contact its room's footprint reports.</summary>
    private sealed class ContactLog : Behaviour
    {
        /// <summary>
        /// Each clone fills its own list, and the test gathers them all at the end.
        /// </summary>
        public readonly List<string> Contacts = new();

        protected override void OnTriggerEnter(Collider other) => Contacts.Add(other.GameObject.Name);
    }

    [Fact]
    public void Rooms_come_in_where_they_stay_so_their_scenery_never_touches_a_footprint()
    {
        // Scenery dragged through the trial poses would count as moving and meet the footprints it
        // crosses as triggers, its own room's first of all, for as long as the scene lasts.
        using var game = new GameTest(seed: 3);
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("LabGenerator");
        var lab = game.Engine.FindFirstObjectByType<GeneratedLab>()!;
        // Added to the templates before the run, so the rooms cloned from them carry the log from
        // their first frame. Distinct keeps a template that is listed more than once from getting
        // two logs.
        foreach (var template in lab.Generator.CellPrefabs.Distinct()) template.GameObject.AddComponent<ContactLog>();
        Assert.True(game.StepUntil(() => lab.Ready, 5000));
        // The player's own contacts with footprints are legitimate, so the player is switched off
        // here and its earlier contacts are filtered out by name below.
        lab.Player.GameObject.SetActive(false);
        // Thirty more frames give scenery that still counts as moving the time to report a
        // contact.
        game.Step(30);

        var contacts = game.Engine.FindObjectsByType<ContactLog>().SelectMany(c => c.Contacts).Where(n => n != "Player").ToArray();
        Assert.Empty(contacts);
        // Every kept room shows its scenery.
        Assert.All(GeneratorRig.Rooms(game), r => Assert.True(r.Transform.Find("Shell")!.GameObject.ActiveSelf, $"{r.GameObject.Name} is bare"));
    }

    [Fact]
    public void The_door_of_the_hidden_dream_leads_into_the_generated_lab()
    {
        using var game = new GameTest();
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.LoadNow("DreamOver");
        game.Step();
        var requests = new List<string>();
        // Subscribed only after the first scene has loaded, so the list holds just the request
        // made by the click.
        game.Engine.SceneLoadRequested += requests.Add;

        Assert.True(game.Engine.GetModule<Platform.UI.UiModule>().Click(game.Find("LaPuerta")));
        // The request is served while stepping, so the active scene is checked only after these
        // frames.
        game.Step(2);

        Assert.Equal(["LabGenerator"], requests);
        Assert.Equal("LabGenerator", game.Engine.ActiveSceneName);
        Assert.NotNull(game.Engine.FindFirstObjectByType<LaboratoryGenerator>());
    }

    /// <summary>
    /// Sums the straight legs between corners; an empty path or a single point gives 0.
    /// </summary>
    private static float Length(List<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }
}
