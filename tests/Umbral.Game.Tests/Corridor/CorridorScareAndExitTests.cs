/*
 * Checks the mask that hides on touch and the exit that blacks the screen, whitens it and then
 * requests a scene. The first tests play in the full corridor through PasilloRig; the later ones
 * use Stage, a bare trigger zone and a walker, to control each entry exactly. Time advances only
 * through the step calls, so delays are measured in game seconds, and scene requests are collected
 * in lists instead of being judged by the scene that follows.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Corridor;

/// <summary>The staring mask and the way out, in the corridor and on a small stage of their own.</summary>
public sealed class CorridorScareAndExitTests
{
    /// <summary>
    /// The axis stays pushed for another second after the mask disappears, which shows that it
    /// neither returns nor logs a second touch.
    /// </summary>
    [Fact]
    public void Walking_into_the_hanging_mask_logs_the_touch_sounds_it_and_hides_it_for_good()
    {
        using var rig = new PasilloRig();
        var scare = rig.Game.Engine.FindFirstObjectByType<ScreamPASSS>()!;
        rig.Player.PuedeCaminar = true;
        rig.Game.SetAxis("Horizontal", 1f);
        Assert.True(rig.Game.StepUntil(() => !scare.Mascara.ActiveSelf, 600));
        Assert.True(rig.Game.Logged(LogLevel.Info, "EstaTocando"));
        Assert.True(scare.Sonido.IsPlaying);
        rig.Game.StepSeconds(1f);
        Assert.False(scare.Mascara.ActiveSelf);
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Info, "EstaTocando"));
    }

    [Fact]
    public void The_mask_keeps_its_face_on_the_player()
    {
        using var rig = new PasilloRig();
        var scare = rig.Game.Engine.FindFirstObjectByType<ScreamPASSS>()!;
        rig.Place(1f, 4f, 0f);
        rig.Game.Step();
        // For two unit vectors the dot product is the cosine of the angle between them, so 0.999
        // allows about 2.6 degrees of error.
        var toPlayer = Vector3.Normalize(rig.Body.Position - scare.MascaraT.Position);
        Assert.True(Vector3.Dot(scare.MascaraT.Forward, toPlayer) > 0.999f);
        Assert.True(Math.Abs(scare.MascaraT.Right.Y) < 1e-4f); // the world's up kept up
    }

    /// <summary>
    /// Counted from the black screen, the checks fall at 2.9 and 3.1 seconds around the change to
    /// white, then at 10.9 and 11.2 around the request due at 3 + 8 = 11.
    /// </summary>
    [Fact]
    public void John_reaching_the_player_blacks_the_screen_whitens_it_three_seconds_on_and_asks_for_the_dialogue_eight_after()
    {
        using var rig = new PasilloRig();
        var exit = rig.Game.Find<ScriptSROOOL>("JHOON");
        Assert.Equal("BasicDialogueSystem", exit.NombreALaScena);
        rig.StandBeforeDoor(1.5f);
        rig.Player.Toques = 10;
        Assert.True(rig.Game.StepUntil(() => exit.CanvasNegro.ActiveSelf, 300));
        Assert.True(exit.Audio.IsPlaying);
        Assert.False(exit.CanvasBlanco.ActiveSelf);

        rig.Game.StepSeconds(2.9f);
        Assert.True(exit.CanvasNegro.ActiveSelf);
        rig.Game.StepSeconds(0.2f);
        Assert.False(exit.CanvasNegro.ActiveSelf);
        Assert.True(exit.CanvasBlanco.ActiveSelf);

        rig.Game.StepSeconds(7.8f);
        Assert.DoesNotContain("BasicDialogueSystem", rig.Requests);
        rig.Game.StepSeconds(0.3f);
        Assert.Equal(["BasicDialogueSystem"], rig.Requests);
        Assert.Equal(1, rig.Game.LoggedCount(LogLevel.Error, Interstitial.MissingAdsMessage));
    }

    /// <summary>A trigger volume with the exit on it and a walker that can step in and out.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly GameTest Game = new();
        public readonly List<string> Loads = new();
        public ScriptSROOOL Exit = null!;
        public CharacterController Walker = null!;

        public Stage(string target)
        {
            // Attached before anything is built, so the list holds each request made on this
            // stage.
            Game.Engine.SceneLoadRequested += Loads.Add;
            Game.Build(() =>
            {
                var zone = new GameObject("Salida");
                zone.Transform.Position = new Vector3(0f, 1f, 5f);
                var box = zone.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                // Centred on z = 5 with a depth of 2, the zone reaches from z = 4 to 6. The walker
                // starts at z = 0, well outside; Walk(5f) takes it to the middle and Walk(-5f)
                // back out.
                box.Size = new Vector3(2f, 2f, 2f);
                Exit = zone.AddComponent<ScriptSROOOL>();
                Exit.Audio = zone.AddComponent<AudioSource>();
                // A silent clip is enough, since the tests only ask whether the source is playing.
                Exit.Audio.Clip = AudioSynth.Silence("x", 5f);
                Exit.CanvasNegro = new GameObject("Negro");
                // Both canvases start hidden, so one that is active later was switched on during
                // the test.
                Exit.CanvasNegro.SetActive(false);
                Exit.CanvasBlanco = new GameObject("Blanco");
                Exit.CanvasBlanco.SetActive(false);
                Exit.NombreALaScena = target;
                var body = new GameObject("Walker");
                body.Transform.Position = new Vector3(0f, 1f, 0f);
                Walker = body.AddComponent<CharacterController>();
                Walker.Height = 1.8f;
                Walker.Radius = 0.3f;
            });
            Game.Step();
        }

        /// <summary>
        /// Moves in one go and then runs two frames, so each call also costs two frames of game
        /// time.
        /// </summary>
        public void Walk(float dz)
        {
            Walker.Move(new Vector3(0f, 0f, dz));
            Game.Step();
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The second entry comes about two seconds after the first. Its own request therefore follows
    /// the first by the same gap, inside the three seconds waited at the end, and the list holds
    /// two.
    /// </summary>
    [Fact]
    public void Every_entry_starts_a_chain_of_its_own_and_the_first_one_loads_eleven_seconds_after_it()
    {
        using var stage = new Stage("Next");
        stage.Walk(5f);
        Assert.True(stage.Exit.CanvasNegro.ActiveSelf);
        float first = Time.GameTime;
        stage.Game.StepSeconds(1.9f);
        stage.Walk(-5f);
        // The sound and the black canvas are reset by hand so that the checks after the second
        // entry prove it started them again.
        stage.Exit.Audio.Stop();
        stage.Exit.CanvasNegro.SetActive(false);
        stage.Walk(5f);
        Assert.True(stage.Exit.Audio.IsPlaying);
        Assert.True(stage.Exit.CanvasNegro.ActiveSelf);

        Assert.True(stage.Game.StepUntil(() => stage.Loads.Count > 0, 2000));
        Assert.Equal(11f, Time.GameTime - first, 1);
        stage.Game.StepSeconds(3f);
        Assert.Equal(["Next", "Next"], stage.Loads);
    }

    /// <summary>
    /// Neither name is filtered on the way: after 11.1 seconds, just past the full delay, the exact
    /// text has been requested once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    public void An_empty_or_unknown_name_goes_to_the_loader_as_it_stands(string target)
    {
        using var stage = new Stage(target);
        stage.Walk(5f);
        stage.Game.StepSeconds(11.1f);
        Assert.Equal([target], stage.Loads);
        Assert.Equal(1, stage.Game.LoggedCount(LogLevel.Error, Interstitial.MissingAdsMessage));
    }
}
