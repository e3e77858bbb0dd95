/*
 * Drives the scripts that lead from one scene to the next: the opening prompt and camera cut, the
 * game-over screen, the end trigger and the timed splash. Each test builds a small stage, steps
 * the game's own clock to just before and just after a deadline, and checks what became visible or
 * was asked for. Hooks collects load requests, and ads where needed, into a list. It must be
 * attached before the stage runs, or early requests would be missed.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

public sealed class SceneFlowTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Holds the objects of one opening stage so that a test can reach them after the build
    /// callback has returned.
    /// </summary>
    private sealed class Opening
    {
        public StartAnimationGamer Prompt = null!;
        public StartAnimationGame Cut = null!;
        public GameObject Accept = null!, Mask = null!, Loading = null!, Camera = null!, Camera2 = null!;
        public AudioSource Sound = null!;
    }

    /// <summary>
    /// With armed set, puedeSpace is true before the first frame, which stands for a scene saved
    /// with the prompt already accepting. The cut script sits on the first camera, the very object
    /// it later hides.
    /// </summary>
    private Opening BuildOpening(bool armed = false)
    {
        var o = new Opening();
        game.Build(() =>
        {
            o.Accept = MenuRig.Hidden("Accept");
            o.Mask = MenuRig.Hidden("Mask");
            o.Loading = MenuRig.Hidden("Loading");
            o.Sound = MenuRig.Sound("AcceptoK");
            o.Prompt = new GameObject("Opening").AddComponent<StartAnimationGamer>();
            o.Prompt.Accept = o.Accept;
            o.Prompt.Mask = o.Mask;
            o.Prompt.Loading = o.Loading;
            o.Prompt.AcceptoK = o.Sound;
            o.Prompt.puedeSpace = armed;
            o.Camera = new GameObject("Camera1");
            o.Camera2 = MenuRig.Hidden("Camera2");
            o.Cut = o.Camera.AddComponent<StartAnimationGame>();
            o.Cut.Camera = o.Camera;
            o.Cut.Camera2 = o.Camera2;
        });
        return o;
    }

    [Fact]
    public void The_prompt_is_masked_and_deaf_before_4_5_seconds_then_keeps_coming_back_armed()
    {
        var loads = Hooks.RecordLoads(game);
        var o = BuildOpening();
        game.Step();
        Assert.True(o.Mask.ActiveSelf);
        // About 4 seconds in, both ways of accepting, the key and the direct call, must be
        // ignored. A further 0.6 passes the 4.5 second mark.
        game.StepSeconds(4f);
        game.Tap(KeyCode.Space);
        game.Step();
        o.Prompt.Ok();
        Assert.False(o.Loading.ActiveSelf);
        Assert.False(o.Accept.ActiveSelf);

        game.StepSeconds(0.6f);
        Assert.False(o.Mask.ActiveSelf);
        Assert.True(o.Accept.ActiveSelf);
        Assert.True(o.Prompt.puedeSpace);
        // Hidden by hand, it is back within a frame.
        o.Accept.SetActive(false);
        game.Step();
        Assert.True(o.Accept.ActiveSelf);
        // Neither of the early presses may have been remembered and acted on once the prompt
        // became armed.
        Assert.Empty(loads);
    }

    [Fact]
    public void The_first_accepted_press_loads_Map_6_seconds_later_and_a_second_press_only_replays_the_sound()
    {
        var loads = Hooks.RecordLoads(game);
        var o = BuildOpening();
        game.StepSeconds(5f);

        game.Tap(KeyCode.Space);
        game.Step();
        Assert.True(o.Loading.ActiveSelf);
        Assert.Equal(1, Hooks.Plays(o.Sound));
        // Accept is looked at one frame later, because the prompt keeps bringing it back even
        // after a press was taken.
        game.Step();
        Assert.True(o.Accept.ActiveSelf);

        // The second press comes about 2 seconds after the first. If it restarted the wait, the
        // load would slip to about 8 seconds, but it must arrive by 2 + 3.8 + 0.3 = 6.1.
        game.StepSeconds(2f);
        o.Prompt.Ok();
        Assert.Equal(2, Hooks.Plays(o.Sound));

        game.StepSeconds(3.8f);
        Assert.Empty(loads);
        game.StepSeconds(0.3f);
        Assert.Equal(new[] { "Map" }, loads);
    }

    [Fact]
    public void An_armed_scene_accepts_from_the_start_and_the_cameras_cut_at_9_1_seconds()
    {
        var loads = Hooks.RecordLoads(game);
        var o = BuildOpening(armed: true);
        game.Step();
        o.Prompt.Ok();
        Assert.True(o.Loading.ActiveSelf);

        // The checks fall at about 5.9 and 6.1 seconds after Ok, on either side of the 6 second
        // wait.
        game.StepSeconds(5.9f);
        Assert.Empty(loads);
        game.StepSeconds(0.2f);
        Assert.Equal(new[] { "Map" }, loads);
        // The scene load is only a request here, so the cut still comes.
        game.StepSeconds(2.9f);
        Assert.True(o.Camera.ActiveSelf);
        game.StepSeconds(0.25f);
        Assert.False(o.Camera.ActiveSelf);
        Assert.True(o.Camera2.ActiveSelf);
    }

    [Fact]
    public void Game_over_frees_the_cursor_shows_panel_music_and_ad_after_4_seconds_and_retry_locks_it()
    {
        // Ads and loads share one list, so the order between them is tested too.
        var events = Hooks.RecordAdsAndLoads(game);
        GameOver over = null!;
        game.Build(() =>
        {
            over = new GameObject("GameOver").AddComponent<GameOver>();
            over.UIOver = MenuRig.Hidden("UIOver");
            over.Musica = MenuRig.Sound("Musica");
            over.GameOverUI = new GameObject("GameOverUI");
            over.Loading = MenuRig.Hidden("Loading");
        });
        // Locked first, so that the None seen after one step must be the work of the game-over
        // script.
        game.Engine.App.CursorLockState = CursorLockMode.Locked;
        game.Step();
        Assert.Equal(CursorLockMode.None, game.Engine.App.CursorLockState);

        game.StepSeconds(3.9f);
        Assert.False(over.UIOver.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.True(over.UIOver.ActiveSelf);
        Assert.True(over.Musica.IsPlaying);
        Assert.Equal(new[] { "ad" }, events);
        Assert.Equal(CursorLockMode.None, game.Engine.App.CursorLockState);

        // The retry takes effect within the call: no step is run before the lock, the load request
        // and the panels are checked.
        over.Reloadd();
        Assert.Equal(CursorLockMode.Locked, game.Engine.App.CursorLockState);
        Assert.Equal(new[] { "ad", "load Map" }, events);
        Assert.True(over.Loading.ActiveSelf);
        Assert.False(over.GameOverUI.ActiveSelf);
    }

    /// <summary>
    /// No ad hook is attached here, so the script finds no ad object. That must cost one logged
    /// error and nothing else: panel and music still come on time.
    /// </summary>
    [Fact]
    public void Game_over_without_ads_still_shows_its_panel()
    {
        GameOver over = null!;
        game.Build(() =>
        {
            over = new GameObject("GameOver").AddComponent<GameOver>();
            over.UIOver = MenuRig.Hidden("UIOver");
            over.Musica = MenuRig.Sound("Musica");
            over.GameOverUI = new GameObject("GameOverUI");
            over.Loading = MenuRig.Hidden("Loading");
        });
        game.StepSeconds(4.1f);
        Assert.True(over.UIOver.ActiveSelf);
        Assert.True(over.Musica.IsPlaying);
        Assert.Equal(new[] { "No se encontró ningún objeto con el script AdmobADs en la escena." }, game.Errors);
    }

    [Fact]
    public void The_end_trigger_fires_for_every_collider_that_enters()
    {
        var events = Hooks.RecordAdsAndLoads(game);
        GameObject trigger = null!, crate = null!, ball = null!;
        game.Build(() =>
        {
            trigger = EndTrigger.Place(new Vector3(1, 1, 3), new Vector3(4, 2, 2));
            crate = new GameObject("Crate");
            // Both bodies begin well outside on opposite sides, and three frames pass without an
            // event before they are moved.
            crate.Transform.Position = new Vector3(-10, 1, 3);
            crate.AddComponent<BoxCollider>();
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(10, 1, 3);
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        game.Step(3);
        var box = trigger.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.NotNull(trigger.GetComponent<end>());
        Assert.Empty(events);

        // Both are moved before the next step and enter together. Each gives its own ad and load,
        // in that order, so the trigger neither filters by collider shape nor stops after the
        // first.
        crate.Transform.Position = new Vector3(0, 1, 3);
        ball.Transform.Position = new Vector3(2, 1, 3);
        game.Step(3);
        Assert.Equal(new[] { "ad", "load End", "ad", "load End" }, events);
    }

    [Fact]
    public void The_timed_splash_loads_its_scene_after_4_seconds_or_at_once_when_asked()
    {
        var loads = Hooks.RecordLoads(game);
        IntroScript splash = null!;
        game.Build(() =>
        {
            splash = new GameObject("Splash").AddComponent<IntroScript>();
            splash.Scena = "Menu";
        });
        game.StepSeconds(3.9f);
        Assert.Empty(loads);
        game.StepSeconds(0.2f);
        Assert.Equal(new[] { "Menu" }, loads);
        // Entrar works even after the timer has fired, and asks for the load a second time without
        // waiting.
        splash.Entrar();
        Assert.Equal(new[] { "Menu", "Menu" }, loads);
    }
}
