/*
 * Plays the real corridor frame by frame and checks how its player answers the mouse, touches, the
 * stick and the passing of time. xUnit builds a new instance of the class for each test case, so
 * each case has its own PasilloRig, already loaded and one frame in. A test queues input or sets a
 * field on the player, steps the game and then asserts; input has no effect until a step consumes
 * it. Dispose shuts the rig's game down after the case.
 */
using Umbral.Platform;

namespace Umbral.Game.Tests.Corridor;

/// <summary>The corridor player in the real corridor: looks, crossed walking, backdrops, knocks and the chant.</summary>
public sealed class PasillopTests : IDisposable
{
    private readonly PasilloRig rig = new();

    public void Dispose() => rig.Dispose();

    private float Yaw => VectorMath.ToEuler(rig.Body.Rotation).Y;

    /// <summary>
    /// Brackets both switches closely: at 4.9 s the card still shows, at 5.1 s the heartbeat has
    /// replaced it, at 6.9 s walking is still refused and at 7.1 s it is allowed.
    /// </summary>
    [Fact]
    public void The_title_card_gives_way_to_the_heartbeat_at_five_seconds_and_walking_comes_two_seconds_later()
    {
        var p = rig.Player;
        Assert.True(p.Fondo.ActiveSelf);
        Assert.False(p.FondoAnimado.ActiveSelf);
        Assert.False(p.PuedeCaminar);

        rig.Game.StepSeconds(4.9f);
        Assert.True(p.Fondo.ActiveSelf);
        Assert.False(p.FondoAnimado.ActiveSelf);

        rig.Game.StepSeconds(0.2f);
        Assert.False(p.Fondo.ActiveSelf);
        Assert.True(p.FondoAnimado.ActiveSelf);
        Assert.False(p.PuedeCaminar);

        rig.Game.StepSeconds(1.8f);
        Assert.False(p.PuedeCaminar);
        rig.Game.StepSeconds(0.2f);
        Assert.True(p.PuedeCaminar);

        // From then on every frame has its own call due: a cleared flag is set again at once.
        p.PuedeCaminar = false;
        p.Fondo.SetActive(true);
        rig.Game.Step();
        Assert.True(p.PuedeCaminar);
        Assert.False(p.Fondo.ActiveSelf);
    }

    /// <summary>
    /// The field is changed at 1 s, after the first frames have queued their calls with the old
    /// delay. At 5.2 s those have fired, although a delay of 100 s read afresh would have kept the
    /// heartbeat hidden.
    /// </summary>
    [Fact]
    public void A_new_transition_time_leaves_the_calls_already_queued_at_their_old_times()
    {
        rig.Game.StepSeconds(1f);
        rig.Player.CuantoTiempoTransicion = 100f;
        rig.Game.StepSeconds(4.2f);
        Assert.True(rig.Player.FondoAnimado.ActiveSelf);
    }

    /// <summary>
    /// The sensitivity here is 4: 1 on the raw axis yaws 4 degrees, and 0.5 pitches by -2, since
    /// mouse up lowers the angle.
    /// </summary>
    [Fact]
    public void Without_touches_the_raw_mouse_turns_the_body_and_pitches_the_camera_by_the_sensitivity()
    {
        rig.Game.MouseMove(10f, 5f); // 1 and 0.5 on the raw axes
        rig.Game.Step();
        Assert.Equal(4f, Yaw, 3);
        Assert.Equal(-2f, rig.Player.Angulo, 3);
        // Euler angles may come back as 358 instead of -2, so DeltaAngle folds the reading into a
        // signed angle before comparing.
        Assert.Equal(-2f, Mathf.DeltaAngle(0f, VectorMath.ToEuler(rig.Player.tCamara.LocalRotation).X), 3);

        // This is -100 on the raw axis, which at sensitivity 4 would add 400 degrees; the pitch
        // stops at its limit of 90.
        rig.Game.MouseMove(0f, -1000f);
        rig.Game.Step();
        Assert.Equal(90f, rig.Player.Angulo, 3);
    }

    [Fact]
    public void A_touch_anywhere_switches_to_the_swipe_look_for_as_long_as_it_lasts()
    {
        // A finger on the left half: no swipe, and the mouse is ignored in that frame.
        rig.Game.TouchDown(1, 100f, 300f);
        // Without the finger this move would turn the body by 2 x 4 = 8 degrees.
        rig.Game.MouseMove(20f, 0f);
        rig.Game.Step();
        Assert.Equal(0f, Yaw, 3);

        // A swipe on the right half turns by 0.1 x sensitivity per pixel.
        rig.Game.TouchUp(1);
        rig.Game.Step();
        rig.Game.TouchDown(2, 900f, 300f);
        // The finger lands in a frame of its own, so the next frame sees a move of 50 pixels: 50 x
        // 0.1 x 4 = 20 degrees. The mouse move queued alongside it would add 8 more if it were
        // read.
        rig.Game.Step();
        rig.Game.TouchMove(2, 950f, 300f);
        rig.Game.MouseMove(20f, 0f);
        rig.Game.Step();
        Assert.Equal(20f, Yaw, 3);

        // Once every finger is off, the mouse looks again.
        rig.Game.TouchUp(2);
        rig.Game.Step();
        rig.Game.Step();
        // 0.5 on the raw axis times 4 adds 2 degrees to the 20 left by the swipe.
        rig.Game.MouseMove(5f, 0f);
        rig.Game.Step();
        Assert.Equal(22f, Yaw, 3);
    }

    /// <summary>
    /// Velocidad multiplies the mouse look and the swipe look alike, so one zero must silence both;
    /// the test feeds each of them in turn.
    /// </summary>
    [Fact]
    public void A_sensitivity_of_zero_stops_both_looks()
    {
        rig.Player.Velocidad = 0f;
        rig.Game.MouseMove(30f, 30f);
        rig.Game.Step();
        rig.Game.TouchDown(1, 900f, 300f);
        rig.Game.Step();
        rig.Game.TouchMove(1, 1000f, 400f);
        rig.Game.Step();
        Assert.Equal(0f, Yaw, 3);
        Assert.Equal(0f, rig.Player.Angulo, 3);
    }

    [Theory]
    [InlineData("Vertical", 1f, 0f)] // the stick pushed forward walks to the body's right
    [InlineData("Horizontal", 0f, 1f)] // pushed right, it walks forward
    public void The_stick_is_read_crossed(string axis, float dx, float dz)
    {
        // Set by hand to skip the seven-second wait before walking is allowed.
        rig.Player.PuedeCaminar = true;
        rig.Place(0f, 10f, 0f);
        rig.Game.SetAxis(axis, 1f);
        // The walking speed is 3 units a second, so 0.3 s covers 0.9. At yaw 0 the body's right is
        // +X and its forward is +Z.
        rig.Game.StepSeconds(0.3f); // 0.9 units, short of the wall
        var moved = rig.Body.Position - new Vector3(0f, PasilloScene.PlayerStart.Y, 10f);
        Assert.Equal(dx * 0.9f, moved.X, 1);
        Assert.Equal(dz * 0.9f, moved.Z, 1);
        Assert.True(rig.Player.walkEffect.IsPlaying);

        rig.Game.SetAxis(axis, 0f);
        rig.Game.Step();
        Assert.False(rig.Player.walkEffect.IsPlaying);
    }

    /// <summary>
    /// One second is well short of the seven after which walking is allowed. The step sound is
    /// started by hand to show that the player's walking code does not touch it: releasing the
    /// stick would stop it if walking were on.
    /// </summary>
    [Fact]
    public void While_walking_is_not_allowed_the_body_stays_and_the_step_sound_is_left_alone()
    {
        var p = rig.Player;
        var start = rig.Body.Position;
        rig.Game.SetAxis("Horizontal", 1f);
        p.walkEffect.Play();
        rig.Game.StepSeconds(1f);
        Assert.Equal(start, rig.Body.Position);
        Assert.True(p.walkEffect.IsPlaying);
        rig.Game.SetAxis("Horizontal", 0f);
        rig.Game.Step();
        Assert.True(p.walkEffect.IsPlaying);
    }

    /// <summary>
    /// The first two rows bracket the reach at 3 units; the third stands within reach but faces
    /// along +Z, past the door.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -90f, 1)]
    [InlineData(3.1f, -90f, 0)] // out of reach
    [InlineData(2f, 0f, 0)] // looking down the hall instead
    public void A_press_counts_as_a_knock_only_when_the_door_is_in_reach_ahead(float distance, float yaw, int knocks)
    {
        rig.StandBeforeDoor(distance);
        // StandBeforeDoor has just turned the body to -90, so the row's own yaw has to be applied
        // after it.
        rig.Body.Rotation = VectorMath.Euler(0f, yaw, 0f);
        rig.Knock();
        Assert.Equal(knocks, rig.Player.Toques);
    }

    [Fact]
    public void Walls_of_other_layers_do_not_count_as_the_door()
    {
        // The hall's closed doors look the same but are not on the door's layer.
        var other = rig.Game.Find("Puerta Cerrada").Transform;
        // Stands 1.5 units from the door towards the middle of the hall and faces it, whichever
        // side it is on. That is half the knock's reach, so distance and direction cannot explain
        // a count of 0.
        rig.Place(other.Position.X - 1.5f * MathF.Sign(other.Position.X), other.Position.Z, other.Position.X > 0 ? 90f : -90f);
        rig.Knock();
        Assert.Equal(0, rig.Player.Toques);
    }

    /// <summary>
    /// Each press flips the knock sound, playing it when silent and stopping it when sounding, and
    /// the count rises either way.
    /// </summary>
    [Fact]
    public void A_knock_while_the_last_still_sounds_only_silences_it()
    {
        rig.StandBeforeDoor(1.5f);
        var sound = rig.Player.TocaLaPuerta;
        rig.Knock();
        Assert.True(sound.IsPlaying);
        rig.Knock();
        Assert.False(sound.IsPlaying);
        Assert.Equal(2, rig.Player.Toques);
    }

    [Fact]
    public void The_tenth_knock_releases_the_figure_and_the_chant_in_its_own_frame_and_the_chant_only_once()
    {
        var p = rig.Player;
        rig.StandBeforeDoor(1.5f);
        for (int i = 0; i < 9; i++) rig.Knock();
        var start = p.JHONtrans.Position;
        Assert.True(p.Mask.ActiveSelf);
        Assert.False(p.JHOON.ActiveSelf);
        Assert.False(p.SonidoCanto.IsPlaying);

        // The tenth press is spelled out rather than made with Knock, which steps a second frame
        // on release. The figure must have moved by exactly one frame, a sixtieth of its speed.
        rig.Game.MouseButton(0, true);
        rig.Game.Step();
        Assert.Equal(10, p.Toques);
        Assert.False(p.Mask.ActiveSelf);
        Assert.True(p.JHOON.ActiveSelf);
        Assert.True(p.GOAWAY.ActiveSelf);
        Assert.True(p.SonidoVan);
        Assert.True(p.SonidoCanto.IsPlaying);
        Assert.Equal(Pasillop.VelocidadJohn / 60f, Vector3.Distance(start, p.JHONtrans.Position), 3);
        rig.Game.MouseButton(0, false);
        rig.Game.Step();

        // Later knocks still count and toggle the knock; the chant does not start again.
        p.SonidoCanto.Stop();
        // Which state the sound is in by now does not matter; the next knock just has to reverse
        // it.
        bool knockSounding = p.TocaLaPuerta.IsPlaying;
        rig.Knock();
        Assert.Equal(11, p.Toques);
        Assert.NotEqual(knockSounding, p.TocaLaPuerta.IsPlaying);
        Assert.False(p.SonidoCanto.IsPlaying);
    }

    [Fact]
    public void The_figure_closes_in_at_fourteen_units_a_second_facing_the_player()
    {
        var p = rig.Player;
        rig.StandBeforeDoor(1.5f);
        // Setting the count directly releases the figure without ten presses. Half a second at 14
        // units a second gives the 7 units below.
        p.Toques = 10;
        var before = p.JHONtrans.Position;
        rig.Game.StepSeconds(0.5f);
        var after = p.JHONtrans.Position;
        Assert.Equal(7f, Vector3.Distance(before, after), 1);
        var toPlayer = Vector3.Normalize(rig.Body.Position - after);
        // A dot product above 0.999 means the figure's forward is within about 2.6 degrees of the
        // player.
        Assert.True(Vector3.Dot(p.JHONtrans.Forward, toPlayer) > 0.999f);
    }
}
