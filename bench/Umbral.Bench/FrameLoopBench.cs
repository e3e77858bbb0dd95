/*
 * Times one engine frame under two loads that do no work of their own, so that the figures show
 * what the engine spends on bookkeeping. Each class builds its engine and objects in Setup, runs
 * ten frames before anything is timed, and then measures a single 1/60 s step.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Umbral.Platform;

namespace Umbral.Bench;

/// <summary>What the frame loop itself costs: many behaviours with empty frame steps.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private Engine engine = null!;

    private sealed class Empty : Behaviour
    {
        protected internal override void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "umbral-bench"), Seed = 1 });
        engine.BuildDeferred(() =>
        {
            // Each behaviour gets a game object of its own, so the load is 1,000 objects as well
            // as 1,000 updates.
            for (int i = 0; i < 1000; i++) new GameObject("b" + i).AddComponent<Empty>();
        });
        for (int i = 0; i < 10; i++) engine.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "frame with 1,000 empty behaviours")]
    public void Frame() => engine.Frame(1f / 60f);
}

/// <summary>The schedulers when nothing is due: 10,000 pending timed calls and 1,000 waiting routines.</summary>
[MemoryDiagnoser]
public class SchedulerBench
{
    private Engine engine = null!;

    private sealed class Waiter : Behaviour
    {
        public void Later() { }

        /// <summary>
        /// A wait of 1e6 s takes 60 million frames of 1/60 s to run out, so the routine stays
        /// pending.
        /// </summary>
        public IEnumerator Wait()
        {
            while (true) yield return new WaitForSeconds(1e6f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { DataPath = Path.Combine(Path.GetTempPath(), "umbral-bench"), Seed = 1 });
        var waiters = new List<Waiter>();
        engine.BuildDeferred(() =>
        {
            for (int i = 0; i < 1000; i++) waiters.Add(new GameObject("w" + i).AddComponent<Waiter>());
        });
        engine.Frame(1f / 60f);
        // The remainder deals the calls out evenly, ten to a waiter: waiter 0 gets calls 0, 1000,
        // 2000 and so on. Adding i gives each call its own due time, as floats near 1e6 still tell
        // whole seconds apart.
        for (int i = 0; i < 10_000; i++) waiters[i % 1000].Invoke(nameof(Waiter.Later), 1e6f + i);
        foreach (var w in waiters) w.StartCoroutine(w.Wait());
        for (int i = 0; i < 10; i++) engine.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "frame with 10,000 timed calls and 1,000 routines pending")]
    public void Frame() => engine.Frame(1f / 60f);
}
