/*
 * Plays the menu, opening, end, jumpscare and loading scenes in a simulated game whose frames are
 * stepped by hand. xUnit builds a new instance of the class for each test, so no game or list of
 * loads is shared between them. A test opens a scene with LoadNow, steps frames or seconds, sends
 * a click, key or mouse position, and then checks the active scene, the UI objects or the recorded
 * loads. A tap or mouse position is followed by at least one step, because the scene reacts to it
 * when a frame runs.
 */
using Umbral.Platform;
using Umbral.Platform.Serialization;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>The menu scenes as the player meets them, the same runs as the scripted playthroughs.</summary>
public sealed class MenuScenesTests : IDisposable
{
    private readonly GameTest game = new();
    /// <summary>
    /// Scene names the running game asked for, in order. The scene a test opens itself with LoadNow
    /// is not among them: starting from Menu, the play test expects just Base45.
    /// </summary>
    private readonly List<string> loads;

    public MenuScenesTests()
    {
        // Registration comes first because the tests load scenes by name.
        GameScenes.RegisterAll(game.Engine.Scenes);
        loads = Hooks.RecordLoads(game);
    }

    public void Dispose() => game.Dispose();

    // As the input script's click does it: only an active, interactable button takes the click.
    private void Click(string name) => Assert.True(game.Engine.GetModule<UiModule>().Click(name), $"'{name}' could not be clicked");

    [Fact]
    public void The_opening_card_hides_the_road_until_it_lifts()
    {
        // While the card covers the window the host draws no world behind it.
        game.Engine.LoadNow("Start");
        game.Step(2);
        var app = game.Engine.App;
        // A local function rather than a stored value, so the draw list is built anew at each
        // check and the second one sees the lifted card.
        bool Covered() => game.Engine.GetModule<UiModule>().BuildDrawList().CoversWindow(app.ScreenWidth, app.ScreenHeight);
        Assert.True(Covered());
        game.StepSeconds(4.7f);
        Assert.True(game.Find("Accept").ActiveSelf);
        Assert.False(Covered());
    }

    [Fact]
    public void New_game_goes_from_the_menu_through_the_opening_into_the_forest()
    {
        game.Engine.LoadNow("Menu");
        game.Step(10);
        Click("ModesButton");
        game.Step();
        Assert.True(game.Find("MenuSet").ActiveInHierarchy);
        Click("NewGameButton");
        game.Step();
        Assert.Equal("Start", game.Engine.ActiveSceneName);

        game.StepSeconds(4.7f);
        Assert.True(game.Find("Accept").ActiveSelf);
        // Space stands for accepting the opening. It is sent once Accept is active, and the
        // loading screen must appear a frame later, well before the Map load is requested.
        game.Tap(KeyCode.Space);
        game.Step();
        Assert.True(game.Find("Loading").ActiveSelf);
        game.StepSeconds(6.1f);
        // Comparing the whole list also rules out a repeated load or a wrong order.
        Assert.Equal(new[] { "Start", "Map" }, loads);
    }

    [Fact]
    public void New_game_keeps_the_progress_across_the_scene_loads()
    {
        // The folder has to exist first, since TrySave reports failure for a missing folder
        // instead of creating it.
        Directory.CreateDirectory(game.DataDir);
        Assert.True(ProgressFile.TrySave(game.DataDir + "/player.save", new PlayerData(4100f, true, true, true), out _));
        game.Engine.LoadNow("Menu");
        game.Step(3);
        Click("ModesButton");
        game.Step();
        Click("NewGameButton");
        game.Step(3);
        Assert.Equal("Start", game.Engine.ActiveSceneName);
        // Reading the file back here shows that leaving the menu for a new game did not reset or
        // rewrite it with other values.
        Assert.True(ProgressFile.TryLoad(game.DataDir + "/player.save", out var kept, out _));
        Assert.Equal(new PlayerData(4100f, true, true, true), kept);

        game.Engine.LoadNow("Menu");
        game.Step(2);
        // Looked up after the second load of Menu, so the values checked are those the menu holds
        // once it has been reopened.
        var menu = game.Engine.FindFirstObjectByType<MenuManager>()!;
        Assert.Equal(4100f, menu.Money);
        Assert.True(menu.ICanLoading && menu.OpenDarkRoom && menu.GreatStartBool);
    }

    [Fact]
    public void Hovering_the_mode_buttons_shows_their_help_and_pictures()
    {
        game.Engine.LoadNow("Menu");
        game.Step(2);
        Click("ModesButton");
        game.Step(2);
        var info = game.Find<Text>("TextInformationPlay");
        var forest = game.Find<Image>("ForestPicture");

        // The pointer position is taken from the button's own screen rectangle, so moving the
        // button in the layout does not break the test.
        var centre = game.Find<RectTransform>("NewGameButton").ScreenRect.Center;
        game.MouseAt(centre.X, centre.Y);
        game.Step();
        Assert.StartsWith("Start: Play a new game", info.Value);
        Assert.True(forest.Enabled);

        // A point near the window corner, off the button: the help must fall back to its default
        // text and the picture must go.
        game.MouseAt(2, 2);
        game.Step();
        Assert.Equal("Choose your mode. (?)", info.Value);
        Assert.False(forest.Enabled);
    }

    [Fact]
    public void Play_goes_from_the_menu_to_Base45_after_the_loading_screen()
    {
        game.Engine.LoadNow("Menu");
        game.Step(10);
        Click("PlayButton");
        game.Step();
        Assert.True(game.Find("LoadScreen").ActiveInHierarchy);
        game.StepSeconds(7.1f);
        Assert.Equal(new[] { "Base45" }, loads);
    }

    [Fact]
    public void The_end_screen_marks_the_game_completed_and_the_menu_then_shows_the_mark()
    {
        Directory.CreateDirectory(game.DataDir);
        // The last flag, GreatStartBool, is saved as false, so the GreatStart mark checked at the
        // end is not simply carried over from this save. The money must survive the end scene and
        // reach the menu as 4,100.
        ProgressFile.TrySave(Hooks.SavePath(game), new PlayerData(4100f, true, false, false), out _);
        game.Engine.LoadNow("End");
        game.Step();
        Assert.False(game.Find("menutext").ActiveSelf);
        game.StepSeconds(8.2f);
        Assert.True(game.Find("menutext").ActiveSelf);
        game.Tap(KeyCode.Space);
        game.Step(3);

        Assert.Equal("Menu", game.Engine.ActiveSceneName);
        Assert.True(game.Find("GreatStart").ActiveInHierarchy);
        Assert.Equal("4,100", game.Find<Text>("TextoMoney").Value);
        Assert.True(game.Find("ContinueButton").ActiveSelf);
    }

    [Theory]
    [InlineData("Screamer")]
    [InlineData("Screamer2")]
    public void A_jumpscare_screams_then_shows_game_over_and_retry_goes_to_the_forest(string scene)
    {
        game.Engine.LoadNow(scene);
        game.Step();
        Assert.True(game.Find("Scream").GetComponent<Umbral.Platform.Audio.AudioSource>()!.IsPlaying);
        Assert.False(game.Find("UIOver").ActiveSelf);
        game.StepSeconds(4.1f);
        Assert.True(game.Find("UIOver").ActiveInHierarchy);
        // No frame is stepped between this click and the two checks, so the button has to request
        // the load and lock the cursor while handling the click itself.
        Click("RetryButton");
        Assert.Equal(new[] { "Map" }, loads);
        Assert.Equal(CursorLockMode.Locked, game.Engine.App.CursorLockState);
    }

    [Fact]
    public void Walking_past_the_exit_door_of_Base45_ends_the_level()
    {
        game.Engine.LoadNow("Base45");
        game.Step(2);
        var trigger = game.Find("end");
        var door = game.Find("ExitDoor");
        // Guards the level layout: the trigger must lie more than one unit beyond the door along
        // X, or the player would end the level before passing the door.
        Assert.True(trigger.Transform.Position.X > door.Transform.Position.X + 1f);
        Assert.DoesNotContain("End", loads);

        // The player is placed on the trigger instead of walking there, and the following frames
        // give the trigger the chance to notice.
        game.Find("Player").Transform.Position = trigger.Transform.Position;
        game.Step(3);
        Assert.Contains("End", loads);
    }

    [Fact]
    public void The_loading_scene_returns_to_the_menu()
    {
        game.Engine.LoadNow("Load");
        game.StepSeconds(4.1f);
        Assert.Equal("Menu", game.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_menu_wires_every_reference_and_logs_no_missing_one()
    {
        game.Engine.LoadNow("Menu");
        game.Step();
        var menu = game.Find<MenuManager>("MenuManager");
        // GetFields returns public fields only, so private references are not covered. Value types
        // are skipped because a boxed one such as false is not null and would tell nothing about
        // wiring.
        foreach (var field in typeof(MenuManager).GetFields().Where(f => !f.FieldType.IsValueType))
        {
            Assert.True(field.GetValue(menu) is not null, field.Name);
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Message is "Es null" or "is null" or "" or "TextInformationPlay no está asignado.");
        Assert.Equal("Choose your mode. (?)", game.Find<Text>("TextInformationPlay").Value);
        // No save was written in this test, so exactly these two errors, in this order, are the
        // expected result of opening the menu.
        Assert.Equal(new[] { "No hay archivo de guardado (.sav) en la ruta especificada.", "No hay Datos!" }, game.Errors);
    }
}
