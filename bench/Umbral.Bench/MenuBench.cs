using BenchmarkDotNet.Attributes;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>
/// The main menu rewrites the progress file on every frame, so both the single write (a fresh
/// record, the bytes and the atomic replace) and the whole headless menu frame around it must stay
/// small: under 100 µs for the write and 200 µs for the frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuBench
{
    private string folder = "";
    private Engine engine = null!;
    private MenuManager menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "umbral-menu-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        engine = new Engine(new EngineOptions { DataPath = folder, Headless = true, Seed = 1 });
        GameScenes.RegisterAll(engine.Scenes);
        engine.LoadNow("Menu");
        for (int i = 0; i < 10; i++) engine.Frame(1f / 60f);
        menu = engine.FindFirstObjectByType<MenuManager>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveProgress()
    {
        engine.MakeCurrent();
        menu.Money += 1f;
        SaveManager.SavePlayerData(menu);
    }

    [Benchmark]
    public void MenuFrame() => engine.Frame(1f / 60f);
}
