/*
 * Drives a scripted input player against a headless game and checks what the game sees in each
 * frame. A script is parsed from text once, then applied with the coming frame's number just
 * before the game steps, so its commands are visible to reads made after that step. The tests
 * sample input, reachability or scene requests frame by frame and compare the samples with the
 * script's timetable. Malformed text must fail at parsing, before any frame runs.
 */
using Umbral.Platform;
using Umbral.Platform.Automation;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Automation;

public class InputScriptTests
{
    [Fact]
    public void Commands_apply_at_their_frames_with_relative_offsets_and_taps()
    {
        // A plus sign counts from the previous command's frame, so 2, +2, +1, +1, +1 resolve to
        // frames 2, 4, 5, 6 and 7. Comment and trailing-comment text must be ignored.
        var script = InputScript.Parse("""
            # walk, then look
            2 key tap E
            +2 axis "Mouse X" 0.5   # stays
            +1 touch down 0 700 300
            +1 touch move 0 720 300
            +1 text 1234
            """);
        using var t = new GameTest();
        var seen = new List<string>();
        for (int frame = 1; frame <= 8; frame++)
        {
            // Apply has to precede Step; the other way round, each command would show up one frame
            // late.
            script.Apply(t.Engine, frame);
            t.Step();
            if (Input.GetKeyDown(KeyCode.E)) seen.Add($"{frame}:E down");
            if (Input.GetKeyUp(KeyCode.E)) seen.Add($"{frame}:E up");
            if (Input.GetAxis("Mouse X") == 0.5f) seen.Add($"{frame}:look");
            if (Input.TouchCount > 0) seen.Add($"{frame}:{Input.GetTouch(0).Phase}");
            if (Input.InputString.Length > 0) seen.Add($"{frame}:{Input.InputString}");
        }
        // The tap releases by itself one frame later, the axis and the touch persist until
        // changed, and text lasts a single frame.
        Assert.Equal(new[]
        {
            "2:E down", "3:E up", "4:look", "5:look", "5:Began", "6:look", "6:Moved", "7:look", "7:Stationary", "7:1234", "8:look", "8:Stationary",
        }, seen);
        Assert.Equal(7, script.LastFrame);
    }

    [Theory]
    [InlineData("x key down W")]
    [InlineData("1 key press W")]
    [InlineData("1 key down NoSuchKey")]
    [InlineData("5 quit\n3 quit")]
    [InlineData("1 mouse pos 1")]
    [InlineData("1 dance")]
    [InlineData("1 net")]
    [InlineData("1 net down")]
    [InlineData("1 scene")]
    public void Malformed_scripts_are_rejected_with_the_line(string text)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        // The message must open with the line position so that a script's writer can find the
        // mistake.
        Assert.StartsWith("line ", e.Message);
    }

    [Fact]
    public void Net_off_and_on_drop_and_restore_the_internet()
    {
        var script = InputScript.Parse("2 net off\n4 net on");
        using var t = new GameTest();
        var seen = new List<NetworkReachability>();
        for (int frame = 1; frame <= 4; frame++)
        {
            script.Apply(t.Engine, frame);
            t.Step();
            seen.Add(Application.InternetReachability);
        }
        // Samples are indexed from zero, so seen[1] is frame 2, where the net goes off, and
        // seen[3] is frame 4, where it returns. Frame 3 has no command and must stay offline.
        Assert.Equal(NetworkReachability.NotReachable, seen[1]);
        Assert.Equal(NetworkReachability.NotReachable, seen[2]);
        Assert.NotEqual(NetworkReachability.NotReachable, seen[3]);
    }

    [Fact]
    public void A_scene_command_asks_for_that_scene_in_its_frame()
    {
        var script = InputScript.Parse("3 scene Lab Two");
        using var t = new GameTest();
        var asked = new List<(int, string)>();
        t.Engine.SceneLoadRequested += name => asked.Add((t.Engine.Time.FrameCount, name));
        for (int frame = 1; frame <= 4; frame++)
        {
            script.Apply(t.Engine, frame);
            t.Step();
        }
        // Asked just before the third frame runs, two frames in.
        Assert.Equal([(2, "Lab Two")], asked);
    }
}
