/*
 * Replays the input script base45.input through the Base45 scene with a fixed seed and checks the
 * milestones of the run. Most milestones are visible only for a while, so a probe module looks at
 * the level after each late update and keeps what it saw in local variables. A handler on
 * SceneLoadRequested notes the scene requests with their frames. Both hooks are attached before
 * Playthrough.Run, and the assertions read the collected values once it returns.
 */
using Umbral.Platform;
using Umbral.Testing;
using Xunit.Abstractions;

namespace Umbral.Game.Tests.Lab;

/// <summary>The scripted run through the lab, played by the headless host exactly as the program plays it.</summary>
public sealed class Base45PlaythroughTests(ITestOutputHelper output)
{
    private sealed class Probe : EngineModule
    {
        public Action? Tick;

        protected override void OnAfterLateUpdate() => Tick?.Invoke();
    }

    [Fact]
    public void The_script_takes_the_camera_drinks_turns_the_valve_holds_seven_panels_and_is_caught_by_the_hunt()
    {
        using var game = new GameTest(seed: 1);
        var engine = game.Engine;
        GameScenes.RegisterAll(engine.Scenes);

        var requests = new List<(string Scene, int Frame)>();
        int huntFrame = -1, valveFrame = -1;
        bool playerHidden = false, drank = false;
        float walkAtHunt = 0f;
        var speedsSeen = new SortedSet<float>();
        SystemDeadLocksScript? panels = null;
        JohnAI? john = null;
        GameObject? player = null;
        engine.SceneLoadRequested += name =>
        {
            requests.Add((name, engine.Time.FrameCount));
            // Sampled while the request is being raised, when the player and John can still be
            // seen in the state that led to it.
            if (name == "Screamer2") playerHidden = player is { ActiveSelf: false } && john is { directChase: true };
        };
        var probe = engine.GetModule<Probe>();
        probe.Tick = () =>
        {
            if (engine.ActiveSceneName != "Base45") return;
            panels ??= engine.FindFirstObjectByType<SystemDeadLocksScript>();
            john ??= panels?.Dk;
            player ??= GameObject.FindWithTag("Player");
            var rayo = engine.FindFirstObjectByType<RayoCastGamer>();
            if (rayo is { cables: true } && valveFrame < 0) valveFrame = engine.Time.FrameCount;
            // The counter x4 is also 0 before any pick-up, so the logged bottle message is what
            // tells a bottle drunk from none taken.
            if (engine.FindFirstObjectByType<PlayerGame>() is { cantidad: 100f } && rayo is { x4: 0 } && game.Logged(LogLevel.Info, "I have botle of water. "))
                drank = true;
            if (john is { directChase: true } && huntFrame < 0)
            {
                huntFrame = engine.Time.FrameCount;
                walkAtHunt = john.walkSpeed;
            }
            // Rounding to two decimals lets a speed built up in small float steps still equal 2.3f
            // in the set lookup below.
            if (john is { GameObject.ActiveSelf: true, directChase: false }) speedsSeen.Add(MathF.Round(john.walkSpeed, 2));
            int f = engine.Time.FrameCount;
            if (f % 300 == 0)
            {
                var p = player;
                output.WriteLine($"{f}: player {p?.Transform.Position} yaw {p?.Transform.EulerAngles.Y:F1} stamina {p?.GetComponent<PlayerGame>()?.cantidad:F2} john {john?.Transform.Position} panels {panels?.cuantas} chasing {john?.chasing}");
            }
        };

        Playthrough.Run(engine, "Base45", "base45.input");
        foreach (var e in game.Log.Entries.Where(e => e.Level != LogLevel.Info || e.Message != "Interacción con DeadLock").Take(40))
            output.WriteLine($"[{e.Frame}] {e.Level}: {e.Message}");

        Assert.True(game.Logged(LogLevel.Info, "I have the camera"));
        Assert.True(drank);
        Assert.True(valveFrame > 0);
        Assert.Equal(7, panels!.cuantas);
        Assert.True(huntFrame > valveFrame);
        Assert.Equal(1f, walkAtHunt);
        Assert.Contains(2.3f, speedsSeen); // each panel sped John up on the way
        // Assert.Single also fails on a second Screamer2 request, so the catch has to happen
        // exactly once.
        var caught = Assert.Single(requests, r => r.Scene == "Screamer2");
        Assert.True(caught.Frame > huntFrame);
        Assert.True(playerHidden);
        Assert.DoesNotContain(game.Errors, e => !e.Contains("AdmobADs"));
    }
}
