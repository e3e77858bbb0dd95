using BenchmarkDotNet.Attributes;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>
/// One headless frame of the corridor "Pasillo" in its busiest state: past the backdrops (a
/// transition call queued and one due every frame), the player walking and turning with the
/// mouse, the knock ray cast at the door, the failing tubes and the heartbeat animating, the
/// pause menu's label rewritten, and John released and running at the player. He is sent back to
/// the far end every second, before he reaches the player and starts the way out.
/// </summary>
[MemoryDiagnoser]
public class PasilloFrameBench
{
    private const float Dt = 1f / 60f;

    private Engine engine = null!;
    private Pasillop player = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScene.Start("Pasillo", Dt);
        player = engine.FindFirstObjectByType<Pasillop>()!;
        player.Transform.Position = new Vector3(0f, PasilloScene.PlayerStart.Y, 10f);
        player.Toques = Pasillop.ToquesParaJohn;
        engine.Input.SetVirtualAxis("Horizontal", 0.3f);
        // Past both backdrops, with their calls queued from every frame since.
        for (int i = 0; i < 8 * 60; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Step()
    {
        if (++frame % 60 == 0)
        {
            player.JHONtrans.Position = PasilloScene.JohnStart;
            player.Transform.Position = new Vector3(0f, PasilloScene.PlayerStart.Y, 10f);
        }
        engine.Input.ReportMouseDelta(new Vector2(frame % 2 == 0 ? 3f : -3f, 0f));
        engine.Frame(Dt);
    }

    [Benchmark(Description = "Pasillo frame, John running")]
    public void Frame() => Step();
}
