/*
 * Turns the command line into one run of the game and its exit code. Main declares the options and
 * passes their values to Run, which checks them, builds the engine, registers the scenes, loads
 * the starting one and hands control to a windowed or a headless host. Checks that need no engine
 * come first; the scene name and the sound file are checked once the engine exists. A refused
 * value goes through Fail, which prints one line and gives exit code 2, while a run that starts
 * returns the host's own code.
 */
using System.CommandLine;
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Automation;
using Umbral.Platform.Hosting;

namespace Umbral;

public static class Program
{
    /// <summary>
    /// Parsing and running are separate steps: a command line that does not parse ends with code 2
    /// before the action is invoked, and otherwise the result is whatever Run returns.
    /// </summary>
    public static int Main(string[] args)
    {
        var scene = new Option<string?>("--scene") { Description = "Start at this scene instead of the first one." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, GPU or sound card." };
        // Numbers are read as text and checked here, so a bad value gets a plain message.
        var frames = new Option<string?>("--frames") { Description = "Stop after this many frames." };
        var fixedDt = new Option<string?>("--fixed-dt") { Description = "Every frame takes exactly this many seconds." };
        var seed = new Option<string?>("--seed") { Description = "Seed of the random numbers, to replay a run." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The persistent data folder (progress, settings, log)." };
        var inputScript = new Option<string?>("--input-script") { Description = "Feed scripted input from this file (grammar in the README)." };
        // Each FRAME:PATH needs an option of its own, as in "--screenshot 1:a.png --screenshot
        // 5:b.png"; a second value after one option is not taken as another screenshot.
        var screenshot = new Option<string[]>("--screenshot")
        {
            Description = "FRAME:PATH — write a PNG of that frame (repeatable).",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        var traceScenes = new Option<bool>("--trace-scenes") { Description = "Print 'scene: NAME' for every scene load request." };
        var traceSounds = new Option<bool>("--trace-sounds") { Description = "Print 'sound: OBJECT/CLIP' whenever a source starts playing (works without a sound card)." };
        var logLevel = new Option<string>("--log-level") { Description = "info, warning or error.", DefaultValueFactory = _ => "info" };
        var width = new Option<string?>("--width") { Description = "Window width." };
        var height = new Option<string?>("--height") { Description = "Window height." };
        var offline = new Option<bool>("--offline") { Description = "Start with the internet unreachable (the input script's 'net on' restores it)." };
        var versionUrl = new Option<string?>("--version-url") { Description = "Ask this address for the version file instead of simulating the check." };
        var audioOut = new Option<string?>("--audio-out") { Description = "Also write the mixed sound to this WAV file (works without a sound card)." };
        var vhs = new Option<string>("--vhs") { Description = "on or off: the tape look of the 3-D scenes.", DefaultValueFactory = _ => "on" };

        var root = new RootCommand("Umbral — a small first-person horror game.")
        {
            scene, headless, frames, fixedDt, seed, dataDir, inputScript, screenshot, traceScenes, traceSounds, logLevel, width, height, offline, versionUrl,
            audioOut, vhs,
        };
        // The action runs only when the parsed result is invoked. The arguments are positional and
        // many neighbours share the type string?, so their order must match RunArgs exactly: a
        // swapped pair would still compile.
        root.SetAction(result => Run(new RunArgs(
            result.GetValue(scene),
            result.GetValue(headless),
            result.GetValue(frames),
            result.GetValue(fixedDt),
            result.GetValue(seed),
            result.GetValue(dataDir),
            result.GetValue(inputScript),
            result.GetValue(screenshot) ?? Array.Empty<string>(),
            result.GetValue(traceScenes),
            result.GetValue(traceSounds),
            result.GetValue(logLevel) ?? "info",
            result.GetValue(width),
            result.GetValue(height),
            result.GetValue(offline),
            result.GetValue(versionUrl),
            result.GetValue(audioOut),
            result.GetValue(vhs) ?? "on")));
        var parsed = root.Parse(args);
        // One line for a command line that does not parse, not the parser's page of help.
        if (parsed.Errors.Count > 0) return Fail(parsed.Errors[0].Message);
        return parsed.Invoke();
    }

    /// <summary>
    /// The values as typed. Null means the option was not given, and the numbers stay text until
    /// Run checks them.
    /// </summary>
    private sealed record RunArgs(string? Scene, bool Headless, string? Frames, string? FixedDt, string? Seed, string? DataDir,
        string? InputScript, string[] Screenshots, bool TraceScenes, bool TraceSounds, string LogLevel, string? Width, string? Height, bool Offline, string? VersionUrl,
        string? AudioOut, string Vhs);

    /// <summary>An optional whole-number option; false (with the message) when it is given but bad.</summary>
    private static bool Whole(string? text, string option, int min, int max, ref int? value, ref string? error)
    {
        // An omitted option leaves the value untouched, so a default set by the caller survives.
        // Once an error is set, later calls do nothing, and the first bad option is the one
        // reported.
        if (text is null || error is not null) return error is null;
        // Only digits with an optional leading sign pass, in the same form on every machine. Text
        // too large for an int, such as 99999999999, fails to parse and gets the same range
        // message as a number outside the limits.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
        {
            value = v;
            return true;
        }
        error = $"{option} wants a whole number from {min} to {max}, got '{text}'";
        return false;
    }

    /// <summary>The full path of a folder or file option; null (with the message) when the name is unusable.</summary>
    private static string? FullPath(string text, string option, out string? error)
    {
        error = null;
        // An empty name is caught here so that the message names the option rather than a
        // parameter of the path call.
        if (text.Length == 0)
        {
            error = $"{option} wants a name, got an empty one";
            return null;
        }
        try
        {
            // A relative name is resolved against the current directory.
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{option} '{text}': {e.Message}";
            return null;
        }
    }

    private static int Run(RunArgs a)
    {
        if (!TryLevel(a.LogLevel, out var level)) return Fail($"unknown log level '{a.LogLevel}' (info, warning, error)");
        // Width and height start with their defaults, which Whole replaces only with a valid
        // number; null in the other two means not given.
        int? frameCount = null, seedValue = null, widthValue = 1280, heightValue = 720;
        string? bad = null;
        // The four results can be ignored because the shared message carries any failure to the
        // single check below.
        Whole(a.Frames, "--frames", 0, int.MaxValue - 1, ref frameCount, ref bad);
        Whole(a.Seed, "--seed", int.MinValue, int.MaxValue, ref seedValue, ref bad);
        Whole(a.Width, "--width", 1, 16384, ref widthValue, ref bad);
        Whole(a.Height, "--height", 1, 16384, ref heightValue, ref bad);
        if (bad is not null) return Fail(bad);
        int windowWidth = widthValue!.Value, windowHeight = heightValue!.Value;
        if (a.Vhs is not ("on" or "off")) return Fail($"--vhs wants on or off, got '{a.Vhs}'");
        // Set before any scene is built.
        VhsProfile.Enabled = a.Vhs == "on";
        float? frameTime = null;
        if (a.FixedDt is not null)
        {
            // The range test is written as a negated "inside" so that NaN is refused: it parses,
            // but both comparisons with it are false. Testing for "outside" instead would let it
            // through.
            if (!float.TryParse(a.FixedDt, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !(f > 0f && f <= 1f))
                return Fail($"--fixed-dt wants seconds above 0 and at most 1, got '{a.FixedDt}'");
            frameTime = f;
        }
        if (a.VersionUrl is { } vu && !(Uri.TryCreate(vu, UriKind.Absolute, out var vuri) && (vuri.Scheme == Uri.UriSchemeHttp || vuri.Scheme == Uri.UriSchemeHttps)))
            return Fail($"--version-url wants an http or https address, got '{vu}'");
        var shots = new List<(int, string)>();
        foreach (var s in a.Screenshots)
        {
            // The split is at the first colon, so the path may hold more of them: "12:C:\a.png" is
            // frame 12 and path "C:\a.png".
            int colon = s.IndexOf(':');
            // Position -1 is a missing colon and 0 an empty frame; a colon in the last place
            // leaves no path. Frames count from 1 here.
            if (colon <= 0 || !int.TryParse(s[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1 || colon == s.Length - 1)
                return Fail($"--screenshot wants FRAME:PATH, got '{s}'");
            shots.Add((frame, s[(colon + 1)..]));
        }
        InputScript? script = null;
        if (a.InputScript is not null)
        {
            try
            {
                script = Platform.Automation.InputScript.Load(a.InputScript);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                // Unreadable files and bad grammar both end as one line; exceptions outside the
                // filter still propagate.
                return Fail($"input script '{a.InputScript}': {e.Message}");
            }
        }
        string? data = null;
        // With no option given, data stays null and the check passes; null from FullPath means the
        // name was refused and the message is set.
        if (a.DataDir is not null && (data = FullPath(a.DataDir, "--data-dir", out string? why)) is null) return Fail(why!);
        try
        {
            // The folder is created before the engine receives its path, so a failure here can be
            // reported as a bad option.
            if (data is not null) Directory.CreateDirectory(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"--data-dir '{a.DataDir}': {e.Message}");
        }

        // Disposed on each return below, the refusals included. Without --seed the tick count
        // seeds the run, so two runs normally differ.
        using var engine = new Engine(new EngineOptions
        {
            DataPath = data,
            Headless = a.Headless,
            Seed = seedValue ?? Environment.TickCount,
            LogToConsole = true,
            LogToFile = true,
            LogLevel = level,
        });
        GameSounds.WarmUp();
        // Must come before the scene count and name lookups below, which read this registry.
        GameScenes.RegisterAll(engine.Scenes);
        if (a.Offline) engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        if (a.VersionUrl is not null) StartupSettings.LaunchVersionUrl = a.VersionUrl;
        if (a.TraceScenes)
        {
            // Attached before the starting scene is requested. Each line is flushed at once so
            // that a reader on a pipe sees it while the game is still running.
            engine.SceneLoadRequested += name =>
            {
                Console.Out.WriteLine($"scene: {name}");
                Console.Out.Flush();
            };
        }
        if (engine.Scenes.Count == 0) return Fail("no scenes are built into the game");
        // Only a missing option falls back to the first scene. An empty name is not null, so it
        // reaches the lookup below and is refused as unknown. The count check above guarantees
        // that there is a first name.
        string start = a.Scene ?? engine.Scenes.NameAt(0)!;
        if (engine.Scenes.IndexOf(start) < 0) return Fail($"unknown scene '{start}'; scenes: {string.Join(", ", engine.Scenes.Names)}");

        var options = new HostRunOptions
        {
            Frames = frameCount,
            FixedDeltaTime = frameTime,
            Script = script,
            Screenshots = shots,
            Width = windowWidth,
            Height = windowHeight,
        };
        string? audioOut = null;
        if (a.AudioOut is not null && (audioOut = FullPath(a.AudioOut, "--audio-out", out string? audioWhy)) is null) return Fail(audioWhy!);
        // This check creates the file, and it empties one that already exists.
        if (audioOut is not null && !CanWrite(audioOut)) return Fail($"--audio-out: cannot write '{a.AudioOut}'");
        if (a.TraceSounds)
        {
            engine.GetModule<AudioModule>().SoundStarted += (source, clip) =>
            {
                Console.Out.WriteLine($"sound: {source.GameObject.Name}/{clip.Name}");
                Console.Out.Flush();
            };
        }
        // Tracing sounds in a window keeps the mixer going without a device, so that the trace
        // does not depend on a sound card.
        IGameHost host = a.Headless ? new HeadlessHost() : Hosts.CreateDesktop(audioOut, mixWithoutDevice: a.TraceSounds);
        // Without a window there is no sound card either: the file (or the sound trace) gets the mix, one frame's length at a time.
        using var fileOnly = a.Headless && (audioOut is not null || a.TraceSounds)
            ? new MixerBackend(clockedByFrames: true) { Tap = audioOut is null ? null : new WavWriter(audioOut) }
            : null;
        // Installed before the scene loads, so sounds started while loading already have a
        // backend.
        if (fileOnly is not null) engine.GetModule<AudioModule>().Backend = fileOnly;
        // The size is set before the scene loads, in a headless run too, so code that reads it
        // during loading gets the requested numbers.
        engine.App.ScreenWidth = windowWidth;
        engine.App.ScreenHeight = windowHeight;
        engine.RequestLoad(start);
        engine.LoadPending();
        int code = host.Run(engine, options);
        // Detached by hand because the using declarations dispose in reverse order: the mixer goes
        // before the engine, which would otherwise shut down holding a disposed backend.
        if (fileOnly is not null) engine.GetModule<AudioModule>().Backend = null;
        return code;
    }

    /// <summary>
    /// Finds out by doing it: creates the folder and then the file, leaving an empty file behind on
    /// success.
    /// </summary>
    private static bool CanWrite(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (File.Create(path)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Ignores case and takes "warn" as well as "warning". On failure the level is still Info, so
    /// callers must look at the result.
    /// </summary>
    private static bool TryLevel(string s, out LogLevel level)
    {
        switch (s.ToLowerInvariant())
        {
            case "info": level = LogLevel.Info; return true;
            case "warning": case "warn": level = LogLevel.Warning; return true;
            case "error": level = LogLevel.Error; return true;
            default: level = LogLevel.Info; return false;
        }
    }

    /// <summary>
    /// Returns the code so that callers can refuse and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"umbral: {message}");
        return 2;
    }
}
