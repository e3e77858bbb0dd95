using System.Diagnostics;
using System.Globalization;

namespace Umbral.Desktop;

/// <summary>
/// Where a window frame's time goes, for tuning on slow (software) GL. Off unless the environment
/// asks for it. UMBRAL_PROFILE prints each section's mean to stderr every 300 frames;
/// UMBRAL_FRAME_LOG=FILE writes one line per frame to FILE: the frame's whole wall-clock period in
/// milliseconds (from one frame's start to the next), the meshes it drew on the window (none while
/// the interface covers it), and its scene.
/// Times are wall clock on this thread: GL work the driver defers shows up where it is waited for
/// (usually in "present").
/// </summary>
internal static class FrameProfile
{
    public enum Section { Scene, Post, Ui, Present, Count }

    private static readonly bool s_printing = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("UMBRAL_PROFILE"));
    private static readonly string? s_logPath = Environment.GetEnvironmentVariable("UMBRAL_FRAME_LOG") is { Length: > 0 } p ? p : null;

    public static readonly bool Enabled = s_printing || s_logPath is not null;

    private static readonly long[] s_ticks = new long[(int)Section.Count];
    private static long s_tris, s_draws, s_lightUploads, s_items;
    private static int s_frames;
    private static long s_total;

    private static StreamWriter? s_log;
    private static long s_frameStart;
    private static long s_frameDraws;
    private static string s_frameScene = "";

    /// <summary>A whole host frame (update and drawing).</summary>
    public static void Frame(long start)
    {
        if (Enabled)
            s_total += Stopwatch.GetTimestamp() - start;
    }

    public static long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void Stop(Section section, long start)
    {
        if (Enabled)
            s_ticks[(int)section] += Stopwatch.GetTimestamp() - start;
    }

    public static void Count(int draws, int items, int lightUploads, int tris)
    {
        s_tris += tris;
        s_draws += draws;
        s_frameDraws += draws;
        s_items += items;
        s_lightUploads += lightUploads;
    }

    /// <summary>This frame's view was drawn only off the window (the interface covered it): the log counts no meshes for it.</summary>
    public static void Covered() => s_frameDraws = 0;

    /// <summary>At the very start of every host frame: closes the previous frame's line in the frame log.</summary>
    public static void BeginFrame(string scene)
    {
        if (s_logPath is null)
            return;
        var now = Stopwatch.GetTimestamp();
        WriteFrame(now);
        s_frameStart = now;
        s_frameScene = scene;
    }

    /// <summary>After the last frame: its line, and the file closed.</summary>
    public static void Finish()
    {
        if (s_logPath is null || s_log is null && s_frameStart == 0)
            return;
        WriteFrame(Stopwatch.GetTimestamp());
        s_frameStart = 0;
        s_log?.Dispose();
        s_log = null;
    }

    private static void WriteFrame(long now)
    {
        if (s_frameStart != 0)
        {
            s_log ??= new StreamWriter(s_logPath!, append: false);
            var ms = (now - s_frameStart) * 1000.0 / Stopwatch.Frequency;
            s_log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:F3} {s_frameDraws} {s_frameScene}"));
        }
        s_frameDraws = 0;
    }

    public static void EndFrame()
    {
        if (!s_printing || ++s_frames < 300)
            return;
        var ms = 1000.0 / Stopwatch.Frequency / s_frames;
        var parts = string.Join("  ", Enumerable.Range(0, (int)Section.Count).Select(i => $"{(Section)i} {s_ticks[i] * ms:F2}"));
        Console.Error.WriteLine($"[profile] ms/frame: {parts}  update {(s_total - s_ticks.Sum()) * ms:F2}  frame {s_total * ms:F2} | items {s_items / s_frames} drawn {s_draws / s_frames} light uploads {s_lightUploads / s_frames} triangles {s_tris / s_frames}");
        Array.Clear(s_ticks);
        s_tris = s_draws = s_lightUploads = s_items = 0;
        s_frames = 0;
        s_total = 0;
    }
}
