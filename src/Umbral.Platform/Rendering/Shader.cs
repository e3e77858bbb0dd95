using System.Collections.Concurrent;

namespace Umbral.Platform.Rendering;

/// <summary>
/// A named full-screen shader with numbered passes, found by name through <see cref="Find"/>.
/// Property names map to process-wide integer ids (<see cref="PropertyToId"/>), so hot paths can
/// avoid string lookups.
/// </summary>
public sealed class Shader
{
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = [];
    private static readonly Lock s_gate = new();

    public Shader(string name, params ShaderPass[] passes)
    {
        if (passes.Length == 0)
            throw new ArgumentException("A shader needs at least one pass.", nameof(passes));
        Name = name;
        Passes = passes;
    }

    public string Name { get; }
    public IReadOnlyList<ShaderPass> Passes { get; }
    public int PassCount => Passes.Count;
    public bool IsDestroyed { get; private set; }

    public void Destroy() => IsDestroyed = true;

    /// <summary>The shader registered under <paramref name="name"/> in <see cref="Resources"/>, or null.</summary>
    public static Shader? Find(string name) => Resources.Load<Shader>(name);

    /// <summary>The id of a property name; the same name always gives the same id in a process.</summary>
    public static int PropertyToId(string name)
    {
        if (s_ids.TryGetValue(name, out var id))
            return id;
        lock (s_gate)
        {
            if (s_ids.TryGetValue(name, out id))
                return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    /// <summary>The name behind an id from <see cref="PropertyToId"/>.</summary>
    public static string PropertyName(int id)
    {
        lock (s_gate)
        {
            return (uint)id < (uint)s_names.Count ? s_names[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "Unknown property id.");
        }
    }

    public override string ToString() => $"Shader '{Name}' ({PassCount} passes)";
}
