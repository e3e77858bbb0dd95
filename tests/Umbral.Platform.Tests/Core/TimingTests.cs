/*
 * Checks delayed calls, coroutines and frame-time limits against a clock moved by hand. A helper
 * builds one probe and runs its first frame, so later steps count from a started behaviour. The
 * tests then queue work, step a known number of 0.1 s frames and look at the probe's call count or
 * journal. Time scale affects game-time waits but not real-time ones, and several tests depend on
 * that difference.
 */
using System.Collections;
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class TimingTests
{
    /// <summary>
    /// The step at the end gets Start and the first frame out of the way; their entries are already
    /// in the journal when the probe is returned.
    /// </summary>
    private static Probe Make(GameTest t, List<string>? journal = null)
    {
        Probe p = null!;
        t.Build(() =>
        {
            p = new GameObject("p").AddComponent<Probe>();
            p.Journal = journal;
        });
        t.Step();
        return p;
    }

    [Theory]
    [InlineData(1f, 1f, 10)]   // 1 s at 0.1 s frames
    [InlineData(0.5f, 1f, 20)] // half speed doubles the wait
    public void Timed_calls_and_routine_waits_count_game_time(float scale, float delay, int expectedFrames)
    {
        using var t = new GameTest(frameTime: 0.1f);
        var journal = new List<string>();
        var p = Make(t, journal);
        Time.TimeScale = scale;
        p.Invoke(nameof(Probe.Ping), delay);
        p.StartCoroutine(p.Waits(new WaitForSeconds(delay), 1));
        int frames = 0, calledAt = -1, resumedAt = -1;
        // The limit of 100 frames turns a call that never fires into a failed assertion instead of
        // an endless loop.
        while ((calledAt < 0 || resumedAt < 0) && frames < 100)
        {
            t.Step();
            frames++;
            if (calledAt < 0 && p.Calls > 0) calledAt = frames;
            if (resumedAt < 0 && journal.Contains("p.Resumed")) resumedAt = frames;
        }
        Assert.Equal(expectedFrames, calledAt);
        Assert.Equal(expectedFrames, resumedAt);
    }

    [Fact]
    public void Timed_calls_and_game_time_waits_never_fire_at_time_scale_zero_but_real_time_waits_do()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var journal = new List<string>();
        var p = Make(t, journal);
        Time.TimeScale = 0f;
        p.Invoke(nameof(Probe.Ping), 0.5f);
        p.StartCoroutine(p.Waits(new WaitForSeconds(0.5f), 1));
        var real = new List<string>();
        // Five real seconds are ten times the requested delay, yet no game time passes at scale
        // zero.
        t.StepSeconds(5f);
        Assert.Equal(0, p.Calls);
        Assert.DoesNotContain("p.Resumed", journal);

        p.StartCoroutine(p.Waits(new WaitForSecondsRealtime(0.5f), 1));
        // 0.3 s is short of the 0.5 s real-time wait, and the second 0.3 s takes it past, still
        // with game time frozen.
        t.StepSeconds(0.3f);
        Assert.DoesNotContain("p.Resumed", journal);
        t.StepSeconds(0.3f);
        Assert.Contains("p.Resumed", journal);
        Assert.Equal(0, p.Calls);

        Time.TimeScale = 1f;
        // The frozen call and wait were kept, not dropped, and now run out their full 0.5 s. The
        // journal's two resumptions are one real-time and one game-time.
        t.StepSeconds(0.55f);
        Assert.Equal(1, p.Calls);
        Assert.Equal(2, journal.Count(s => s == "p.Resumed"));
    }

    [Fact]
    public void Each_invoke_request_queues_its_own_call()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var p = Make(t);
        // Two equal requests are not merged: both fire by 0.3 s, while the third is still pending
        // and is the one cancelled below.
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        t.StepSeconds(0.3f);
        Assert.Equal(2, p.Calls);
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
        t.StepSeconds(1f);
        Assert.Equal(2, p.Calls);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled_and_unknown_names_log_an_error()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var p = Make(t);
        p.InvokeRepeating(nameof(Probe.Ping), 0f, 0.3f);
        t.StepSeconds(1.05f);
        Assert.Equal(4, p.Calls); // 0, 0.3, 0.6, 0.9
        // Without a name, this cancels the probe's pending calls of whatever name.
        p.CancelInvoke();
        t.StepSeconds(1f);
        Assert.Equal(4, p.Calls);

        p.Invoke("NoSuchMethod", 0f);
        // No step is taken in between, so the error must be logged by the request itself.
        Assert.Contains(t.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Routines_wait_frames_conditions_and_nested_routines_several_at_once()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var journal = new List<string>();
        var p = Make(t, journal);
        bool go = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => go);
            log.Add("go");
            yield return Inner();
            log.Add("outer done");
        }
        IEnumerator Counter()
        {
            // Has no end condition, so only StopCoroutine can finish it.
            for (int i = 0; ; i++)
            {
                log.Add($"c{i}");
                yield return null;
            }
        }
        p.StartCoroutine(Outer());
        var counter = p.StartCoroutine(Counter());
        // Starting a routine runs it at once up to its first yield: the counter logs c0, while the
        // outer routine stops at its condition without logging.
        Assert.Equal(new[] { "c0" }, log);
        t.Step(2);
        // The condition is checked on the next step. The outer routine then logs "go" and enters
        // the nested one in that same step, before the counter's turn.
        go = true;
        t.Step();
        // Routines resume in the order they were started.
        Assert.Equal(new[] { "c0", "c1", "c2", "go", "inner", "c3" }, log);
        p.StopCoroutine(counter);
        t.Step();
        // When the nested routine ends, its parent continues in the same step, so no frame is lost
        // between the two entries.
        Assert.Equal(new[] { "c0", "c1", "c2", "go", "inner", "c3", "inner done", "outer done" }, log);
        Assert.True(counter!.IsDone);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var journal = new List<string>();
        var p = Make(t, journal);
        p.StartCoroutine(p.Waits(null!, 100));
        t.Step();
        Assert.Single(journal, "p.Resumed");
        // Deactivation ends the routine for good; activating the object again does not resume it.
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        t.Step(3);
        Assert.Single(journal, "p.Resumed");

        p.StartCoroutine(p.Waits(new WaitForSeconds(0.1f), 100));
        Behaviour.DestroyImmediate(p.GameObject);
        t.Step(3);
        Assert.Single(journal, "p.Resumed");
        // The journal alone cannot show a leftover routine that waits silently, so the engine's
        // own count is checked too.
        Assert.Equal(0, t.Engine.RunningRoutines);
    }

    [Fact]
    public void Long_frames_are_clamped_and_fixed_steps_capped()
    {
        // A 5 s frame is cut to 1/3 s of game time. With fixed steps of 0.02 s that holds about
        // 16.7 steps, hence 16 or 17 instead of 250.
        using var t = new GameTest(frameTime: 5f);
        var journal = new List<string>();
        Make(t, journal);
        journal.Clear();
        t.Step();
        Assert.Equal(1f / 3f, Time.DeltaTime, 4);
        int fixedSteps = journal.Count(s => s == "p.FixedUpdate");
        Assert.InRange(fixedSteps, 16, 17);
    }
}
