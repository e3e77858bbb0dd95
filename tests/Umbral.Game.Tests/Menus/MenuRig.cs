/*
 * Builds the menu fixture and the recorders that the menu tests share. MenuRig.Build creates a
 * MenuManager and its objects inside the game's build callback; the caller then steps the game and
 * looks objects up through Obj. FakeAds and Hooks collect events into plain lists, which tests
 * compare in order.
 */
using System.Reflection;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>A main menu with every reference set, each to an object of the field's name.</summary>
internal sealed class MenuRig
{
    public MenuManager Menu = null!;

    /// <summary>
    /// Values set here are only the starting state, since the first step may load saved progress
    /// over them. The configure callback runs last, so it can override anything the rig has set.
    /// </summary>
    public static MenuRig Build(GameTest game, float money = 0f, Action<MenuManager>? configure = null)
    {
        var rig = new MenuRig();
        game.Build(() =>
        {
            var go = new GameObject("MenuManager");
            var m = go.AddComponent<MenuManager>();
            m.Money = money;
            m.TextoMoney = new GameObject("TextoMoney").AddComponent<Text>();
            m.Mask = Hidden("Mask");
            m.PanelRoom = Hidden("PanelRoom");
            m.DarkRoomNo = new GameObject("DarkRoomNo");
            m.DarkRoomSi = new GameObject("DarkRoomSi");
            m.PanelExit = Hidden("PanelExit");
            m.Warningb = new GameObject("Warningb");
            m.LoadingB = new GameObject("LoadingB");
            m.MenuSet = Hidden("MenuSet");
            m.Titulo = new GameObject("Titulo");
            m.GreatStart = Hidden("GreatStart");
            m.LoadScreen = Hidden("LoadScreen");
            m.SoloDinero = Sound("SoloDinero");
            m.NoMoney = Sound("NoMoney");
            configure?.Invoke(m);
            rig.Menu = m;
        });
        return rig;
    }

    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public static AudioSource Sound(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // 1000 samples at a rate of 100 last for seconds, so IsPlaying still holds when a test
        // looks a frame later.
        source.Clip = new AudioClip(name, new float[1000], sampleRate: 100);
        return source;
    }

    /// <summary>
    /// Finds the object through the public field of that name, not through the scene. A misspelt
    /// name fails with a null reference, and a field of another type, such as a sound, fails the
    /// cast.
    /// </summary>
    public GameObject Obj(string name) => (GameObject)typeof(MenuManager).GetField(name)!.GetValue(Menu)!;
}

/// <summary>Stands in for the ad component: counts the interstitials asked of it.</summary>
internal sealed class FakeAds : Behaviour, IInterstitialAds
{
    /// <summary>
    /// Has to be assigned before the first ad is asked for. It is the caller's list, so ads and
    /// loads can share one order.
    /// </summary>
    public List<string> Events = null!;

    public void ShowInterstitial() => Events.Add("ad");
}

internal static class Hooks
{
    /// <summary>Records ads and scene load requests in one list, in the order they happen.</summary>
    public static List<string> RecordAdsAndLoads(GameTest game)
    {
        var events = new List<string>();
        game.Build(() => new GameObject("Ads").AddComponent<FakeAds>().Events = events);
        game.Engine.SceneLoadRequested += name => events.Add("load " + name);
        return events;
    }

    /// <summary>
    /// Sees only requests made after this call, so hook it up before the action under test. Names
    /// are stored bare, without the "load " prefix used above.
    /// </summary>
    public static List<string> RecordLoads(GameTest game)
    {
        var loads = new List<string>();
        game.Engine.SceneLoadRequested += loads.Add;
        return loads;
    }

    // The audio source counts its requests for tests; the counters are the platform's own.
    public static int Plays(AudioSource source) => Counter(source, "PlayCount");

    public static int OneShots(AudioSource source) => Counter(source, "OneShotCount");

    /// <summary>
    /// The counters are not public, so they are read by name; renaming one compiles but fails here
    /// at run time.
    /// </summary>
    private static int Counter(AudioSource source, string name) =>
        (int)typeof(AudioSource).GetProperty(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(source)!;

    public static string SavePath(GameTest game) => game.DataDir + "/player.save";
}
