/*
 * Tests the room generator alone on the bare templates of GeneratorRig, where room, door, blocker
 * and frame counts can be worked out by hand. A test builds a rig, steps until the log reports the
 * end of the run, then compares what was placed with the expected numbers. Exit counts follow one
 * rule throughout: each join uses up two exits and gets one door, and the exits left over get a
 * blocker each.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.LabGenerator;

public sealed class LaboratoryGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so each test starts with a fresh engine
    /// and an empty log.
    /// </summary>
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns the number of the frame in which the finish line appeared, counted from 1. Running
    /// out of frames throws, so a stuck run fails here and not in a later assertion.
    /// </summary>
    private int StepUntilFinished(int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            game.Step();
            if (GeneratorRig.Finished(game)) return frame;
        }
        throw new Xunit.Sdk.XunitException($"the run did not finish in {maxFrames} frames");
    }

    [Fact]
    public void Nine_rooms_that_always_fit_take_two_frames_each_and_get_eight_doors()
    {
        var rig = GeneratorRig.Build(game, () => [GeneratorRig.Room("Corridor", 2f, "NS")]);
        Assert.Equal(9, rig.Generator.RoomCount);

        int frames = StepUntilFinished(100);

        // The first room costs no frames of its own: the other 8 take 2 each, which makes 16.
        Assert.Equal(16, frames);
        Assert.Equal(9, GeneratorRig.Rooms(game).Length);
        Assert.Equal(8, GeneratorRig.Placed(game, "Door").Length);
        // Nine rooms have 18 exits and the eight joins use 16, so one exit is left at each end of
        // the chain.
        Assert.Equal(2, GeneratorRig.Placed(game, "Blocker").Length);
        var line = Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Finished "));
        // The logged time is parsed in the current culture, as its decimal sign may be a comma. At
        // 60 frames a second, 16 frames are about 0.267 s.
        Assert.Equal(16f / 60f, float.Parse(line.Message["Finished ".Length..], CultureInfo.CurrentCulture), 3);
        // A straight chain: every room on one line, one room length apart.
        var zs = GeneratorRig.Rooms(game).Select(r => r.Transform.Position.Z).Order().ToArray();
        for (int i = 1; i < zs.Length; i++) Assert.Equal(4f, zs[i] - zs[i - 1], 3);
    }

    [Fact]
    public void Doors_stand_at_the_older_rooms_exits_and_blockers_fill_the_open_exits_in_order()
    {
        // Different sizes and exit sets make rooms turn and collide, so this run covers joins that
        // a straight corridor cannot.
        var rig = GeneratorRig.Build(game, () => [GeneratorRig.Room("Cross", 2f, "NESW"), GeneratorRig.Room("Bend", 2f, "SE"),
            GeneratorRig.Room("Hall", 4f, "NSW")], g => g.RoomCount = 12);
        StepUntilFinished(20000);

        var rooms = GeneratorRig.Rooms(game);
        Assert.Equal(12, rooms.Length);
        Assert.Empty(game.Errors);
        // Replay itself asserts the doors; what it returns are the exits that must now carry
        // blockers, oldest first.
        var open = LabLayout.Replay(rooms, GeneratorRig.Placed(game, "Door"), rig.Generator.CellPrefabs);
        var blockers = GeneratorRig.Placed(game, "Blocker").OrderBy(b => b.InstanceId).Select(LabLayout.PoseOf).ToArray();
        Assert.Equal(open.Count, blockers.Length);
        for (int i = 0; i < open.Count; i++) Assert.True(LabLayout.Same(open[i], blockers[i]), $"blocker {i} is not at open exit {i}");
        // The markers are all gone: joined ones at the join, open ones at the seal.
        Assert.DoesNotContain(game.Engine.Objects, o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name.StartsWith("Exit"));
        LabLayout.AssertNoOverlaps(rooms, "seed 1");
    }

    [Fact]
    public void A_run_of_one_room_seals_the_first_rooms_exits_in_array_order()
    {
        GeneratorRig.Build(game, () => [GeneratorRig.Room("Cross", 2f, "NESW")], g => g.RoomCount = 1);
        StepUntilFinished(3);

        var blockers = GeneratorRig.Placed(game, "Blocker").OrderBy(b => b.InstanceId).Select(b => b.Transform.Position).ToArray();
        // The exits were named N, E, S, W and half is 2, so the blockers must appear at +Z, +X, -Z
        // and -X in that order.
        Assert.Equal([new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, -2f), new Vector3(-2f, 0f, 0f)], blockers);
        Assert.Empty(GeneratorRig.Placed(game, "Door"));
    }

    /// <summary>
    /// In the first case each of the 1000 candidates spends 100 pose frames and 1 decision frame,
    /// 101000 in all. In the second the 8 added rooms take 2 frames each, as in a run where
    /// everything fits.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 101000)] // every pose overlaps: 1000 candidates of 100 poses and a decision each
    [InlineData(false, 9, 16)]    // no layers to test: every candidate stays at its first pose
    public void Rooms_that_never_fit_spend_every_attempt_unless_no_layer_is_tested(bool testLayer, int rooms, int frames)
    {
        // Footprints three units wider than the rooms on every side overlap any joined neighbour.
        GeneratorRig.Build(game, () => [GeneratorRig.Room("Crowded", 2f, "NESW", footprintGrow: 6f)], g =>
        {
            // The rig has already set the mask when this runs; zero leaves the overlap test no
            // layer to find.
            if (!testLayer) g.CellLayer = 0;
        });

        // The limit lies only a little above 101000, so a run that takes longer fails instead of
        // going on.
        Assert.Equal(frames, StepUntilFinished(102000));
        Assert.Equal(rooms, GeneratorRig.Rooms(game).Length);
        Assert.Equal(rooms - 1, GeneratorRig.Placed(game, "Door").Length);
        if (testLayer)
        {
            // Nothing of the discarded candidates remains: one room, its four exits sealed.
            Assert.Equal(4, GeneratorRig.Placed(game, "Blocker").Length);
            // Inactive objects are counted here too, so a discarded candidate that was merely
            // hidden would fail the test.
            Assert.Single(game.Engine.Objects, o => !o.IsDestroyed && o.Name == "Crowded(Clone)");
        }
    }

    [Fact]
    public void Single_exit_rooms_that_close_the_last_open_exit_end_the_run_early()
    {
        GeneratorRig.Build(game, () => [GeneratorRig.Room("DeadEnd", 2f, "S")]);
        int frames = StepUntilFinished(20);

        Assert.True(frames <= 3, $"finished after {frames} frames");
        // Each room has a single exit, so the first join uses both and no exit is left for a third
        // room, although the count asks for nine.
        Assert.Equal(2, GeneratorRig.Rooms(game).Length);
        Assert.Single(GeneratorRig.Placed(game, "Door"));
        Assert.Empty(GeneratorRig.Placed(game, "Blocker"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_generate_on_start_off_nothing_is_built_until_the_run_is_begun()
    {
        var rig = GeneratorRig.Build(game, () => [GeneratorRig.Room("Corridor", 2f, "NS")], g => g.GenerateOnStart = false);
        // 300 frames are far more than the 16 a nine-room corridor takes, so a run started by
        // itself would have shown up.
        game.Step(300);

        Assert.Empty(GeneratorRig.Rooms(game));
        Assert.Empty(GeneratorRig.Placed(game, "Door"));
        Assert.Empty(GeneratorRig.Placed(game, "Blocker"));
        Assert.Empty(game.Log.Entries);

        // Started by hand as a coroutine on the generator, the run must give the same nine rooms
        // as an automatic start.
        rig.Generator.StartCoroutine(rig.Generator.StartGeneration());
        StepUntilFinished(100);
        Assert.Equal(9, GeneratorRig.Rooms(game).Length);
    }

    [Fact]
    public void A_room_made_from_a_template_without_a_box_gets_one_as_its_footprint_trigger()
    {
        Cell room = null!;
        game.Build(() =>
        {
            var template = GameObject.CreateTemplate("Bare");
            template.AddComponent<Cell>();
            // The template has no collider, so the box checked below must have been added while
            // the clone was set up.
            room = Behaviour.Instantiate(template).GetComponent<Cell>()!;
        });

        Assert.NotNull(room.TriggerBox);
        Assert.Same(room.GameObject, room.TriggerBox.GameObject);
        Assert.True(room.TriggerBox.IsTrigger);
    }

    [Fact]
    public void A_generator_without_room_templates_reports_it_and_builds_nothing()
    {
        // The factory returns an empty array, not null. The run must stop with one error and
        // without a finish line.
        GeneratorRig.Build(game, () => []);
        game.Step(5);

        Assert.Single(game.Errors);
        Assert.False(GeneratorRig.Finished(game));
        Assert.Empty(GeneratorRig.Placed(game, "Blocker"));
    }
}
