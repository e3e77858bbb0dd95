/*
 * Drives MenuManager through its public methods and checks the objects, sounds, log lines and save
 * file that result. Most tests build a full menu with MenuRig, step once so the menu loads its
 * progress and sets its objects, then call a method and step again before reading what is
 * refreshed per frame. Others add a bare MenuManager to see how missing references are handled.
 * The save file is read back through ProgressFile, so the tests cover what was stored as well as
 * what is in memory. Each test case has its own GameTest, disposed at the end.
 */
using Umbral.Platform;
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

public sealed class MenuManagerTests : IDisposable
{
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the progress back from disk, and fails with the loader's own reason if the file is
    /// missing or invalid. Step the game after a change before calling it, so that the menu has had
    /// a frame in which to save.
    /// </summary>
    private PlayerData Stored()
    {
        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game), out var values, out var reason), reason);
        return values;
    }

    /// <summary>
    /// The price is 4000 and having exactly that much is enough: 4000 leaves 0 and 4100.5 leaves
    /// 100.5. At 3999.9 the purchase is refused and the money stays untouched.
    /// </summary>
    [Theory]
    [InlineData(4000f, true, 0f)]
    [InlineData(4100.5f, true, 100.5f)]
    [InlineData(3999.9f, false, 3999.9f)]
    public void Buying_the_dark_room_takes_4000_or_is_refused(float money, bool bought, float left)
    {
        var rig = MenuRig.Build(game, money);
        game.Step();
        // The rig builds this panel hidden, so it is opened here; otherwise the check that a
        // purchase closes it would pass without the menu doing anything. A refusal leaves it open.
        rig.Obj("PanelRoom").SetActive(true);

        rig.Menu.ComprarRoom();
        game.Step();

        Assert.Equal(left, rig.Menu.Money);
        Assert.Equal(bought, rig.Menu.OpenDarkRoom);
        Assert.Equal(bought, rig.Obj("DarkRoomSi").ActiveSelf);
        Assert.Equal(!bought, rig.Obj("DarkRoomNo").ActiveSelf);
        Assert.Equal(!bought, rig.Obj("PanelRoom").ActiveSelf);
        Assert.Equal(bought, rig.Menu.SoloDinero!.IsPlaying);
        Assert.Equal(!bought, rig.Menu.NoMoney!.IsPlaying);
        // The third value of the record is the dark room flag, so the file must agree with the
        // menu on both money and room.
        Assert.Equal(new PlayerData(left, false, bought, false), Stored());
    }

    [Fact]
    public void A_refused_purchase_loses_a_room_already_bought()
    {
        // The flag is set before the first step, and with no save file to load it survives until
        // the purchase. 100 is below 4000, so the call is refused, and the refusal writes false to
        // the flag instead of leaving it alone.
        var rig = MenuRig.Build(game, 100f, m => m.OpenDarkRoom = true);
        game.Step();
        Assert.True(rig.Obj("DarkRoomSi").ActiveSelf);

        rig.Menu.ComprarRoom();
        game.Step();

        Assert.False(rig.Menu.OpenDarkRoom);
        Assert.True(rig.Obj("DarkRoomNo").ActiveSelf);
        Assert.False(Stored().OpenDarkRoom);
    }

    /// <summary>
    /// The seeds pin both sides of the threshold: one rolls exactly 90, which shows the mask, and
    /// the other 89.79414, which does not.
    /// </summary>
    [Theory]
    [InlineData(6526177, 90f, true)]
    [InlineData(15, 89.79414f, false)]
    public void The_mask_shows_on_a_roll_of_90_or_more(int seed, float roll, bool shown)
    {
        var rig = MenuRig.Build(game);
        // The seed has to be set before the first step, because that is when the roll is drawn.
        game.Engine.Random.InitState(seed);
        game.Step();

        Assert.Equal(roll, rig.Menu.Proabilidad);
        Assert.Equal(shown, rig.Obj("Mask").ActiveSelf);
        // This line is logged only when the roll succeeds and there is no mask object, so a rig
        // with a mask must not produce it.
        Assert.False(game.Logged(LogLevel.Info, "The mask"));
    }

    [Fact]
    public void The_mask_bonus_adds_exactly_100_and_the_label_follows()
    {
        var rig = MenuRig.Build(game, 1234f);
        game.Step();
        // Shown by hand so that the result does not depend on the roll, and so that hiding it
        // again is a real change.
        rig.Obj("Mask").SetActive(true);

        rig.Menu.EggMask();
        // The label is checked after a further frame: 1234 + 100 = 1334, shown as "1,334".
        game.Step();

        Assert.Equal(1334f, rig.Menu.Money);
        Assert.Equal("1,334", rig.Menu.TextoMoney!.Value);
        Assert.False(rig.Obj("Mask").ActiveSelf);
        Assert.True(rig.Menu.SoloDinero!.IsPlaying);
    }

    /// <summary>
    /// Rounding comes before grouping: 999.4 stays "999", while 999.5 becomes 1000 and so gains a
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.4f, "999")]
    [InlineData(999.5f, "1,000")]
    [InlineData(1234567f, "1,234,567")]
    public void Money_shows_as_a_whole_number_with_grouped_thousands(float money, string label)
    {
        var rig = MenuRig.Build(game, money);
        game.Step();
        Assert.Equal(label, rig.Menu.TextoMoney!.Value);
    }

    [Fact]
    public void Escape_held_keeps_the_quit_panel_open_over_NoExit()
    {
        var rig = MenuRig.Build(game);
        game.Step();
        game.Press(KeyCode.Escape);
        game.Step(5);
        Assert.True(rig.Obj("PanelExit").ActiveSelf);

        // NoExit hides the panel at once, but the menu looks at whether Escape is held, not at the
        // moment it went down, so the next frame opens it again. Only after the release does
        // NoExit last.
        rig.Menu.NoExit();
        Assert.False(rig.Obj("PanelExit").ActiveSelf);
        game.Step();
        Assert.True(rig.Obj("PanelExit").ActiveSelf);

        game.Release(KeyCode.Escape);
        game.Step();
        rig.Menu.NoExit();
        game.Step();
        Assert.False(rig.Obj("PanelExit").ActiveSelf);

        rig.Menu.YesExit();
        Assert.True(game.Engine.App.QuitRequested);
    }

    [Fact]
    public void The_warning_goes_after_5_seconds()
    {
        var rig = MenuRig.Build(game);
        // The two steps stand on either side of the limit: 4.9 s is still too early, and 5.1 s in
        // total is past it.
        game.StepSeconds(4.9f);
        Assert.True(rig.Obj("Warningb").ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(rig.Obj("Warningb").ActiveSelf);
        Assert.True(game.Logged(LogLevel.Info, "To quit warning"));
        // "N" is logged in place of hiding the warning when that object is missing; here it is
        // set.
        Assert.False(game.Logged(LogLevel.Info, "N"));
    }

    [Fact]
    public void The_warning_goes_at_the_first_primary_press()
    {
        var rig = MenuRig.Build(game);
        game.Step(2);
        game.MouseButton(0, true);
        game.Step();
        Assert.False(rig.Obj("Warningb").ActiveSelf);
    }

    [Fact]
    public void The_menu_starts_with_60_fps_a_free_cursor_and_running_time()
    {
        // Both values start out opposite to the expected ones, so the checks pass only if the menu
        // itself resets them.
        game.Engine.App.CursorLockState = CursorLockMode.Locked;
        game.Engine.Time.TimeScale = 0f;
        MenuRig.Build(game);
        game.Step();

        Assert.Equal(60, game.Engine.App.TargetFrameRate);
        Assert.Equal(CursorLockMode.None, game.Engine.App.CursorLockState);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Needs a roll below 90 as well as a missing mask; a higher roll would log "The mask", as the
    /// next test shows.
    /// </summary>
    [Fact]
    public void A_low_roll_with_no_mask_object_logs_nothing()
    {
        game.Engine.Random.InitState(15); // rolls 89.79
        game.Build(() => new GameObject("Progress").AddComponent<MenuManager>());
        game.Step();
        Assert.Equal(89.79414f, game.Engine.FindFirstObjectByType<MenuManager>()!.Proabilidad);
        Assert.False(game.Logged(LogLevel.Info, "The mask"));
    }

    [Fact]
    public void A_game_scene_menu_logs_its_missing_references_and_still_keeps_the_file()
    {
        // Seed 1 rolls above 90: with no mask object the roll is logged instead.
        game.Build(() => new GameObject("Progress").AddComponent<MenuManager>().Money = 3f);
        game.Step();

        // Compares the whole log of the first frame, in order, so adding, dropping or moving a log
        // line in the menu's start or update breaks this test.
        var lines = game.Log.Entries.Select(e => (e.Level, e.Message)).ToList();
        Assert.Equal(new[]
        {
            (LogLevel.Info, "The mask"),
            (LogLevel.Error, "No hay archivo de guardado (.sav) en la ruta especificada."),
            (LogLevel.Error, "No hay Datos!"),
            (LogLevel.Info, "Es null"),
            (LogLevel.Info, "Es null"),
            (LogLevel.Info, "is null"),
            (LogLevel.Info, "is null"),
            (LogLevel.Info, ""),
            (LogLevel.Info, ""),
        }, lines);
        // The failed load leaves the 3 set at build time in place, and that value is then saved.
        Assert.Equal(3f, Stored().Money);

        // With the first step already taken, this passes the five-second limit, where the missing
        // warning object produces "N".
        game.StepSeconds(5f);
        Assert.True(game.Logged(LogLevel.Info, "N"));
        Assert.True(game.Logged(LogLevel.Info, "To quit warning"));
    }

    [Fact]
    public void Continue_shows_only_with_the_checkpoint_and_the_mark_only_when_completed()
    {
        var rig = MenuRig.Build(game);
        game.Step();
        // The rig builds LoadingB visible, so this shows the menu hiding it; GreatStart is hidden
        // from the beginning.
        Assert.False(rig.Obj("LoadingB").ActiveSelf);
        Assert.False(rig.Obj("GreatStart").ActiveSelf);

        // Both flags are changed after start, so the objects must follow them in a later frame,
        // not just once at startup.
        rig.Menu.ICanLoading = true;
        rig.Menu.GreatStartBool = true;
        game.Step();
        Assert.True(rig.Obj("LoadingB").ActiveSelf);
        Assert.True(rig.Obj("GreatStart").ActiveSelf);
    }

    [Fact]
    public void Play_shows_the_loading_screen_and_loads_Base45_after_7_seconds()
    {
        var loads = Hooks.RecordLoads(game);
        var rig = MenuRig.Build(game);
        game.Step();
        rig.Menu.PlayB();
        Assert.True(rig.Obj("LoadScreen").ActiveSelf);

        // The request must fall between 6.9 s and 7.1 s after PlayB, while the loading screen
        // appears within the call itself.
        game.StepSeconds(6.9f);
        Assert.Empty(loads);
        game.StepSeconds(0.2f);
        Assert.Equal(new[] { "Base45" }, loads);
        Assert.True(rig.Obj("MenuSet").ActiveSelf);
        Assert.False(rig.Obj("Titulo").ActiveSelf);
    }

    [Fact]
    public void New_game_and_continue_load_at_once_and_keep_the_progress()
    {
        // The file has to exist before the first step, in which the menu loads it.
        Directory.CreateDirectory(game.DataDir);
        ProgressFile.TrySave(Hooks.SavePath(game), new PlayerData(4100f, true, true, true), out _);
        var loads = Hooks.RecordLoads(game);
        var rig = MenuRig.Build(game);
        game.Step();

        rig.Menu.Startingh();
        rig.Menu.Loadingg();
        game.Step();
        // Both requests arrive within one frame, in call order, without the seven-second wait of
        // PlayB. Starting a new game does not reset the stored progress.
        Assert.Equal(new[] { "Start", "Base45" }, loads);
        Assert.Equal(new PlayerData(4100f, true, true, true), Stored());
        Assert.True(rig.Obj("GreatStart").ActiveSelf);
    }

    [Fact]
    public void The_mode_menu_back_button_and_the_panels_toggle_their_objects()
    {
        var rig = MenuRig.Build(game);
        game.Step();
        // Puts the two objects in the state the mode menu leaves behind, the reverse of how the
        // rig builds them, so that PlayQuit has something to undo.
        rig.Obj("MenuSet").SetActive(true);
        rig.Obj("Titulo").SetActive(false);
        rig.Menu.PlayQuit();
        Assert.False(rig.Obj("MenuSet").ActiveSelf);
        Assert.True(rig.Obj("Titulo").ActiveSelf);

        rig.Menu.Panelroomf();
        Assert.True(rig.Obj("PanelRoom").ActiveSelf);
        rig.Menu.PanelRoomD();
        Assert.False(rig.Obj("PanelRoom").ActiveSelf);

        rig.Menu.ButtonToScreen();
        Assert.True(game.Engine.App.FullScreen);
    }

    [Fact]
    public void The_store_links_open_the_pages_in_the_settings()
    {
        // The two addresses differ so that the check catches swapped buttons: MoreGame must open
        // the developer page and Drosk the other game.
        game.Engine.Settings.SetString(MenuLinks.DeveloperPageKey, "https://example.org/dev");
        game.Engine.Settings.SetString(MenuLinks.OtherGameKey, "https://example.org/other");
        var rig = MenuRig.Build(game);
        game.Step();

        rig.Menu.MoreGame();
        rig.Menu.Drosk();
        Assert.Equal(new[] { "https://example.org/dev", "https://example.org/other" }, game.Engine.App.OpenedUrls);
    }

    [Fact]
    public void ShowInter_without_an_ad_component_only_logs()
    {
        var rig = MenuRig.Build(game);
        game.Step();
        // Drops the lines logged at startup, so the error checked below can only come from
        // ShowInter.
        game.Log.Clear();
        rig.Menu.ShowInter();
        Assert.Equal(new[] { "No se encontró ningún objeto con el script AdmobADs en la escena." }, game.Errors);
    }
}
