using System.Reflection;

namespace Umbral.Platform;

internal sealed class TimedCall
{
    public Behaviour Owner = null!;
    public string MethodName = "";
    public Action Call = null!;
    public double Due;
    public float Repeat;
    public long Sequence;
    public bool Cancelled;
}

/// <summary>
/// Timed calls by method name, on game time. Each request queues its own call; a due call
/// runs in the frame's timed-call step, in due order, then request order.
/// </summary>
internal sealed class TimedCallScheduler
{
    private readonly Engine engine;
    private readonly PriorityQueue<TimedCall, (double, long)> queue = new();
    private readonly List<TimedCall> due = new();
    // Finished and cancelled calls are used again: a behaviour that queues a call every frame
    // then costs no garbage.
    private readonly Stack<TimedCall> spare = new();
    private long sequence;
    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    public TimedCallScheduler(Engine engine) => this.engine = engine;

    public int PendingCount => queue.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (owner.IsDestroyed) return;
        var call = spare.Count > 0 ? spare.Pop() : new TimedCall();
        call.Owner = owner;
        call.MethodName = methodName;
        call.Call = Target(owner, methodName, method);
        call.Due = engine.Time.GameTime + Math.Max(0f, delay);
        call.Repeat = repeat;
        call.Sequence = ++sequence;
        call.Cancelled = false;
        owner.PendingCalls.Add(call);
        queue.Enqueue(call, (call.Due, call.Sequence));
    }

    /// <summary>The bound method, made once per behaviour and name.</summary>
    private static Action Target(Behaviour owner, string name, MethodInfo method)
    {
        if (!owner.CallTargets.TryGetValue(name, out var target))
        {
            target = method.CreateDelegate<Action>(owner);
            owner.CallTargets[name] = target;
        }
        return target;
    }

    private void Recycle(TimedCall call)
    {
        call.Owner = null!;
        call.Call = null!;
        spare.Push(call);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (methodCache)
        {
            if (methodCache.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && m.ReturnType != typeof(void) && m.ReturnType != typeof(System.Collections.IEnumerator)) m = null;
            }
            methodCache[(type, name)] = m;
            return m;
        }
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = owner.PendingCalls.Count - 1; i >= 0; i--)
        {
            var c = owner.PendingCalls[i];
            if (methodName is null || c.MethodName == methodName)
            {
                c.Cancelled = true;
                owner.PendingCalls.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Behaviour owner) => Cancel(owner, null);

    /// <summary>Runs every call due by now. Calls queued while running wait for a later pass if not yet due.</summary>
    public void RunDue()
    {
        double now = engine.Time.GameTime;
        due.Clear();
        while (queue.TryPeek(out var c, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (!c.Cancelled) due.Add(c);
            else Recycle(c);
        }
        if (due.Count == 0) return;
        foreach (var c in due)
        {
            if (c.Cancelled || c.Owner.IsDestroyed) continue;
            if (c.Repeat > 0f)
            {
                c.Due += c.Repeat;
                if (c.Due <= now) c.Due = now + c.Repeat;
                c.Sequence = ++sequence;
                queue.Enqueue(c, (c.Due, c.Sequence));
            }
            else
            {
                c.Owner.PendingCalls.Remove(c);
            }
            engine.Guard(c.Owner, c.MethodName, c.Call);
            // A repeating call stays queued unless it was cancelled while it ran.
            if (c.Repeat <= 0f) Recycle(c);
        }
        due.Clear();
    }
}
