using Umbral.Platform;
using Umbral.Platform.Rendering;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>The loading screen between a level and the menu: a timed splash back to "Menu".</summary>
[SceneBuilder("Load")]
public static class LoadScene
{
    public static void Build()
    {
        RenderSettings.Reset();
        var cam = SceneKit.Camera("Main Camera", Vector3.Zero, Vector3.Zero);
        cam.BackgroundColor = Color.Black;
        var canvas = SceneKit.Canvas("Canvas").Transform;
        LoadingScreen("LoadingScreen", canvas, "Back to the menu. Your money and progress are kept.", active: true);
        // A faint night wind, so the wait is never dead silence.
        Sound("Wind", MenuSceneSounds.Wind(), loop: true, playOnAwake: true, volume: 0.3f);
        var splash = new GameObject("Splash").AddComponent<IntroScript>();
        splash.Scena = "Menu";
    }
}
