using System.Reflection;

namespace Umbral.Platform;

/// <summary>Draws a frame; set by a host with a window. Without one the engine runs the interface pass itself.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the scene and post effects, then calls <see cref="Engine.RunGuiPass"/> and draws the interface.</summary>
    void Render(Engine engine);
}

/// <summary>
/// One running game: its objects, clock, input, scenes, log, random numbers, settings and
/// modules. Frame order (see <see cref="Frame"/>): input poll; module frame start; fixed steps
/// (none while the time scale is 0), each led by the start steps still due, then the behaviours'
/// fixed steps, then physics and triggers; start steps; frame steps; due timed calls; waiting routines;
/// late steps; rendering with the interface pass; end-of-frame routines; deferred destroys; a
/// requested scene load.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? current;

    private readonly List<GameObject> objects = new();
    private readonly DispatchList updates = new();
    private readonly DispatchList fixedUpdates = new();
    private readonly DispatchList lateUpdates = new();
    private readonly DispatchList guis = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startSnapshot = new();
    private readonly Dictionary<Type, EngineModule> moduleMap = new();
    private readonly List<EngineModule> modules = new();
    private FileLogSink? fileSink;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        DataPath = Options.DataPath ?? EngineOptions.DefaultDataPath();
        Log = new LogHub { MinimumLevel = Options.LogLevel, FrameSource = () => Time?.FrameCount ?? 0 };
        if (Options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        if (Options.LogToFile)
        {
            fileSink = new FileLogSink(Path.Combine(DataPath, "umbral.log"));
            Log.AddSink(fileSink);
        }
        Time = new TimeState();
        Input = new InputState();
        Random = new RandomSource(Options.Seed);
        App = new ApplicationState(DataPath, Options.Headless);
        Settings = new SettingsStore(Path.Combine(DataPath, "settings.json"));
        Scenes = new SceneRegistry();
        Calls = new TimedCallScheduler(this);
        Routines = new RoutineScheduler(this);
    }

    /// <summary>The engine the running code belongs to.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static Engine? TryCurrent => current;

    public EngineOptions Options { get; }
    public string DataPath { get; }
    public LogHub Log { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public RandomSource Random { get; }
    public ApplicationState App { get; }
    public SettingsStore Settings { get; }
    public SceneRegistry Scenes { get; }
    internal TimedCallScheduler Calls { get; }
    internal RoutineScheduler Routines { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised for every scene load request, known or not, with the name asked for.</summary>
    public event Action<string>? SceneLoadRequested;

    public int PendingTimedCalls => Calls.PendingCount;
    public int RunningRoutines => Routines.Count;
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Makes this engine the current one (tests that hold several).</summary>
    public void MakeCurrent() => current = this;

    public T GetModule<T>() where T : EngineModule, new()
    {
        if (moduleMap.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T { Engine = this };
        moduleMap[typeof(T)] = created;
        modules.Add(created);
        modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        created.OnAttached();
        return created;
    }

    public T? FindModule<T>() where T : EngineModule => moduleMap.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>Runs one frame that lasted <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Frame(float deltaTime)
    {
        current = this;
        Time.BeginFrame(deltaTime);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        foreach (var m in modules) GuardModule(m, static (mm) => mm.OnFrameStart());

        RunFixedSteps();
        RunStarts();

        foreach (var b in updates.Snapshot())
        {
            if (!b.IsOn || !b.Started) continue;
            try { b.Update(); } catch (Exception e) { LogException(b, "Update", e); }
        }
        foreach (var m in modules) GuardModule(m, static (mm) => mm.OnAfterUpdate());

        Calls.RunDue();
        Routines.Resume(endOfFrame: false);

        foreach (var b in lateUpdates.Snapshot())
        {
            if (!b.IsOn || !b.Started) continue;
            try { b.LateUpdate(); } catch (Exception e) { LogException(b, "LateUpdate", e); }
        }
        foreach (var m in modules) GuardModule(m, static (mm) => mm.OnAfterLateUpdate());

        if (Renderer is not null)
        {
            try { Renderer.Render(this); } catch (Exception e) { Log.Write(LogLevel.Error, $"Renderer failed: {e}"); }
        }
        else
        {
            RunGuiPass();
        }

        Routines.Resume(endOfFrame: true);
        ProcessDestroys();
        foreach (var m in modules) GuardModule(m, static (mm) => mm.OnFrameEnd());
        ProcessPendingLoad();
    }

    private void RunFixedSteps()
    {
        float fdt = Time.FixedDeltaTime;
        if (fdt <= 0f) return;
        int steps = 0;
        while (Time.FixedAccumulator >= fdt - 1e-6 && steps < Time.MaxFixedStepsPerFrame)
        {
            // Behaviours that became active (at load, or in an earlier step) start before the
            // step's trigger messages and fixed steps reach them, so a start never undoes them.
            RunStarts();
            Time.FixedAccumulator -= fdt;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                // Behaviours first, so a body moved in a fixed step moves in that same step's physics.
                foreach (var b in fixedUpdates.Snapshot())
                {
                    if (!b.IsOn || !b.Started) continue;
                    try { b.FixedUpdate(); } catch (Exception e) { LogException(b, "FixedUpdate", e); }
                }
                foreach (var m in modules)
                {
                    try { m.OnFixedStep(fdt); }
                    catch (Exception e) { Log.Write(LogLevel.Error, $"{m.GetType().Name} failed: {e}"); }
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
            steps++;
        }
        if (steps >= Time.MaxFixedStepsPerFrame && Time.FixedAccumulator > fdt) Time.FixedAccumulator = 0;
    }

    private void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        startSnapshot.Clear();
        startSnapshot.AddRange(pendingStarts);
        startSnapshot.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.InstanceId.CompareTo(b.InstanceId));
        foreach (var b in startSnapshot)
        {
            if (b.IsDestroyed || b.Started)
            {
                b.StartQueued = false;
                pendingStarts.Remove(b);
                continue;
            }
            if (!b.IsOn) continue; // waits for its first active frame
            b.Started = true;
            b.StartQueued = false;
            pendingStarts.Remove(b);
            try { b.Start(); } catch (Exception e) { LogException(b, "Start", e); }
        }
        startSnapshot.Clear();
    }

    /// <summary>The immediate-mode interface pass; hosts call it while drawing the interface.</summary>
    public void RunGuiPass()
    {
        foreach (var b in guis.Snapshot())
        {
            if (!b.IsOn || !b.Started) continue;
            try { b.OnGUI(); } catch (Exception e) { LogException(b, "OnGUI", e); }
        }
    }

    private void GuardModule(EngineModule m, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception e) { Log.Write(LogLevel.Error, $"{m.GetType().Name} failed: {e}"); }
    }

    internal void Guard(Behaviour b, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { LogException(b, what, e); }
    }

    internal bool GuardValue(Behaviour b, string what, CustomYieldInstruction c, bool fallback)
    {
        try { return c.KeepWaiting; }
        catch (Exception e)
        {
            LogException(b, what, e);
            return fallback;
        }
    }

    /// <summary>
    /// Logs an exception from a callback. A component that throws the same exception frame after
    /// frame (a missing reference, say) is logged in full the first time; the repeats are counted
    /// and the count is logged at 10, 100, 1000, ... so the log stays small however long it runs.
    /// </summary>
    internal void LogException(Behaviour b, string what, Exception e)
    {
        string obj = b.IsDestroyed ? "(destroyed)" : b.Name;
        string where = $"{b.GetType().Name}.{what} on '{obj}'";
        var key = (b.InstanceId, what, e.GetType(), e.Message);
        int seen = repeatedExceptions.GetValueOrDefault(key) + 1;
        repeatedExceptions[key] = seen;
        if (seen == 1)
        {
            Log.Write(LogLevel.Error, $"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return;
        }
        if (IsPowerOfTen(seen)) Log.Write(LogLevel.Error, $"Exception in {where} thrown {seen} times: {e.GetType().Name}: {e.Message}");
    }

    private readonly Dictionary<(int, string, Type, string), int> repeatedExceptions = new();

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    public void Dispose()
    {
        fileSink?.Dispose();
        fileSink = null;
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- which callbacks a behaviour type overrides ----

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Gui = 8,
    }

    private static readonly Dictionary<Type, (Callbacks, int)> typeInfo = new();

    private static (Callbacks, int) Describe(Type t)
    {
        lock (typeInfo)
        {
            if (typeInfo.TryGetValue(t, out var info)) return info;
            var cb = Callbacks.None;
            if (Overrides(t, nameof(Behaviour.Update))) cb |= Callbacks.Update;
            if (Overrides(t, nameof(Behaviour.FixedUpdate))) cb |= Callbacks.FixedUpdate;
            if (Overrides(t, nameof(Behaviour.LateUpdate))) cb |= Callbacks.LateUpdate;
            if (Overrides(t, nameof(Behaviour.OnGUI))) cb |= Callbacks.Gui;
            int order = t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
            info = (cb, order);
            typeInfo[t] = info;
            return info;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
