using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Umbral.Desktop;

/// <summary>
/// Hands queued GL work to the driver, and times passes while tuning. A software rasteriser
/// (llvmpipe) bins draws and only starts its worker threads when the queue is flushed or a result
/// is needed, while its vertex work runs on the thread that draws. Flushing every few dozen mesh
/// draws, once the camera's view is drawn and once the effect chain is, lets the workers
/// rasterise while this thread goes on submitting meshes or building the interface (measured on
/// llvmpipe at 1280 x 720: the menu's frame without effects went from 10-11 ms to about 5 ms).
/// On a hardware driver a flush is only a submit.
/// With UMBRAL_PASS_TIMES=1 every pass is timed on its own (waited for with glFinish, which
/// serialises the frame: a tuning aid only) and the means go to stderr every 300 frames.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> s_flush;
    private static readonly delegate* unmanaged<void> s_finish;

    private static readonly bool Timing = Environment.GetEnvironmentVariable("UMBRAL_PASS_TIMES") == "1";
    private static readonly Dictionary<string, (double Ms, int Count)> s_times = [];
    private static int s_frames;

    static GlQueue()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                s_flush = (delegate* unmanaged<void>)flush;
            if (NativeLibrary.TryGetExport(library, "glFinish", out var finish))
                s_finish = (delegate* unmanaged<void>)finish;
            if (s_flush != null)
                break;
        }
    }

    /// <summary>
    /// Sends what is queued to the driver without waiting for it (nothing when the GL library's
    /// flush was not found). Raylib's own batch must be drawn first.
    /// </summary>
    public static void Flush()
    {
        if (s_flush != null)
            s_flush();
    }

    /// <summary>Starts timing a pass (see the class remarks); 0 when timing is off.</summary>
    public static long BeginTiming()
    {
        if (!Timing || s_finish == null)
            return 0;
        // No batch draw here: Raylib's batch draw unbinds the active texture unit, and a pass
        // may have just bound its inputs.
        s_finish();
        return Stopwatch.GetTimestamp();
    }

    public static void EndTiming(string pass, long started)
    {
        if (started == 0)
            return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        s_finish();
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        s_times[pass] = s_times.TryGetValue(pass, out var sum) ? (sum.Ms + ms, sum.Count + 1) : (ms, 1);
    }

    /// <summary>At the end of every window frame: prints the means every 300 frames while timing.</summary>
    public static void FrameDone()
    {
        if (!Timing || ++s_frames % 300 != 0)
            return;
        foreach (var (pass, sum) in s_times.OrderByDescending(kv => kv.Value.Ms))
            Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[passes] {pass,-36} {sum.Ms / 300:0.000} ms/frame  ({sum.Count / 300.0:0.#} a frame)"));
        s_times.Clear();
    }
}
