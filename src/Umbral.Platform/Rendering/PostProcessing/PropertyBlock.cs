/*
 * Keeps pass inputs in three dictionaries keyed by integer property id. The name overloads go
 * through Shader.PropertyToId, so a value set by name and one set by id reach the same entry.
 * Values stay until they are overwritten, removed or cleared, and Snapshot copies the pairs into
 * arrays that PropertyBlockSnapshot then searches by name.
 */
namespace Umbral.Platform.Rendering;

/// <summary>
/// Values a pass reads by property id: floats, 4-component vectors and textures (an asset or a
/// named target). A blit records a <see cref="Snapshot"/>, so later changes never reach it.
/// </summary>
public sealed class PropertyBlock
{
    /// <summary>
    /// The maps are independent: one id can hold a float, a vector and a texture at once, and
    /// setting it in one leaves the others alone.
    /// </summary>
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, RenderTargetId> _textures = [];

    public IReadOnlyDictionary<int, float> Floats => _floats;
    public IReadOnlyDictionary<int, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<int, RenderTargetId> Textures => _textures;

    public void SetFloat(int id, float value) => _floats[id] = value;
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);
    public void SetVector(int id, Vector4 value) => _vectors[id] = value;
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);
    public void SetTexture(int id, RenderTargetId texture) => _textures[id] = texture;
    public void SetTexture(string name, RenderTargetId texture) => SetTexture(Shader.PropertyToId(name), texture);

    /// <summary>Sets a texture asset; a missing (null) asset clears the slot so the backend binds black.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        // The entry has to go rather than store null, because RenderTargetId.FromTexture throws on
        // null. Removing an id that was never set does nothing.
        if (texture is null)
            _textures.Remove(Shader.PropertyToId(name));
        else
            SetTexture(Shader.PropertyToId(name), RenderTargetId.FromTexture(texture));
    }

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(Shader.PropertyToId(name), out value);
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(Shader.PropertyToId(name), out value);
    public bool TryGetTexture(string name, out RenderTargetId value) => _textures.TryGetValue(Shader.PropertyToId(name), out value);

    /// <summary>
    /// PropertySheetFactory keeps a sheet's block across frames, so old values would otherwise
    /// carry over into later blits.
    /// </summary>
    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    /// <summary>
    /// ToArray copies the pairs, which is what detaches the snapshot from later Set and Clear
    /// calls; an empty map skips that copy.
    /// </summary>
    public PropertyBlockSnapshot Snapshot() => new(
        _floats.Count == 0 ? [] : _floats.ToArray(),
        _vectors.Count == 0 ? [] : _vectors.ToArray(),
        _textures.Count == 0 ? [] : _textures.ToArray());
}

/// <summary>The values of a <see cref="PropertyBlock"/> at the moment a blit was recorded.</summary>
public sealed class PropertyBlockSnapshot(
    KeyValuePair<int, float>[] floats,
    KeyValuePair<int, Vector4>[] vectors,
    KeyValuePair<int, RenderTargetId>[] textures)
{
    public IReadOnlyList<KeyValuePair<int, float>> Floats { get; } = floats;
    public IReadOnlyList<KeyValuePair<int, Vector4>> Vectors { get; } = vectors;
    public IReadOnlyList<KeyValuePair<int, RenderTargetId>> Textures { get; } = textures;

    public bool TryGetFloat(string name, out float value) => Find(Floats, name, out value);
    public bool TryGetVector(string name, out Vector4 value) => Find(Vectors, name, out value);
    public bool TryGetTexture(string name, out RenderTargetId value) => Find(Textures, name, out value);

    /// <summary>
    /// A linear scan; ids taken from a dictionary are unique, so the first match is the sole one.
    /// On a miss the value is the type's default: 0, a zero vector or RenderTargetId.None.
    /// </summary>
    private static bool Find<T>(IReadOnlyList<KeyValuePair<int, T>> list, string name, out T value)
    {
        var id = Shader.PropertyToId(name);
        foreach (var kv in list)
        {
            if (kv.Key == id)
            {
                value = kv.Value;
                return true;
            }
        }
        value = default!;
        return false;
    }
}
