/*
 * Plays the registered game scenes through simulated keys, axes and mouse clicks, and reads the
 * outcome from the scripts in them. The constructor registers the scenes, Load switches to one by
 * name and runs a frame, and Tap and Click then send input spread over several frames. Objects are
 * looked up after a load, since they belong to the scene just entered.
 */
using Umbral.Platform;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Shared;

/// <summary>The levels as a desktop player plays them: keys for the on-screen controls, and a locked cursor that strands nobody.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    private readonly GameTest game = new();

    public DesktopControlsTests() => GameScenes.RegisterAll(game.Engine.Scenes);

    public void Dispose() => game.Dispose();

    private void Load(string scene)
    {
        game.Engine.LoadNow(scene);
        game.Step();
    }

    /// <summary>
    /// The frame after the release lets the key be seen as up, so a second Tap of the same key
    /// counts as a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        game.Press(key);
        game.Step();
        game.Release(key);
        game.Step();
    }

    /// <summary>
    /// Aims at the centre of the button's screen rectangle. Move, press and release each get a
    /// frame of their own, so the interface sees them as separate events.
    /// </summary>
    private void Click(string button)
    {
        var at = game.Find(button).GetComponent<RectTransform>()!.ScreenRect.Center;
        game.MouseAt(at.X, at.Y);
        game.Step();
        game.MouseButton(0, true);
        game.Step();
        game.MouseButton(0, false);
        game.Step();
    }

    [Fact]
    public void In_the_forest_F_works_the_flashlight_button_and_Shift_the_run_button_which_lights_up_while_run_mode_is_on()
    {
        Load("Map");
        var player = game.Find<Controlador>("Player");
        Tap(KeyCode.F);
        Assert.False(player.DescargaActivada); // its button is hidden until the flashlight is picked up
        game.SetAxis("Vertical", 1);
        // Walks forward until the pickup shows LinUI, and fails if that takes more than 120
        // frames. The axis is then released so the player stands still for the rest.
        Assert.True(game.StepUntil(() => game.Find("LinUI").ActiveSelf, 120));
        game.SetAxis("Vertical", 0);
        Tap(KeyCode.F);
        Assert.True(player.DescargaActivada);
        Tap(KeyCode.F);
        Assert.False(player.DescargaActivada);

        var lit = game.Find("BotonCorrer Activo");
        Assert.False(lit.ActiveSelf);
        Tap(KeyCode.LeftShift);
        Assert.True(player.RunModeOn);
        Assert.True(lit.ActiveSelf);
        // The other Shift key switches off what the left one switched on, so both work the same
        // toggle.
        Tap(KeyCode.RightShift);
        Assert.False(player.RunModeOn);
        Assert.False(lit.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]  // the desktop window: the pointer stays free, its buttons stay clickable
    [InlineData(true, false)]  // a host that captures the pointer for a locked cursor
    public void After_a_retry_locks_the_cursor_the_forest_buttons_answer_the_mouse_unless_the_host_captures_the_pointer(bool captures, bool clickable)
    {
        Load("Screamer");
        // Set before the retry, so the host's behaviour is settled by the time the cursor is
        // locked.
        game.Engine.App.LockCapturesPointer = captures;
        game.Find<Umbral.Game.Menus.GameOver>("GameOver").Reloadd();
        game.Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        // The player is fetched only after these frames, when the retry's load has replaced the
        // game-over scene with the forest.
        game.Step();
        var player = game.Find<Controlador>("Player");
        Click("BotonCorrer");
        Assert.Equal(clickable, player.RunModeOn);
        // The click may use the pointer but must not unlock it, whether or not the button
        // answered.
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void In_the_lab_C_works_the_camera_button()
    {
        Load("Base45");
        var manager = game.Find<Umbral.Game.Lab.GameManager>("GameManager");
        // Compared with its earlier value, so the test holds whichever way the lab starts.
        bool before = manager.CamaraBool;
        Tap(KeyCode.C);
        Assert.NotEqual(before, manager.CamaraBool);
    }

    [Fact]
    public void Menu_link_buttons_without_a_link_look_disabled_and_with_one_can_be_clicked()
    {
        // Stored before the menu loads, because the buttons are judged straight after that load.
        // Only this one link is given, so the other two stay disabled.
        Settings.SetString(Umbral.Game.Menus.MenuLinks.OtherGameKey, "https://example.com/other");
        Load("Menu");
        Assert.False(game.Find<Button>("MoreGamesButton").Interactable);
        Assert.False(game.Find<Button>("WebButton").Interactable);
        Assert.True(game.Find<Button>("OtherGameButton").Interactable);
    }
}
