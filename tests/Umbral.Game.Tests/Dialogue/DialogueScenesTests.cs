/*
 * Checks the top-down cellar scene and the dark room as they are built, and how they connect to
 * the menu through the progress file. Each test gets a fresh GameTest with all scenes registered
 * and a list of requested scene loads. Some tests load a scene and drive it by hand, while the
 * scripted ones replay an input file through Playthrough.Run and compare the whole list of loads.
 * The save file in the game's data directory carries progress from one scene or game to the next,
 * so its contents must be in place before the scene that reads it loads.
 */
using System.Reflection;
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;
using Umbral.Game.Tests.Menus;
using Talk = Umbral.Game.Dialogue.Dialogue;

namespace Umbral.Game.Tests.Dialogue;

/// <summary>Both scenes as built, the checkpoint through the real progress file, and the scripted runs.</summary>
public sealed class DialogueScenesTests : IDisposable
{
    private readonly GameTest game = new();
    /// <summary>
    /// Filled by scene load requests. A scripted run's starting scene appears in it too, which is
    /// why the lists expected below begin with that scene.
    /// </summary>
    private readonly List<string> loads;

    public DialogueScenesTests()
    {
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.ScreenSize(1280, 720);
        loads = Hooks.RecordLoads(game);
    }

    public void Dispose() => game.Dispose();

    /// <summary>Every public or scene-set reference field of the component is set.</summary>
    private static void AllSet(object component, params string[] optional)
    {
        // Walks the fields the component's own class declares, private ones included and inherited
        // ones left out. A private reference that is still null when this runs fails as well,
        // unless its name is passed in optional.
        foreach (var f in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.FieldType.IsValueType || optional.Contains(f.Name)) continue;
            Assert.True(f.GetValue(component) is not null, $"{component.GetType().Name}.{f.Name} is not set");
        }
    }

    [Fact]
    public void The_top_down_scene_sets_every_reference_its_components_need()
    {
        game.Engine.LoadNow("BasicDialogueSystem");
        game.Step();
        var talk = game.Find<Talk>("Dog");
        AllSet(talk);
        Assert.Equal(BasicDialogueSystemScene.Lines, talk.dialogueLines);
        // The meter is set to wake on the last line, so lines added to the scene must move this
        // index too.
        Assert.Equal(talk.dialogueLines.Length - 1, talk.EnqueLinea);
        Assert.Same(game.Find<Player>("Player"), talk.CS);
        Assert.Equal("Joystick", talk.joystick.Name);
        Assert.False(talk.Panel.ActiveSelf);
        Assert.False(talk.TextoLoading.ActiveSelf);
        Assert.False(talk.dialogueMark.ActiveSelf);

        var walker = game.Find<Player>("Player");
        AllSet(walker);
        Assert.True(walker.speed > 0f);
        AllSet(game.Find<FollowPlayer>("Main Camera"));
        AllSet(game.Find<MenuDOG>("MenuDOG"));
        var checkpoint = game.Find<canload>("CanLoad");
        Assert.Same(game.Find<MenuManager>("MenuManager"), checkpoint.cs);
        Assert.NotNull(game.Find<CanLoadingBox>("CanLoadingBox"));
        Assert.NotNull(game.Find<DogD>("Dog"));
        Assert.True(game.Find<Umbral.Platform.Rendering.Camera>("Main Camera").Orthographic);
        // Messages that begin with "No hay" are tolerated here; any other error fails the scene.
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("No hay", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike the cellar, this scene must log no errors at all. The objects that appear later in
    /// the interrogation have to start hidden, with the tape running and the wall at rest.
    /// </summary>
    [Fact]
    public void The_dark_room_sets_every_reference_and_returns_to_Menu()
    {
        game.Engine.LoadNow("DarkRoom");
        game.Step();
        var talk = game.Find<Interrogacion>("Interrogacion");
        AllSet(talk);
        Assert.Equal("Menu", talk.NombreParaIr);
        Assert.True(talk.lineas.Length >= 10);
        Assert.False(talk.PuntoRojo.ActiveSelf);
        Assert.False(talk.Seleccion.ActiveSelf);
        Assert.False(talk.Panel.ActiveSelf);
        Assert.True(talk.VHS.IsPlaying);
        Assert.Equal("Quieta", talk.AnimacionPared.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Walking_through_the_doorway_saves_the_checkpoint_in_the_progress_file_and_the_menu_then_offers_continue()
    {
        game.Engine.LoadNow("BasicDialogueSystem");
        game.Step();
        // The file is read just when it exists; either no file or a file without the checkpoint is
        // a valid start.
        Assert.False(File.Exists(Hooks.SavePath(game)) && SaveManager.LoadPlayerData()!.ICanLoading);
        // Walks up for 0.8 s to line up with the doorway, then sideways through it until the save
        // is logged, for at most 300 frames.
        game.SetAxis("Vertical", 1f);
        game.StepSeconds(0.8f);
        game.SetAxis("Vertical", 0f);
        game.SetAxis("Horizontal", 1f);
        Assert.True(game.StepUntil(() => game.Logged(LogLevel.Info, "Guardando, "), 300));
        // A single log line shows that the checkpoint saved once, not on each frame spent in the
        // doorway.
        Assert.Equal(1, game.LoggedCount(LogLevel.Info, "Guardando, "));
        game.Step();
        Assert.True(SaveManager.LoadPlayerData()!.ICanLoading);

        // The menu is a new scene with its own MenuManager, so the flag it shows has come back
        // from the saved progress.
        game.Engine.LoadNow("Menu");
        game.Step(2);
        Assert.True(game.Find<MenuManager>("MenuManager").ICanLoading);
        Assert.True(game.Find("ContinueButton").ActiveSelf);
        Assert.True(game.Engine.GetModule<UiModule>().Click("ModesButton"));
        game.Step();
        Assert.True(game.Engine.GetModule<UiModule>().Click("ContinueButton"));
        game.Step();
        Assert.Equal("Base45", loads[^1]);
    }

    /// <summary>
    /// Repeats the walk of the checkpoint test with the tag removed before the first frame. The
    /// position check proves that the body did get through, so the missing save is due to the tag
    /// and not to a blocked path.
    /// </summary>
    [Fact]
    public void Something_not_tagged_Player_through_the_doorway_saves_nothing()
    {
        game.Engine.LoadNow("BasicDialogueSystem");
        game.Find("Player").Tag = "Untagged";
        game.SetAxis("Vertical", 1f);
        game.StepSeconds(0.8f);
        game.SetAxis("Vertical", 0f);
        game.SetAxis("Horizontal", 1f);
        game.StepSeconds(3f);
        Assert.True(game.Find("Player").Transform.Position.X > 0f);
        Assert.False(game.Logged(LogLevel.Info, "Guardando, "));
        Assert.False(SaveManager.LoadPlayerData()!.ICanLoading);
    }

    [Fact]
    public void The_menu_offers_the_bought_dark_room_as_a_button_and_the_unbought_one_as_its_price()
    {
        game.Engine.LoadNow("Menu");
        game.Step(2);
        var ui = game.Engine.GetModule<UiModule>();
        Assert.True(game.Find("DarkRoomNo").ActiveInHierarchy);
        Assert.Contains("4,000", game.Find<Text>("DarkRoomNo").Value);
        // Click reports false because the button is not on offer while the room is unbought.
        Assert.False(ui.Click("DarkRoomSi"));

        // The menu follows this field frame by frame: one step after the change the price is gone
        // and the button can be clicked.
        game.Find<MenuManager>("MenuManager").OpenDarkRoom = true;
        game.Step();
        Assert.False(game.Find("DarkRoomNo").ActiveInHierarchy);
        Assert.True(ui.Click("DarkRoomSi"));
        game.Step();
        Assert.Equal("DarkRoom", game.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Guards the fixture used by the interrogation run. A MenuManager with the dark room bought
    /// writes its save within one frame, and the bytes must match; when the save's format or
    /// defaults change, the fixture has to be replaced with the new output.
    /// </summary>
    [Fact]
    public void The_progress_file_the_interrogation_run_starts_from_is_the_game_s_own_with_the_dark_room_bought()
    {
        var fixture = File.ReadAllBytes(Playthrough.ScriptPath("dark-room-bought.save"));
        game.Build(() => new GameObject("MenuManager").AddComponent<MenuManager>().OpenDarkRoom = true);
        game.Step();
        Assert.Equal(fixture, File.ReadAllBytes(Hooks.SavePath(game)));
    }

    [Fact]
    public void The_cellar_script_reads_every_line_fills_the_meter_and_reaches_base45_then_the_menu_continues_to_Base45()
    {
        bool allRead = false, held = false, saved = false;
        // The state is captured at the moment of the request, while the cellar's objects can still
        // be found; after the run they may be gone.
        game.Engine.SceneLoadRequested += name =>
        {
            if (name != "base45") return;
            var talk = game.Engine.FindFirstObjectByType<Talk>()!;
            // The index equals the line count once the press after the last line has ended the
            // dialogue.
            allRead = talk.hasDialogueEnded && talk.lineIndex == talk.dialogueLines.Length;
            held = !talk.CS.PuedeMoverse && talk.IniciarSonido && talk.Panel.ActiveSelf && talk.TextoLoading.ActiveSelf;
            saved = game.Engine.FindFirstObjectByType<MenuManager>()!.ICanLoading;
        };
        Playthrough.Run(game.Engine, "BasicDialogueSystem", "dialogue.input");
        // Case matters in this comparison: the cellar asks for "base45", while the menu's continue
        // asks for "Base45".
        Assert.Equal(["BasicDialogueSystem", "base45"], loads);
        Assert.True(allRead);
        Assert.True(held);
        Assert.True(saved);
        Assert.Equal(1f, Time.TimeScale);

        // A second game on the same data directory shares nothing with the first but the files, so
        // reaching Base45 proves that the checkpoint was written to disk.
        using var again = new GameTest(dataDir: game.DataDir);
        GameScenes.RegisterAll(again.Engine.Scenes);
        var second = Hooks.RecordLoads(again);
        Playthrough.Run(again.Engine, "Menu", "dialogue-continue.input");
        Assert.Equal(["Menu", "Base45"], second);
    }

    [Fact]
    public void The_interrogation_script_opens_the_bought_room_answers_fills_the_meter_and_returns_to_Menu()
    {
        // File.Copy needs an existing directory and throws if the target exists, so the save goes
        // in before the run starts.
        Directory.CreateDirectory(game.DataDir);
        File.Copy(Playthrough.ScriptPath("dark-room-bought.save"), Hooks.SavePath(game));
        bool accepted = false;
        game.Engine.SceneLoadRequested += name =>
        {
            // The requests for Menu and DarkRoom arrive before the room is active and are skipped,
            // since there is no Interrogacion to inspect yet. The request made from inside the
            // room is the one that matters.
            if (game.Engine.ActiveSceneName != "DarkRoom") return;
            var talk = game.Engine.FindFirstObjectByType<Interrogacion>()!;
            accepted = talk.Accept && talk.Linea == talk.lineas.Length && talk.TextoObjet.ActiveSelf;
        };
        Playthrough.Run(game.Engine, "Menu", "interrogation.input");
        Assert.Equal(["Menu", "DarkRoom", "Menu"], loads);
        Assert.True(accepted);
    }
}
