/*
 * Drives the on-screen stick, jump button and look pad with simulated keys, fingers and mouse, and
 * reads the result through JoystickInput. Input is queued on the GameTest and shows up in the axes
 * after the next Step, so the tests alternate between input, step and assertion. Most of them
 * start from Scene, which fixes the window size that the pixel coordinates depend on.
 */
using Umbral.Platform.Tests.UI;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Platform.Tests.InputLayer;

public class JoystickTests
{
    // Half-scale window: the stick's base covers pixels 40..200 on both axes, centre (120, 120), radius 80.
    private static (GameTest, VirtualJoystick, VirtualButton) Scene()
    {
        var t = new GameTest();
        t.ScreenSize(960, 540);
        VirtualJoystick? stick = null;
        VirtualButton? jump = null;
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            stick = VirtualJoystick.Create(canvas);
            jump = VirtualButton.Create(canvas);
        });
        // One frame runs before the scene is handed out, so a test's first touch meets controls
        // that have already been through a step.
        t.Step();
        return (t, stick!, jump!);
    }

    [Fact]
    public void Keys_feed_the_move_and_look_axes()
    {
        var (t, _, _) = Scene();
        // The game comes out of a tuple, so this second variable exists only to dispose it when
        // the test ends.
        using var _t = t;
        t.Press(KeyCode.D);
        t.Press(KeyCode.I);
        t.Press(KeyCode.J);
        t.Step();
        Assert.Equal(1f, JoystickInput.GetAxisRaw("Horizontal"));
        // The raw axis jumps to 1 in the first frame, while the smoothed one must still be on its
        // way there.
        Assert.InRange(JoystickInput.GetAxis("Horizontal"), 0.01f, 0.99f);
        Assert.Equal(1f, JoystickInput.GetAxis("Mouse Y"));
        Assert.Equal(-1f, JoystickInput.GetAxis("Mouse X"));
        t.Release(KeyCode.D);
        t.Press(KeyCode.DownArrow);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxisRaw("Horizontal"));
        Assert.Equal(-1f, JoystickInput.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Script_axes_pass_through_unchanged()
    {
        var (t, _, _) = Scene();
        using var _t = t;
        t.SetAxis("Mouse Y", 1f);
        t.SetAxis("Vertical", 0.05f);
        t.Step();
        Assert.Equal(1f, JoystickInput.GetAxis("Mouse Y"));
        Assert.Equal(0.05f, JoystickInput.GetAxisRaw("Vertical"), 5);
    }

    /// <summary>
    /// The value is the offset from the centre divided by the radius of 80: 160 - 120 = 40 gives
    /// 0.5. The corner (200, 200) is about 113 pixels away, so it is pulled back to length 1, or
    /// 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(160f, 120f, 0.5f, 0f)]
    [InlineData(120f, 80f, 0f, -0.5f)]
    [InlineData(520f, 120f, 1f, 0f)]      // far past the edge: held at the radius
    [InlineData(200f, 200f, 0.7071f, 0.7071f)]
    public void A_touch_drag_deflects_the_stick_normalised_and_clamped(float x, float y, float h, float v)
    {
        var (t, stick, _) = Scene();
        using var _t = t;
        t.TouchDown(0, 120, 120);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Horizontal"));
        t.TouchMove(0, x, y);
        t.Step();
        Assert.Equal(h, JoystickInput.GetAxis("Horizontal"), 3);
        Assert.Equal(v, JoystickInput.GetAxis("Vertical"), 3);
        // The knob is placed in canvas units, and at half scale 80 pixels are 160 units. A
        // deflection of 0.5 therefore puts it at 80.
        Assert.Equal(h * 80f / 0.5f, stick.Knob!.Rect!.AnchoredPosition.X, 1);
        t.TouchUp(0);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.Knob.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_mouse_drags_the_stick_and_a_second_finger_cannot_steal_it()
    {
        var (t, _, _) = Scene();
        using var _t = t;
        t.MouseAt(120, 120);
        t.MouseButton(0, true);
        t.Step();
        t.MouseAt(120, 160);
        t.Step();
        Assert.Equal(0.5f, JoystickInput.GetAxis("Vertical"), 3);
        t.TouchDown(5, 60, 120);
        t.Step();
        // This finger is inside the base, 80 pixels left of the centre. Had it taken the stick
        // over, Horizontal would read -1 and Vertical would lose its 0.5.
        t.TouchMove(5, 40, 120);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Horizontal"), 3);
        Assert.Equal(0.5f, JoystickInput.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Hiding_a_held_stick_releases_it()
    {
        var (t, stick, _) = Scene();
        using var _t = t;
        t.TouchDown(0, 120, 120);
        t.Step();
        t.TouchMove(0, 200, 120);
        t.Step();
        Assert.Equal(1f, JoystickInput.GetAxis("Horizontal"), 3);
        stick.GameObject.SetActive(false);
        // Read without a step in between: hiding the stick has to zero the axis in the same frame.
        Assert.Equal(0f, JoystickInput.GetAxis("Horizontal"));
        // The finger is still down, but its further movement must not bring the deflection back.
        t.TouchMove(0, 160, 120);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void Jump_goes_down_once_from_the_on_screen_button_or_space()
    {
        var (t, _, jump) = Scene();
        using var _t = t;
        // The touch point is taken from the button's own screen rectangle, so the test does not
        // depend on where the button is placed.
        var r = jump.GetComponent<RectTransform>()!.ScreenRect;
        var log = new List<string>();
        void Frame()
        {
            t.Step();
            // One entry per frame: D for going down, H for held, U for going up. The release frame
            // logs U without H.
            log.Add($"{(JoystickInput.GetButtonDown("Jump") ? "D" : "")}{(JoystickInput.GetButton("Jump") ? "H" : "")}{(JoystickInput.GetButtonUp("Jump") ? "U" : "")}");
        }
        t.TouchDown(2, r.Center.X, r.Center.Y);
        Frame();
        Frame();
        t.TouchUp(2);
        Frame();
        Frame();
        t.Press(KeyCode.Space);
        Frame();
        t.Release(KeyCode.Space);
        Frame();
        Assert.Equal(new[] { "DH", "H", "U", "", "DH", "U" }, log);
    }

    [Fact]
    public void A_look_pad_gives_the_motion_of_its_frame_only()
    {
        using var t = new GameTest();
        t.ScreenSize(960, 540);
        t.Build(() => LookPad.Create(UiFixture.Canvas()));
        t.Step();
        t.TouchDown(1, 700, 300);
        t.Step();
        t.TouchMove(1, 750, 290);
        t.Step();
        // A drag of (50, -10) pixels reads as (5, -1), a tenth per pixel. The next frame has no
        // motion and must read 0 although the finger stays down.
        Assert.Equal(5f, JoystickInput.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, JoystickInput.GetAxis("Mouse Y"), 4);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_mouse_turns_the_look_axes_only_while_the_cursor_is_locked()
    {
        var (t, _, _) = Scene();
        using var _t = t;
        t.MouseMove(20, 0);
        t.Step();
        Assert.Equal(0f, JoystickInput.GetAxis("Mouse X"));
        t.Engine.App.CursorLockState = CursorLockMode.Locked;
        // The same motion as before, which now counts at a tenth per pixel: 20 gives 2.
        t.MouseMove(20, 0);
        t.Step();
        Assert.Equal(2f, JoystickInput.GetAxis("Mouse X"), 4);
    }
}
