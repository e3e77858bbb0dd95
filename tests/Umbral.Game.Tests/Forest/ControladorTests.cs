/*
 * Checks the forest player's walking, running, stamina and flashlight on a bare player rig,
 * without the map. The constructor builds the rig, and each test sets input or writes the player's
 * public fields, steps frames and reads the result. OffOnLin and RunBool are called directly as
 * the on-screen buttons would call them, between frames, so some effects show only after the next
 * step. Setting girarCamara to false shuts a gate that freezes nearly everything but turning the
 * view.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

public sealed class ControladorTests : IDisposable
{
    private readonly GameTest game = new();
    private readonly Controlador player;

    public ControladorTests()
    {
        Controlador c = null!;
        // The player is caught in a local because C# does not allow a readonly field to be
        // assigned inside a lambda, even in a constructor.
        game.Build(() => c = PlayerRig.Create());
        player = c;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cut-off lies between 0.000005 and 0.05, and above it the size of the deflection makes no
    /// difference: one frame moves the player 4.6 × 1/60 ≈ 0.077 units. Animation and step sound
    /// must agree with the movement.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(0.000005f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void Any_stick_deflection_walks_at_full_speed(float h, float v, bool walks)
    {
        game.SetAxis("Horizontal", h);
        game.SetAxis("Vertical", v);
        game.Step();
        var start = player.Transform.Position;
        game.Step();
        float moved = (player.Transform.Position - start).Length();
        Assert.Equal(walks ? 4.6f * game.FrameTime : 0f, moved, 4);
        Assert.Equal(walks, player.Animacion.GetBool("Caminandoo"));
        Assert.Equal(walks, player.MovimientoAudio.IsPlaying);
    }

    /// <summary>
    /// The charge may stand above 100 until the flashlight step runs, and that step also redraws
    /// the bar. With the gate shut the step is skipped, so both the 107 and the unrelated 0.3 on
    /// the bar survive.
    /// </summary>
    [Fact]
    public void A_charge_above_full_is_cut_back_by_the_next_flashlight_step_but_not_while_the_gate_is_shut()
    {
        game.Step();
        player.bateria = 107f;
        player.girarCamara = false;
        player.BarraLinterna.FillAmount = 0.3f;
        game.Step(3);
        Assert.Equal(107f, player.bateria);
        Assert.Equal(0.3f, player.BarraLinterna.FillAmount);

        player.girarCamara = true;
        game.Step();
        Assert.Equal(100f, player.bateria);
        Assert.Equal(1f, player.BarraLinterna.FillAmount);
    }

    [Fact]
    public void Light_drains_the_battery_and_goes_off_the_step_after_it_empties()
    {
        game.Step();
        player.OffOnLin();
        game.Step();
        Assert.True(player.luz.ActiveSelf);
        Assert.Equal(100f - 10f * game.FrameTime, player.bateria, 3);

        // A frame of light costs 10 / 60 ≈ 0.17, so 0.1 runs out within this step. The switch and
        // its sound go off at once, but the lamp object stays on until the following step.
        player.bateria = 0.1f; // less than one frame of light left
        game.Step();
        Assert.False(player.DescargaActivada);
        Assert.False(player.SonidoLin.IsPlaying);
        Assert.True(player.luz.ActiveSelf);
        game.Step();
        Assert.False(player.luz.ActiveSelf);
    }

    [Fact]
    public void A_full_battery_lasts_ten_seconds()
    {
        game.Step();
        player.OffOnLin();
        // At 10 units a second 100 units last 10 s, so the light is checked at 9.9 and at 10.1 s.
        // The charge must end at exactly 0, with no overshoot below it.
        game.StepSeconds(9.9f);
        Assert.True(player.luz.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(player.luz.ActiveSelf);
        Assert.Equal(0f, player.bateria);
    }

    /// <summary>
    /// Both ways of switching are tried because they act at different moments: Jump is read inside
    /// a step, which also undoes it, while OffOnLin acts between steps and leaves the switch on
    /// until the next one finds the battery empty.
    /// </summary>
    [Fact]
    public void Switching_on_with_an_empty_battery_is_undone()
    {
        game.Step();
        player.bateria = 0f;

        game.SetButton("Jump", true); // the switch sound starts and stops within the same step
        game.Step();
        game.SetButton("Jump", false);
        Assert.False(player.DescargaActivada);
        Assert.False(player.SonidoLin.IsPlaying);

        player.OffOnLin(); // by the button the sound plays until the next step
        Assert.True(player.SonidoLin.IsPlaying);
        game.Step();
        Assert.False(player.DescargaActivada);
        Assert.False(player.SonidoLin.IsPlaying);
        Assert.False(player.luz.ActiveSelf);
    }

    /// <summary>
    /// Stamina drains and refills at the same 5.3 a second. RunBool is not called a second time:
    /// centring the stick is enough to bring back the walking speed and normal pitch and to start
    /// the refill.
    /// </summary>
    [Fact]
    public void Running_drains_stamina_and_standing_refills_it()
    {
        game.SetAxis("Vertical", 1f);
        game.Step();
        player.RunBool();
        game.Step(2);
        Assert.Equal(12.3f, player.Velocidad);
        Assert.Equal(1.5f, player.MovimientoAudio.Pitch);
        float before = player.Cantidad;
        game.StepSeconds(1f);
        Assert.Equal(before - 5.3f, player.Cantidad, 1);

        game.SetAxis("Vertical", 0f);
        game.Step(2);
        Assert.Equal(4.6f, player.Velocidad);
        Assert.Equal(1f, player.MovimientoAudio.Pitch);
        before = player.Cantidad;
        game.StepSeconds(1f);
        Assert.Equal(before + 5.3f, player.Cantidad, 1);
        Assert.Equal(player.Cantidad / 100f, player.barraCorrrer.FillAmount, 4);
    }

    [Fact]
    public void Walking_without_the_run_mode_refills_stamina_and_the_step_sound_starts_once()
    {
        player.Cantidad = 50f;
        game.SetAxis("Vertical", 1f);
        game.StepSeconds(1f);
        Assert.Equal(55.3f, player.Cantidad, 0.2f);
        Assert.True(player.MovimientoAudio.IsPlaying);
        Assert.Equal(1, Umbral.Game.Tests.Menus.Hooks.Plays(player.MovimientoAudio)); // not restarted every frame
    }

    /// <summary>
    /// velocidadCorrer looks like a setting, but a value written to it is replaced by 12.3 on the
    /// next step while stamina lasts, so changing it from outside does not change the running
    /// speed.
    /// </summary>
    [Fact]
    public void The_run_speed_is_written_back_while_stamina_lasts()
    {
        player.velocidadCorrer = 1f;
        game.Step();
        Assert.Equal(12.3f, player.velocidadCorrer);
        game.SetAxis("Vertical", 1f);
        player.RunBool();
        player.velocidadCorrer = 2f;
        game.Step(3);
        Assert.Equal(12.3f, player.Velocidad);
    }

    /// <summary>
    /// One frame of running costs 5.3 / 60 ≈ 0.09, more than the 0.01 left, so the first step falls
    /// back to walking. The run mode itself is not switched off, so the next step runs again and
    /// the pattern repeats. RedButton is on in the running frames and off in the walking ones.
    /// </summary>
    [Fact]
    public void Run_mode_left_on_at_exhaustion_alternates_run_and_walk_every_frame()
    {
        game.SetAxis("Vertical", 1f);
        game.Step();
        player.RunBool();
        game.Step();
        player.Cantidad = 0.01f;
        var speeds = new List<float>();
        var red = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            game.Step();
            speeds.Add(player.Velocidad);
            red.Add(player.RedButton.ActiveSelf);
        }
        Assert.Equal(new[] { 4.6f, 12.3f, 4.6f, 12.3f, 4.6f, 12.3f }, speeds);
        Assert.Equal(new[] { false, true, false, true, false, true }, red);
        Assert.True(player.ModoCorrerActivo);
    }

    /// <summary>
    /// Nothing is stepped after the call, so the refusal has to come from RunBool itself and not
    /// from a later update.
    /// </summary>
    [Fact]
    public void Run_button_does_nothing_while_stamina_is_spent()
    {
        game.Step();
        player.Cantidad = 0f;
        player.RunBool();
        Assert.False(player.ModoCorrerActivo);
    }

    [Fact]
    public void With_the_gate_shut_the_view_turns_but_nothing_else_moves()
    {
        game.ScreenSize(1280, 720);
        game.SetAxis("Vertical", 1f);
        game.Step(2);
        player.OffOnLin();
        game.Step();
        // The gate shuts while the player is walking with the light on, and the stick is centred
        // only afterwards. Position and charge must freeze, while the walking sound and animation
        // stay on because nothing updates them.
        player.girarCamara = false;
        game.SetAxis("Vertical", 0f);
        float charge = player.bateria;
        var pos = player.Transform.Position;

        // The finger lands in the right half of the 1280-pixel screen and gets a frame of its own,
        // which gives the drag a starting point. Moving 50 pixels then turns the player 5 degrees,
        // or 0.1 degree a pixel.
        game.TouchDown(1, 900, 300);
        game.Step();
        game.TouchMove(1, 950, 300);
        game.SetButton("Jump", true);
        game.Step();
        game.SetButton("Jump", false);
        game.Step(10);

        Assert.Equal(5f, player.Transform.EulerAngles.Y, 3);
        Assert.Equal(pos, player.Transform.Position);
        Assert.Equal(charge, player.bateria);
        // Jump was pressed while the gate was shut; had it been read, it would have switched the
        // light off.
        Assert.True(player.DescargaActivada);
        Assert.True(player.luz.ActiveSelf);
        Assert.True(player.MovimientoAudio.IsPlaying); // it was walking when the gate shut
        Assert.True(player.Animacion.GetBool("Caminandoo"));
    }
}
