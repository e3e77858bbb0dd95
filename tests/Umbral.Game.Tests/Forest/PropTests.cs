/*
 * Tests small forest props one at a time, each on a bare object with just the references it needs.
 * Build creates the objects, a step lets them start, and TriggerEnter or TriggerExit then delivers
 * a contact directly, with nothing placed to overlap. The shared collider is a plain rock, so a
 * prop that reacts to it does not insist on the player.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

public sealed class PropTests : IDisposable
{
    private readonly GameTest game = new();
    private Collider other = null!;

    public PropTests() => game.Build(() => other = new GameObject("Rock").AddComponent<SphereCollider>());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Ghost_trigger_removes_ghost_and_batteries_on_any_entry()
    {
        fantasma f = null!;
        game.Build(() =>
        {
            f = new GameObject("Ghost trigger").AddComponent<fantasma>();
            f.Fanstasma = new GameObject("Ghost");
            f.Baterias = new GameObject("Batteries");
        });
        game.Step();
        game.TriggerEnter(f, other);
        Assert.False(f.Fanstasma.ActiveSelf);
        Assert.False(f.Baterias.ActiveSelf);
    }

    [Fact]
    public void Page_trigger_hides_the_page_only_when_something_leaves()
    {
        Hojas h = null!;
        game.Build(() =>
        {
            h = new GameObject("Page trigger").AddComponent<Hojas>();
            h.Hoja = new GameObject("Page");
            h.Hojaui = new GameObject("PageView");
        });
        game.Step();
        // The frame before the exit must leave the page alone, otherwise the check after it would
        // prove nothing.
        Assert.True(h.Hoja.ActiveSelf);
        game.TriggerExit(h, other);
        Assert.False(h.Hoja.ActiveSelf);
        Assert.False(h.Hojaui.ActiveSelf);
    }

    [Theory]
    [InlineData(95f, true)]
    [InlineData(100f, true)]
    [InlineData(94.99f, false)]
    public void Smile_shows_from_a_draw_of_95(float draw, bool shown)
    {
        Smile s = null!;
        game.Build(() =>
        {
            s = new GameObject("Smile").AddComponent<Smile>();
            s.SmileObj = new GameObject("SmileFace");
            s.SmileObj.SetActive(false);
        });
        // No frame is run here, because the start would draw a new chance over the one set by
        // hand. Pack is called directly and only compares the value with the limit: 95 shows the
        // face, 94.99 does not.
        s.PosibilidadActual = draw;
        s.Pack();
        Assert.Equal(shown, s.SmileObj.ActiveSelf);
    }

    [Fact]
    public void Smile_draws_its_chance_when_the_scene_starts()
    {
        Smile s = null!;
        game.Build(() =>
        {
            s = new GameObject("Smile").AddComponent<Smile>();
            s.SmileObj = new GameObject("SmileFace");
            s.SmileObj.SetActive(false);
        });
        game.Step();
        Assert.InRange(s.PosibilidadActual, 0f, 100f);
        // The draw is random, so the test applies the same limit to whatever value came out
        // instead of expecting one outcome.
        Assert.Equal(s.PosibilidadActual >= 95f, s.SmileObj.ActiveSelf);
    }

    [Theory]
    [InlineData(60f, 6f)]
    [InlineData(30f, 3f)]
    public void Gliding_apparition_moves_a_fixed_distance_per_frame_once_entered(float fps, float unitsPerSecond)
    {
        // The speed counts per frame, not per second: 0.1 units over 60 frames make 6, over 30
        // frames 3. The frame time is set before anything is stepped.
        game.FrameTime = 1f / fps;
        DrelbyErraper d = null!;
        game.Build(() =>
        {
            d = new GameObject("Drelby trigger").AddComponent<DrelbyErraper>();
            d.drelby = new GameObject("Drelby").Transform;
            d.velcidad = 0.1f;
            d.activar = true; // the scene's value is overwritten at the start
            d.DrelbyObjc = new GameObject("DrelbyShadow");
            d.DrelbyObjc.SetActive(false);
        });
        // Three frames without an entry: the start has switched activar off, so nothing moves and
        // the shadow stays hidden.
        game.Step(3);
        Assert.False(d.activar);
        Assert.Equal(Vector3.Zero, d.drelby.Position);
        Assert.False(d.DrelbyObjc.ActiveSelf);

        game.TriggerEnter(d, other);
        game.StepSeconds(1f);
        Assert.Equal(unitsPerSecond, d.drelby.Position.Z, 2);
        // Hidden by hand so that the second entry has something to show; the reaction is not
        // limited to the first contact.
        d.DrelbyObjc.SetActive(false);
        game.TriggerEnter(d, other);
        game.Step();
        Assert.True(d.DrelbyObjc.ActiveSelf);
        Assert.True(d.activar);
    }

    [Fact]
    public void Mannequin_keeps_facing_its_target()
    {
        Maniqui m = null!;
        game.Build(() =>
        {
            m = new GameObject("Mannequin").AddComponent<Maniqui>();
            m.vaMirarA = new GameObject("Target").Transform;
            m.vaMirarA.Position = new Vector3(-3, 0, 0);
        });
        game.Step();
        // The target lies on the negative X side of the origin, so forward must be minus X, give
        // or take rounding.
        Assert.True(Vector3.Distance(-Vector3.UnitX, m.Transform.Forward) < 1e-4f);
    }
}
