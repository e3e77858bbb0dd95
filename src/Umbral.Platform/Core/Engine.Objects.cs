using System.Collections;
using System.Reflection;

namespace Umbral.Platform;

public sealed partial class Engine
{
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
            b.Awakened = true;
            var (cb, _) = Describe(b.GetType());
            if ((cb & Callbacks.Update) != 0) updates.Add(b);
            if ((cb & Callbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
            if ((cb & Callbacks.LateUpdate) != 0) lateUpdates.Add(b);
            if ((cb & Callbacks.Gui) != 0) guis.Add(b);
            try { b.Awake(); } catch (Exception e) { LogException(b, "Awake", e); }
            if (b.IsDestroyed) return;
        }
        bool on = b.Awakened && go.ActiveInHierarchy && b.Enabled && !go.IsDestroyed;
        if (on == b.IsOn) return;
        b.IsOn = on;
        if (on)
        {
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
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is not Behaviour b) continue;
            RefreshBehaviour(b);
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
        if (b.Awakened)
        {
            try { b.OnDestroy(); } catch (Exception e) { LogException(b, "OnDestroy", e); }
        }
        b.OnDestroyInternal();
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        guis.Remove(b);
        pendingStarts.Remove(b);
        if (b.DeferQueued) deferred.Remove(b);
        b.IsDestroyed = true;
    }

    // ---- templates and copies ----

    public void DontDestroyOnLoad(GameObject go)
    {
        go.Transform.Root.GameObject.SurvivesLoads = true;
    }

    /// <summary>A deep copy of <paramref name="template"/> as a new object (at the root unless a parent is given).</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject? copy = null;
        BuildDeferred(() =>
        {
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            copy = CloneTree(template, parent, map, template.Name + "(Clone)");
            foreach (var pair in map)
            {
                if (pair.Value is Component c && c is not Transform) Remap(c, map);
            }
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        });
        return copy!;
    }

    private GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, string name)
    {
        var go = new GameObject(name) { Tag = src.Tag, Layer = src.Layer };
        go.SetActiveSilently(src.ActiveSelf);
        map[src] = go;
        map[src.Transform] = go.Transform;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        go.RefreshActive();
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var clone = c.CloneShallow();
            map[c] = clone;
            go.AddExisting(clone);
        }
        foreach (var child in src.Transform.ChildList)
        {
            CloneTree(child.GameObject, go.Transform, map, child.GameObject.Name);
        }
        return go;
    }

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            {
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!fi.IsInitOnly || fi.FieldType.IsArray || IsList(fi.FieldType)) list.Add(fi);
                }
            }
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>References into the copied hierarchy point at the copies; arrays and lists are copied, not shared.</summary>
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                    }
                    f.SetValue(c, copy);
                    break;
                }
                case IList list when IsList(v.GetType()):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                    f.SetValue(c, copy);
                    break;
                }
            }
        }
    }

    // ---- lookups ----

    public T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed) return t;
            }
        }
        return null;
    }

    public T[] FindObjectsByType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed) list.Add(t);
            }
        }
        return list.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        int slash = name.IndexOf('/');
        if (slash > 0)
        {
            var root = objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Parent is null && o.Name == name[..slash]);
            var t = root?.Transform.Find(name[(slash + 1)..]);
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        return objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name);
    }

    /// <summary>Any object with this name, active or not (tooling and input scripts).</summary>
    public GameObject? FindByNameIncludingInactive(string name) =>
        objects.Find(o => !o.IsDestroyed && !o.Transform.Root.GameObject.IsTemplateRoot && o.Name == name);

    public GameObject? FindWithTag(string tag) => objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag);

    public GameObject[] FindAllWithTag(string tag) => objects.FindAll(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag).ToArray();
}
