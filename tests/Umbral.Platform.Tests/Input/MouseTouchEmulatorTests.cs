/*
 * Checks how MouseTouchEmulator turns a held mouse button into finger 0. Update writes the touch
 * into the game's input, and the following Step makes it readable through Platform.Input, so the
 * two are called in that order in each frame.
 */
using Umbral.Testing;

namespace Umbral.Platform.Tests.InputLayer;

public class MouseTouchEmulatorTests
{
    [Fact]
    public void Holding_the_primary_button_makes_the_mouse_touch_zero_through_every_phase()
    {
        using var t = new GameTest();
        var emu = new MouseTouchEmulator();
        var seen = new List<string>();
        void Frame(bool held, float x, float y)
        {
            emu.Update(t.Input, held, new Vector2(x, y), Vector2.Zero, cursorLocked: false, screenSize: new Vector2(800, 600));
            t.Step();
            seen.Add(Platform.Input.TouchCount == 0 ? "-" : $"{Platform.Input.GetTouch(0).FingerId}:{Platform.Input.GetTouch(0).Phase}@{Platform.Input.GetTouch(0).Position.X}");
        }
        Frame(false, 10, 10);
        Frame(true, 500, 300);
        Frame(true, 520, 300);
        Frame(true, 520, 300);
        Frame(false, 530, 300);
        Frame(false, 530, 300);
        // The release is reported at 530, yet the touch ends at 520, its last held position.
        Assert.Equal(new[] { "-", "0:Began@500", "0:Moved@520", "0:Stationary@520", "0:Ended@520", "-" }, seen);
        Assert.Equal(0, t.Input.MouseTouchId);
    }

    [Fact]
    public void With_the_cursor_locked_the_finger_starts_right_of_centre_and_follows_the_motion()
    {
        using var t = new GameTest();
        var emu = new MouseTouchEmulator();
        emu.Update(t.Input, true, new Vector2(-5000, 9000), Vector2.Zero, cursorLocked: true, screenSize: new Vector2(800, 600));
        t.Step();
        // The cursor position is ignored while locked: the finger starts at three quarters of the
        // width and half the height, 800 * 0.75 = 600 and 600 / 2 = 300.
        Assert.Equal(new Vector2(600, 300), Platform.Input.GetTouch(0).Position);
        emu.Update(t.Input, true, new Vector2(-4990, 9000), new Vector2(10, -4), cursorLocked: true, screenSize: new Vector2(800, 600));
        t.Step();
        // Only the motion argument moves the finger: the cursor's Y did not change, but the touch
        // goes down by 4.
        Assert.Equal(new Vector2(610, 296), Platform.Input.GetTouch(0).Position);
        Assert.Equal(new Vector2(10, -4), Platform.Input.GetTouch(0).DeltaPosition);
    }
}
