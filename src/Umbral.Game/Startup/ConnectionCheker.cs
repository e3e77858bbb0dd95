using Umbral.Platform;

namespace Umbral.Game.Startup;

/// <summary>
/// Watches the internet connection from frame to frame. Losing it shows the offline overlay,
/// drops the banner and stops game time; getting it back hides the overlay, lets time run,
/// returns to the start-up scene and asks for a banner again if none is held.
/// </summary>
public class ConnectionCheker : Behaviour
{
    public AdmobADs admob = null!;
    public GameObject InternetConnection = null!;
    private bool wasConnected = true;
    private bool isActive = true;

    protected override void Start() => admob.LoadBannerAd();

    protected override void Update()
    {
        if (!isActive) return;
        bool connected = IsConnected();
        if (connected && !wasConnected)
        {
            InternetConnection.SetActive(false);
            Time.TimeScale = 1f;
            SceneManager.LoadScene(0);
            if (!admob.isBannerLoaded) admob.LoadBannerAd();
        }
        else if (!connected && wasConnected)
        {
            InternetConnection.SetActive(true);
            admob.DestroyBannerAd();
            Time.TimeScale = 0f;
        }
        wasConnected = connected;
    }

    public void DeactivateChecker() => isActive = false;

    public void ActivateChecker() => isActive = true;

    private bool IsConnected() => Application.InternetReachability != NetworkReachability.NotReachable;
}
