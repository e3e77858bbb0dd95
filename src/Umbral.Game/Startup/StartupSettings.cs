using Umbral.Platform;

namespace Umbral.Game.Startup;

/// <summary>
/// The start-up scene's stored settings and launch choices: where the version file lives, the
/// developer page the simulated check points at, and an address given on the command line.
/// </summary>
public static class StartupSettings
{
    /// <summary>Stored setting: the version file's address (its path stays "/drelbyupdate.json").</summary>
    public const string VersionCheckUrlKey = "VersionCheckUrl";

    public const string DefaultVersionCheckUrl = "https://updates.umbral.example/drelbyupdate.json";

    private static readonly PerRun<string?> launchVersionUrl = new(null);

    /// <summary>
    /// An address given at launch (<c>--version-url</c>): the gate then asks it for real instead
    /// of simulating the check.
    /// </summary>
    public static string? LaunchVersionUrl
    {
        get => launchVersionUrl.Value;
        set => launchVersionUrl.Value = value;
    }

    public static string VersionCheckUrl => Settings.GetString(VersionCheckUrlKey, DefaultVersionCheckUrl);

    /// <summary>The developer page in the app store, the update link of the simulated check.</summary>
    public static string DeveloperPage => Settings.GetString(Menus.MenuLinks.DeveloperPageKey);
}
