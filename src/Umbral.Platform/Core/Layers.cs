namespace Umbral.Platform;

/// <summary>
/// The named layer table. Layer 0 is "Default" and 2 is "Ignore Raycast"; scenes add the names
/// they use. Names are matched exactly.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string?[] names = new string?[Count];
    private static readonly object gate = new();

    static Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Adds a layer name (or returns the existing index). Returns -1 when the table is full.</summary>
    public static int Add(string name)
    {
        lock (gate)
        {
            int existing = NameToLayer(name);
            if (existing >= 0) return existing;
            for (int i = 8; i < Count; i++)
            {
                if (names[i] is null)
                {
                    names[i] = name;
                    return i;
                }
            }
            return -1;
        }
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (names[i] == name) return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing, so a mask of only unknown names is empty.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int AllLayers = ~0;
}
