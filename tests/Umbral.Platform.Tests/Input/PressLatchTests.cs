/*
 * Covers two ways in which raw input is reshaped before a frame sees it. PressLatch takes the
 * current state and a count of presses, and spreads the presses over later frames when they do not
 * fit into one. Capture hides the input of the current frame, and keeps what was held hidden until
 * it is let go.
 */
namespace Umbral.Platform.Tests.InputLayer;

public class PressLatchTests
{
    /// <summary>
    /// Each reading is "held now/presses since the last reading"; each output is what the frame
    /// reports: "v" a press, "^" a release, "^v" both, "." nothing.
    /// </summary>
    [Theory]
    [InlineData("held press, hold, release", "1/1 1/0 0/0 0/0", "v . ^ .")]
    [InlineData("press and release between two frames", "0/1 0/0 0/0", "v ^ .")]
    [InlineData("two clicks between two frames", "0/2 0/0 0/0 0/0", "v ^v ^ .")]
    [InlineData("released and pressed again between frames", "1/1 1/1 0/0", "v ^v ^")]
    [InlineData("a tap while the previous release still waits", "0/1 0/1 0/0 0/0", "v ^v ^ .")]
    [InlineData("state change the host saw without a counted press", "1/0 0/0", "v ^")]
    [InlineData("a burst of taps is capped, the last state is kept", "0/20 0/0 0/0 0/0 0/0 0/0 0/0 0/0 0/0", "v ^v ^v ^v ^ . . . .")]
    public void Readings_become_one_press_and_one_release_a_frame_at_most(string _, string readings, string expected)
    {
        var latch = new PressLatch();
        var got = new List<string>();
        foreach (var r in readings.Split(' '))
        {
            var parts = r.Split('/');
            // A release is reported ahead of a press, so "^v" means the earlier press ended and a
            // new one began. For "0/2 0/0 0/0" the second click waits for frame two and its
            // release for frame three.
            var (released, pressed) = latch.Read(parts[0] == "1", int.Parse(parts[1]));
            got.Add(released && pressed ? "^v" : released ? "^" : pressed ? "v" : ".");
        }
        Assert.Equal(expected, string.Join(' ', got));
        // The readings run long enough to hand out what was queued, so nothing may be left over.
        Assert.False(latch.Pending);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_down_in_this_frame_and_up_in_the_next()
    {
        using var t = new Testing.GameTest();
        var latch = new PressLatch();
        var seen = new List<string>();
        foreach (var presses in new[] { 1, 0, 0 })
        {
            // The key is already up when it is reported, so only the count of 1 reveals the tap.
            latch.Report(t.Input, KeyCode.F12, heldNow: false, presses);
            t.Step();
            seen.Add($"{Input.GetKeyDown(KeyCode.F12)}/{Input.GetKey(KeyCode.F12)}/{Input.GetKeyUp(KeyCode.F12)}");
        }
        Assert.Equal(new[] { "True/True/False", "False/False/True", "False/False/False" }, seen);
    }
}

public class InputCaptureTests
{
    [Fact]
    public void A_captured_frame_reads_idle_and_what_was_held_stays_unseen_until_let_go()
    {
        using var t = new Testing.GameTest();
        t.Press(KeyCode.Escape);
        t.TouchDown(3, 900, 300);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        t.Input.Capture();
        // Read in the same frame as the line that saw the key go down: the capture takes effect at
        // once, without a step.
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetButton("Cancel"));
        Assert.Equal(0, Input.TouchCount);

        t.Press(KeyCode.W);
        t.Step(); // no capture in this frame: new input is seen, the swallowed one is not
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
        Assert.True(Input.GetKeyDown(KeyCode.W));
        Assert.True(Input.GetAxisRaw("Vertical") > 0f);
        Assert.Equal(0, Input.TouchCount);

        t.Release(KeyCode.Escape);
        t.TouchUp(3);
        t.Step();
        Assert.False(Input.GetKeyUp(KeyCode.Escape)); // its release is swallowed too
        Assert.Equal(0, Input.TouchCount);
        // Once let go, the same key works again as a new press, and a new finger is seen.
        t.Press(KeyCode.Escape);
        t.TouchDown(4, 100, 100);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(4, Input.GetTouch(0).FingerId);
    }
}
