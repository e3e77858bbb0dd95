/*
 * Checks the player's movement, jump, footsteps and stamina on a bare floor, without loading a
 * level. Build assembles the body by hand and lets it settle; the tests then set the stick axes,
 * tap the jump key or call RunButton, which toggles run mode, and step time. Speeds are measured
 * from the distance really covered, while stamina is read from cantidad, where 100 is full, and
 * also written there to reach exhaustion quickly.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

public sealed class PlayerGameTests : IDisposable
{
    /// <summary>
    /// Five seconds of silence: real length is needed, because the panting test waits for the clip
    /// to end.
    /// </summary>
    private static readonly AudioClip Clip = new("clip", new float[44100 * 5], 44100);
    private readonly GameTest game = new();
    private PlayerGame pg = null!;
    private GameObject redRing = null!;

    public void Dispose() => game.Dispose();

    private PlayerGame Build()
    {
        game.Build(() =>
        {
            var floor = new GameObject("Floor");
            // The floor is 1 thick and centred at -0.5, so its top lies at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Transform.LocalScale = new Vector3(400f, 1f, 400f);
            floor.AddComponent<BoxCollider>();

            var body = new GameObject("Player") { Tag = "Player" };
            body.Transform.Position = new Vector3(0f, 1.05f, 0f);
            var cc = body.AddComponent<CharacterController>();
            cc.Radius = 0.4f;
            body.AddComponent<AudioSource>();
            var cam = new GameObject("Camera");
            cam.Transform.SetParent(body.Transform, false);
            pg = body.AddComponent<PlayerGame>();
            pg.Player = cc;
            pg.TransCam = cam.Transform;
            pg.Gravedad = 1f;
            pg.walkClip = Clip;
            pg.Bar = new GameObject("Bar").AddComponent<Image>();
            var tired = new GameObject("Tired").AddComponent<AudioSource>();
            tired.Clip = Clip;
            pg.Tired = tired;
            redRing = new GameObject("RedTouchRun");
            pg.RedTouchRun = redRing;
        });
        game.StepSeconds(0.3f); // settle on the floor
        return pg;
    }

    /// <summary>
    /// Average ground speed from start to end point, without height. It is right only for straight
    /// movement, as a curved path would measure too short.
    /// </summary>
    private float FlatSpeedOver(float seconds)
    {
        var from = pg.Transform.Position;
        game.StepSeconds(seconds);
        var d = pg.Transform.Position - from;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) / seconds;
    }

    [Theory]
    [InlineData(0f, 0.5f, false, 3f)]       // half deflection: half speed
    [InlineData(1f, 1f, false, 8.485f)]     // a full diagonal is not normalised
    [InlineData(0f, 1f, true, 10f)]
    [InlineData(-0.6f, 0.8f, true, 10f)]
    public void The_stick_moves_the_body_at_its_deflection_times_the_speed(float h, float v, bool run, float speed)
    {
        Build();
        if (run) pg.RunButton();
        game.SetAxis("Horizontal", h);
        game.SetAxis("Vertical", v);
        game.Step();
        // Walking speed is 6 and running speed 10. The full diagonal has length 1.414 and gives
        // 8.485, while (-0.6, 0.8) has length 1 and gives exactly 10.
        Assert.Equal(speed, FlatSpeedOver(1f), 1);

        Assert.True(pg.walkSound!.IsPlaying);
        Assert.Same(Clip, pg.walkSound.Clip);
        Assert.Equal(run ? 1.3f : 1f, pg.walkSound.Pitch);
        game.SetAxis("Horizontal", 0f);
        game.SetAxis("Vertical", 0f);
        game.Step();
        Assert.False(pg.walkSound.IsPlaying);
    }

    [Fact]
    public void Run_mode_scales_the_jump_and_costs_nothing_while_standing()
    {
        Build();
        float WalkedJump()
        {
            float start = pg.Transform.Position.Y, top = start;
            game.Tap(KeyCode.Space);
            for (int i = 0; i < 600; i++)
            {
                game.Step();
                top = MathF.Max(top, pg.Transform.Position.Y);
                // The body still counts as grounded around take-off, so landing is looked for only
                // after the first frames; otherwise the loop could end before the jump.
                if (i > 10 && pg.Player.IsGrounded) break;
            }
            return top - start;
        }

        float walkJump = WalkedJump();
        game.StepSeconds(0.2f);
        pg.RunButton();
        float runJump = WalkedJump();

        // Height = s × 7² / (2 × 9.81): about 15 at speed 6 and 25 at speed 10.
        Assert.Equal(6f * 49f / (2f * 9.81f), walkJump, 0);
        Assert.Equal(10f / 6f, runJump / walkJump, 1);
        Assert.Equal(100f, pg.cantidad);
        Assert.False(pg.walkSound!.IsPlaying);
        Assert.True(redRing.ActiveSelf);
    }

    [Fact]
    public void The_first_exhaustion_slows_the_player_for_good()
    {
        Build();
        pg.cantidad = 1f;
        pg.RunButton();
        game.SetAxis("Vertical", 1f);
        // Running costs 2 points a second, so the 1 point left lasts 0.5 s: about 0.1 remains
        // here, and the next 0.1 s use it up.
        game.StepSeconds(0.45f);
        Assert.True(redRing.ActiveSelf);
        Assert.True(pg.cantidad > 0f);

        game.StepSeconds(0.1f);
        Assert.Equal(0f, pg.cantidad);
        Assert.False(redRing.ActiveSelf);
        Assert.True(pg.Tired.IsPlaying);
        Assert.Equal(3f, pg.walkSpeed);
        Assert.Equal(4f, pg.runSpeed);
        Assert.Equal(0f, pg.Bar.FillAmount);
        // With no stamina left the button must not switch run mode on, so the ring stays off and
        // the speed stays at 3.
        pg.RunButton();
        game.Step();
        Assert.False(redRing.ActiveSelf);
        Assert.Equal(3f, FlatSpeedOver(0.5f), 1);

        pg.cantidad += 30f; // a drink
        pg.RunButton();
        game.Step();
        Assert.True(redRing.ActiveSelf);
        Assert.Equal(4f, FlatSpeedOver(1f), 1);
        Assert.Equal(4f, pg.runSpeed);
    }

    [Fact]
    public void Stamina_drains_only_while_running_and_moving_and_caps_at_a_hundred()
    {
        Build();
        pg.RunButton();
        game.SetAxis("Vertical", 1f);
        game.StepSeconds(1f);
        Assert.Equal(98f, pg.cantidad, 1);
        Assert.Equal(0.98f, pg.Bar.FillAmount, 2);

        // Takes 98 to 128, which the next frame cuts back to 100.
        pg.cantidad += 30f;
        game.Step();
        Assert.Equal(100f, pg.cantidad);

        // Walking without the run mode, or the run mode while standing, costs nothing (and gives nothing back).
        pg.cantidad = 60f;
        // Switches run mode off again, as the button is a toggle; the call further down switches
        // it back on for the standing case.
        pg.RunButton();
        game.StepSeconds(1f);
        Assert.Equal(60f, pg.cantidad);
        pg.RunButton();
        game.SetAxis("Vertical", 0f);
        game.StepSeconds(1f);
        Assert.Equal(60f, pg.cantidad);
    }

    [Fact]
    public void At_zero_the_panting_plays_to_its_end_and_then_starts_again()
    {
        Build();
        pg.cantidad = 0f;
        game.Step(10);
        Assert.True(pg.Tired.IsPlaying);
        Assert.Equal(1, Umbral.Game.Tests.Menus.Hooks.Plays(pg.Tired)); // not restarted every frame
        // Runs just past the clip's end, so exactly one more start is due.
        game.StepSeconds(pg.Tired.Clip!.Length + 0.1f);
        Assert.Equal(2, Umbral.Game.Tests.Menus.Hooks.Plays(pg.Tired));
    }
}
