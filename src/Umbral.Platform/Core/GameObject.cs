/*
 * Keeps an object's components and works out whether it is active in the scene. Every constructor
 * ends in the private one, which attaches the Transform and registers the object with its engine.
 * An object's effective state combines its own flag, the template flag and its parent's effective
 * state; SetActive and parent changes recompute it and pass it down the tree. Components enter
 * through AddExisting, which reports behaviours to the engine, and the lookups skip destroyed
 * ones.
 */
namespace Umbral.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag and a list of components, the first
/// of which is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string name;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private readonly List<Component> components = new();

    public GameObject(string name = "GameObject") : this(name, Engine.Current, false) { }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    private GameObject(string name, Engine engine, bool template)
    {
        this.name = name;
        Engine = engine;
        IsTemplateRoot = template;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        // Registration happens while activeInHierarchy is still false; the next line sets the
        // field directly, so construction does not go through OnActiveChanged.
        engine.Register(this);
        activeInHierarchy = !template;
    }

    /// <summary>
    /// A template lives outside the running scene: it and its children are never active, never
    /// called and never found. <see cref="Behaviour.Instantiate(GameObject)"/> copies it into the scene.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, Engine.Current, true);

    internal Engine Engine { get; }

    internal bool IsTemplateRoot { get; set; }

    /// <summary>
    /// Engine.LoadNow passes over objects with a parent, so there this flag decides only for roots.
    /// </summary>
    internal bool SurvivesLoads { get; set; }

    internal bool PendingDestroy { get; set; }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>
    /// Parents must be settled before children, because each child reads its parent's
    /// activeInHierarchy. With a parent switched off, a child whose activeSelf is true computes
    /// true &amp;&amp; true &amp;&amp; false, so it turns inactive yet keeps its own flag and comes
    /// back with the parent.
    /// </summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !IsTemplateRoot && (parent is null || parent.GameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            // Stored before the engine is told, so code run by OnActiveChanged already sees the
            // new state.
            activeInHierarchy = now;
            Engine.OnActiveChanged(this);
        }
        // A snapshot: a child's activation may move children about.
        using var snapshot = new PooledCopy<Transform>(Transform.ChildList);
        foreach (var child in snapshot.Items)
            child.GameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        // nonPublic lets a component keep its parameterless constructor private; a type that is
        // not a Component fails at the cast.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        return AddExisting(c);
    }

    internal Component AddExisting(Component c)
    {
        // Attached and listed before the engine hears of it, so the behaviour already has its
        // owner and can be found by GetComponent.
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b) Engine.OnBehaviourAdded(b);
        return c;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A template root is never active but passes this test, so its own components can be
        // found; its children still need includeInactive.
        if (!includeInactive && !activeInHierarchy && !IsTemplateRoot) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var go = child.GameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with this name (a path "a/b" searches below a root).</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllWithTag(tag);

    /// <summary>
    /// Changes only the object's own flag: activeInHierarchy stays as it was, and no callback runs,
    /// until something calls RefreshActive. A later SetActive with the same value returns early and
    /// does not refresh.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>
    /// Flags this object and its components, the Transform included, without descending to
    /// children. From then on they compare equal to null and lookups skip them, though they stay in
    /// the list.
    /// </summary>
    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        foreach (var c in components) c.IsDestroyed = true;
    }
}
