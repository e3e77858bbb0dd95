namespace Umbral.Platform.Rendering;

/// <summary>
/// Assets by name: textures, shaders, audio clips and whatever else a module registers. Scenes and
/// asset builders register; components load by name as they would from an app's resources.
/// Names are per type, so a texture and a shader may share one.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(Type, string), object> s_assets = [];
    private static readonly Lock s_gate = new();

    public static void Register<T>(string name, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (s_gate)
            s_assets[(typeof(T), name)] = asset;
    }

    public static void Register(Texture texture) => Register(texture.Name, texture);

    public static void Register(Shader shader) => Register(shader.Name, shader);

    /// <summary>The asset of type <typeparamref name="T"/> under <paramref name="name"/>, or null.</summary>
    public static T? Load<T>(string name) where T : class
    {
        lock (s_gate)
            return s_assets.TryGetValue((typeof(T), name), out var asset) ? (T)asset : null;
    }

    public static bool Unregister<T>(string name) where T : class
    {
        lock (s_gate)
            return s_assets.Remove((typeof(T), name));
    }

    /// <summary>Every registered asset of type <typeparamref name="T"/>, for backends that preload.</summary>
    public static IReadOnlyList<T> All<T>() where T : class
    {
        lock (s_gate)
            return s_assets.Where(kv => kv.Key.Item1 == typeof(T)).Select(kv => (T)kv.Value).ToList();
    }
}
