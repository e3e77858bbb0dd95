using Umbral.Platform;

namespace Umbral.Game.Shared;

/// <summary>
/// The show-an-interstitial step every <c>ShowInter</c> of the game runs: find the live ad
/// component and ask it for an interstitial. Without one the game goes on after an error line,
/// so levels play in scenes (and tests) that carry no ad component.
/// </summary>
public static class Interstitial
{
    public const string MissingAdsMessage = "No se encontró ningún objeto con el script AdmobADs en la escena.";

    public static void Show()
    {
        var ads = Behaviour.FindFirstObjectByType<IInterstitialAds>();
        if (ads is not null) ads.ShowInterstitial();
        else Log.Error(MissingAdsMessage);
    }
}
