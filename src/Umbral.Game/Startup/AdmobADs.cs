using Umbral.Platform;
using Umbral.Platform.Ads;

namespace Umbral.Game.Startup;

/// <summary>
/// The game's one ad component. It starts the ad SDK, keeps an interstitial loaded and loads a
/// fresh one after each showing, and makes and drops the top banner when the connection watch
/// asks. The first one created survives every scene load; a later one removes itself.
/// </summary>
public class AdmobADs : Behaviour, IInterstitialAds
{
    /// <summary>Stored settings: the ad unit ids and the keyword every interstitial request carries.</summary>
    public const string InterstitialIdKey = "AdInterstitialUnitId";
    public const string BannerIdKey = "AdBannerUnitId";
    public const string KeywordKey = "AdKeyword";

    private static readonly PerRun<AdmobADs?> live = new(null);

    private string interstitialId = Settings.GetString(InterstitialIdKey, "umbral-desktop/interstitial-0001");
    private string bannerId = Settings.GetString(BannerIdKey, "umbral-desktop/banner-0001");
    private IInterstitialAd? interstitialAd;
    public IBannerView? bannerView;
    private bool loaded;
    public bool isBannerLoaded;

    /// <summary>The ad component that survives scene loads: the first one created in this run; never cleared.</summary>
    public static AdmobADs? instance
    {
        get => live.Value;
        private set => live.Value = value;
    }

    internal IInterstitialAd? HeldInterstitial => interstitialAd;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (instance is null)
        {
            instance = this;
        }
        else
        {
            // The object goes at the end of the frame; until then this one must not ask for ads.
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        var sdk = MobileAds.Sdk;
        sdk.RaiseAdEventsOnMainThread = true;
        sdk.Initialize(_ =>
        {
            Log.Info("ADmob ADs Initialized");
            LoadInterstitial();
        });
    }

    protected override void Update()
    {
        if (!loaded && Application.InternetReachability != NetworkReachability.NotReachable)
        {
            LoadInterstitial();
            loaded = true;
        }
    }

    public void LoadInterstitial()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        var request = new AdRequest();
        request.Keywords.Add(Settings.GetString(KeywordKey, "horror"));
        MobileAds.Sdk.LoadInterstitial(interstitialId, request, (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Info("Intertstial AD Failed to Load");
                return;
            }
            Log.Info("Interstital AD Loaded " + ad.GetResponseInfo());
            interstitialAd = ad;
            InterstitialEvents(ad);
        });
    }

    public void ShowInterstitial()
    {
        if (interstitialAd is not null && interstitialAd.CanShowAd())
        {
            interstitialAd.Show();
            Log.Info("Interstital Ad Showed!!");
        }
        else
        {
            Log.Info("AD is not Ready");
        }
    }

    public void InterstitialEvents(IInterstitialAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format(System.Globalization.CultureInfo.CurrentCulture,
            "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            LoadInterstitial();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitial();
        };
    }

    public void LoadBannerAd()
    {
        if (bannerView is not null) return;
        var sdk = MobileAds.Sdk;
        var size = sdk.AnchoredAdaptiveBannerSize(Screen.Width);
        bannerView = sdk.CreateBanner(bannerId, size, AdPosition.Top);
        bannerView.LoadAd(new AdRequest());
        isBannerLoaded = true;
        Log.Info("Banner ad loaded");
    }

    public void DestroyBannerAd()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
        isBannerLoaded = false;
        Log.Info("Banner Ad Destroyed!");
    }

    public void ShowBanner()
    {
        if (isBannerLoaded && bannerView is not null)
        {
            bannerView.Show();
            Log.Info("Banner Ad Shown");
        }
    }
}
