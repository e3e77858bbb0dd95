/*
 * Pins down the order in which behaviours receive callbacks and how objects are created, copied
 * and destroyed around a frame. Objects are made inside a build block, which wakes them before it
 * returns, and the tests then step frames by hand. Probes append to a journal list shared by the
 * test, so one list shows order across objects and callbacks. Journals are often cleared between
 * phases so that an assertion covers just the steps after the clearing.
 */
using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_callbacks_in_engine_order()
    {
        using var t = new GameTest(frameTime: 0.02f);
        var journal = new List<string>();
        t.Build(() =>
        {
            var p = new GameObject("a").AddComponent<Probe>();
            p.Journal = journal;
            // The frame check queues the call and the routine in the first frame only, which
            // leaves the second frame to show the plain callback order.
            p.OnUpdate = self => { if (Time.FrameCount == 1) { self.Invoke(nameof(Probe.Ping), 0f); self.StartCoroutine(self.Waits(new WaitForEndOfFrame(), 1)); } };
        });
        // No step has run yet: waking and enabling belong to the build, while Start waits for the
        // first frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        journal.Clear();
        t.Step();
        // The start step leads the frame's first fixed step, so it runs before any fixed step or trigger message.
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.Ping", "p.LateUpdate", "p.OnGUI", "p.Resumed" }, journal);
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnGUI" }, journal);
    }

    [Fact]
    public void Start_runs_before_first_fixed_and_frame_step_also_when_activated_late()
    {
        using var t = new GameTest(frameTime: 0.02f);
        var journal = new List<string>();
        GameObject go = null!;
        t.Build(() =>
        {
            go = new GameObject("late");
            go.SetActive(false);
            var p = go.AddComponent<Probe>();
            p.Journal = journal;
        });
        // An object inactive since the build gets no callbacks at all, not even Awake, however
        // many frames pass.
        t.Step(3);
        Assert.Empty(journal);
        // Activation wakes and enables the behaviour inside this call; Start still waits for the
        // next step.
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        t.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal.Take(6));
        Assert.Equal(1, journal.Count(s => s == "p.Start"));
    }

    [Fact]
    public void Execution_order_attribute_runs_first_then_creation_order()
    {
        using var t = new GameTest();
        var journal = new List<string>();
        t.Build(() =>
        {
            // The creation order is a, e, b, but e carries a lower execution order and must come
            // first. The two plain probes tie and keep their creation order.
            var a = new GameObject("a").AddComponent<Probe>();
            a.Id = "a"; a.Journal = journal;
            var e = new GameObject("e").AddComponent<EarlyProbe>();
            e.Id = "e"; e.Journal = journal;
            var b = new GameObject("b").AddComponent<Probe>();
            b.Id = "b"; b.Journal = journal;
        });
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "e.Start", "a.Start", "b.Start" }, journal.Where(s => s.EndsWith("Start")));
        // Late and fixed updates also end in "Update", so they are filtered out to leave the plain
        // ones.
        Assert.Equal(new[] { "e.Update", "a.Update", "b.Update" }, journal.Where(s => s.EndsWith("Update") && !s.Contains("Late") && !s.Contains("Fixed")));
    }

    [Fact]
    public void Builder_fields_are_set_before_awake()
    {
        using var t = new GameTest();
        string? seen = null;
        t.Build(() =>
        {
            var p = new GameObject("a").AddComponent<FieldReader>();
            p.Value = "scene value";
            // Set after the component is added, so Awake can report through it only if waking is
            // put off until the build block ends. Had it run inside AddComponent, seen would stay
            // null.
            p.Seen = v => seen = v;
        });
        Assert.Equal("scene value", seen);
    }

    /// <summary>
    /// Reports from Awake the value its field holds at that moment, which tells whether the
    /// builder's assignment came first.
    /// </summary>
    private sealed class FieldReader : Behaviour
    {
        public string Value = "default";
        public Action<string>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Value);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var t = new GameTest();
        var journal = new List<string>();
        t.Build(() =>
        {
            var bad = new GameObject("bad").AddComponent<Probe>();
            // The faulty probe is created first, so the good one's update runs after the exception
            // and proves the frame was not cut short.
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            var good = new GameObject("good").AddComponent<Probe>();
            good.Journal = journal;
        });
        t.Step();
        Assert.Contains("p.Update", journal);
        // The log entry must name the type and callback, the object and the exception's message.
        Assert.Contains(t.Errors, e => e.Contains("Probe.Update") && e.Contains("'bad'") && e.Contains("boom"));
    }

    [Fact]
    public void Adding_and_destroying_during_update_is_safe()
    {
        using var t = new GameTest();
        var journal = new List<string>();
        t.Build(() =>
        {
            var spawner = new GameObject("spawner").AddComponent<Probe>();
            spawner.OnUpdate = self =>
            {
                if (Time.FrameCount != 1) return;
                var n = new GameObject("new").AddComponent<Probe>();
                n.Id = "n";
                // Outside a build block the component wakes as it is added, before this journal is
                // attached. That is why the first recorded entry is Start and not Awake.
                n.Journal = journal;
                // Destroys the object whose update is running; removal is deferred, so the
                // callback can finish normally.
                Behaviour.Destroy(self.GameObject);
            };
        });
        t.Step();
        Assert.Empty(journal); // created mid-frame: its first frame is the next one
        Assert.Null(GameObject.Find("spawner"));
        Assert.NotNull(GameObject.Find("new"));
        t.Step();
        Assert.Equal("n.Start", journal[0]);
        Assert.Contains("n.Update", journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_but_immediate_does_not()
    {
        using var t = new GameTest();
        var journal = new List<string>();
        Probe a = null!, b = null!;
        bool aliveDuringLate = false;
        t.Build(() =>
        {
            a = new GameObject("a").AddComponent<Probe>();
            a.Id = "a"; a.Journal = journal;
            b = new GameObject("b").AddComponent<Probe>();
            b.Id = "b"; b.Journal = journal;
            var killer = new GameObject("k").AddComponent<LateCheck>();
            // Samples whether a still compares as alive late in the frame that will end with its
            // destruction.
            killer.Check = () => aliveDuringLate = a != null;
        });
        t.Step();
        journal.Clear();
        // Only marks the object: it stays alive and receives the whole next frame.
        // DestroyImmediate below sends its disable and destroy messages before returning.
        Behaviour.Destroy(a.GameObject);
        Assert.True(a != null);
        Behaviour.DestroyImmediate(b.GameObject);
        Assert.True(b == null);
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy" }, journal);
        t.Step();
        Assert.True(aliveDuringLate);
        Assert.True(a == null);
        // Fixed updates are dropped because their number depends on frame length, which is not the
        // subject here.
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy", "a.Update", "a.LateUpdate", "a.OnGUI", "a.OnDisable", "a.OnDestroy" }, journal.Where(s => s != "a.FixedUpdate"));
    }

    private sealed class LateCheck : Behaviour
    {
        public Action? Check;
        protected internal override void LateUpdate() => Check?.Invoke();
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        using var t = new GameTest(frameTime: 0.1f);
        GameObject go = null!;
        t.Build(() => go = new GameObject("x"));
        Behaviour.Destroy(go, 0.5f);
        // Four frames of 0.1 s make 0.4 s, short of the 0.5 s delay, and two more make 0.6 s. The
        // test avoids checking at exactly 0.5 s, where rounding could decide.
        t.Step(4);
        Assert.True(go != null);
        t.Step(2);
        Assert.True(go == null);
    }

    [Fact]
    public void Instantiate_deep_copies_with_references_remapped()
    {
        using var t = new GameTest();
        GameObject template = null!;
        t.Build(() =>
        {
            // A template is built like a normal object but takes no part in the scene, so name
            // lookup must not find it.
            template = GameObject.CreateTemplate("Bullet");
            var child = new GameObject("Tip");
            child.Transform.SetParent(template.Transform, false);
            child.Transform.LocalPosition = new Vector3(0, 0, 1);
            var r = template.AddComponent<RefHolder>();
            // A reference to an object inside the copied tree: the clone must point to its own
            // child, not to the template's.
            r.Tip = child;
            r.Items = new List<int> { 1, 2 };
        });
        Assert.Null(GameObject.Find("Bullet"));
        var copy = Behaviour.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal("Bullet(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        var holder = copy.GetComponent<RefHolder>()!;
        Assert.True(holder.Awoken);
        Assert.NotSame(template.Transform.GetChild(0).GameObject, holder.Tip);
        Assert.Same(copy.Transform.GetChild(0).GameObject, holder.Tip);
        // The child's local offset (0, 0, 1) is added to the clone's position (5, 0, 0), with no
        // rotation to turn it.
        Assert.Equal(new Vector3(5, 0, 1), holder.Tip!.Transform.Position);
        // The list is duplicated too, so a change to the clone's items does not reach the
        // template.
        Assert.NotSame(template.GetComponent<RefHolder>()!.Items, holder.Items);
        Assert.Null(copy.Transform.Parent);
    }

    private sealed class RefHolder : Behaviour
    {
        public GameObject? Tip;
        public List<int> Items = new();
        public bool Awoken;
        protected internal override void Awake() => Awoken = true;
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null()
    {
        using var t = new GameTest();
        GameObject go = null!;
        t.Build(() => go = new GameObject("x"));
        Behaviour.DestroyImmediate(go);
        // The C# reference is still set; the overloaded equality reports the destroyed object as
        // null. The conversion to bool and the inequality operator must agree with it.
        Assert.True(go == null);
        Assert.False(go);
        Assert.False(go != null);
    }
}
