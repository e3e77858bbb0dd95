/*
 * Tests the end screen, the save checkpoint and small menu widgets: hover texts, a pulsing label
 * with a link button, and a hover sound. Each test builds just the objects it needs inside
 * game.Build, sets their public fields there, and steps the game so that they start. It then taps
 * keys, moves a body or calls the pointer handlers directly, and checks the objects, the log, the
 * recorded ads and loads, or the progress file. The end screen and the checkpoint both reach that
 * file through a MenuManager.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics2D;
using Umbral.Platform.Serialization;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

public sealed class EndScreenAndWidgetTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Creates the end screen before or after the progress object, as asked, since creation order
    /// can decide which of them starts first. The ??= below adds one only if endFirst has not
    /// already done so.
    /// </summary>
    private endScript BuildEnd(bool endFirst = false)
    {
        endScript end = null!;
        game.Build(() =>
        {
            var prompt = new GameObject("Prompt");
            if (endFirst) end = new GameObject("EndScreen").AddComponent<endScript>();
            var menu = new GameObject("Progress").AddComponent<MenuManager>();
            end ??= new GameObject("EndScreen").AddComponent<endScript>();
            // Set within the same build callback, so both references are in place before the
            // test's first step.
            end.menutext = prompt;
            end.scriptMenu = menu;
        });
        return end;
    }

    [Fact]
    public void Space_does_nothing_for_8_seconds_then_shows_an_ad_and_goes_to_the_menu()
    {
        // Ads and scene loads go into one list, so their order can be checked as well as their
        // number.
        var events = Hooks.RecordAdsAndLoads(game);
        var end = BuildEnd();
        game.Step();
        Assert.False(end.menutext.ActiveSelf);

        // At 7.8 s the wait of 8 s is not yet over, so the tap that follows must leave the list
        // empty.
        game.StepSeconds(7.8f);
        game.Tap(KeyCode.Space);
        game.Step();
        Assert.Empty(events);

        // This brings the total just past 8 s; the prompt appears and the same key now works.
        game.StepSeconds(0.3f);
        Assert.True(end.menutext.ActiveSelf);
        game.Tap(KeyCode.Space);
        game.Step();
        // The ad must come before the load.
        Assert.Equal(new[] { "ad", "load Menu" }, events);
    }

    [Fact]
    public void The_menu_button_works_at_once_and_quit_quits()
    {
        var events = Hooks.RecordAdsAndLoads(game);
        var end = BuildEnd();
        game.Step();
        // The scene name is read when the button is pressed, so changing it here redirects the
        // load.
        end.NombredeScena = "Load";
        // Called right after the first frame: the 8 s wait holds back the key, not the button.
        end.ChangeScene();
        Assert.Equal(new[] { "ad", "load Load" }, events);
        end.QuitGame();
        Assert.True(game.Engine.App.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_completion_flag_reaches_an_existing_file_whichever_object_comes_first(bool endFirst)
    {
        Directory.CreateDirectory(game.DataDir);
        // The file exists before the scene starts and has its last flag off, so a flag that is on
        // afterwards was set by the end screen.
        ProgressFile.TrySave(Hooks.SavePath(game), new PlayerData(50f, true, false, false), out _);
        BuildEnd(endFirst);
        game.Step(2);

        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game), out var stored, out _));
        // Only the last flag may change; the 50 and the other flags have to survive the rewrite.
        Assert.Equal(new PlayerData(50f, true, false, true), stored);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    [InlineData("Enemy", false)]
    public void The_checkpoint_answers_only_the_player_and_the_file_then_offers_continue(string tag, bool sets)
    {
        MenuManager menu = null!;
        GameObject walker = null!;
        game.Build(() =>
        {
            menu = new GameObject("Progress").AddComponent<MenuManager>();
            var zone = new GameObject("Checkpoint");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            zone.AddComponent<canload>().cs = menu;
            walker = new GameObject("Walker") { Tag = tag };
            // Starts well outside the checkpoint at the origin, so the trigger is entered by the
            // move below and not on creation.
            walker.Transform.Position = new Vector3(-5, 0, 0);
            walker.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            walker.AddComponent<Rigidbody2D>();
        });
        game.Step();
        // Start-up messages are dropped, so the entry count below covers only what the checkpoint
        // causes.
        game.Log.Clear();

        // Moves the body onto the checkpoint through physics; the following steps let the trigger
        // contact be reported.
        walker.GetComponent<Rigidbody2D>()!.MovePosition(Vector2.Zero);
        game.Step(3);

        Assert.Equal(sets, menu.ICanLoading);
        Assert.Equal(sets, game.Logged(LogLevel.Info, "Guardando, "));
        // For other tags the log must stay empty, so not even a message about the refusal is
        // allowed.
        Assert.Equal(sets ? 1 : 0, game.Log.Entries.Count);
        // Loading succeeds in all three cases: the file is there even when the checkpoint stays
        // silent, and only its flag differs.
        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game), out var stored, out _));
        Assert.Equal(sets, stored.ICanLoading);
    }

    [Fact]
    public void The_hover_twins_show_their_help_and_picture_and_restore_the_prompt()
    {
        Text label = null!;
        Image foto = null!, imagen = null!;
        loadingtextD cont = null!;
        TextImageStartanLoading fresh = null!;
        // Both widgets write to the same label, so each must restore the prompt on exit before the
        // other is tried.
        game.Build(() =>
        {
            label = new GameObject("Info").AddComponent<Text>();
            foto = new GameObject("Foto").AddComponent<Image>();
            imagen = new GameObject("Imagen").AddComponent<Image>();
            // The pictures start disabled, so finding one enabled later proves that the hover did
            // it.
            foto.Enabled = false;
            imagen.Enabled = false;
            cont = new GameObject("Continue").AddComponent<loadingtextD>();
            cont.TextInformationPlay = label;
            cont.Foto = foto;
            fresh = new GameObject("NewGame").AddComponent<TextImageStartanLoading>();
            fresh.TextInformationPlay = label;
            fresh.imagen = imagen;
        });
        game.Step();
        Assert.Equal("Choose your mode. (?)", label.Value);

        var e = new PointerEventData();
        cont.OnPointerEnter(e);
        Assert.Equal("Loading: The dream cat, I keep the game for you! ", label.Value);
        Assert.True(foto.Enabled);
        cont.OnPointerExit(e);
        Assert.Equal("Choose your mode. (?)", label.Value);
        Assert.False(foto.Enabled);

        fresh.OnPointerEnter(e);
        Assert.Equal("Start: Play a new game from scratch. Start from the forest for a new adventure.", label.Value);
        Assert.True(imagen.Enabled);
        fresh.OnPointerExit(e);
        Assert.Equal("Choose your mode. (?)", label.Value);
        Assert.False(imagen.Enabled);
    }

    [Fact]
    public void Hover_twins_without_a_label_log_once_and_do_nothing_else()
    {
        // Neither widget gets a label or a picture, so the handlers run with nothing to show.
        loadingtextD cont = null!;
        TextImageStartanLoading fresh = null!;
        game.Build(() =>
        {
            cont = new GameObject("Continue").AddComponent<loadingtextD>();
            fresh = new GameObject("NewGame").AddComponent<TextImageStartanLoading>();
        });
        game.Step();
        var e = new PointerEventData();
        cont.OnPointerEnter(e);
        cont.OnPointerExit(e);
        fresh.OnPointerEnter(e);
        fresh.OnPointerExit(e);
        game.Step();

        // One message for each of the two widgets. The four pointer calls add none, which the
        // total of two entries confirms.
        Assert.Equal(2, game.LoggedCount(LogLevel.Info, "TextInformationPlay no está asignado."));
        Assert.Equal(2, game.Log.Entries.Count);
    }

    /// <summary>
    /// The second case swaps the limits: the swing must cover the same range when the minimum is
    /// the larger value.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1.05f)]
    [InlineData(1.05f, 0.95f)]
    public void The_pulse_starts_at_one_and_swings_between_its_scales(float min, float max)
    {
        Text label = null!;
        Image image = null!;
        game.Build(() =>
        {
            label = new GameObject("Label").AddComponent<Text>();
            image = new GameObject("Image").AddComponent<Image>();
            var pulse = new GameObject("Pulse").AddComponent<PulseUI>();
            pulse.pulseText = label;
            pulse.pulseImage = image;
            pulse.minScale = min;
            pulse.maxScale = max;
        });
        // Small frames sample the swing finely enough to catch its extremes to three decimals; 600
        // of them cover 6 seconds.
        game.FrameTime = 0.01f;
        game.Step();
        float first = label.Transform.LocalScale.X;
        // The first frame must stay near 1, the middle of the two scales, so the label does not
        // jump when the pulse begins.
        Assert.InRange(first, 0.999f, 1.001f);

        // Both start beyond any real scale, so the first sample replaces them.
        float lo = 9f, hi = -9f;
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            lo = MathF.Min(lo, label.Transform.LocalScale.X);
            hi = MathF.Max(hi, label.Transform.LocalScale.X);
        }
        Assert.Equal(MathF.Min(min, max), lo, 3);
        Assert.Equal(MathF.Max(min, max), hi, 3);
        // Label and image must swing together, and the depth scale stays at 1.
        Assert.Equal(label.Transform.LocalScale, image.Transform.LocalScale);
        Assert.Equal(1f, label.Transform.LocalScale.Z);
    }

    [Fact]
    public void The_pulse_button_opens_its_page_and_keeps_the_scene_listener()
    {
        Button button = null!, empty = null!;
        PulseUI pulse = null!;
        int sceneClicks = 0;
        game.Build(() =>
        {
            button = new GameObject("Web").AddComponent<Button>();
            // A persistent listener stands for one saved with the scene; it must survive when the
            // pulse sets up the button.
            button.OnClick.AddPersistentListener(() => sceneClicks++);
            // Throws if it is still attached at the click, so the test shows that the pulse
            // removes run-time listeners before adding its own.
            button.OnClick.AddListener(() => throw new InvalidOperationException("stale run-time listener"));
            pulse = new GameObject("Pulse").AddComponent<PulseUI>();
            pulse.openUrlButton = button;
            pulse.urlToOpen = "https://example.org/a";
            empty = new GameObject("NoPage").AddComponent<Button>();
            var quiet = new GameObject("Quiet").AddComponent<PulseUI>();
            quiet.openUrlButton = empty;
            quiet.urlToOpen = "";
        });
        game.Step();
        // Changed after the pulse has started: the click must open the new page, so the field is
        // read at click time and not stored with the listener.
        pulse.urlToOpen = "https://example.org/b";
        button.OnClick.Invoke();

        Assert.Equal(1, sceneClicks);
        Assert.Equal(new[] { "https://example.org/b" }, game.Engine.App.OpenedUrls);
        Assert.Empty(game.Errors);
        // The quiet pulse has a button but no page, so it must add no run-time listener to it.
        Assert.Equal(0, empty.OnClick.RuntimeCount);
    }

    [Fact]
    public void The_hover_sound_plays_once_over_the_source_and_is_silent_without_a_clip()
    {
        AudioSource source = null!;
        SonidoBoton withClip = null!, noClip = null!, noSource = null!;
        var clip = new AudioClip("hover", new float[100]);
        // The three widgets cover both parts present, the clip missing and the source missing.
        game.Build(() =>
        {
            source = new GameObject("Source").AddComponent<AudioSource>();
            withClip = new GameObject("A").AddComponent<SonidoBoton>();
            withClip.audioSource = source;
            withClip.hoverSound = clip;
            noClip = new GameObject("B").AddComponent<SonidoBoton>();
            noClip.audioSource = source;
            noSource = new GameObject("C").AddComponent<SonidoBoton>();
            noSource.hoverSound = clip;
        });
        game.Step();
        var e = new PointerEventData();
        withClip.OnPointerEnter(e);
        noClip.OnPointerEnter(e);
        noSource.OnPointerEnter(e);
        // Two widgets share this source, but only the one with a clip may play, so the count is 1
        // after all three hovers.
        Assert.Equal(1, Hooks.OneShots(source));
        // A missing clip or source is passed over without an error in the log.
        Assert.Empty(game.Errors);
    }
}
