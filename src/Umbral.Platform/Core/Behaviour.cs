using System.Collections;

namespace Umbral.Platform;

/// <summary>
/// A behaviour component. Its lifecycle, as the engine drives it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active in the hierarchy (for objects
/// built by a scene builder, after the builder has set every field);</item>
/// <item><see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="OnDisable"/> when it stops being so;</item>
/// <item><see cref="Start"/> once, in the start step of its first active frame, before its first <see cref="Update"/> or <see cref="FixedUpdate"/>;</item>
/// <item>each frame: fixed steps, <see cref="Update"/>, due timed calls, waiting routines, <see cref="LateUpdate"/>, the <see cref="OnGUI"/> pass;</item>
/// <item><see cref="OnDestroy"/> when it or its object is destroyed, if it was awakened.</item>
/// </list>
/// Every callback is guarded: an exception is logged with the object and component name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool IsOn;
    internal bool StartQueued;
    internal bool DeferQueued;
    internal List<TimedCall> PendingCalls = new();
    internal Dictionary<string, Action> CallTargets = new(StringComparer.Ordinal);
    internal List<Coroutine> Routines = new();
    internal int Order;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.Engine.RefreshBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => IsOn;

    internal override Component CloneShallow()
    {
        var b = (Behaviour)base.CloneShallow();
        b.Awakened = false;
        b.Started = false;
        b.IsOn = false;
        b.StartQueued = false;
        b.DeferQueued = false;
        b.PendingCalls = new();
        b.CallTargets = new(StringComparer.Ordinal);
        b.Routines = new();
        return b;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Physics2D.Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Physics2D.Collider2D other) { }

    // ---- timed calls by method name ----

    public void Invoke(string methodName, float time) => GameObject.Engine.Calls.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        GameObject.Engine.Calls.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => GameObject.Engine.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.Engine.Calls.Cancel(this, methodName);

    public bool IsInvoking() => PendingCalls.Count > 0;

    public bool IsInvoking(string methodName)
    {
        foreach (var c in PendingCalls)
        {
            if (c.MethodName == methodName) return true;
        }
        return false;
    }

    // ---- waiting routines ----

    public Coroutine? StartCoroutine(IEnumerator routine) => GameObject.Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameObject.Engine.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.Engine.Routines.StopAll(this);

    // ---- object helpers in the shape game code expects ----

    public static void Destroy(EngineObject? obj, float delay = 0f) => Engine.Current.Destroy(obj, delay);

    public static void DestroyImmediate(EngineObject? obj) => Engine.Current.DestroyImmediate(obj);

    public static GameObject Instantiate(GameObject template) => Engine.Current.Instantiate(template, template.Transform.Position, template.Transform.Rotation, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        Engine.Current.Instantiate(template, position, rotation, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Engine.Current.Instantiate(template, position, rotation, parent);

    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.DontDestroyOnLoad(obj);

    public static T? FindFirstObjectByType<T>() where T : class => Engine.Current.FindFirstObjectByType<T>();

    public static T[] FindObjectsByType<T>() where T : class => Engine.Current.FindObjectsByType<T>();
}
