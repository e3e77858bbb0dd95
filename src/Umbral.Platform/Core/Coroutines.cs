using System.Collections;

namespace Umbral.Platform;

/// <summary>Something a waiting routine can yield to pause itself.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits this many seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>A wait that the routine step polls once a frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}

/// <summary>The handle of a running waiting routine.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int ResumeAfterFrame;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Custom,
    Routine,
}

/// <summary>
/// Runs waiting routines. A routine runs to its first yield when started; afterwards it resumes
/// in the frame's routine step (or at the end of the frame) once its wait is over. Routines belong
/// to a behaviour and stop when its object is deactivated or destroyed.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

    public RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) return null;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            return null;
        }
        var co = new Coroutine(owner, routine);
        owner.Routines.Add(co);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.Routines.Count == 0) return;
        foreach (var co in owner.Routines.ToArray()) Finish(co);
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.Owner.Routines.Remove(co);
        co.Stack.Clear();
    }

    /// <summary>The frame's routine step.</summary>
    public void Resume(bool endOfFrame)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(running);
        int frame = engine.Time.FrameCount;
        foreach (var co in snapshot)
        {
            if (co.IsDone) continue;
            if (IsReady(co, frame, endOfFrame)) Advance(co);
        }
        snapshot.Clear();
        running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine co, int frame, bool endOfFrame)
    {
        if (endOfFrame) return co.Kind == WaitKind.EndOfFrame;
        switch (co.Kind)
        {
            case WaitKind.NextFrame:
                return frame > co.ResumeAfterFrame;
            case WaitKind.GameSeconds:
                return frame > co.ResumeAfterFrame && engine.Time.GameTime >= co.WaitUntilTime;
            case WaitKind.RealSeconds:
                return frame > co.ResumeAfterFrame && engine.Time.RealtimeSinceStartup >= co.WaitUntilTime;
            case WaitKind.Custom:
                return frame > co.ResumeAfterFrame && !engine.GuardValue(co.Owner, "yield condition", co.Custom!, false);
            case WaitKind.Routine:
                return co.Awaited is null || co.Awaited.IsDone;
            default:
                return false;
        }
    }

    /// <summary>Steps the routine until it yields a wait that is not yet over, or ends.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.LogException(co.Owner, "coroutine", e);
                Finish(co);
                return;
            }
            if (co.IsDone) return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, y);
            return;
        }
    }

    private void SetWait(Coroutine co, object? y)
    {
        int frame = engine.Time.FrameCount;
        co.ResumeAfterFrame = frame;
        co.Custom = null;
        co.Awaited = null;
        switch (y)
        {
            case WaitForSeconds w:
                co.Kind = WaitKind.GameSeconds;
                co.WaitUntilTime = engine.Time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Kind = WaitKind.RealSeconds;
                co.WaitUntilTime = engine.Time.RealtimeSinceStartup + r.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Kind = WaitKind.EndOfFrame;
                break;
            case CustomYieldInstruction c:
                co.Kind = WaitKind.Custom;
                co.Custom = c;
                break;
            case Coroutine other:
                co.Kind = WaitKind.Routine;
                co.Awaited = other;
                break;
            default:
                co.Kind = WaitKind.NextFrame;
                break;
        }
    }
}
