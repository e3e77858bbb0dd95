using System.Globalization;
using Umbral.Desktop;
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Bench;

/// <summary>
/// Frame rates of the 3-D scenes in a real window (run it under Xvfb at 1280 × 720): each scene
/// with the tape look on, the same frame with it off, and a bare Raylib loop drawing the same
/// meshes. Prints one table row per scene. Usage: window-frames [SCENE...].
/// </summary>
internal static class WindowFrames
{
    private const int Frames = 120;
    private static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable("ROUNDS"), out var r) ? r : 7;

    public static int Run(string[] args)
    {
        string[] scenes = args.Length > 0 ? args : ["Menu", "Start", "Map", "Pasillo", "Base45", "LabGenerator", "DarkRoom", "DreamOver", "End", "Screamer", "Screamer2"];
        using var bench = new WindowFrameBench();
        Console.WriteLine($"quality level {QualitySettings.GetQualityLevel()} ({QualitySettings.Names[QualitySettings.GetQualityLevel()]}), {Frames} frames x {Rounds} rounds, best round");
        Console.WriteLine("| scene | VHS on ms (fps) | VHS off ms (fps) | bare Raylib ms (fps) | on / off |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var scene in scenes)
        {
            using var engine = new Engine(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "umbral-window-bench"), Seed = 1, LogToConsole = false });
            GameScenes.RegisterAll(engine.Scenes);
            engine.App.ScreenWidth = 1280;
            engine.App.ScreenHeight = 720;
            engine.MakeCurrent();
            engine.RequestLoad(scene);
            engine.LoadPending();
            var tapes = engine.GetModule<RenderingModule>().Volumes.Select(v => v.Profile.Get<VHS>()).OfType<VHS>().ToList();
            if (tapes.Count == 0)
            {
                Console.WriteLine($"| {scene} | (no tape look) | | | |");
                continue;
            }

            // Warm up: uploads, shader variants and the target pool. A scene that opens on a
            // title card is played on until the card is gone: the view is what is measured.
            bench.EngineFrames(engine, 30);
            var ui = engine.FindModule<UiModule>();
            for (var i = 0; i < 1800 && ui is not null && ui.BuildDrawList().CoversWindow(engine.App.ScreenWidth, engine.App.ScreenHeight); i++)
                bench.EngineFrames(engine, 1);
            bench.BareFrames(engine, 10);
            double on = double.MaxValue, off = double.MaxValue, bare = double.MaxValue;
            for (var r = 0; r < Rounds; r++)
            {
                tapes.ForEach(t => t.Enabled.Value = true);
                on = Math.Min(on, bench.EngineFrames(engine, Frames));
                tapes.ForEach(t => t.Enabled.Value = false);
                off = Math.Min(off, bench.EngineFrames(engine, Frames));
                bare = Math.Min(bare, bench.BareFrames(engine, Frames));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene} | {on:0.00} ({1000 / on:0}) | {off:0.00} ({1000 / off:0}) | {bare:0.00} ({1000 / bare:0}) | {on / off:0.00} |"));
        }
        return 0;
    }
}
