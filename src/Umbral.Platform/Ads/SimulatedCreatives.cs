/*
 * Holds the fixed texts that ads refer to by index: the network draws an index below Count, and
 * banners and interstitials look up their words here when asked.
 */
namespace Umbral.Platform.Ads;

/// <summary>The made-up campaigns the simulated network shows.</summary>
internal static class SimulatedCreatives
{
    private static readonly (string Headline, string Tagline)[] All =
    {
        ("LANTERN PRO", "The flashlight that never runs dry. Batteries not included."),
        ("NIGHT RADIO 66.6", "Stories after midnight. Do not listen alone."),
        ("CAMP HOLLOW PINES", "Cabins in the deep forest. Quiet. Very quiet."),
        ("SAFE-T LOCKS", "Seven panels. Zero worries. Keep what hunts you out."),
    };

    public static int Count => All.Length;

    /// <summary>
    /// The remainder wraps an index past the end, so 5 gives entry 1.
    /// </summary>
    public static string Headline(int creative) => All[Math.Abs(creative) % All.Length].Headline;

    public static string Tagline(int creative) => All[Math.Abs(creative) % All.Length].Tagline;
}
