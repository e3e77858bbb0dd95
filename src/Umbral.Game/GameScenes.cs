using System.Reflection;
using Umbral.Platform;

namespace Umbral.Game;

/// <summary>The build list: every scene of the game in build-index order.</summary>
public static class GameScenes
{
    /// <summary>Build order. Index 0 is the scene the game starts on.</summary>
    public static readonly string[] BuildOrder =
    {
        "Startup",
        "Menu",
        "Start",
        "Map",
        "Pasillo",
        "BasicDialogueSystem",
        "Base45",
        "End",
        "Screamer",
        "Screamer2",
        "Load",
        "DarkRoom",
        "Showcase",
        "LabGenerator",
    };

    /// <summary>Registers every scene that has a builder, in build order, then any others by name.</summary>
    public static void RegisterAll(SceneRegistry registry)
    {
        var builders = new Dictionary<string, Action>();
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
        {
            var attr = type.GetCustomAttribute<SceneBuilderAttribute>();
            if (attr is null) continue;
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (build is null) continue;
            builders[attr.Name] = build.CreateDelegate<Action>();
        }
        foreach (var name in BuildOrder)
        {
            if (builders.Remove(name, out var b)) registry.Register(name, b);
        }
        foreach (var (name, b) in builders.OrderBy(p => p.Key, StringComparer.Ordinal)) registry.Register(name, b);
    }
}
