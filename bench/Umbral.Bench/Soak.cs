using System.Diagnostics;
using System.Globalization;
using Umbral.Platform;

/// <summary>
/// <c>soak SCENE FRAMES DATADIR</c> (SCENE "-" for an engine with no scene, the runtime's own
/// baseline): runs the game headless from SCENE for FRAMES frames of
/// 1/60 s (scene loads happen as in play, seed 1), as the program does with <c>--headless
/// --fixed-dt 0.0166667</c>, and prints one line: resident memory and managed heap at frame 100,000
/// and at the end, their growth, the log file's size and its error lines; then the resident memory
/// at every 100,000 frames, to tell a plateau from a leak. The managed heap is read
/// after a full collection, so what is left is what the game holds.
/// </summary>
public static class Soak
{
    public const int Checkpoint = 100_000;
    private const float Dt = 0.0166667f;

    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: soak SCENE FRAMES DATADIR");
            return 2;
        }
        string scene = args[0], data = Path.GetFullPath(args[2]);
        Directory.CreateDirectory(data);
        (long Rss, long Heap) atCheckpoint = (0, 0), atEnd;
        int ran = 0;
        var trail = new List<long>();
        string sceneAtEnd;
        var clock = Stopwatch.StartNew();
        using (var engine = new Engine(new EngineOptions { DataPath = data, Headless = true, Seed = 1, LogToFile = true }))
        {
            GameScenes.RegisterAll(engine.Scenes);
            engine.App.ScreenWidth = 1280;
            engine.App.ScreenHeight = 720;
            if (scene != "-")
            {
                engine.RequestLoad(scene);
                engine.LoadPending();
            }
            while (ran < frames)
            {
                engine.Frame(Dt);
                ran++;
                if (ran % Checkpoint == 0)
                {
                    var m = Memory();
                    if (ran == Checkpoint) atCheckpoint = m;
                    trail.Add(m.Rss);
                }
                if (engine.App.QuitRequested) break;
            }
            atEnd = Memory();
            sceneAtEnd = engine.ActiveSceneName;
        }
        var log = Path.Combine(data, "umbral.log");
        long logBytes = File.Exists(log) ? new FileInfo(log).Length : 0;
        int errors = File.Exists(log) ? File.ReadLines(log).Count(l => l.Contains("[error]", StringComparison.Ordinal)) : 0;
        double mb = 1024 * 1024;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-20} frames {ran,8}  rss@100k {atCheckpoint.Rss / mb,7:F1} MB  rss@end {atEnd.Rss / mb,7:F1} MB  growth {(atEnd.Rss - atCheckpoint.Rss) / mb,6:F2} MB  " +
            $"heap@100k {atCheckpoint.Heap / mb,6:F2} MB  heap@end {atEnd.Heap / mb,6:F2} MB  log {logBytes,8} B  errors {errors,5}  ended in {sceneAtEnd}  {clock.Elapsed.TotalSeconds:F0} s"));
        Console.WriteLine($"{"",-20} rss every {Checkpoint:N0} frames (MB): {string.Join(' ', trail.Select(r => (r / mb).ToString("F1", CultureInfo.InvariantCulture)))}");
        return 0;
    }

    private static (long Rss, long Heap) Memory()
    {
        // An aggressive collection also hands the collector's spare memory back to the system, so
        // the resident figure is what the process holds, not what the collector kept in reserve.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return (self.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }
}
