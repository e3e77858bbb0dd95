namespace Umbral.Platform.Rendering;

/// <summary>
/// What a frame draws, per engine: the enabled mesh renderers, sprites and lights, in the order
/// they were enabled, and the post-processing stack that the enabled volumes feed. Components
/// register themselves while they are active and enabled; a host reads the lists when it draws.
/// </summary>
public sealed class RenderingModule : EngineModule
{
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Light> lights = new();
    private readonly List<PostProcessVolume> volumes = new();
    private readonly List<PostProcessVolume> sortedVolumes = new();
    private readonly Dictionary<Type, PostEffectSettings> defaults = new();

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<PostProcessVolume> Volumes => volumes;

    /// <summary>The cameras' post-processing. Its values come from the volumes (<see cref="UpdateStack"/>).</summary>
    public PostProcessStack Stack { get; } = new();

    internal void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    internal void Register(MeshRenderer r) => Add(meshRenderers, r);
    internal void Unregister(MeshRenderer r) => meshRenderers.Remove(r);
    internal void Register(SpriteRenderer r) => Add(sprites, r);
    internal void Unregister(SpriteRenderer r) => sprites.Remove(r);
    internal void Register(Light l) => Add(lights, l);
    internal void Unregister(Light l) => lights.Remove(l);
    internal void Register(PostProcessVolume v) => Add(volumes, v);
    internal void Unregister(PostProcessVolume v) => volumes.Remove(v);

    /// <summary>
    /// Blends the enabled volumes into the stack: every effect starts from its defaults, then each
    /// volume (lowest priority first, ties in the order enabled) puts in its overridden values. An
    /// effect no enabled volume carries keeps its defaults, so its switch is off.
    /// </summary>
    public void UpdateStack()
    {
        sortedVolumes.Clear();
        sortedVolumes.AddRange(volumes);
        // List.Sort is not stable; the index keeps enabling order among equal priorities.
        var order = sortedVolumes.Select((v, i) => (v, i)).OrderBy(p => p.v.Priority).ThenBy(p => p.i).Select(p => p.v).ToList();
        foreach (var v in order)
        {
            foreach (var s in v.Profile.Settings)
                Stack.GetOrAdd(s.GetType());
        }
        foreach (var effect in Stack.Effects)
        {
            effect.CopyAllFrom(Defaults(effect.GetType()));
            foreach (var v in order)
            {
                if (v.Profile.Get(effect.GetType()) is { } s)
                    effect.OverrideFrom(s);
            }
        }
    }

    private PostEffectSettings Defaults(Type type)
    {
        if (!defaults.TryGetValue(type, out var d))
        {
            d = PostProcessStack.CreateSettings(type);
            defaults[type] = d;
        }
        return d;
    }
}
