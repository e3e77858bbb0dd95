/*
 * Drives the pause menus of the Map, Pasillo and Base45 scenes through Escape and their buttons,
 * and checks what opening, closing and leaving do to the player, cursor, clock and requested
 * loads. A nested helper owns one running game per test, opens a scene in it and steps a frame
 * after each key or click, so checks can follow at once. Map and Pasillo share the tests for the
 * sensitivity buttons and the delayed exit through their common LevelPauseMenu type, while Base45
 * uses MenuSettings and has tests of its own.
 */
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>The three pause menus in the scenes that hold them: the forest's, the corridor's and the lab's.</summary>
public sealed class PauseMenuTests
{
    /// <summary>
    /// Owns the game of one test and must be disposed with it. Requests collects the scene names
    /// asked for from before the first load onwards.
    /// </summary>
    private sealed class Level : IDisposable
    {
        public readonly GameTest Game = new();
        public readonly List<string> Requests = new();

        public Level(string scene, float timeScale = 1f)
        {
            GameScenes.RegisterAll(Game.Engine.Scenes);
            Game.Engine.SceneLoadRequested += Requests.Add;
            Game.Engine.LoadNow(scene);
            // Set after the load but before the first frame, so a scene that resets the clock as
            // it starts overrides this value. The lab test depends on that order.
            Game.Engine.Time.TimeScale = timeScale;
            Game.Step();
        }

        /// <summary>
        /// A missing component comes back as null in spite of the non-null return type, and fails
        /// where the test first uses it.
        /// </summary>
        public T One<T>() where T : class => Game.Engine.FindFirstObjectByType<T>()!;

        public void Escape()
        {
            Game.Tap(KeyCode.Escape);
            Game.Step();
        }

        /// <summary>
        /// Steps one frame after the click, so a check placed right after it sees the state one
        /// frame later. The sensitivity test counts on this.
        /// </summary>
        public void Click(string name)
        {
            Assert.True(Game.Engine.GetModule<UiModule>().Click(Game.Find(name)), name);
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_forest_menu_stops_walking_while_open_and_gives_it_back_on_close_even_after_the_padlock()
    {
        using var level = new Level("Map");
        var menu = level.One<MENUUIINTERFAZ>();
        var player = level.One<Controlador>();
        Assert.False(menu.MenuUI.ActiveSelf);

        level.Escape();
        Assert.True(menu.MenuAbierto);
        Assert.True(menu.MenuUI.ActiveSelf);
        Assert.False(player.girarCamara);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(menu.Audio.IsPlaying);

        // The stick does nothing while it is open.
        var start = player.Transform.Position;
        // The axis is held for half a second with the menu open, then set back to zero so that
        // closing the menu does not start the player walking.
        level.Game.SetAxis("Vertical", 1f);
        level.Game.StepSeconds(0.5f);
        Assert.Equal(start, player.Transform.Position);
        level.Game.SetAxis("Vertical", 0f);

        level.Escape();
        Assert.False(menu.MenuUI.ActiveSelf);
        Assert.True(player.girarCamara);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        // The padlock stopped the player; opening and closing the menu lets them walk again.
        player.girarCamara = false;
        // Open, then close. The second Escape turns girarCamara back on although it was already
        // off before the menu opened.
        level.Escape();
        level.Escape();
        Assert.True(player.girarCamara);
    }

    [Fact]
    public void The_corridor_menu_leaves_the_player_walking_and_looking_and_frees_only_the_cursor()
    {
        using var level = new Level("Pasillo");
        var menu = level.One<MenuPas>();
        var player = level.One<Pasillop>();
        player.PuedeCaminar = true;
        // Made visible beforehand, so the checks after opening and after closing show that neither
        // step hides the cursor.
        Cursor.Visible = true;
        level.Escape();
        Assert.True(menu.MenuUI.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);

        var start = player.Transform.Position;
        level.Game.SetAxis("Horizontal", 1f);
        level.Game.MouseMove(10f, 0f);
        level.Game.StepSeconds(0.3f);
        // In this scene the horizontal axis moves the player along Z. The mouse is moved in the
        // same span, and its 10 units turn the view by 4 degrees, which shows that looking still
        // works with the menu open.
        Assert.True(player.Transform.Position.Z > start.Z + 0.5f);
        Assert.Equal(4f, VectorMath.ToEuler(player.Transform.Rotation).Y, 2);

        level.Escape();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }

    /// <summary>
    /// The buttons change the value by 1 and the limit is applied a frame later: 10 goes to 11 and
    /// back to 10, and 0 goes to -1 and back to 0.
    /// </summary>
    [Theory]
    [InlineData("Map", 10f, "PausaMas", "11", "10")]
    [InlineData("Map", 0f, "PausaMenos", "-1", "0")]
    [InlineData("Pasillo", 10f, "PausaMas", "11", "10")]
    [InlineData("Pasillo", 0f, "PausaMenos", "-1", "0")]
    public void A_button_past_either_end_shows_for_one_frame_before_the_clamp_takes_it_back(string scene, float at, string button, string shown, string after)
    {
        var culture = CultureInfo.CurrentCulture;
        // The text follows the current culture, so it is pinned for the comparison and restored in
        // the finally block. The level is declared inside the try and is therefore disposed before
        // the culture changes back.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var level = new Level(scene);
            var menu = level.Game.Engine.FindFirstObjectByType<LevelPauseMenu>()!;
            level.Escape();
            SetSensitivity(level, at);
            // Lets the menu take in the starting value before the button changes it.
            level.Game.Step();
            level.Click(button);
            Assert.Equal(shown, menu.TextoSensivity.Value);
            level.Game.Step();
            Assert.Equal(after, menu.TextoSensivity.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The forest keeps its sensitivity in Controlador and the corridor in Pasillop under another
    /// field name, so the component found decides which one is set.
    /// </summary>
    private static void SetSensitivity(Level level, float value)
    {
        if (level.Game.Engine.FindFirstObjectByType<Controlador>() is { } c) c.Sensibilidad = value;
        else level.Game.Engine.FindFirstObjectByType<Pasillop>()!.Velocidad = value;
    }

    [Fact]
    public void A_sensitivity_set_above_the_top_is_cut_in_the_first_frame_with_the_menu_closed_and_shown_in_the_users_format()
    {
        var culture = CultureInfo.CurrentCulture;
        // Spanish writes a decimal comma, so 2.5 must show as 2,5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("es-ES");
        try
        {
            using var level = new Level("Pasillo");
            var player = level.One<Pasillop>();
            player.Velocidad = 2.5f;
            level.Game.Step();
            Assert.Equal("2,5", level.One<MenuPas>().TextoSensivity.Value);
            // A single frame has to bring 10.5 down to 10 although Escape was never pressed, so
            // the limit does not depend on an open menu.
            player.Velocidad = 10.5f;
            level.Game.Step();
            Assert.Equal(10f, player.Velocidad);
            Assert.False(level.One<MenuPas>().MenuAbierto);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("Map", "Menu")]
    [InlineData("Pasillo", "BasicDialogueSystem")]
    public void The_leave_button_loads_four_game_seconds_later_and_Escape_no_longer_toggles(string scene, string target)
    {
        using var level = new Level(scene);
        var menu = level.Game.Engine.FindFirstObjectByType<LevelPauseMenu>()!;
        level.Escape();
        level.Click("PausaSalir");
        Assert.Equal("Loading..,", menu.TextoExit.Value);
        Assert.False(menu.PuedeAbrir);
        // PuedeAbrir is already false, so this Escape must leave the panel open while the exit is
        // pending.
        level.Escape();
        Assert.True(menu.MenuUI.ActiveSelf);
        Assert.True(menu.MenuAbierto);

        // Brackets the four-second wait: nothing at 3.8 seconds, and the request must be there
        // after 0.3 more.
        level.Game.StepSeconds(3.8f);
        Assert.DoesNotContain(target, level.Requests);
        level.Game.StepSeconds(0.3f);
        Assert.Contains(target, level.Requests);
    }

    [Fact]
    public void The_leave_button_waits_while_game_time_stands_still()
    {
        using var level = new Level("Map", timeScale: 0f);
        level.Escape();
        level.Click("PausaSalir");
        // With a time scale of 0 these ten seconds add no game time, so the wait cannot run out.
        // StepSeconds itself counts unscaled time.
        level.Game.StepSeconds(10f);
        Assert.DoesNotContain("Menu", level.Requests);
    }

    [Fact]
    public void The_lab_panel_starts_closed_with_the_cursor_hidden_and_the_clock_running_whatever_came_before()
    {
        // Starts with the clock stopped, as if an earlier scene had left it so; the panel must set
        // it back to 1 by the first frame.
        using var level = new Level("Base45", timeScale: 0f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Cursor.Visible);
        Assert.False(level.One<MenuSettings>().change);
    }

    [Fact]
    public void The_lab_panel_opens_on_Escape_and_on_its_button_and_closes_on_Escape_and_on_resume()
    {
        using var level = new Level("Base45");
        var s = level.One<MenuSettings>();
        var look = s.cameraScript!;
        // Locked beforehand so that the check after Escape can tell an untouched lock from a
        // released one.
        Cursor.LockState = CursorLockMode.Locked;

        level.Escape();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState); // this kind of menu leaves the lock alone
        Assert.True(s.MenuUI.ActiveSelf);
        Assert.False(look.Enabled);
        Assert.True(Cursor.Visible);
        level.Click("AjustesContinuar");
        Assert.False(s.MenuUI.ActiveSelf);
        Assert.True(look.Enabled);
        Assert.False(Cursor.Visible);
        // Escape has to open the panel here, not close it, which shows that the resume button also
        // put the toggle state back.
        level.Escape();
        Assert.True(s.MenuUI.ActiveSelf);

        level.Escape();
        Assert.False(s.change);
        Assert.False(s.MenuUI.ActiveSelf);
        Assert.True(look.Enabled);
        Assert.False(Cursor.Visible);

        level.Click("AjustesAbrir");
        Assert.True(s.MenuUI.ActiveSelf);
        level.Click("AjustesAbrir");
        Assert.False(s.MenuUI.ActiveSelf);
    }

    /// <summary>
    /// Both buttons leave the panel showing, but they differ in the flag: after AjustesSalir change
    /// is still true, after AjustesAbandonar it is false.
    /// </summary>
    [Theory]
    [InlineData("AjustesSalir", false)]
    [InlineData("AjustesAbandonar", true)]
    public void A_quit_button_quits_four_real_seconds_later_even_with_the_clock_stopped(string button, bool flips)
    {
        using var level = new Level("Base45");
        var s = level.One<MenuSettings>();
        level.Escape();
        // Stopped after the panel is open, so the quit can come only from a wait in real time.
        level.Game.Engine.Time.TimeScale = 0f;
        level.Click(button);
        Assert.True(s.LoadingUI.ActiveSelf);
        Assert.Equal(!flips, s.change);
        Assert.True(s.MenuUI.ActiveSelf); // the flip is not applied
        level.Game.StepSeconds(3.8f);
        Assert.False(level.Game.Engine.App.QuitRequested);
        level.Game.StepSeconds(0.3f);
        Assert.True(level.Game.Engine.App.QuitRequested);
        Assert.DoesNotContain("Load", level.Requests);
    }

    /// <summary>
    /// The expected values follow 20 times the base-10 logarithm of the slider: 0.1 gives -20 and
    /// 0.5 about -6.02. At 0 the logarithm has no finite value and 0.00005 would give about -86, so
    /// both land on the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.00005f, -80f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    public void The_music_slider_sets_the_mixer_in_decibels_with_a_floor(float slider, float decibels)
    {
        using var level = new Level("Base45");
        var s = level.One<MenuSettings>();
        s.ControlMusical(slider);
        Assert.True(s.audioMixer.GetFloat("MyExposedParam", out float db));
        Assert.Equal(decibels, db, 3);
    }

    [Fact]
    public void The_ad_button_without_an_ad_component_only_logs()
    {
        using var level = new Level("Base45");
        level.Escape();
        level.Click("AjustesAnuncio");
        // Exactly one error is expected, and the panel has to stay open afterwards.
        Assert.Equal(1, level.Game.LoggedCount(LogLevel.Error, Interstitial.MissingAdsMessage));
        Assert.True(level.One<MenuSettings>().MenuUI.ActiveSelf);
    }
}
