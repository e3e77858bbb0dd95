using BenchmarkDotNet.Attributes;
using Umbral.Platform;
using Umbral.Platform.Navigation;

namespace Umbral.Bench;

/// <summary>
/// One headless frame of the lock-panel level "Base45" with John on his direct hunt: every level
/// component (John's re-aims, overlapping fades and shakes, the gaze rays, the panel ray with a
/// panel held, the night-vision camera open), the player's controller, physics, triggers and
/// the agent walking its path. John is sent back to the west wing every four seconds so that
/// the hunt never ends in a catch.
/// </summary>
[MemoryDiagnoser]
public class Base45FrameBench
{
    private const float Dt = 1f / 60f;

    private Engine engine = null!;
    private JohnAI john = null!;
    private NavMeshAgent agent = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScene.Start("Base45", Dt);

        // Stand at the first panel with the power on, the camera in hand, and wake John as the valve does.
        var player = GameObject.FindWithTag("Player")!;
        player.Transform.Position = new Vector3(Base45Scene.PanelX[0], 1.02f, Base45Scene.PanelRowZ - 0.97f);
        player.Transform.Rotation = Quaternion.Identity;
        var rayo = engine.FindFirstObjectByType<RayoCastGamer>()!;
        rayo.cables = true;
        engine.FindFirstObjectByType<GameManager>()!.VerifyCamN = true;
        john = engine.FindFirstObjectByType<SystemDeadLocksScript>()!.Dk;
        john.GameObject.SetActive(true);
        john.catchDistance = -1f;
        john.directChase = true;
        agent = john.ai;
        engine.Input.ReportMouseButton(0, true);
        for (int i = 0; i < 120; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Step()
    {
        if (++frame % 240 == 0) agent.Warp(Base45Scene.JohnStart);
        engine.Frame(Dt);
    }

    [Benchmark(Description = "Base45 frame, John hunting")]
    public void Frame() => Step();
}
