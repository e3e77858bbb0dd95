namespace Umbral.Platform;

public sealed partial class Engine
{
    private int pendingLoad = -1;

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Queues a load by name for the end of this frame; an unknown name is logged and changes nothing.</summary>
    public void RequestLoad(string name)
    {
        SceneLoadRequested?.Invoke(name);
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            LogUnknownScene(name);
            return;
        }
        pendingLoad = index;
    }

    public void RequestLoad(int buildIndex)
    {
        var name = Scenes.NameAt(buildIndex);
        SceneLoadRequested?.Invoke(name ?? buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (name is null)
        {
            Log.Write(LogLevel.Error, $"Scene with build index: {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        pendingLoad = buildIndex;
    }

    public bool HasPendingLoad => pendingLoad >= 0;

    private void LogUnknownScene(string name) =>
        Log.Write(LogLevel.Error, $"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");

    /// <summary>Applies a requested load now (start-up, before the first frame).</summary>
    public void LoadPending() => ProcessPendingLoad();

    private void ProcessPendingLoad()
    {
        if (pendingLoad < 0) return;
        int index = pendingLoad;
        pendingLoad = -1;
        LoadNow(index);
    }

    /// <summary>Loads a scene at once: the old scene's objects (but survivors) are destroyed, then the new one is built.</summary>
    public void LoadNow(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            LogUnknownScene(name);
            return;
        }
        LoadNow(index);
    }

    public void LoadNow(int index)
    {
        current = this;
        foreach (var m in modules) GuardModule(m, static mm => mm.OnSceneUnloading());
        foreach (var go in objects.ToArray())
        {
            if (go.IsDestroyed || go.Transform.Parent is not null || go.SurvivesLoads) continue;
            DestroyObject(go);
        }
        endOfFrameDestroys.Clear();
        repeatedExceptions.Clear();
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        objects.RemoveAll(static o => o.IsDestroyed);
        objectsDirty = false;

        // Fog and ambient light belong to a scene: each one starts from the defaults.
        Rendering.RenderSettings.Reset();
        ActiveSceneName = Scenes.NameAt(index)!;
        ActiveSceneIndex = index;
        Time.MarkLevelLoaded();
        var build = Scenes.BuilderAt(index);
        try
        {
            BuildDeferred(build);
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"Building scene '{ActiveSceneName}' failed: {e}");
        }
        string loaded = ActiveSceneName;
        foreach (var m in modules) GuardModule(m, mm => mm.OnSceneLoaded(loaded));
    }
}
