/*
 * Runs John's behaviour frame by frame in a simulated engine and checks how he notices, chases and
 * catches the player. Each test calls JohnRig.Build, which lays out floor, nav mesh, player and
 * John, cuts his idle to 1 s and his chase to 2 s, and applies the test's own tuning callback. The
 * test then steps the game and reads John's flags, his agent, his sounds and the scene loads that
 * the rig records. Build has to come before the first step, since it fills the rig and listens for
 * load requests. The player is moved by writing its position, not by input.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class JohnAITests : IDisposable
{
    /// <summary>
    /// Not readonly, because the sight timer test disposes this game and puts in one with a longer
    /// frame; Dispose closes whichever game the field holds at the end.
    /// </summary>
    private GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Drops the height, so that a destination on the floor can equal a player position at height
    /// 1. The Y of the result is the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Steps until John stands idle at his waypoint (each arrival idles or walks on by a coin toss).</summary>
    private void StepUntilIdle(JohnRig rig) => Assert.True(game.StepUntil(() => !rig.John.walking, 600));

    /// <summary>
    /// Frames of 0.15 s tell the two timers apart. With the excess dropped the checks fall at 0.30
    /// and 0.60 s; with 0.1 s carried over the second would fall at 0.45 s, the very frame in which
    /// the test still expects no chase.
    /// </summary>
    [Fact]
    public void Sight_check_runs_when_the_gathered_time_reaches_a_fifth_of_a_second_and_drops_the_excess()
    {
        game.Dispose();
        game = new GameTest(frameTime: 0.15f);
        // Assigned inside the extra callback, which has run by the time Build returns.
        GameObject wall = null!;
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 5f),
            extra: () => wall = JohnRig.Wall(new Vector3(0f, 1.5f, 2.5f), new Vector3(6f, 3f, 0.2f)));

        game.Step(2); // 0.15, then 0.30: the first check, which the wall blocks
        wall.SetActive(false);
        game.Step(); // 0.15 gathered: with the 0.1 excess kept this would already be a check
        Assert.False(rig.John.chasing);
        game.Step(); // 0.30: the second check sees the player
        Assert.True(rig.John.chasing);
    }

    [Theory]
    [InlineData(0f, 6f, true)]    // in front
    [InlineData(0f, -6f, true)]   // behind: John has no field of view
    [InlineData(8f, 0f, true)]    // beside
    [InlineData(0f, -13f, false)] // beyond the ray
    public void John_sees_the_player_in_every_direction_within_the_ray(float x, float z, bool seen)
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(x, 1f, z));
        // Long enough for the check at 0.2 s and too short for the next at 0.4 s, so one look
        // decides each row.
        game.StepSeconds(0.3f);
        Assert.Equal(seen, rig.John.chasing);
    }

    [Fact]
    public void A_wall_between_them_hides_the_player()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, -6f),
            extra: () => JohnRig.Wall(new Vector3(0f, 1.5f, -3f), new Vector3(6f, 3f, 0.2f)));
        // Covers several sight checks, so the wall halfway between them has to block more than the
        // first look.
        game.StepSeconds(1f);
        Assert.False(rig.John.chasing);
    }

    [Fact]
    public void A_sighting_starts_the_chase_with_sprint_music_and_shaking()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f));
        var rest = rig.Camera.LocalPosition;
        // Stops just after the first check at 0.2 s. At speed 10 John has had no time to cover the
        // 6 units, so a catch cannot have ended the chase before the asserts.
        game.StepSeconds(0.25f);

        Assert.True(rig.John.chasing);
        Assert.False(rig.John.walking);
        Assert.Equal(10f, rig.Agent.Speed);
        Assert.Equal(new Vector2(0f, 6f), Flat(rig.Agent.Destination));
        Assert.True(rig.John.chaseMusic.IsPlaying);
        Assert.Equal(1f, rig.John.chaseMusic.Volume);
        Assert.False(rig.John.walkSound.IsPlaying);
        // The animator enters the state in a later frame than the one that starts the chase, so
        // state and camera are read two steps on.
        game.Step(2);
        Assert.True(rig.InState("sprint"));
        Assert.NotEqual(rest, rig.Camera.LocalPosition);
    }

    [Fact]
    public void A_chase_catches_at_the_seen_spot_even_when_the_player_has_left_it()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f));
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        // Ends in the very frame the chase begins, so the player leaves before John has covered
        // any real distance.
        rig.Player.Transform.Position = new Vector3(60f, 1f, 60f);

        Assert.True(game.StepUntil(() => rig.Loads.Count > 0, 120));
        Assert.Equal("Screamer2", rig.Loads[0]);
        // The seen spot is at Z = 6 and the catch distance is 1, so the catch is due near Z = 5.
        // At speed 10 a frame moves John about 0.17 units, which the lower bound of 4.5 leaves
        // room for.
        Assert.InRange(Flat(rig.John.Transform.Position).Y, 4.5f, 6f);
    }

    [Theory]
    [InlineData("patrol")]
    [InlineData("idle")]
    [InlineData("direct")]
    public void Touching_John_catches_the_player_in_every_state(string state)
    {
        // Blind and never close enough by path: only the touch can catch.
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(30f, 1f, 30f), j =>
        {
            j.rayCastDistance = 0f;
            j.catchDistance = -1f;
            // Holds John still in the direct row, so only the test's own move of the player can
            // bring the two together.
            j.chaseSpeed = 0f;
        }, waypoints: state == "patrol" ? [new Vector3(0f, 0f, 40f)] : [Vector3.Zero]);
        game.Step();
        // The idle row's only waypoint is John's own start, so he arrives without walking. The
        // patrol row's waypoint lies 40 units off, which keeps him on his way at walking speed
        // throughout the test.
        if (state == "idle") StepUntilIdle(rig);
        if (state == "direct") rig.John.directChase = true;
        game.StepSeconds(0.5f);
        // Shows that nothing was caught before the contact, so the load below can only come from
        // the touch.
        Assert.Empty(rig.Loads);

        // An offset of 0.3 is less than the player capsule's radius of 0.4, so the bodies overlap;
        // the height of 1 stands the 2 unit capsule on the floor.
        rig.Player.Transform.Position = rig.John.Transform.Position + new Vector3(0.3f, 1f, 0f);
        game.StepSeconds(0.1f);
        Assert.Equal("Screamer2", Assert.Single(rig.Loads));
        Assert.False(rig.Player.ActiveSelf);
    }

    [Fact]
    public void A_chase_that_runs_out_returns_to_patrol_and_fades_the_music()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 1f);
        var rest = rig.Camera.LocalPosition;
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        rig.Player.Transform.Position = new Vector3(60f, 1f, 60f); // gone from sight; the seen spot is 6 s away at speed 1

        game.StepSeconds(2.05f);
        Assert.False(rig.John.chasing);
        Assert.True(rig.John.walking);
        Assert.Equal(2f, rig.Agent.Speed);
        Assert.Empty(rig.Loads);
        game.Step(2);
        Assert.True(rig.InState("walk"));
        Assert.Equal(rest, rig.Camera.LocalPosition);

        // The fade takes the music from full volume to silence in 1.5 s, pauses it and restores the volume.
        Assert.True(rig.John.chaseMusic.IsPlaying);
        // The chase ended at 2 s, so the fade has run for about 0.08 s of its 1.5 s and the volume
        // is near 0.94.
        Assert.InRange(rig.John.chaseMusic.Volume, 0.8f, 0.99f);
        game.StepSeconds(1.6f);
        Assert.False(rig.John.chaseMusic.IsPlaying);
        Assert.True(rig.John.chaseMusic.IsPaused);
        Assert.Equal(1f, rig.John.chaseMusic.Volume, 3);
    }

    [Fact]
    public void John_starts_with_his_acceleration_and_shakes_the_camera_up_to_its_radius()
    {
        // At speed 0.2 John barely moves in the sampled frames, so neither a catch nor an arrival
        // cuts the shaking short.
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 0.2f);
        game.Step();
        Assert.Equal(50f, rig.Agent.Acceleration);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        float widest = 0f;
        for (int i = 0; i < 25; i++)
        {
            game.Step();
            widest = MathF.Max(widest, (rig.Camera.LocalPosition - new Vector3(0f, 0.6f, 0f)).Length());
        }
        // The upper bound is the radius of 0.7 plus rounding. The lower one asks that at least one
        // of the 25 offsets comes near it, so a much smaller radius fails too.
        Assert.InRange(widest, 0.5f, 0.7f + 1e-4f);
    }

    [Fact]
    public void The_chase_music_fades_over_one_and_a_half_seconds_and_a_new_chase_resumes_it()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 1f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        rig.Player.Transform.Position = new Vector3(60f, 1f, 60f);
        Assert.True(game.StepUntil(() => !rig.John.chasing, 200)); // the chase ran out: the fade begins
        game.StepSeconds(0.75f);
        // Half of the 1.5 s leaves half the volume. A float as last argument is a tolerance, while
        // the int used in other asserts counts decimal places.
        Assert.Equal(0.5f, rig.John.chaseMusic.Volume, 0.05f);
        game.StepSeconds(0.8f);
        Assert.True(rig.John.chaseMusic.IsPaused);

        // John has moved during the chase and the patrol after it, so the player is placed
        // relative to him to be surely within the ray.
        rig.Player.Transform.Position = rig.John.Transform.Position + new Vector3(0f, 1f, 5f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        Assert.True(rig.John.chaseMusic.IsPlaying);
        Assert.Equal(1f, rig.John.chaseMusic.Volume);
    }

    [Fact]
    public void A_sighting_during_a_chase_neither_re_aims_nor_lengthens_it()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 1f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        // Counted in frames, so the 2 s chase can be measured at the end: 120 frames at 60 a
        // second, with up to 4 more allowed for frame boundaries.
        float began = game.Engine.Time.FrameCount;
        rig.Player.Transform.Position = new Vector3(4f, 1f, 7f); // still in plain sight

        game.StepSeconds(1.9f);
        Assert.True(rig.John.chasing);
        Assert.Equal(new Vector2(0f, 6f), Flat(rig.Agent.Destination));
        game.StepSeconds(0.15f);
        Assert.False(rig.John.chasing); // ended 2 s after it began, sightings or not
        Assert.InRange(game.Engine.Time.FrameCount - began, 120, 124);
    }

    [Fact]
    public void Walk_speed_changes_reach_the_agent_only_when_an_idle_ends()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(50f, 1f, 50f));
        game.Step();
        // Set after the first step, when the agent already has the old speed of 2. The assert at
        // the start of the idle shows that the change has not got through by then.
        rig.John.walkSpeed = 2.3f;
        StepUntilIdle(rig);
        Assert.Equal(2f, rig.Agent.Speed);
        Assert.False(rig.John.walkSound.IsPlaying);
        // In the frame John stops, the trigger may still be waiting for the animator, so either
        // sign of the idle counts.
        Assert.True(rig.InState("idle") || rig.Animator.IsTriggerSet("idle"));

        game.StepSeconds(1.05f);
        Assert.Equal(2.3f, rig.Agent.Speed);
    }

    [Fact]
    public void Walk_speed_changes_reach_the_agent_when_a_chase_ends()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 1f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        rig.Player.Transform.Position = new Vector3(60f, 1f, 60f);
        rig.John.walkSpeed = 2.6f;
        game.StepSeconds(1f);
        Assert.Equal(1f, rig.Agent.Speed);
        // Brings the total to 2.1 s, just past the chase time of 2 s; the assert before it was
        // made halfway through the chase.
        game.StepSeconds(1.1f);
        Assert.Equal(2.6f, rig.Agent.Speed);
    }

    [Fact]
    public void A_chase_cancels_the_pending_idle_timer()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(50f, 1f, 50f), j =>
        {
            j.chaseSpeed = 0.5f;
            // The chase has to outlast the 1.5 s wait below, or its own end would look the same as
            // an idle timer that was not cancelled.
            j.minChaseTime = j.maxChaseTime = 5f;
        });
        StepUntilIdle(rig);
        // Comes into view as the 1 s idle begins. The next sight check is at most about 0.2 s
        // away, so the idle timer is still pending when the chase starts.
        rig.Player.Transform.Position = new Vector3(0f, 1f, 6f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));

        game.StepSeconds(1.5f); // the idle would have ended by now and sent John to a waypoint
        Assert.True(rig.John.chasing);
        Assert.False(rig.John.walking);
        Assert.Equal(0.5f, rig.Agent.Speed);
        Assert.Equal(new Vector2(0f, 6f), Flat(rig.Agent.Destination));
    }

    [Theory]
    [InlineData("patrol")]
    [InlineData("idle")]
    [InlineData("chase")]
    public void The_U_key_starts_the_direct_chase_in_any_state(string state)
    {
        var start = state == "chase" ? new Vector3(0f, 1f, 6f) : new Vector3(40f, 1f, 40f);
        Vector3[] waypoints = state == "patrol" ? [new Vector3(0f, 0f, 30f)] : [Vector3.Zero];
        // At 0.5 units a second John covers about 2.5 units in the 5 s below. Even the chase row,
        // which starts 6 units apart, stays outside the catch distance of 1, so no catch ends the
        // chase.
        var rig = JohnRig.Build(game, Vector3.Zero, start, j => j.chaseSpeed = 0.5f, waypoints: waypoints);
        game.Step();
        if (state == "idle") StepUntilIdle(rig);
        if (state == "chase") Assert.True(game.StepUntil(() => rig.John.chasing, 30));

        game.Tap(KeyCode.U);
        game.Step();
        Assert.True(rig.John.directChase);
        Assert.True(rig.John.chasing);
        Assert.True(rig.John.secondaryChaseMusic.IsPlaying);
        Assert.Equal(1f, rig.John.secondaryChaseMusic.Volume);
        Assert.False(rig.John.walkSound.IsPlaying);
        Assert.Equal(0.5f, rig.Agent.Speed);

        game.StepSeconds(5f); // the chase timer and idle timer of before have no say any more
        Assert.True(rig.John.directChase);
        Assert.True(rig.John.chasing);
        Assert.Equal(0.5f, rig.Agent.Speed);
    }

    [Fact]
    public void The_direct_chase_aims_at_the_player_at_once_and_re_aims_every_three_tenths()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(30f, 1f, 0f), j => j.chaseSpeed = 0.5f);
        StepUntilIdle(rig); // idling at his waypoint: a stale destination would be within the catch distance
        rig.John.directChase = true;
        game.Step();
        Assert.Empty(rig.Loads);
        Assert.Equal(new Vector2(30f, 0f), Flat(rig.Agent.Destination));

        rig.Player.Transform.Position = new Vector3(30f, 1f, 10f);
        game.StepSeconds(0.25f);
        Assert.Equal(new Vector2(30f, 0f), Flat(rig.Agent.Destination));
        game.StepSeconds(0.1f);
        Assert.Equal(new Vector2(30f, 10f), Flat(rig.Agent.Destination));

        // And every 0.3 s after that, not every frame.
        rig.Player.Transform.Position = new Vector3(30f, 1f, 20f);
        // The last re-aim came at about 0.3 s, some 0.05 s before this wait. The timer therefore
        // stands near 0.25 s after it, and near 0.35 s after the next 0.1 s, when the new aim must
        // show.
        game.StepSeconds(0.2f);
        Assert.Equal(new Vector2(30f, 10f), Flat(rig.Agent.Destination));
        game.StepSeconds(0.1f);
        Assert.Equal(new Vector2(30f, 20f), Flat(rig.Agent.Destination));
    }

    [Fact]
    public void The_direct_chase_silences_the_chase_music_fast_and_shakes_the_camera_every_frame()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0f, 1f, 6f), j => j.chaseSpeed = 0.5f);
        Assert.True(game.StepUntil(() => rig.John.chasing, 30));
        Assert.True(rig.John.chaseMusic.IsPlaying);
        rig.Player.Transform.Position = new Vector3(40f, 1f, 0f);

        game.Tap(KeyCode.U);
        game.Step();
        Assert.True(rig.John.secondaryChaseMusic.IsPlaying);
        Assert.Equal(1f, rig.John.secondaryChaseMusic.Volume);

        // Overlapping fades, one more each frame: silent in about a quarter of a second instead of 1.5 s.
        game.StepSeconds(0.35f);
        Assert.False(rig.John.chaseMusic.IsPlaying);
        game.StepSeconds(2f);
        Assert.False(rig.John.chaseMusic.IsPlaying);
        Assert.True(rig.John.chaseMusic.Volume > 0f); // each fade put its reference back

        // A set drops equal positions, so 30 entries mean that no two of the 30 frames shared an
        // offset.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            var offset = rig.Camera.LocalPosition - new Vector3(0f, 0.6f, 0f);
            Assert.True(offset.Length() <= 0.7f + 1e-4f);
            seen.Add(rig.Camera.LocalPosition);
        }
        Assert.Equal(30, seen.Count); // a new offset in every frame, never at rest
    }

    [Fact]
    public void The_catch_hides_the_player_before_it_asks_for_the_jumpscare_scene()
    {
        var rig = JohnRig.Build(game, Vector3.Zero, new Vector3(0.8f, 1f, 0f), j => j.catchDistance = 1.5f);
        rig.John.directChase = true;
        game.Step();

        Assert.Equal("Screamer2", Assert.Single(rig.Loads));
        // The rig notes the player's state at the moment of the request. The assert on the next
        // line sees only the end state and could not show which came first.
        Assert.False(Assert.Single(rig.PlayerActiveAtLoad));
        Assert.False(rig.Player.ActiveSelf);
        Assert.False(rig.John.chasing);
        game.Step();
        Assert.True(rig.InState("jumpscare"));
    }

    [Fact]
    public void An_empty_waypoint_list_leaves_the_destination_alone()
    {
        // An empty array is not null, so it replaces the rig's default of one waypoint at John's
        // start.
        var rig = JohnRig.Build(game, new Vector3(1f, 0f, 1f), new Vector3(50f, 1f, 50f), waypoints: []);
        game.StepSeconds(3f);
        Assert.False(rig.Agent.HasPath);
        Assert.Empty(game.Errors);
    }
}
