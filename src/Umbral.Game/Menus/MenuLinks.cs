using Umbral.Platform;

namespace Umbral.Game.Menus;

/// <summary>
/// The web pages the menus open. They live in the stored settings rather than in code, so a
/// release can point them at its store pages; unset, a link opens nothing.
/// </summary>
public static class MenuLinks
{
    /// <summary>The maker's developer page in the app store (the menu's "more games").</summary>
    public const string DeveloperPageKey = "MoreGameUrl";

    /// <summary>The store page of the maker's other game.</summary>
    public const string OtherGameKey = "DroskUrl";

    /// <summary>The page behind the menu's pulsing button.</summary>
    public const string PulsePageKey = "PulseUrl";

    public static string DeveloperPage => Settings.GetString(DeveloperPageKey);

    public static string OtherGame => Settings.GetString(OtherGameKey);

    public static string PulsePage => Settings.GetString(PulsePageKey);

    /// <summary>Whether a link is set: a button whose link is not looks disabled instead of doing nothing.</summary>
    public static bool IsSet(string key) => !string.IsNullOrWhiteSpace(Settings.GetString(key));
}
