namespace Umbral.Platform;

/// <summary>
/// Code-built scenes by name and build index. A name matches exactly first; failing that, a
/// name that differs only in letter case matches when exactly one registered scene has it
/// (so "base45" loads "Base45").
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action Build)> scenes = new();

    public IReadOnlyList<string> Names => scenes.ConvertAll(s => s.Name);

    public int Count => scenes.Count;

    /// <summary>Adds a scene at the next build index; re-registering a name replaces its builder.</summary>
    public int Register(string name, Action build)
    {
        int i = scenes.FindIndex(s => s.Name == name);
        if (i >= 0)
        {
            scenes[i] = (name, build);
            return i;
        }
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    public int IndexOf(string name)
    {
        int exact = scenes.FindIndex(s => s.Name == name);
        if (exact >= 0) return exact;
        int found = -1;
        for (int i = 0; i < scenes.Count; i++)
        {
            if (string.Equals(scenes[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                if (found >= 0) return -1;
                found = i;
            }
        }
        return found;
    }

    public string? NameAt(int index) => index >= 0 && index < scenes.Count ? scenes[index].Name : null;

    internal Action BuilderAt(int index) => scenes[index].Build;
}
