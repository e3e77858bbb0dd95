/*
 * Exercises rayo, which turns what the camera looks at, together with the mouse button, into
 * pickups, knocks and a scene change. The constructor adds the layers, registers the corridor
 * scene, builds player, figure and props, then runs a frame. Tests place colliders with Target,
 * click with Press and read the outcome from the flags and objects held by the gaze and the
 * player. The escape has a fixed order: key, padlock, then valve. Timed effects are checked just
 * before and just after they fall due.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Forest;

/// <summary>
/// The gaze on a small stage: the camera at the origin looks along +Z; a target on its layer is
/// put two units ahead, behind a wall on the default layer that the one-layer rays ignore.
/// </summary>
public sealed class RayoTests : IDisposable
{
    private const string AdsMissing = "No se encontró ningún objeto con el script AdmobADs en la escena.";

    private readonly GameTest game = new();
    private Controlador player = null!;
    private rayo gaze = null!;
    private Transform camera = null!;

    public RayoTests()
    {
        // Layers come first because Target turns these names into indices, and a name that was not
        // added has none to give.
        foreach (var layer in new[] { "bateria", "Hojas", "Smile", "Key", "Candado", "valve" }) Layers.Add(layer);
        // One object is enough here, since the tests only ask which scene is active.
        game.Engine.Scenes.Register("Pasillo", () => new GameObject("Corridor"));
        game.Build(() =>
        {
            player = PlayerRig.Create();
            player.Transform.Position = new Vector3(0, 0, -30); // out of the way of the stage
            camera = new GameObject("Eye").Transform;
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.Transform.Position = new Vector3(0, 0, 1f);
            wall.Size = new Vector3(4, 4, 0.2f);

            var figure = new GameObject("Figure");
            var mira = figure.AddComponent<Mira>();
            mira.tJugador = player.Transform;
            mira.SonidoCreepy = PlayerRig.Sound(figure);
            // Placed well to the side so that the figure stays off the camera's line.
            figure.Transform.Position = new Vector3(20, 0, 20);

            var lid = new GameObject("Lid").AddComponent<Animator>();
            var states = new AnimatorController("Lid");
            states.AddParameter("Abrir", AnimatorParameterType.Bool);
            states.AddState("Closed");
            lid.Controller = states;

            gaze = camera.GameObject.AddComponent<rayo>();
            gaze.Jb = player;
            gaze.ScriptCon = player;
            gaze.Camara = camera;
            gaze.Timee = mira;
            gaze.LaTapaAni = lid;
            // Objects the gaze is expected to reveal start hidden, while the padlock, key and page
            // start visible because it takes them away. Either way a change can be told from the
            // starting state.
            gaze.Keyf = Hidden("Keyf");
            gaze.ObjetoVAS = Hidden("ObjetoVAS");
            gaze.Jhon = Hidden("Jhon");
            gaze.Candado = new GameObject("Candado");
            gaze.LaLLaveObjc = new GameObject("Llave");
            gaze.ColliderPuerta = Hidden("ColliderPuerta");
            gaze.TheSmile = Hidden("TheSmile");
            gaze.gHojas = Hidden("gHojas");
            gaze.Hojafisicaa = new GameObject("Hoja");
            gaze.Bateriasss = Hidden("Bateriasss");
            gaze.Doce = Hidden("Doce");
            gaze.PuntoBlanco = Hidden("PuntoBlanco");
            gaze.Sonido = PlayerRig.Sound(camera.GameObject);
            gaze.SonidoGar = PlayerRig.Sound(camera.GameObject);
            gaze.SonidoDeLaLLave = PlayerRig.Sound(camera.GameObject);
            gaze.SonidoAlAbrir = PlayerRig.Sound(camera.GameObject);
            gaze.SonidoAlEstarConCandado = PlayerRig.Sound(camera.GameObject);
            gaze.SonidoAlAbrirYA = PlayerRig.Sound(camera.GameObject);
        });
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A target collider on <paramref name="layer"/>, on the line of sight unless placed elsewhere.</summary>
    private GameObject Target(string layer, float z = 2f, GameObject? on = null, float x = 0f)
    {
        // The exclamation mark only quiets the compiler: with no object passed in, this stays null
        // until the build block creates one.
        GameObject go = on!;
        game.Build(() =>
        {
            go ??= new GameObject(layer + " target");
            go.Layer = Layers.NameToLayer(layer);
            go.Transform.Position = new Vector3(x, 0, z);
            // A cube of half a unit, so its near face is 0.25 closer to the camera than its
            // centre.
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        });
        return go;
    }

    /// <summary>
    /// One frame down and one frame up, so that the next call counts as a fresh press. A timer
    /// started by the press is already a frame old when this returns.
    /// </summary>
    private void Press()
    {
        game.MouseButton(0, true);
        game.Step();
        game.MouseButton(0, false);
        game.Step();
    }

    [Fact]
    public void A_battery_behind_a_wall_charges_the_flashlight_past_full_until_the_next_flashlight_step()
    {
        var battery = Target("bateria");
        game.Step();
        Assert.True(gaze.PuntoBlanco.ActiveSelf);

        player.bateria = 95f;
        player.girarCamara = false; // keeps the flashlight step from cutting the sum back
        Press();
        // 95 plus the battery's 12; the pickup itself applies no upper limit.
        Assert.Equal(107f, player.bateria);
        Assert.True(battery.IsDestroyed);
        Assert.True(gaze.Doce.ActiveSelf);
        Assert.False(gaze.PuntoBlanco.ActiveSelf);

        player.girarCamara = true;
        game.Step();
        // With girarCamara on again, the player's own step needs one frame to cut 107 back to 100.
        Assert.Equal(100f, player.bateria);
        // The release frame and the step above have already used a little of the two seconds, so
        // 1.8 more still falls short and a further 0.2 passes the end.
        game.StepSeconds(1.8f);
        Assert.True(gaze.Doce.ActiveSelf); // the sign stays its two seconds
        game.StepSeconds(0.2f);
        Assert.False(gaze.Doce.ActiveSelf);
    }

    [Fact]
    public void A_full_flashlight_leaves_the_battery_where_it_is()
    {
        // No charge is set, so the player keeps the value it started with, which counts as full.
        var battery = Target("bateria");
        Press();
        Assert.False(battery.IsDestroyed);
        Assert.True(gaze.PuntoBlanco.ActiveSelf);
        Assert.False(gaze.Doce.ActiveSelf);

        // Half a turn takes the battery out of view, and the marker must go out with it.
        camera.Rotation = VectorMath.Euler(0, 180, 0);
        game.Step();
        Assert.False(gaze.PuntoBlanco.ActiveSelf);
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.1f, false)]
    public void Rays_reach_four_units(float distance, bool hits)
    {
        // Places the near face, not the centre, at the given distance: 3.9 means a centre at 4.15.
        Target("bateria", z: distance + 0.25f);
        game.Step();
        Assert.Equal(hits, gaze.PuntoBlanco.ActiveSelf);
    }

    [Fact]
    public void Holding_on_the_page_wakes_the_apparition_and_shows_the_page_for_six_seconds()
    {
        // The page object itself carries the collider, so taking it also removes the ray's target
        // and the button can stay down without a second hit.
        Target("Hojas", on: gaze.Hojafisicaa);
        game.MouseButton(0, true);
        game.Step();
        Assert.True(gaze.TheSmile.ActiveSelf);
        Assert.True(gaze.gHojas.ActiveSelf);
        Assert.True(gaze.Bateriasss.ActiveSelf);
        Assert.False(gaze.Hojafisicaa.ActiveSelf);
        // 5.9 seconds and then 0.2 more lie on either side of the six, so the test does not hang
        // on the exact frame.
        game.StepSeconds(5.9f);
        Assert.True(gaze.gHojas.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(gaze.gHojas.ActiveSelf);
        Assert.False(gaze.IsInvoking("QuitarHojas")); // one frame of page, one timed call
    }

    [Fact]
    public void Separate_stares_add_up_until_the_figure_is_loose()
    {
        var smile = Target("Smile");
        game.StepSeconds(1f);
        // Sixty frames of staring cost 30, half a unit each, from a start of 100.
        Assert.Equal(70f, gaze.Timee.tiempo, 1);
        Assert.Equal(60, game.LoggedCount(LogLevel.Info, "Si"));

        // Two seconds without a target must neither lower nor restore the timer, so the next
        // second of staring takes it from 70 to 40.
        smile.SetActive(false);
        game.StepSeconds(2f);
        smile.SetActive(true);
        game.StepSeconds(1f);
        Assert.Equal(40f, gaze.Timee.tiempo, 1);
        Assert.False(gaze.Timee.JhonCreatorSale);

        // 1.3 seconds cost 39 and leave about 1. The six frames after that cost 3 and push the
        // timer below zero, which is what lets the figure loose.
        game.StepSeconds(1.3f);
        Assert.False(gaze.Timee.JhonCreatorSale);
        game.StepSeconds(0.1f);
        Assert.True(gaze.Timee.JhonCreatorSale);
    }

    [Fact]
    public void The_padlock_wants_a_fresh_press_while_the_page_answers_a_held_button()
    {
        // Held for a while with the gaze elsewhere, then brought onto the padlock: no knock.
        var padlock = Target("Candado", z: -5f, on: gaze.Candado);
        game.MouseButton(0, true);
        game.Step(5);
        padlock.Transform.Position = new Vector3(0, 0, 2f);
        // The button went down five frames earlier, so the moment of pressing has passed before
        // the padlock comes into view.
        game.Step(10);
        Assert.Equal(0, gaze.GolpesDados);
        // A press held on it for many frames knocks once.
        game.MouseButton(0, false);
        game.Step();
        game.MouseButton(0, true);
        game.Step(10);
        Assert.Equal(1, gaze.GolpesDados);

        // The same held button brought onto the page takes it.
        padlock.Transform.Position = new Vector3(0, 0, -5f);
        var page = Target("Hojas", z: -5f, on: gaze.Hojafisicaa);
        // Padlock and page are both behind the camera now, so the held button alone must not take
        // the page.
        game.Step(3);
        Assert.True(page.ActiveSelf);
        page.Transform.Position = new Vector3(0, 0, 2f);
        game.Step();
        Assert.False(page.ActiveSelf);
        Assert.True(gaze.TheSmile.ActiveSelf);
    }

    [Fact]
    public void Six_knocks_without_the_key_bring_the_monster()
    {
        Target("Candado", on: gaze.Candado);
        // Press ends with a release, so five calls make five separate knocks, one short of the
        // limit.
        for (int i = 0; i < 5; i++) Press();
        Assert.False(gaze.Jhon.ActiveSelf);
        Assert.Equal(5, game.LoggedCount(LogLevel.Info, "No tiene llave"));
        Press();
        Assert.True(gaze.Jhon.ActiveSelf);
        Assert.Equal(6, gaze.GolpesDados);
        Assert.True(gaze.Candado.ActiveSelf);
    }

    [Fact]
    public void Key_and_padlock_on_one_line_open_in_a_single_press_then_the_valve_leads_to_the_corridor()
    {
        // Key and padlock are on different layers, so the nearer key does not block the ray to the
        // padlock. The padlock answers only to the first frame of a press, so the key has to be
        // handled before it within that frame; the other way round, this press would be a knock
        // without a key.
        Target("Key", z: 1.5f, on: gaze.LaLLaveObjc);
        Target("Candado", z: 2.5f, on: gaze.Candado);
        // Three units to the side, the valve stays off the ray until it is moved in below.
        var valve = Target("valve", z: 3f, x: 3f);
        Press();
        Assert.True(gaze.TieneLaLLave);
        Assert.True(gaze.Keyf.ActiveSelf);
        Assert.Equal(1, game.LoggedCount(LogLevel.Info, "Si Hagarro La llave "));
        Assert.Equal(1, game.LoggedCount(LogLevel.Info, "Abrio"));
        Assert.False(gaze.Candado.ActiveSelf);
        Assert.True(gaze.puedeabrirlavalve);
        Assert.False(player.girarCamara);
        // The scene holds no AdmobADs object, so a search for one ends in this error, and counting
        // the message counts the calls: one after the padlock, two by the time the corridor is
        // active.
        Assert.Equal(1, game.LoggedCount(LogLevel.Error, AdsMissing));

        valve.Transform.Position = new Vector3(0, 0, 3f);
        Press();
        // This flag runs opposite to the animator parameter of the same name: it is true while the
        // hatch can still be opened and turns false when the valve is used.
        Assert.False(gaze.Abrir);
        Assert.True(gaze.LaTapaAni.GetBool("Abrir"));
        Assert.True(gaze.ColliderPuerta.ActiveSelf && gaze.ObjetoVAS.ActiveSelf);
        Assert.False(gaze.Keyf.ActiveSelf);

        // The scene changes about nine seconds after the valve is used: 8.9 is too early, 9.1 is
        // past it.
        game.StepSeconds(8.9f);
        Assert.NotEqual("Pasillo", SceneManager.ActiveSceneName);
        game.StepSeconds(0.2f);
        Assert.Equal("Pasillo", SceneManager.ActiveSceneName);
        Assert.Equal(2, game.LoggedCount(LogLevel.Error, AdsMissing));
    }

    [Fact]
    public void The_valve_is_dead_until_the_padlock_opens_and_the_hatch_steps_stop_after_it()
    {
        Target("valve", on: new GameObject("Valve"));
        Press();
        // Still true, so the press on the valve had no effect.
        Assert.True(gaze.Abrir);

        // Set by hand to skip key and padlock, which leaves the valve as the one source of the
        // message counted at the end.
        gaze.puedeabrirlavalve = true;
        Press();
        Assert.False(gaze.Abrir);
        Press(); // the hatch steps are over: no second call
        game.StepSeconds(9.5f);
        Assert.Equal("Pasillo", SceneManager.ActiveSceneName);
        Assert.Equal(1, game.LoggedCount(LogLevel.Error, AdsMissing));
    }
}
