namespace Umbral.Platform.Rendering;

/// <summary>
/// Puts a profile's effects on the cameras' post-processing while its object is active and the
/// component enabled; showing or hiding the object switches the effects. Every volume is global.
/// Where volumes carry the same effect, the one of higher <see cref="Priority"/> wins.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    public PostProcessProfile Profile { get; set; } = new();

    public float Priority { get; set; }

    protected internal override void OnEnable() => GameObject.Engine.GetModule<RenderingModule>().Register(this);

    protected internal override void OnDisable() => GameObject.Engine.GetModule<RenderingModule>().Unregister(this);
}

/// <summary>A set of effect settings, at most one of each type.</summary>
public sealed class PostProcessProfile
{
    private readonly List<PostEffectSettings> settings = new();

    public IReadOnlyList<PostEffectSettings> Settings => settings;

    /// <summary>Adds an effect with its defaults and every override on, so all its values count.</summary>
    public T Add<T>() where T : PostEffectSettings, new()
    {
        if (Get<T>() is { } existing)
            return existing;
        var s = new T();
        s.SetAllOverridesTo(true);
        settings.Add(s);
        return s;
    }

    public T? Get<T>() where T : PostEffectSettings => settings.OfType<T>().FirstOrDefault();

    public PostEffectSettings? Get(Type type) => settings.FirstOrDefault(s => s.GetType() == type);

    public bool Remove<T>() where T : PostEffectSettings => settings.RemoveAll(s => s is T) > 0;
}
