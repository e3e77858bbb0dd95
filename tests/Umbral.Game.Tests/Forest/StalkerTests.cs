/*
 * Tests the figure that waits and then hunts. Mira faces the player until tiempo drops below zero,
 * then raises JhonCreatorSale, starts its sound and walks. The companion refers to that same Mira
 * and shows its jhon object while the flag is up. Tests write tiempo directly, step frames and
 * read both objects; the last one covers a separate chaser and the scene it loads on contact.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

public sealed class StalkerTests : IDisposable
{
    private readonly GameTest game = new();
    private Transform player = null!;
    private Mira mira = null!;
    private primerajhon companion = null!;

    public StalkerTests()
    {
        game.Build(() =>
        {
            player = new GameObject("Player").Transform;
            player.Position = new Vector3(0, 0, 10);
            var figure = new GameObject("Figure");
            mira = figure.AddComponent<Mira>();
            mira.tJugador = player;
            mira.Velocidad = 2f;
            mira.SonidoCreepy = PlayerRig.Sound(figure, loop: true);
            var jhon = new GameObject("Jhon");
            jhon.SetActive(false);
            companion = new GameObject("Companion").AddComponent<primerajhon>();
            companion.jhon = jhon;
            companion.booljhon = mira;
        });
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(250f, false, 100f)]
    [InlineData(-0.01f, true, -0.01f)]
    public void Only_a_timer_below_zero_releases_the_figure(float tiempo, bool released, float after)
    {
        // Zero is not yet below zero and releases nothing, 250 is cut down to 100, and -0.01
        // releases the figure and is left as it is, not raised to zero.
        mira.tiempo = tiempo;
        game.Step();
        Assert.Equal(released, mira.JhonCreatorSale);
        Assert.Equal(after, mira.tiempo);
        Assert.Equal(released, companion.jhon.ActiveSelf);
        Assert.Equal(released, mira.SonidoCreepy.IsPlaying);
    }

    [Fact]
    public void The_figure_faces_the_player_while_waiting_and_walks_at_them_once_released()
    {
        player.Position = new Vector3(10, 0, 0);
        game.Step(5);
        Assert.Equal(Vector3.Zero, mira.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, mira.Transform.Forward) < 1e-4f);

        mira.tiempo = -1f;
        // One second at a Velocidad of 2 covers two units along X. Z stays at 0 because the figure
        // heads for where the player stands now, not for the place given at setup.
        game.StepSeconds(1f);
        Assert.Equal(2f, mira.Transform.Position.X, 2);
        Assert.Equal(0f, mira.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_creepy_sound_starts_once_though_the_release_runs_every_frame()
    {
        mira.tiempo = -1f;
        game.Step();
        // Stopped by hand: if the release restarted the sound every frame, it would be playing
        // again after the next ten.
        mira.SonidoCreepy.Stop();
        game.Step(10);
        Assert.False(mira.SonidoCreepy.IsPlaying);
        Assert.True(mira.JhonCreatorSale);
    }

    [Fact]
    public void The_companion_is_shown_again_if_something_hides_it()
    {
        mira.tiempo = -1f;
        game.Step();
        // The companion must switch the object on whenever the flag is up, not just at the moment
        // it changes.
        companion.jhon.SetActive(false);
        game.Step();
        Assert.True(companion.jhon.ActiveSelf);
    }

    [Fact]
    public void The_chaser_walks_at_the_player_and_any_touch_loads_the_jumpscare()
    {
        movimientoforward chaser = null!;
        game.Build(() =>
        {
            var body = new GameObject("Chaser");
            chaser = body.AddComponent<movimientoforward>();
            chaser.ObjectoJhon = body.Transform;
            chaser.eljugador = player;
        });
        game.Engine.Scenes.Register("Screamer", () => new GameObject("Scare"));
        game.StepSeconds(1f);
        // No speed is set here, so this pins the chaser's default: six units in a second toward
        // the player at Z 10.
        Assert.Equal(6f, chaser.Transform.Position.Z, 2);

        // Locked beforehand so that the later check shows the touch is what freed the cursor.
        Cursor.LockState = CursorLockMode.Locked;
        Collider anything = null!;
        game.Build(() => anything = new GameObject("Rock").AddComponent<BoxCollider>());
        game.TriggerEnter(chaser, anything);
        game.Step();
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.Equal("Screamer", SceneManager.ActiveSceneName);
    }
}
