using System.Diagnostics;

namespace Umbral.Desktop;

/// <summary>
/// Where a window frame's time goes, for tuning on slow (software) GL. Off unless the environment
/// variable UMBRAL_PROFILE is set; then each section's mean is printed to stderr every 300 frames.
/// Times are wall clock on this thread: GL work the driver defers shows up where it is waited for
/// (usually in "present").
/// </summary>
internal static class FrameProfile
{
    public enum Section { Scene, Post, Ui, Present, Count }

    public static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("UMBRAL_PROFILE"));

    private static readonly long[] s_ticks = new long[(int)Section.Count];
    private static long s_tris, s_draws, s_lightUploads, s_items;
    private static int s_frames;
    private static long s_total;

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
        s_items += items;
        s_lightUploads += lightUploads;
    }

    public static void EndFrame()
    {
        if (!Enabled || ++s_frames < 300)
            return;
        var ms = 1000.0 / Stopwatch.Frequency / s_frames;
        var parts = string.Join("  ", Enumerable.Range(0, (int)Section.Count).Select(i => $"{(Section)i} {s_ticks[i] * ms:F2}"));
        Console.Error.WriteLine($"[profile] ms/frame: {parts}  update {(s_total - s_ticks.Sum()) * ms:F2}  frame {s_total * ms:F2} | items {s_items / s_frames} drawn {s_draws / s_frames} light uploads {s_lightUploads / s_frames} triangles {s_tris / s_frames}");
        Array.Clear(s_ticks);
        s_tris = s_draws = s_items = s_lightUploads = 0;
        s_frames = 0;
        s_total = 0;
    }
}
