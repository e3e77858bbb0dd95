using System.Globalization;

/// <summary>
/// The window's frame rate. <c>bare-loop SCENE FRAMES FILE</c> builds SCENE, plays its first 30
/// frames in a window, then times Raylib alone drawing the scene's meshes as they stand (see
/// <see cref="Umbral.Desktop.WindowFrameBench"/>) and writes that frame log; <c>frame-table DIR [SCENE...]</c> reads DIR/SCENE.frames (the game's
/// frame log, <c>UMBRAL_FRAME_LOG</c>) and DIR/SCENE.bare and prints one table row per scene: the
/// mean and 99th-percentile frame time of the frames spent in that scene, beside the bare loop's
/// (frames in which a card covered the window, whose log shows no mesh drawn, are only counted).
/// Rows follow the scenes given, else the files' names in order. Frame-log lines are "MILLISECONDS MESHES SCENE".
/// </summary>
public static class FrameRate
{
    /// <summary>A scene's first frames build it and compile its shaders: load, not steady play.</summary>
    public const int WarmUpFrames = 30;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public sealed record Frame(double Ms, int Meshes, string Scene);

    public static int Run(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "bare-loop" when args.Length == 4:
                return BareLoop(args[1], int.Parse(args[2], Inv), args[3]);
            case "frame-table" when args.Length >= 2:
                return Table(args[1], args[2..]);
            default:
                Console.Error.WriteLine("usage: bare-loop SCENE FRAMES FILE | frame-table DIR [SCENE...]");
                return 2;
        }
    }

    private static int BareLoop(string scene, int frames, string path)
    {
        using var bench = new Umbral.Desktop.WindowFrameBench();
        using var engine = Umbral.Bench.BenchScene.Start(scene, 1f / 60f);
        bench.EngineFrames(engine, WarmUpFrames);
        int draws = bench.BareDraws(engine);
        var times = bench.BareFrameTimes(engine, frames);
        File.WriteAllLines(path, times.Select(t => string.Create(Inv, $"{t:F3} {draws} bare")));
        return 0;
    }

    public static List<Frame> Read(string path)
    {
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && double.TryParse(parts[0], NumberStyles.Float, Inv, out var ms) && int.TryParse(parts[1], Inv, out var meshes))
                frames.Add(new Frame(ms, meshes, parts[2]));
        }
        return frames;
    }

    /// <summary>The frames spent in <paramref name="scene"/> after its warm-up.</summary>
    public static List<Frame> InScene(IEnumerable<Frame> frames, string scene) =>
        frames.Where(f => f.Scene == scene).Skip(WarmUpFrames).ToList();

    /// <summary>Mean and 99th percentile (nearest rank) of frame times in milliseconds.</summary>
    public static (double Mean, double P99) Stats(IReadOnlyCollection<double> ms)
    {
        if (ms.Count == 0) return (double.NaN, double.NaN);
        var sorted = ms.Order().ToArray();
        int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
        return (sorted.Average(), sorted[Math.Clamp(rank, 0, sorted.Length - 1)]);
    }

    private static int Table(string dir, string[] order)
    {
        var files = order.Length > 0
            ? order.Select(scene => Path.Combine(dir, scene + ".frames")).Where(File.Exists)
            : Directory.GetFiles(dir, "*.frames").Order(StringComparer.Ordinal);
        Console.WriteLine("| scene | frames | card frames | meshes drawn | mean ms | p99 ms | fps (mean) | fps (p99) | bare loop meshes | bare mean ms | bare p99 ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var file in files)
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            var own = InScene(Read(file), scene);
            // Frames behind a card that covers the window draw the world only in miniature, off the
            // window: they are counted apart, so that the figures are those of the view.
            var card = own.Any(f => f.Meshes > 0) ? own.Count(f => f.Meshes == 0) : 0;
            if (card > 0)
                own = own.Where(f => f.Meshes > 0).ToList();
            var (mean, p99) = Stats(own.Select(f => f.Ms).ToArray());
            var bareFile = Path.ChangeExtension(file, ".bare");
            var bare = File.Exists(bareFile) ? Read(bareFile) : [];
            var (bareMean, bareP99) = Stats(bare.Select(f => f.Ms).ToArray());
            int meshes = own.Count == 0 ? 0 : own.Select(f => f.Meshes).Order().ElementAt(own.Count / 2);
            Console.WriteLine(string.Create(Inv,
                $"| {scene} | {own.Count} | {card} | {meshes} | {mean:F2} | {p99:F2} | {1000 / mean:F0} | {1000 / p99:F0} | {bare.FirstOrDefault()?.Meshes} | {bareMean:F2} | {bareP99:F2} |"));
        }
        return 0;
    }
}
