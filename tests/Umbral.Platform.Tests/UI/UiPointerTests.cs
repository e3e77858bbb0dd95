/*
 * Checks how mouse and touch input becomes enter, exit, down, up, click and drag behaviour on
 * buttons and a slider. Input reported to the engine takes effect in the next Step, so tests
 * report a state, step, and then read probes, counters or tints. ButtonScene supplies the shared
 * layout, with probes on the button and on its icon. Some tests bypass the pointer and call the UI
 * module's Click directly.
 */
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Platform.Tests.UI;

public class UiPointerTests
{
    // Canvas at half scale: a 200×200 button at the centre covers pixels 430..530 × 220..320.
    private static (GameTest T, Button Button, PointerProbe Probe, PointerProbe ChildProbe) ButtonScene()
    {
        var t = new GameTest();
        t.ScreenSize(960, 540);
        Button? button = null;
        PointerProbe? probe = null, childProbe = null;
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            button = UiFixture.Button("Play", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            probe = button.GameObject.AddComponent<PointerProbe>();
            // Anchored and pivoted at the top-right corner, the icon covers pixels 510..530 ×
            // 300..320, inside the button.
            var icon = UiFixture.Image("Icon", button, new Vector2(1, 1), Vector2.Zero, new Vector2(40, 40), new Vector2(1, 1));
            childProbe = icon.GameObject.AddComponent<PointerProbe>();
        });
        // One frame runs before any input, so that the scene is laid out when the pointer first
        // arrives.
        t.Step();
        return (t, button!, probe!, childProbe!);
    }

    [Fact]
    public void Mouse_enter_and_exit_fire_once_each_and_a_child_keeps_the_parent_entered()
    {
        var (t, _, probe, child) = ButtonScene();
        using var _t = t;
        // Starts off the button, so the enter event comes from the move onto it.
        t.MouseAt(10, 10);
        t.Step();
        t.MouseAt(450, 240);
        t.Step();
        t.MouseAt(460, 250);
        t.Step();
        Assert.Equal(new[] { "enter" }, probe.Events);
        t.MouseAt(525, 315); // over the icon in the top-right corner
        t.Step();
        // The icon is now the top target, but as a child of the button it does not make the button
        // lose the pointer.
        Assert.Equal(new[] { "enter" }, probe.Events);
        Assert.Equal(new[] { "enter" }, child.Events);
        t.MouseAt(600, 400);
        t.Step();
        Assert.Equal(new[] { "enter", "exit" }, probe.Events);
        Assert.Equal(new[] { "enter", "exit" }, child.Events);
    }

    [Fact]
    public void A_touch_enters_on_press_and_exits_on_release()
    {
        var (t, button, probe, _) = ButtonScene();
        using var _t = t;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A finger has no hover, so pressing has to raise enter before down, and lifting raises
        // exit after the click.
        t.TouchDown(3, 480, 270);
        t.Step();
        Assert.Equal(new[] { "enter", "down" }, probe.Events);
        t.TouchUp(3);
        t.Step();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, probe.Events);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(480f, 270f, 470f, 260f, 1)] // pressed and released over the button
    [InlineData(480f, 270f, 700f, 270f, 0)] // dragged off before release
    [InlineData(700f, 270f, 480f, 270f, 0)] // pressed elsewhere, released over it
    public void A_click_needs_press_and_release_over_the_same_button(float x0, float y0, float x1, float y1, int expected)
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        t.MouseAt(x0, y0);
        t.MouseButton(0, true);
        t.Step();
        t.MouseAt(x1, y1);
        // This frame, with the button still held, lets the UI see the move before the release.
        t.Step();
        t.MouseButton(0, false);
        t.Step();
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void An_emulated_touch_and_the_mouse_behind_it_click_once()
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var emulator = new MouseTouchEmulator();
        void Frame(bool held)
        {
            t.MouseAt(480, 270);
            t.MouseButton(0, held);
            // Runs before the step, so the mouse press and the touch made from it reach the UI in
            // the same frame.
            emulator.Update(t.Input, held, new Vector2(480, 270), Vector2.Zero, cursorLocked: false, screenSize: new Vector2(960, 540));
            t.Step();
        }
        Frame(true);
        // Proves that the emulator did produce a touch; without one, a single click from the mouse
        // alone would also pass the test.
        Assert.Equal(1, Input.TouchCount);
        Frame(true);
        Frame(false);
        Frame(false);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Clicks_pressed_and_released_between_two_frames_are_not_lost(int clicksInOneFrame, int expected)
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var latch = new PressLatch();
        var emulator = new MouseTouchEmulator();
        // A click needs a frame with the button down and one with it up, so two clicks need four
        // frames, and five leave room for both.
        for (int frame = 0; frame < 5; frame++)
        {
            t.MouseAt(480, 270);
            // Nothing is held when the frame samples the button; just the count of presses tells
            // that clicks took place. Report has to run before Held is read, because the emulator
            // follows the latched state and not the sampled one.
            latch.Report(t.Input, KeyCode.Mouse0, heldNow: false, frame == 0 ? clicksInOneFrame : 0);
            emulator.Update(t.Input, latch.Held, new Vector2(480, 270), Vector2.Zero, cursorLocked: false, screenSize: new Vector2(960, 540));
            t.Step();
        }
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Removing_run_time_listeners_keeps_the_scene_wiring()
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        button.OnClick.AddListener(() => calls.Add("old"));
        // Drops "old" but keeps the persistent "scene" listener, which is then called before
        // "new".
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("new"));
        Assert.True(t.Engine.GetModule<UiModule>().Click(button.GameObject));
        Assert.Equal(new[] { "scene", "new" }, calls);
    }

    [Fact]
    public void Scripted_click_refuses_inactive_or_non_interactable_buttons_and_a_failing_listener_is_logged()
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        var ui = t.Engine.GetModule<UiModule>();
        int clicks = 0;
        // Added ahead of the counting listener, so a count of 1 shows that the exception did not
        // stop the later one. Click still returns true, and the message goes to the error log.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        Assert.True(ui.Click("Play"));
        Assert.Equal(1, clicks);
        Assert.Contains(t.Errors, e => e.Contains("boom"));
        button.Interactable = false;
        Assert.False(ui.Click(button.GameObject));
        // Made interactable again, so that the next refusal can come from the inactive object
        // alone.
        button.Interactable = true;
        button.GameObject.SetActive(false);
        Assert.False(ui.Click(button.GameObject));
        Assert.False(ui.Click("Nothing"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_dark_button_visibly_lightens_on_hover_and_more_on_press()
    {
        var (t, button, _, _) = ButtonScene();
        using var _t = t;
        var face = (button.TargetGraphic ?? button.GameObject.GetComponent<Graphic>())!;
        face.Color = new Color(23 / 255f, 23 / 255f, 23 / 255f, 0.9f);
        // Rebuilds the draw list on each call. The first rect is the button's face, because a
        // parent is drawn before its children and the icon comes later.
        float Drawn() => t.Engine.GetModule<UiModule>().BuildDrawList().Items.First(i => i.Kind == UiDrawKind.Rect).Color.R;
        float normal = Drawn();
        t.MouseAt(480, 270);
        t.Step();
        Assert.Equal(button.HighlightedColor, button.CurrentTint);
        float hovered = Drawn();
        t.MouseButton(0, true);
        t.Step();
        Assert.Equal(button.PressedColor, button.CurrentTint);
        float pressed = Drawn();
        // 23 / 255 is about 0.09. The hover gain of more than 0.1 asked for below therefore more
        // than doubles the drawn value.
        Assert.InRange(normal, 0.08f, 0.1f);
        Assert.True(hovered - normal > 0.1f, $"hover {normal} -> {hovered}");
        Assert.True(pressed - hovered > 0.05f, $"press {hovered} -> {pressed}");
        // The mouse is still pressed over the button, and no frame is stepped: the dimmer look has
        // to win over the press tint at the next draw list.
        button.Interactable = false;
        Assert.True(Drawn() < normal, "a button that cannot be clicked looks dimmer");
    }

    [Fact]
    public void Slider_follows_press_and_drag_along_its_rect()
    {
        using var t = new GameTest();
        t.ScreenSize(960, 540);
        Slider? slider = null;
        var values = new List<float>();
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            // 800 canvas units wide at the centre: pixels 280..680.
            var bg = UiFixture.Image("Volume", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 40));
            slider = bg.GameObject.AddComponent<Slider>();
            var fillRt = UiFixture.Rect("Fill", bg, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // With the lower anchor at (0, 0) and no size of its own, the fill spans its parent up
            // to AnchorMax, whose X the slider sets to its value.
            fillRt.AnchorMax = new Vector2(1, 1);
            slider.Fill = fillRt.GameObject.AddComponent<Image>();
            slider.Fill.RaycastTarget = false;
        });
        slider!.OnValueChanged.AddPersistentListener(values.Add);
        t.Step();
        t.MouseAt(380, 270);
        t.MouseButton(0, true);
        t.Step();
        // (380 - 280) / 400 = 0.25, so the press itself already sets the value, before any drag.
        Assert.Equal(0.25f, slider.Value, 4);
        t.MouseAt(580, 272);
        t.Step();
        Assert.Equal(0.75f, slider.Value, 4);
        // Beyond the right end the ratio would be 1.55; the drag goes on outside the rect and the
        // value stops at 1.
        t.MouseAt(900, 272);
        t.Step();
        t.MouseButton(0, false);
        t.Step();
        Assert.Equal(1f, slider.Value);
        // Three entries mean that the release at the same place raised no further change.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, slider.Fill!.Rect!.AnchorMax.X);
    }
}
