namespace Umbral.Game.Shared;

/// <summary>
/// What the game asks of the live ad component when a scene change or level event calls for a
/// full-screen ad. The ad component implements it; callers find it through <see cref="Interstitial"/>.
/// </summary>
public interface IInterstitialAds
{
    void ShowInterstitial();
}
