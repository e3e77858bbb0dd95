/*
 * Builds the start-up objects in one pass and hands them to the components that drive them. The
 * validation and lobby screens come first, because the version gate and CanvasManager each receive
 * both and switch between them. The gate takes its address and test mode from the launch choice,
 * and the connection watch comes last because it needs an ad component to drive. Later switching
 * between screens is left to those components.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Startup;

/// <summary>
/// The first scene of the build: the version gate with its validation canvas and update panel,
/// the lobby whose timed splash opens "Menu", the ad component and the connection watch.
/// </summary>
[SceneBuilder("Startup")]
public static class StartupScene
{
    public static void Build()
    {
        RenderSettings.Reset();
        var cam = SceneKit.Camera("Main Camera", Vector3.Zero, Vector3.Zero);
        cam.BackgroundColor = new Color(0.02f, 0.02f, 0.025f);
        var hover = HoverSound.Make();
        // A faint night wind from the first moment, so the game never opens on dead silence.
        Sound("Wind", MenuSceneSounds.Wind(), loop: true, playOnAwake: true, volume: 0.3f);

        var canvas = SceneKit.Canvas("Canvas").Transform;
        var validation = BuildValidation(canvas, hover, out var status, out var panel, out var update, out var retry);
        var lobby = BuildLobby(canvas);

        var gate = new GameObject("ForceAppUpdate").AddComponent<ForceAppUpdate>();
        // These fields are filled right after AddComponent because the gate's Start reads them:
        // with no status text it logs an error and returns before starting a check.
        gate.statusText = status;
        gate.retryButton = retry;
        gate.updateButton = update;
        gate.updatePanel = panel;
        gate.validationCanvas = validation;
        gate.lobby = lobby;
        gate.versionCheckAudio = Sound("VerificationSound", MenuSceneSounds.Tick(), volume: 0.8f);
        var url = StartupSettings.LaunchVersionUrl;
        // With no launch address the check is simulated, except on Android, where the gate ignores
        // test mode; that is why the stored address is still passed on below.
        gate.isTestMode = url is null;
        gate.versionCheckUrl = url ?? StartupSettings.VersionCheckUrl;

        var canvases = new GameObject("CanvasManager").AddComponent<CanvasManager>();
        canvases.ValidationCanvas = validation;
        canvases.Canvas = lobby;

        var ads = new GameObject("AdmobADs").AddComponent<AdmobADs>();
        // On a reload the surviving component drives the banner; this scene's own one removes itself.
        ConnectionWatch.Place(AdmobADs.instance ?? ads);
    }

    private static GameObject BuildValidation(Transform canvas, HoverSound hover, out Text status, out GameObject panel,
        out GameObject update, out GameObject retry)
    {
        var screen = Cover("ValidationCanvas", canvas, new Color(0.03f, 0.03f, 0.035f));
        var t = screen.Transform;
        Caption("Title", t, Centre, new Vector2(0, 250), new Vector2(1200, 170), "UMBRAL", 150, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Subtitle", t, Centre, new Vector2(0, 140), new Vector2(1200, 50), "Checking that this copy can still be played", 30, Ash,
            TextAnchor.MiddleCenter, FontStyle.Italic);
        status = Caption("StatusText", t, Centre, new Vector2(0, 50), new Vector2(1500, 60), "Status: ", 34, Bone, TextAnchor.MiddleCenter);
        // Status lines can carry request errors and exception messages, so any markup in them is
        // shown as plain text.
        status.RichText = false;
        SceneKit.Image("StatusRule", t, Centre, new Vector2(0, 10), new Vector2(520, 3), Blood.WithAlpha(0.6f)).RaycastTarget = false;

        var box = SceneKit.Image("UpdatePanel", t, Centre, new Vector2(0, -190), new Vector2(900, 300), new Color(0.07f, 0.065f, 0.07f, 0.97f));
        var edge = SceneKit.Image("UpdatePanel Edge", box.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(900, 4), Blood.WithAlpha(0.9f));
        // The pivot matches the top-centre anchor, so the 4-unit strip hangs from the box's top
        // edge, inside it.
        edge.Rect!.Pivot = new Vector2(0.5f, 1);
        edge.RaycastTarget = false;
        var b = box.Transform;
        Caption("UpdatePanel Title", b, Centre, new Vector2(0, 100), new Vector2(840, 56), "THE GATE STAYS SHUT", 40, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("UpdatePanel Text", b, Centre, new Vector2(0, 35), new Vector2(840, 70),
            "A newer version is required, or the version check failed. Update the game, or check again (R).", 26, Ash, TextAnchor.MiddleCenter);
        // Clicks get their action later: the gate's Start clears the empty listeners passed here,
        // adds its own and hides both buttons. At 340 wide and centred on -200 and 200, the
        // buttons leave a gap of 60, from -30 to 30.
        update = Button("UpdateButton", b, Centre, new Vector2(-200, -80), new Vector2(340, 80), "UPDATE", () => { }, hover, face: Blood.WithAlpha(0.9f)).GameObject;
        retry = Button("RetryButton", b, Centre, new Vector2(200, -80), new Vector2(340, 80), "RETRY  (R)", () => { }, hover).GameObject;
        panel = box.GameObject;
        return screen.GameObject;
    }

    private static GameObject BuildLobby(Transform canvas)
    {
        var lobby = LoadingScreen("Lobby", canvas, "The forest is waiting.", active: false);
        // The splash is parented to the inactive lobby before IntroScript is added, so the
        // component joins an inactive hierarchy and its timing waits for the lobby to open.
        var splash = new GameObject("LobbySplash");
        splash.Transform.SetParent(lobby.Transform, false);
        splash.AddComponent<IntroScript>().Scena = "Menu";
        return lobby;
    }
}
