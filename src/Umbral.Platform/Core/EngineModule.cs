namespace Umbral.Platform;

/// <summary>
/// A subsystem that lives beside the frame loop (physics, navigation, audio, UI...). Created on
/// first use by <see cref="Engine.GetModule{T}"/>, one per engine.
/// </summary>
public abstract class EngineModule
{
    protected internal Engine Engine { get; internal set; } = null!;

    /// <summary>Execution order among modules for the hooks below.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }

    /// <summary>After the input poll, before fixed steps.</summary>
    protected internal virtual void OnFrameStart() { }

    /// <summary>Each fixed step, before the behaviours' fixed steps.</summary>
    protected internal virtual void OnFixedStep(float dt) { }

    /// <summary>After the behaviours' frame steps, before timed calls.</summary>
    protected internal virtual void OnAfterUpdate() { }

    /// <summary>After the late steps, before rendering.</summary>
    protected internal virtual void OnAfterLateUpdate() { }

    /// <summary>After deferred destroys at the end of the frame.</summary>
    protected internal virtual void OnFrameEnd() { }

    /// <summary>Before the objects of the old scene are destroyed.</summary>
    protected internal virtual void OnSceneUnloading() { }

    /// <summary>After a new scene has been built and awakened.</summary>
    protected internal virtual void OnSceneLoaded(string name) { }
}
