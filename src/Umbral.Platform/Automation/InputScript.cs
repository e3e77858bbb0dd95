/*
 * Plays a text script of input into the engine, frame by frame. Parse turns each command line into
 * a ScriptCommand with an absolute frame and has Validate check its arguments, so a malformed
 * script fails before anything runs. Apply, called with rising frame numbers, first lets go of
 * keys tapped earlier, then hands the commands now due to Run, which passes them to the input, the
 * app, the scene loading or the click handler. The cursor and the pending releases live in the
 * instance, so one instance plays its script once.
 */
using System.Globalization;

namespace Umbral.Platform.Automation;

/// <summary>
/// A scripted run of input: one command per line, each at a frame.
/// <code>
/// # comment
/// &lt;frame&gt; &lt;command&gt; [args]     frame: absolute (1 = first frame) or +N after the previous line
/// key down|up|tap &lt;KeyCode&gt;
/// mouse pos &lt;x&gt; &lt;y&gt; | mouse down|up &lt;button&gt; | mouse move &lt;dx&gt; &lt;dy&gt;
/// touch down &lt;id&gt; &lt;x&gt; &lt;y&gt; | touch move &lt;id&gt; &lt;x&gt; &lt;y&gt; | touch up &lt;id&gt;
/// axis "&lt;name&gt;" &lt;value&gt;          (the value stays until changed)
/// button &lt;name&gt; down|up
/// text &lt;string...&gt;
/// click &lt;objectName&gt;               (a UI click on that object's button)
/// scene &lt;name&gt;                      (asks for that scene, as a jump between the parts of a run)
/// net off|on                        (the internet becomes unreachable / reachable)
/// quit
/// </code>
/// Positions are window pixels from the bottom-left.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptCommand> commands;
    /// <summary>
    /// Index of the first command not yet run. It only moves forward, which works because Parse
    /// keeps the frames in non-decreasing order.
    /// </summary>
    private int next;
    /// <summary>
    /// Keys pressed by a tap, each with the frame from which Apply may release it.
    /// </summary>
    private readonly List<(int Frame, KeyCode Key)> pendingReleases = new();

    private InputScript(List<ScriptCommand> commands) => this.commands = commands;

    /// <summary>Performs a UI click on a named object; set by the UI module.</summary>
    public static Func<Engine, GameObject, bool>? ClickHandler { get; set; }

    public IReadOnlyList<ScriptCommand> Commands => commands;

    /// <summary>
    /// Waits for pending releases too, so a script ending in a tap is not finished until the key is
    /// up again. With that tap applied on frame 10, LastFrame is 10 but the release comes on 11.
    /// </summary>
    public bool Finished => next >= commands.Count && pendingReleases.Count == 0;

    public int LastFrame => commands.Count == 0 ? 0 : commands[^1].Frame;

    /// <summary>The last frame a command may name: about 19 days at 60 frames a second.</summary>
    public const int MaxFrame = 100_000_000;

    public const int MaxLineLength = 1000;

    /// <summary>Far beyond any playthrough; a larger file is refused before it is read.</summary>
    public const int MaxFileLength = 4 * 1024 * 1024;

    /// <summary>Reads and parses a script file; a file that cannot be used is an <see cref="IOException"/>, a bad line a <see cref="FormatException"/>.</summary>
    public static InputScript Load(string path)
    {
        if (!RegularFile.TryReadAll(path, MaxFileLength, out var bytes, out _, out string? reason)) throw new IOException(reason);
        return Parse(System.Text.Encoding.UTF8.GetString(bytes));
    }

    public static InputScript Parse(string text)
    {
        var list = new List<ScriptCommand>();
        // Starting from 0 makes a first line of +5 mean frame 5.
        int frame = 0;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            if (raw.Length > MaxLineLength) throw new FormatException($"line {lineNo}: longer than {MaxLineLength} characters");
            var line = raw.Trim();
            int hash = line.IndexOf('#');
            // Inside quotes a # belongs to the word, as in axis "A#1" 1; outside them it starts a
            // comment, even in the middle of a text command.
            if (hash >= 0 && !InQuotes(line, hash)) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            var words = Split(line);
            if (words.Count < 2) throw new FormatException($"line {lineNo}: expected '<frame> <command>'");
            var f = words[0];
            if (f.StartsWith('+'))
            {
                int after = ParseInt(f[1..], lineNo);
                // Compares with the room left rather than with the sum, which could overflow an
                // int: at frame 99999990, +20 is refused because 20 is more than the 10 left.
                if (after > MaxFrame - frame) throw new FormatException($"line {lineNo}: frame {frame} + {after} is past the last frame a script may use ({MaxFrame})");
                frame += after;
            }
            else
            {
                int abs = ParseInt(f, lineNo);
                if (abs > MaxFrame) throw new FormatException($"line {lineNo}: frame {abs} is past the last frame a script may use ({MaxFrame})");
                // An equal frame is allowed, so several commands can share one and run in file
                // order.
                if (abs < frame) throw new FormatException($"line {lineNo}: frame {abs} comes before frame {frame}");
                frame = abs;
            }
            // Only the command word is lowercased here; argument words such as down or tap must
            // already be lower case to pass Validate.
            var cmd = new ScriptCommand(frame, words[1].ToLowerInvariant(), words.Skip(2).ToArray(), lineNo);
            Validate(cmd);
            list.Add(cmd);
        }
        return new InputScript(list);
    }

    /// <summary>
    /// An odd number of quotes before the index means one is still open there.
    /// </summary>
    private static bool InQuotes(string s, int index) => s.Take(index).Count(c => c == '"') % 2 == 1;

    private static List<string> Split(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // A quote opens a quoted word only where a word begins; later in a word it is an
            // ordinary character, so ab"c d gives ab"c and d. An unclosed quote takes the rest of
            // the line, and an empty pair gives an empty word.
            if (line[i] == '"')
            {
                int end = line.IndexOf('"', i + 1);
                if (end < 0) end = line.Length;
                words.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }

    private static int ParseInt(string s, int line) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 0 ? v : throw new FormatException($"line {line}: bad frame '{s}'");

    /// <summary>
    /// The invariant culture makes 0.5 read the same whatever the system's locale.
    /// </summary>
    private static float F(string s, ScriptCommand c) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw new FormatException($"line {c.Line}: bad number '{s}'");

    private static KeyCode Key(string s, ScriptCommand c) =>
        Enum.TryParse<KeyCode>(s, ignoreCase: true, out var k) ? k : throw new FormatException($"line {c.Line}: unknown key '{s}'");

    /// <summary>
    /// Calls F and Key only for the exception they may throw and drops their results. Run indexes
    /// and parses the same arguments without checking the count again, so a new command needs a
    /// case both here and there.
    /// </summary>
    private static void Validate(ScriptCommand c)
    {
        var a = c.Args;
        void Need(int n)
        {
            if (a.Length < n) throw new FormatException($"line {c.Line}: '{c.Name}' needs {n} argument(s)");
        }
        switch (c.Name)
        {
            case "key":
                Need(2);
                if (a[0] is not ("down" or "up" or "tap")) throw new FormatException($"line {c.Line}: key down|up|tap");
                Key(a[1], c);
                break;
            case "mouse":
                Need(2);
                if (a[0] is "pos" or "move") { Need(3); F(a[1], c); F(a[2], c); }
                else if (a[0] is "down" or "up") F(a[1], c);
                else throw new FormatException($"line {c.Line}: mouse pos|move|down|up");
                break;
            case "touch":
                Need(2);
                F(a[1], c);
                if (a[0] is "down" or "move") { Need(4); F(a[2], c); F(a[3], c); }
                else if (a[0] != "up") throw new FormatException($"line {c.Line}: touch down|move|up");
                break;
            case "axis":
                Need(2);
                F(a[1], c);
                break;
            case "button":
                Need(2);
                if (a[1] is not ("down" or "up")) throw new FormatException($"line {c.Line}: button <name> down|up");
                break;
            case "text":
            case "click":
            case "scene":
                // One word is enough, but Run joins all the words with single spaces, so click
                // Start Button looks for "Start Button" without needing quotes. Longer runs of
                // spaces survive only inside quotes.
                Need(1);
                break;
            case "net":
                Need(1);
                if (a[0] is not ("off" or "on")) throw new FormatException($"line {c.Line}: net off|on");
                break;
            case "quit":
                break;
            default:
                throw new FormatException($"line {c.Line}: unknown command '{c.Name}'");
        }
    }

    /// <summary>Feeds the commands due at <paramref name="frame"/> (the frame about to run) into the engine.</summary>
    public void Apply(Engine engine, int frame)
    {
        var input = engine.Input;
        // Releases go before new commands so that tapping one key on frames 10 and 11 gives an up
        // and then a fresh down on 11; the other way round, the second press would be undone at
        // once. Walking backwards lets RemoveAt drop entries without skipping any.
        for (int i = pendingReleases.Count - 1; i >= 0; i--)
        {
            if (pendingReleases[i].Frame <= frame)
            {
                input.ReportKey(pendingReleases[i].Key, false);
                pendingReleases.RemoveAt(i);
            }
        }
        // Taking frames at or below the current one also catches up on commands whose own frame
        // was skipped.
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            Run(engine, commands[next], frame);
            next++;
        }
    }

    private void Run(Engine engine, ScriptCommand c, int frame)
    {
        var input = engine.Input;
        var a = c.Args;
        switch (c.Name)
        {
            case "key":
                var k = Key(a[1], c);
                if (a[0] == "up") input.ReportKey(k, false);
                else input.ReportKey(k, true);
                // Counts from the frame being applied, not the command's own: a tap written for
                // frame 5 but applied at 8 is released at 9, so the press is not cancelled within
                // the same call.
                if (a[0] == "tap") pendingReleases.Add((frame + 1, k));
                break;
            case "mouse":
                switch (a[0])
                {
                    case "pos": input.ReportMousePosition(new Vector2(F(a[1], c), F(a[2], c))); break;
                    case "move": input.ReportMouseDelta(new Vector2(F(a[1], c), F(a[2], c))); break;
                    case "down": input.ReportMouseButton((int)F(a[1], c), true); break;
                    case "up": input.ReportMouseButton((int)F(a[1], c), false); break;
                }
                break;
            case "touch":
                // The id is read as a float and truncated, as mouse buttons are, so 1.9 means
                // touch 1.
                int id = (int)F(a[1], c);
                switch (a[0])
                {
                    case "down": input.ReportTouchDown(id, new Vector2(F(a[2], c), F(a[3], c))); break;
                    case "move": input.ReportTouchMove(id, new Vector2(F(a[2], c), F(a[3], c))); break;
                    case "up": input.ReportTouchUp(id); break;
                }
                break;
            case "axis":
                input.SetVirtualAxis(a[0], F(a[1], c));
                break;
            case "button":
                input.SetVirtualButton(a[0], a[1] == "down");
                break;
            case "text":
                input.ReportText(string.Join(' ', a));
                break;
            case "click":
            {
                var name = string.Join(' ', a);
                var target = engine.FindByName(name);
                // A click that finds no target, has no handler or is turned down by it is only
                // logged, and the script goes on.
                if (target is null)
                {
                    engine.Log.Write(LogLevel.Warning, $"input script line {c.Line}: no active object named '{name}' to click");
                }
                else if (ClickHandler is null || !ClickHandler(engine, target))
                {
                    engine.Log.Write(LogLevel.Warning, $"input script line {c.Line}: '{name}' could not be clicked");
                }
                break;
            }
            case "scene":
                engine.RequestLoad(string.Join(' ', a));
                break;
            case "net":
                // Turning the net on writes another fixed value, local network reachability; it
                // does not take the override away.
                engine.App.ReachabilityOverride = a[0] == "off" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
                break;
            case "quit":
                // Nothing here ends the loop in Apply, so later commands due by this frame are
                // still fed once Quit returns.
                engine.App.Quit();
                break;
        }
    }
}

/// <summary>
/// One parsed line. Frame is absolute even where the script used +N, Args leaves out the command
/// word, and Line counts from 1, blank and comment lines included, for use in messages.
/// </summary>
public sealed record ScriptCommand(int Frame, string Name, string[] Args, int Line);
