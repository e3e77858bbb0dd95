using BenchmarkDotNet.Attributes;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>
/// One headless frame of the handed-over generated laboratory "LabGenerator" (24 rooms) with the
/// player walking into the walls and John on patrol. Target: under 100 µs. John is sent back to
/// his start every four seconds so that he never ends the run with a catch.
/// </summary>
[MemoryDiagnoser]
public class LabGeneratorFrameBench
{
    private const float Dt = 1f / 60f;

    private Engine engine = null!;
    private GeneratedLab lab = null!;
    private Vector3 johnStart;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScene.Start("LabGenerator", Dt);
        lab = engine.FindFirstObjectByType<GeneratedLab>()!;
        while (!lab.Ready) engine.Frame(Dt);
        johnStart = lab.John!.Transform.Position;
        engine.Input.SetVirtualAxis("Vertical", 1f);
        engine.Input.SetVirtualAxis("Horizontal", 0.3f);
        for (int i = 0; i < 120; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Step()
    {
        if (++frame % 240 == 0) lab.John!.ai.Warp(johnStart);
        engine.Frame(Dt);
    }

    [Benchmark(Description = "LabGenerator frame, player walking, John on patrol")]
    public void Frame() => Step();
}
