using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>
/// Every frame of a 100-room run of the generated laboratory "LabGenerator", from the scene's
/// first frame to the sealed lab (the frames' own waits aside). Target: under 50 ms in all.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, warmupCount: 3, invocationCount: 1)]
public class LabGeneratorRunBench
{
    private const float Dt = 1f / 60f;

    private Platform.Engine engine = null!;
    private LaboratoryGenerator generator = null!;

    [IterationSetup]
    public void Fresh()
    {
        engine?.Dispose();
        // The last lab's garbage is collected here, not in the middle of the next run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        engine = new Platform.Engine(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "umbral-bench"), Seed = 5 });
        GameScenes.RegisterAll(engine.Scenes);
        engine.App.ScreenWidth = 1280;
        engine.App.ScreenHeight = 720;
        engine.RequestLoad("LabGenerator");
        engine.LoadPending();
        generator = engine.FindFirstObjectByType<LaboratoryGenerator>()!;
        generator.RoomCount = 100;
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "LabGenerator, 100 rooms generated")]
    public int HundredRooms()
    {
        int frames = 0;
        while (!generator.Generated)
        {
            engine.Frame(Dt);
            frames++;
        }
        return frames;
    }
}
