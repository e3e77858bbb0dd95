/*
 * Checks how simulated keys, touches, mouse motion and typed text reach the game's input queries.
 * The tests queue an event on the game, step once, then read the result, because a frame's input
 * state is settled by the step. One-frame signals such as key-down, key-up and typed text must
 * vanish on the following step, while held keys persist until released.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class InputTests
{
    [Fact]
    public void Keys_go_down_stay_held_and_come_up_once()
    {
        using var t = new GameTest();
        t.Press(KeyCode.E);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.E) && Input.GetKey(KeyCode.E));
        t.Step();
        Assert.False(Input.GetKeyDown(KeyCode.E));
        Assert.True(Input.GetKey(KeyCode.E));
        t.Release(KeyCode.E);
        t.Step();
        Assert.True(Input.GetKeyUp(KeyCode.E));
        Assert.False(Input.GetKey(KeyCode.E));
        t.Step();
        Assert.False(Input.GetKeyUp(KeyCode.E));
    }

    [Fact]
    public void Touches_report_began_moved_stationary_ended_and_drive_fire1()
    {
        using var t = new GameTest();
        var phases = new List<TouchPhase>();
        var deltas = new List<Vector2>();
        // Steps one frame and records the first touch only if there is one, so a frame without
        // touches adds nothing to either list.
        void Record()
        {
            t.Step();
            if (Input.TouchCount > 0)
            {
                phases.Add(Input.GetTouch(0).Phase);
                deltas.Add(Input.GetTouch(0).DeltaPosition);
            }
        }
        t.TouchDown(0, 100, 100);
        Record();
        Assert.True(Input.GetButtonDown("Fire1"));
        t.TouchMove(0, 110, 95);
        Record();
        Assert.True(Input.GetButton("Fire1"));
        Record();
        t.TouchUp(0);
        Record();
        // The fifth step comes after the ended frame and records nothing, which is why five steps
        // give four phases.
        Record();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        // Entry 1 belongs to the move: 110 - 100 = 10 and 95 - 100 = -5.
        Assert.Equal(new Vector2(10, -5), deltas[1]);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Axes_combine_keys_and_virtual_values_and_mouse_motion()
    {
        using var t = new GameTest();
        t.Press(KeyCode.D);
        t.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // The raw axis jumps to 1 at once, but the smoothed one has only begun to climb after a
        // single frame and needs more time to reach exactly 1.
        Assert.InRange(Input.GetAxis("Horizontal"), 0.01f, 0.2f);
        t.StepSeconds(1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        t.Release(KeyCode.D);
        t.SetAxis("Vertical", 0.5f);
        t.MouseMove(20, -10);
        t.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxis("Vertical"));
        // Mouse motion is scaled by 0.1, so 20 becomes 2 and -10 becomes -1. The last argument
        // compares to four decimals.
        Assert.Equal(2f, Input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 4);
        t.Type("12");
        t.Step();
        Assert.Equal("12", Input.InputString);
        t.Step();
        Assert.Equal("", Input.InputString);
    }
}
