using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>A headless engine with the game's scenes, started on one of them on a 1280 × 720 screen.</summary>
internal static class BenchScene
{
    public static Engine Start(string scene, float firstFrame)
    {
        var engine = new Engine(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "umbral-bench"), Seed = 1 });
        GameScenes.RegisterAll(engine.Scenes);
        engine.App.ScreenWidth = 1280;
        engine.App.ScreenHeight = 720;
        engine.RequestLoad(scene);
        engine.LoadPending();
        engine.Frame(firstFrame);
        return engine;
    }
}
