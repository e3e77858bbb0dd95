using Umbral.Platform;

namespace Umbral.Testing;

/// <summary>
/// A headless engine for tests: build a scene in code, step frames or seconds at a fixed frame
/// time, press and release keys and buttons, set axes, add touches, type text and read the log.
/// </summary>
public sealed class GameTest : IDisposable
{
    private readonly string dataDir;
    private readonly List<KeyCode> tapped = new();

    public GameTest(int seed = 1, float frameTime = 1f / 60f, string? dataDir = null)
    {
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "umbral-test-" + Guid.NewGuid().ToString("N"));
        OwnsDataDir = dataDir is null;
        Engine = new Engine(new EngineOptions { DataPath = this.dataDir, Headless = true, Seed = seed });
        Log = new CaptureLogSink();
        Engine.Log.AddSink(Log);
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public CaptureLogSink Log { get; }
    public float FrameTime { get; set; }
    public string DataDir => dataDir;
    private bool OwnsDataDir { get; }
    public InputState Input => Engine.Input;

    /// <summary>Builds a scene in place: fields set in <paramref name="build"/> are in place before any Awake.</summary>
    public void Build(Action build)
    {
        Engine.MakeCurrent();
        Engine.BuildDeferred(build);
    }

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and loads it at once.</summary>
    public void Load(string name, Action build)
    {
        Engine.Scenes.Register(name, build);
        Engine.LoadNow(name);
    }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
            if (tapped.Count > 0)
            {
                foreach (var k in tapped) Engine.Input.ReportKey(k, false);
                tapped.Clear();
            }
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The key goes down in the next frame and stays held until released.</summary>
    public void Press(KeyCode key) => Engine.Input.ReportKey(key, true);

    public void Release(KeyCode key) => Engine.Input.ReportKey(key, false);

    /// <summary>Down in the next frame, up in the one after.</summary>
    public void Tap(KeyCode key)
    {
        Engine.Input.ReportKey(key, true);
        tapped.Add(key);
    }

    public void MouseButton(int button, bool down) => Engine.Input.ReportMouseButton(button, down);

    public void MouseAt(float x, float y) => Engine.Input.ReportMousePosition(new Vector2(x, y));

    public void MouseMove(float dx, float dy) => Engine.Input.ReportMouseDelta(new Vector2(dx, dy));

    public void SetAxis(string name, float value) => Engine.Input.SetVirtualAxis(name, value);

    public void SetButton(string name, bool down) => Engine.Input.SetVirtualButton(name, down);

    public void TouchDown(int id, float x, float y) => Engine.Input.ReportTouchDown(id, new Vector2(x, y));

    public void TouchMove(int id, float x, float y) => Engine.Input.ReportTouchMove(id, new Vector2(x, y));

    public void TouchUp(int id) => Engine.Input.ReportTouchUp(id);

    public void Type(string text) => Engine.Input.ReportText(text);

    public void ScreenSize(int width, int height)
    {
        Engine.App.ScreenWidth = width;
        Engine.App.ScreenHeight = height;
    }

    /// <summary>A trigger contact starting, delivered straight to one behaviour as the physics would.</summary>
    public void TriggerEnter(Behaviour behaviour, Umbral.Platform.Physics.Collider other) => behaviour.OnTriggerEnter(other);

    /// <summary>A trigger contact ending, delivered straight to one behaviour as the physics would.</summary>
    public void TriggerExit(Behaviour behaviour, Umbral.Platform.Physics.Collider other) => behaviour.OnTriggerExit(other);

    /// <summary>One more Update of a behaviour, outside the frame loop.</summary>
    public void RunUpdate(Behaviour behaviour) => behaviour.Update();

    public bool Logged(LogLevel level, string message) => Log.Contains(level, message);

    public int LoggedCount(LogLevel level, string message) => Log.Count(level, message);

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public GameObject Find(string name) =>
        Engine.FindByNameIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public void Dispose()
    {
        Engine.Dispose();
        if (OwnsDataDir)
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
