/*
 * Drives the top-down walker with simulated stick values and checks its movement, animation,
 * footsteps and camera, then the corner menu that Escape flips. Each test builds the scene with
 * CellarRig.Build, sets axes that stay set until changed, and steps frames by hand. Input and
 * animation follow the frames, while movement follows physics steps of 0.02 s. Distances are
 * therefore measured in physics steps, and stopping game time halts the movement but not the
 * reading of the stick.
 */
using Umbral.Platform;
using Umbral.Platform.Physics2D;
using Umbral.Testing;
using Umbral.Game.Tests.Menus;

namespace Umbral.Game.Tests.Dialogue;

/// <summary>The walker, the camera over it and the Escape menu, in the real top-down scene.</summary>
public sealed class WalkerTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    private static Vector2 At(Player p) => new(p.Transform.Position.X, p.Transform.Position.Y);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 0f)]      // half-way and less walk at full speed
    [InlineData(0.7f, 0.7f)]    // so does a diagonal
    [InlineData(0f, -0.05f)]
    public void Any_deflection_walks_at_full_speed_in_its_direction_and_feeds_the_raw_values_to_the_animation(float x, float y)
    {
        var rig = CellarRig.Build(game);
        game.SetAxis("Horizontal", x);
        game.SetAxis("Vertical", y);
        // The first 0.2 s is left out of the measurement, so a late start cannot shorten the
        // distance.
        game.StepSeconds(0.2f);
        var from = At(rig.Walker);
        game.StepSeconds(0.5f);
        var moved = At(rig.Walker) - from;
        // Half a second of frames holds 25 physics steps of 0.02 s, give or take the one in progress.
        float perStep = BasicDialogueSystemScene.WalkSpeed * 0.02f;
        Assert.InRange(moved.Length(), 24 * perStep - 1e-3f, 26 * perStep + 1e-3f);
        // Both vectors are scaled to length 1 first, so this compares heading alone; the distance
        // check above covers the speed.
        Assert.Equal(0f, Vector2.Distance(Vector2.Normalize(moved), Vector2.Normalize(new Vector2(x, y))), 2);
        var anim = rig.WalkerAnimator;
        Assert.Equal(x, anim.GetFloat("Horizontal"), 4);
        Assert.Equal(y, anim.GetFloat("Vertical"), 4);
        // Speed is 1 for each of these deflections, even 0.05, while Horizontal and Vertical keep
        // the stick's own size.
        Assert.Equal(1f, anim.GetFloat("Speed"), 4);
    }

    [Fact]
    public void Footsteps_start_once_per_walk_stop_at_once_with_the_stick_and_start_again_from_the_beginning()
    {
        var rig = CellarRig.Build(game);
        game.Step();
        var source = rig.Walker.audioSource!;
        Assert.False(source.IsPlaying);

        game.SetAxis("Horizontal", 1f);
        game.StepSeconds(1.5f);
        Assert.True(rig.Walker.isWalking);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Same(rig.Walker.stepSound, source.Clip);
        // One play after 1.5 s of walking shows that the looping clip is not started again on each
        // frame.
        Assert.Equal(1, Hooks.Plays(source));

        game.SetAxis("Horizontal", 0f);
        game.Step();
        Assert.False(rig.Walker.isWalking);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, rig.WalkerAnimator.GetFloat("Speed"));

        game.SetAxis("Vertical", 1f);
        game.Step();
        Assert.Equal(2, Hooks.Plays(source));
        // A frame lasts about 0.017 s, so a position under 0.02 s after one frame means the clip
        // began anew instead of resuming about 1.5 s in.
        Assert.True(source.Time < 0.02f);
    }

    /// <summary>
    /// The stick stays pushed to the right throughout, so the zero moveInput comes from
    /// PuedeMoverse and not from the input. The animator values and the footsteps are not cleared
    /// with it: they keep what the last walking frame gave them.
    /// </summary>
    [Fact]
    public void Held_in_place_the_walker_stops_at_the_next_physics_step_and_keeps_its_last_animation_and_footsteps()
    {
        var rig = CellarRig.Build(game);
        game.SetAxis("Horizontal", 1f);
        game.StepSeconds(0.5f);
        rig.Walker.PuedeMoverse = false;
        game.Step();
        var stopped = At(rig.Walker);
        game.StepSeconds(0.5f);
        Assert.Equal(stopped, At(rig.Walker));
        Assert.Equal(Vector2.Zero, rig.Walker.moveInput);
        Assert.Equal(1f, rig.WalkerAnimator.GetFloat("Speed"));
        Assert.Equal(1f, rig.WalkerAnimator.GetFloat("Horizontal"));
        Assert.True(rig.Walker.isWalking);
        Assert.True(rig.Walker.audioSource!.IsPlaying);
    }

    /// <summary>
    /// With TimeScale at 0 frames still run but the body gets no physics steps, so the stick
    /// reaches the animator and isWalking while the position stays exactly the same.
    /// </summary>
    [Fact]
    public void With_game_time_stopped_the_walker_stands_but_still_reads_the_stick()
    {
        var rig = CellarRig.Build(game);
        game.Step();
        var from = At(rig.Walker);
        Time.TimeScale = 0f;
        game.SetAxis("Vertical", -1f);
        game.Step(30);
        Assert.Equal(from, At(rig.Walker));
        Assert.Equal(-1f, rig.WalkerAnimator.GetFloat("Vertical"));
        Assert.True(rig.Walker.isWalking);
    }

    [Fact]
    public void Walls_stop_the_walker_and_the_camera_stands_over_it_at_its_own_depth()
    {
        var rig = CellarRig.Build(game);
        var camera = game.Find("Main Camera").Transform;
        float depth = camera.Position.Z;
        game.SetAxis("Horizontal", -1f);
        game.StepSeconds(4f);
        Assert.InRange(rig.Walker.Transform.Position.X, -11f, -10.4f);
        // X and Y must equal the walker's exactly, with no lag or offset, while Z must still be
        // the depth read before the walk.
        Assert.Equal(rig.Walker.Transform.Position.X, camera.Position.X);
        Assert.Equal(rig.Walker.Transform.Position.Y, camera.Position.Y);
        Assert.Equal(depth, camera.Position.Z);
    }

    [Fact]
    public void The_walk_cycle_steps_through_its_frames_facing_the_stick_and_stands_facing_the_last_way()
    {
        var rig = CellarRig.Build(game);
        game.Step();
        Assert.Equal(DialogueArt.Walker("down", 0), rig.WalkerSprite);
        game.SetAxis("Vertical", 1f);
        // Two frames pass before collecting starts, so the standing picture facing down does not
        // get into the set.
        game.Step(2);
        var frames = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            frames.Add(rig.WalkerSprite);
        }
        // Sets ignore order and repeats: within 40 frames, about 0.67 s, each picture of the
        // upward cycle must show at least once, and no picture from another direction may appear.
        Assert.Equal(Enumerable.Range(0, DialogueArt.WalkFrames).Select(f => DialogueArt.Walker("up", f)).ToHashSet(), frames);
        game.SetAxis("Vertical", 0f);
        game.SetAxis("Horizontal", -1f);
        game.Step(3);
        Assert.StartsWith("dlg-kid-left-", rig.WalkerSprite);
        game.SetAxis("Horizontal", 0f);
        game.Step(3);
        // Frame 0 of the left set, not of the down set seen at the start, shows that the last
        // direction is remembered once the stick is centred.
        Assert.Equal(DialogueArt.Walker("left", 0), rig.WalkerSprite);
    }

    /// <summary>
    /// The menu is visible at the start, so the first press hides it and leaves Cambio true, and
    /// the second brings it back. TimeScale is still 1 after both, so code that needs the game
    /// paused cannot count on this menu.
    /// </summary>
    [Fact]
    public void Escape_flips_the_corner_menu_first_hiding_it_and_plays_its_sound_each_time_without_touching_time()
    {
        CellarRig.Build(game);
        var menu = game.Find<MenuDOG>("MenuDOG");
        game.Step();
        Assert.True(menu.Menu.ActiveSelf);
        game.Tap(KeyCode.Escape);
        game.Step();
        Assert.False(menu.Menu.ActiveSelf);
        Assert.True(menu.Cambio);
        game.Tap(KeyCode.Escape);
        game.Step(2);
        Assert.True(menu.Menu.ActiveSelf);
        Assert.Equal(2, Hooks.Plays(menu.Sonido));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The clicks are 10 frames, about 0.17 s, apart and each runs its own four-second wait. After
    /// the 3.8 s step the first click is about 3.97 s old and nothing has loaded; 0.4 s later the
    /// clicks are about 4.37 and 4.2 s old, so both requests are in the list.
    /// </summary>
    [Fact]
    public void The_menu_button_shows_the_loading_text_and_each_click_queues_a_load_of_Menu_four_seconds_on()
    {
        var loads = Hooks.RecordLoads(game);
        CellarRig.Build(game);
        var menu = game.Find<MenuDOG>("MenuDOG");
        game.Step();
        menu.irAlMenu();
        game.Step(10);
        menu.irAlMenu();
        Assert.Equal("Loading...,", menu.Textoloading.Value);
        game.StepSeconds(3.8f);
        Assert.Empty(loads);
        game.StepSeconds(0.4f);
        Assert.Equal(["Menu", "Menu"], loads);
    }

    /// <summary>
    /// The wall test rests on these settings: the collider gives the body its shape, and a dynamic
    /// body is one that contacts can stop.
    /// </summary>
    [Fact]
    public void The_walker_body_is_a_dynamic_2D_body_tagged_Player_with_a_2D_collider()
    {
        var rig = CellarRig.Build(game);
        game.Step();
        Assert.Equal("Player", rig.Walker.Tag);
        Assert.NotNull(rig.Walker.GetComponent<Collider2D>());
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Walker.playerRb.BodyType);
        Assert.NotNull(rig.Walker.playerAnimator);
    }
}
