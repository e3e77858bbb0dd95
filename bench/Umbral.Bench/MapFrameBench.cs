using BenchmarkDotNet.Attributes;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>
/// One headless frame of the forest "Map": every component of the level, the gaze rays, the
/// player's controller, physics and triggers. The walking case paces up and down the first
/// stretch of the trail with the flashlight lit.
/// </summary>
[MemoryDiagnoser]
public class MapFrameBench
{
    private const float Dt = 1f / 60f;

    private Engine engine = null!;
    private Controlador player = null!;
    private int frame;

    [Params(false, true)]
    public bool Walking;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScene.Start("Map", Dt);
        player = engine.FindFirstObjectByType<Controlador>()!;
        if (Walking)
        {
            player.Descarga = 0f; // the light stays on however long the run
            player.OffOnLin();
        }
        for (int i = 0; i < 240; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Step()
    {
        if (Walking && frame++ % 90 == 0) engine.Input.SetVirtualAxis("Vertical", (frame / 90) % 2 == 0 ? 1f : -1f);
        engine.Frame(Dt);
    }

    [Benchmark(Description = "Map frame")]
    public void Frame() => Step();
}
