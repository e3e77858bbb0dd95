namespace Umbral.Platform.Rendering;

/// <summary>Depth data a renderer asks the camera for.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
}

/// <summary>
/// Renders one effect: records commands into the context's command list. The stack creates one
/// renderer per effect settings object and calls <see cref="Render"/> once per frame per camera.
/// </summary>
public abstract class PostEffectRenderer
{
    public virtual void Init() { }

    public virtual DepthTextureMode GetCameraFlags() => DepthTextureMode.None;

    public virtual void ResetHistory() { }

    /// <summary>
    /// The share of its source's resolution that this effect's picture keeps (1: all of it). An
    /// effect that rebuilds its picture from half-size images says 0.5, and a host may then draw
    /// the camera's image and the chain's last pass at that size and stretch the result.
    /// </summary>
    public virtual float DetailScale => 1f;

    public virtual void Release() => ResetHistory();

    public abstract void Render(PostProcessContext context);

    /// <summary>Hands the (blended) settings to the renderer before it renders.</summary>
    public abstract void SetSettings(PostEffectSettings settings);

    public abstract PostEffectSettings BaseSettings { get; }
}

public abstract class PostEffectRenderer<T> : PostEffectRenderer where T : PostEffectSettings
{
    private T? _settings;

    public T Settings => _settings ?? throw new InvalidOperationException($"{GetType().Name} has no settings yet.");

    public override PostEffectSettings BaseSettings => Settings;

    public override void SetSettings(PostEffectSettings settings) => _settings = (T)settings;
}
