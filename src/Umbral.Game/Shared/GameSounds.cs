namespace Umbral.Game.Shared;

/// <summary>The designed sounds of every scene, made ahead on worker threads while the game starts.</summary>
public static class GameSounds
{
    private static Task? warming;

    /// <summary>
    /// Starts making every sound in the background, in parallel, so a scene rarely waits for one
    /// (a scene that needs a sound not yet made simply makes it, or waits for the worker making it).
    /// </summary>
    public static Task WarmUp() => warming ??= Task.Run(() =>
        Parallel.ForEach(Menus.MenuSceneSounds.Makers().Concat(Forest.ForestSounds.Makers()).Concat(Lab.LabSounds.Makers()), make => make()));
}
