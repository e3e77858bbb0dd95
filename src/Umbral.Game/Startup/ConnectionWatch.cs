using Umbral.Platform;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Startup;

/// <summary>Places a connection watch with its offline overlay in the scene being built.</summary>
public static class ConnectionWatch
{
    public static ConnectionCheker Place(AdmobADs admob)
    {
        var overlay = SceneKit.Canvas("InternetConnection", sortingOrder: 1000);
        var t = overlay.Transform;
        Cover("InternetConnection Shade", t, new Color(0, 0, 0, 0.93f));
        Caption("InternetConnection Title", t, Centre, new Vector2(0, 70), new Vector2(1600, 110), "NO INTERNET CONNECTION", 86, Blood,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("InternetConnection Text", t, Centre, new Vector2(0, -40), new Vector2(1400, 60),
            "The game is paused. Reconnect and it will start again.", 34, Bone, TextAnchor.MiddleCenter);
        Caption("InternetConnection Hint", t, Centre, new Vector2(0, -110), new Vector2(1400, 50),
            "Waiting for the network...", 28, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        overlay.GameObject.SetActive(false);

        var watch = new GameObject("ConnectionCheker").AddComponent<ConnectionCheker>();
        watch.admob = admob;
        watch.InternetConnection = overlay.GameObject;
        return watch;
    }

    /// <summary>A watch for a later scene, placed only when the ad component it drives lives (the app came through start-up).</summary>
    public static ConnectionCheker? PlaceIfAdsLive() =>
        AdmobADs.instance is { IsDestroyed: false } ads ? Place(ads) : null;
}
