/*
 * Starts the built game as a child process and judges it by its exit code, its two output streams
 * and the log it leaves. Run launches the executable that Executable locates, waits for it and
 * returns all three results. xUnit makes a new instance of the class for each test case, so each
 * has a fresh temporary folder, removed again in Dispose.
 */
using System.Diagnostics;
using System.Text;

namespace Umbral.Game.Tests.CommandLine;

/// <summary>The program as a user starts it: the built executable, headless, on a data folder of its own.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "umbral-program-" + Guid.NewGuid().ToString("N"));

    public ProgramTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// A file still in use or protected must not turn a passed test into a failure, so those two
    /// errors are swallowed and the folder may stay.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The program built beside this test assembly, in the same configuration.</summary>
    private static string Executable()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The last two folders of the test's output path name the build: in a path ending
        // bin/Release/X, X is the framework and Release the configuration.
        string framework = testDir.Name, configuration = testDir.Parent!.Name;
        // Climbs until a folder holds the solution file, so the tests must run from inside the
        // repository tree.
        var root = testDir;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Umbral.slnx"))) root = root.Parent;
        return Path.Combine(root!.FullName, "src", "Umbral", "bin", configuration, framework, "Umbral");
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Executable()) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Added one by one, so no quoting is needed and an empty string arrives as a real, empty
        // argument.
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read while the program runs. Waiting first could hang: a child that
        // fills an unread pipe blocks and never exits.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not stop");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Both runs share one data folder. The first log's whole text must reappear in the ".1" file,
    /// and the new log must lack the line that only the menu wrote.
    /// </summary>
    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        string log = Path.Combine(dir, "umbral.log");
        // The first start of the menu reports the missing progress file; a later run has no such line.
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "Menu", "--data-dir", dir).Code);
        string first = File.ReadAllText(log);
        Assert.Contains("No hay archivo de guardado", first);
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "End", "--data-dir", dir).Code);
        Assert.Equal(first, File.ReadAllText(log + ".1"));
        Assert.DoesNotContain("No hay archivo de guardado", File.ReadAllText(log));
    }

    /// <summary>
    /// Each row pairs the arguments with text the error line must contain. Among them are a number
    /// too big for an int, NaN, which parses but is no valid length of time, and an option with its
    /// value missing.
    /// </summary>
    public static TheoryData<string[], string> BadOptions() => new()
    {
        { ["--data-dir", ""], "--data-dir" },
        { ["--frames", "lots"], "--frames" },
        { ["--frames", "-1"], "--frames" },
        { ["--frames", "99999999999"], "--frames" },
        { ["--seed", "9999999999"], "--seed" },
        { ["--fixed-dt", "abc"], "--fixed-dt" },
        { ["--fixed-dt", "NaN"], "--fixed-dt" },
        { ["--width", "0"], "--width" },
        { ["--height", "-5"], "--height" },
        { ["--width", "wide"], "--width" },
        { ["--log-level", "loud"], "log level" },
        { ["--screenshot", "x:y.png"], "--screenshot" },
        { ["--scene", ""], "scene" },
        { ["--frames"], "--frames" },
        { ["--no-such-option"], "--no-such-option" },
        { ["--input-script", "/nonexistent/script.input"], "input script" },
        { ["--audio-out", ""], "--audio-out" },
        { ["--vhs", "maybe"], "--vhs" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_value_gets_one_clear_line_and_a_failing_exit(string[] args, string named)
    {
        // Should a bad value pass, the run still ends: two frames, in a folder of the test's own.
        var all = new List<string>(args) { "--headless" };
        // The usual options are added only where the row does not set them, so the value under
        // test is never given twice.
        if (!args.Contains("--data-dir")) all.AddRange(["--data-dir", dir]);
        if (!args.Contains("--frames")) all.AddRange(["--frames", "2"]);
        var (code, stdout, stderr) = Run([.. all]);
        Assert.NotEqual(0, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("umbral: ", lines[0]);
        Assert.Contains(named, lines[0]);
        Assert.DoesNotContain("System.", stderr + stdout);
        Assert.DoesNotContain("Exception", stderr + stdout);
        Assert.DoesNotContain("   at ", stderr); // no stack frames
    }

    public static TheoryData<string, string> BadScripts() => new()
    {
        { "2147483647 quit\n", "line 1" },
        { "10 key tap W\n+2147483647 quit\n", "line 2" },
        { "1 key tap W\n" + "2 text " + new string('a', 5000) + "\n", "line 2" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void An_input_script_with_frames_out_of_range_or_overlong_lines_is_refused_with_its_line(string script, string line)
    {
        string path = Path.Combine(dir, "bad.input");
        File.WriteAllText(path, script);
        var (code, _, stderr) = Run("--headless", "--data-dir", dir, "--input-script", path);
        Assert.NotEqual(0, code);
        Assert.Contains(line, stderr);
        // The overlong row has 5,000 letters, so a message that quoted its line would break this
        // limit.
        Assert.True(stderr.Length < 400, "the message repeats the script");
    }

    [Fact]
    public void An_oversized_input_script_is_refused_without_being_read()
    {
        string path = Path.Combine(dir, "huge.input");
        // 1L << 30 is 1,073,741,824 bytes, set as a length without writing any content.
        using (var f = new FileStream(path, FileMode.Create)) f.SetLength(1L << 30); // sparse: a gigabyte of nothing
        var (code, _, stderr) = Run("--headless", "--data-dir", dir, "--input-script", path);
        Assert.NotEqual(0, code);
        Assert.Contains("input script", stderr);
        Assert.True(stderr.Length < 400);
    }
}
