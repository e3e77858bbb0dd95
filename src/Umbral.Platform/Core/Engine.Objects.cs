/*
 * Takes objects and behaviours from registration to destruction. Adding, enabling and activity
 * changes lead to RefreshBehaviour, which acts only when the wanted state differs from the
 * recorded one. While deferDepth is above zero, behaviours wait in the deferred list until the
 * outermost BuildDeferred flushes it. Destroy queues its target; ProcessDestroys later destroys it
 * through DestroyImmediate and then sweeps the object list.
 */
namespace Umbral.Platform;

// The life of objects: registration, held-back awakenings, enabling and disabling, destroying.
public sealed partial class Engine
{
    /// <summary>
    /// Counts nested builds, so an Instantiate inside a builder does not awaken anything early.
    /// </summary>
    private int deferDepth;
    private readonly List<Behaviour> deferred = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private readonly List<EngineObject> endOfFrameDestroys = new();
    private bool objectsDirty;

    internal void Register(GameObject go) => objects.Add(go);

    /// <summary>
    /// Runs <paramref name="build"/> with awakening held back: objects it creates get their
    /// Awake and OnEnable only after it returns, once every field has been set.
    /// </summary>
    public void BuildDeferred(Action build)
    {
        deferDepth++;
        try
        {
            build();
        }
        finally
        {
            // The depth must drop before the flush, or RefreshBehaviour would queue each behaviour
            // again and the flush loop would not end. The finally block does this even when the
            // builder throws.
            deferDepth--;
            if (deferDepth == 0) FlushDeferred();
        }
    }

    private void FlushDeferred()
    {
        while (deferred.Count > 0)
        {
            var batch = deferred.ToArray();
            deferred.Clear();
            // Flags are cleared for the whole batch before any callback runs, so a build nested in
            // an Awake can queue these behaviours again.
            foreach (var b in batch) b.DeferQueued = false;
            foreach (var b in batch) RefreshBehaviour(b);
        }
    }

    private void Defer(Behaviour b)
    {
        if (b.DeferQueued) return;
        b.DeferQueued = true;
        deferred.Add(b);
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        var (cb, order) = Describe(b.GetType());
        // Set even when awakening is deferred, because DispatchList sorts by it once the behaviour
        // joins.
        b.Order = order;
        if (deferDepth > 0)
        {
            Defer(b);
            return;
        }
        RefreshBehaviour(b);
    }

    /// <summary>Brings a behaviour's awake/enabled/start state in line with its object and flag.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (deferDepth > 0)
        {
            Defer(b);
            return;
        }
        var go = b.GameObject;
        if (go.ActiveInHierarchy && !b.Awakened)
        {
            // Set before Awake runs, so a re-entrant call, such as Awake changing Enabled, cannot
            // awaken it twice. An Awake that throws is not retried.
            b.Awakened = true;
            var (cb, _) = Describe(b.GetType());
            // The lists are joined at awakening even if the behaviour is disabled; switching it on
            // or off here does not change them.
            if ((cb & Callbacks.Update) != 0) updates.Add(b);
            if ((cb & Callbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
            if ((cb & Callbacks.LateUpdate) != 0) lateUpdates.Add(b);
            if ((cb & Callbacks.Gui) != 0) guis.Add(b);
            try { b.Awake(); } catch (Exception e) { LogException(b, "Awake", e); }
            if (b.IsDestroyed) return;
        }
        // Worked out after Awake, which may have changed the state: if it sets Enabled to false,
        // on is false, matches IsOn, and OnEnable is not called.
        bool on = b.Awakened && go.ActiveInHierarchy && b.Enabled && !go.IsDestroyed;
        if (on == b.IsOn) return;
        b.IsOn = on;
        if (on)
        {
            // Being switched off and on again before Start has run must not queue a second Start.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                pendingStarts.Add(b);
            }
            try { b.OnEnable(); } catch (Exception e) { LogException(b, "OnEnable", e); }
        }
        else
        {
            try { b.OnDisable(); } catch (Exception e) { LogException(b, "OnDisable", e); }
        }
    }

    internal void OnActiveChanged(GameObject go)
    {
        if (deferDepth > 0)
        {
            foreach (var c in go.ComponentList)
            {
                if (c is Behaviour b) Defer(b);
            }
            return;
        }
        // A snapshot, since enabling or disabling may add or remove components; pooled, since
        // lights that flicker switch objects every few frames.
        using var snapshot = new PooledCopy<Component>(go.ComponentList);
        foreach (var c in snapshot.Items)
        {
            if (c is not Behaviour b) continue;
            RefreshBehaviour(b);
            // Routines stop when the object goes inactive, but not when only the behaviour is
            // disabled.
            if (!go.ActiveInHierarchy) Routines.StopAll(b);
        }
    }

    // ---- destroying ----

    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform)
        {
            Log.Write(LogLevel.Error, "Destroying the transform component is not permitted. Destroy the object instead.");
            return;
        }
        if (delay > 0f)
        {
            // Due in game time, so the delay follows the game clock rather than real time.
            delayedDestroys.Add((target, Time.GameTime + delay));
            return;
        }
        if (target is GameObject go) go.PendingDestroy = true;
        endOfFrameDestroys.Add(target);
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                Log.Write(LogLevel.Error, "Destroying the transform component is not permitted. Destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.GameTime;
            // Goes backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due <= now)
                {
                    endOfFrameDestroys.Add(delayedDestroys[i].Target);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }
        if (endOfFrameDestroys.Count > 0)
        {
            // Works on a copy, so a Destroy called from OnDestroy waits for the next run. A target
            // queued twice is harmless, as the second pass finds it destroyed and returns.
            var batch = endOfFrameDestroys.ToArray();
            endOfFrameDestroys.Clear();
            foreach (var t in batch) DestroyImmediate(t);
        }
        if (objectsDirty)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            objectsDirty = false;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go before their parent, over a copy, because each child removes itself from
        // this ChildList.
        foreach (var child in go.Transform.ChildList.ToArray()) DestroyObject(child.GameObject);
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is Behaviour b) RetireBehaviour(b);
            else c.OnDestroyInternal();
        }
        go.Transform.Parent?.ChildList.Remove(go.Transform);
        go.MarkDestroyedTree();
        objectsDirty = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) RetireBehaviour(b);
        else c.OnDestroyInternal();
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private void RetireBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.IsOn)
        {
            b.IsOn = false;
            try { b.OnDisable(); } catch (Exception e) { LogException(b, "OnDisable", e); }
        }
        Routines.StopAll(b);
        Calls.CancelAll(b);
        // A behaviour that was never awakened gets no OnDestroy.
        if (b.Awakened)
        {
            try { b.OnDestroy(); } catch (Exception e) { LogException(b, "OnDestroy", e); }
        }
        b.OnDestroyInternal();
        // A walk already in progress keeps its old array, so it can still come upon this behaviour
        // after removal.
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        guis.Remove(b);
        pendingStarts.Remove(b);
        if (b.DeferQueued) deferred.Remove(b);
        b.IsDestroyed = true;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // The flag goes on the root, so passing a child marks the top of its tree, not the child
        // itself.
        go.Transform.Root.GameObject.SurvivesLoads = true;
    }
}
