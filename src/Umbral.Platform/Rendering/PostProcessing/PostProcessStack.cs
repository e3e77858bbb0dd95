using System.Reflection;

namespace Umbral.Platform.Rendering;

/// <summary>
/// The effects of a camera's post-processing, run in order: those injected before the stack, the
/// built-in ones, then those injected after it, each group in the order added. Every enabled effect
/// reads the previous one's output; the last writes the final destination.
/// </summary>
public sealed class PostProcessStack
{
    private static readonly int s_tempA = Shader.PropertyToId("_PostStackTempA");
    private static readonly int s_tempB = Shader.PropertyToId("_PostStackTempB");

    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _active = [];

    public PropertySheetFactory PropertySheets { get; } = new();

    public IReadOnlyList<PostEffectSettings> Effects => _entries.Select(e => e.Settings).ToList();

    /// <summary>Adds an effect with its default settings (or returns the one already there).</summary>
    public T Add<T>() where T : PostEffectSettings, new() => Get<T>() ?? (T)Add(new T());

    public PostEffectSettings Add(PostEffectSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_entries.Any(e => e.Settings.GetType() == settings.GetType()))
            throw new InvalidOperationException($"The stack already holds a {settings.GetType().Name}.");
        var registration = settings.Registration;
        var renderer = CreateRenderer(registration.Renderer);
        renderer.SetSettings(settings);
        renderer.Init();
        _entries.Add(new Entry(settings, renderer, registration.EventType));
        // Stable by injection point, keeping the order of addition within each point.
        var ordered = _entries.OrderBy(e => e.Event).ToList();
        _entries.Clear();
        _entries.AddRange(ordered);
        return settings;
    }

    /// <summary>The stack's effect of <paramref name="type"/>, added with its defaults when missing.</summary>
    public PostEffectSettings GetOrAdd(Type type) =>
        _entries.FirstOrDefault(e => e.Settings.GetType() == type)?.Settings ?? Add(CreateSettings(type));

    internal static PostEffectSettings CreateSettings(Type type)
    {
        if (!typeof(PostEffectSettings).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not an effect settings type.", nameof(type));
        return (PostEffectSettings)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor."));
    }

    public T? Get<T>() where T : PostEffectSettings => _entries.Select(e => e.Settings).OfType<T>().FirstOrDefault();

    public PostEffectRenderer? GetRenderer(PostEffectSettings settings) => _entries.FirstOrDefault(e => e.Settings == settings)?.Renderer;

    public bool Remove(PostEffectSettings settings)
    {
        var entry = _entries.FirstOrDefault(e => e.Settings == settings);
        if (entry is null)
            return false;
        entry.Renderer.Release();
        _entries.Remove(entry);
        return true;
    }

    /// <summary>
    /// Whether any effect would render for this camera; a host can skip the off-screen image when
    /// none does, since the stack would only copy it.
    /// </summary>
    public bool HasActiveEffects(Camera? camera, int width, int height) => HasActiveEffects(camera, width, height, out _);

    /// <summary>
    /// As <see cref="HasActiveEffects(Camera?, int, int)"/>, and the finest detail the chain's picture keeps: the
    /// smallest <see cref="PostEffectRenderer.DetailScale"/> of the effects that would render (1 when none does).
    /// </summary>
    public bool HasActiveEffects(Camera? camera, int width, int height, out float detailScale)
    {
        detailScale = 1f;
        if (_entries.Count == 0)
            return false;
        var context = new PostProcessContext(s_probe, PropertySheets) { Camera = camera, Width = width, Height = height };
        var any = false;
        foreach (var e in _entries)
        {
            if (!e.Settings.IsEnabledAndSupported(context))
                continue;
            any = true;
            detailScale = MathF.Min(detailScale, Math.Clamp(e.Renderer.DetailScale, 0.125f, 1f));
        }
        return any;
    }

    private static readonly CommandList s_probe = new("probe");

    /// <summary>
    /// Records the enabled effects for one camera into <paramref name="command"/>, chaining them from
    /// <paramref name="source"/> to <paramref name="destination"/> through two temporary targets.
    /// With no enabled effect it records a plain copy, so the destination is always written.
    /// Returns how many effects rendered.
    /// </summary>
    public int Render(
        CommandList command,
        Camera? camera,
        RenderTargetId source,
        RenderTargetId destination,
        int width,
        int height,
        RenderTextureFormat sourceFormat = RenderTextureFormat.Default)
    {
        var context = new PostProcessContext(command, PropertySheets)
        {
            Camera = camera,
            Source = source,
            Destination = destination,
            Width = width,
            Height = height,
            SourceFormat = sourceFormat,
        };

        _active.Clear();
        foreach (var e in _entries)
        {
            if (e.Settings.IsEnabledAndSupported(context))
                _active.Add(e);
        }

        if (_active.Count == 0)
        {
            command.BlitFullscreenTriangle(source, destination, PropertySheets.Get(BuiltinShaders.Copy), 0);
            return 0;
        }

        var current = source;
        var usedA = false;
        var usedB = false;
        for (var i = 0; i < _active.Count; i++)
        {
            RenderTargetId target;
            if (i == _active.Count - 1)
            {
                target = destination;
            }
            else
            {
                var id = i % 2 == 0 ? s_tempA : s_tempB;
                ref var used = ref (i % 2 == 0 ? ref usedA : ref usedB);
                if (!used)
                {
                    command.GetTemporaryRT(id, width, height, 0, FilterMode.Bilinear, sourceFormat);
                    used = true;
                }
                target = RenderTargetId.FromNameId(id);
            }
            context.Source = current;
            context.Destination = target;
            _active[i].Renderer.Render(context);
            current = target;
        }
        if (usedA)
            command.ReleaseTemporaryRT(s_tempA);
        if (usedB)
            command.ReleaseTemporaryRT(s_tempB);
        return _active.Count;
    }

    private static PostEffectRenderer CreateRenderer(Type type)
    {
        if (!typeof(PostEffectRenderer).IsAssignableFrom(type))
            throw new InvalidOperationException($"{type.Name} is not a post effect renderer.");
        var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)
                   ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor.");
        return (PostEffectRenderer)ctor.Invoke(null);
    }

    private sealed record Entry(PostEffectSettings Settings, PostEffectRenderer Renderer, PostProcessEvent Event);
}
