/*
 * Holds the start-up choices that the Engine constructor reads once; without an options object it
 * uses these defaults, and init-only setters keep the values fixed after creation.
 */
namespace Umbral.Platform;

public sealed class EngineOptions
{
    /// <summary>The persistent data folder; null picks the desktop default.</summary>
    public string? DataPath { get; init; }

    public bool Headless { get; init; } = true;

    public int Seed { get; init; } = Environment.TickCount;

    public bool LogToConsole { get; init; }

    public bool LogToFile { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>$XDG_DATA_HOME/umbral, else ~/.local/share/umbral.</summary>
    public static string DefaultDataPath()
    {
        // A relative XDG_DATA_HOME is ignored like a blank one; with no user profile folder
        // either, the path is built under the temp folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "umbral");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "umbral");
    }
}
