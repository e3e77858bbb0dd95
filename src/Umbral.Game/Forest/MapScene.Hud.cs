/*
 * Builds the level's on-screen interface in code and returns references to the pieces that change
 * during play. BuildHud creates the canvas, then adds the joystick, two gauges, the flashlight and
 * run controls, the centre dot, the key icon and the page, with Bar, KeyIcon and PageView building
 * the larger groups. Pieces that start out of sight are built in full and then deactivated, so
 * showing one later takes a single SetActive. The player must exist beforehand, because the
 * buttons bind to its methods. The resulting Hud record is passed on to the methods that build the
 * world.
 */
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Forest;

public static partial class MapScene
{
    /// <summary>The pieces of the HUD the level's components refer to.</summary>
    private sealed record Hud(
        Image BatteryFill, GameObject BatteryBar, Image StaminaFill, GameObject RedButton, GameObject FlashlightControls,
        GameObject Doce, GameObject PuntoBlanco, GameObject KeyIcon, GameObject PageView);

    /// <summary>
    /// Black at 55% opacity, shared by the gauge frames and the key icon so they read as one set.
    /// </summary>
    private static readonly Color Panel = new(0f, 0f, 0f, 0.55f);

    private static Hud BuildHud(Controlador player)
    {
        var canvas = SceneKit.Canvas("HUD");
        var root = canvas.Transform;
        // Anchors run from (0, 0) at bottom left to (1, 1) at top right. Giving a piece the same
        // corner as pivot makes its offset the gap between the two corners, so negative Y moves
        // down from the top.
        var topLeft = new Vector2(0, 1);
        var bottomRight = new Vector2(1, 0);

        VirtualJoystick.Create(canvas, 300f, 90f);

        var (batteryBar, batteryFill) = Bar("BarraLinterna", root, new Vector2(40, -40), "BATERÍA", new Color(0.95f, 0.82f, 0.3f));
        batteryBar.SetActive(false);
        // The second gauge starts at -130: the first spans -40 to -110, which leaves a gap of 20.
        // Its frame is discarded because nothing here has to hide it.
        var (_, staminaFill) = Bar("BarraCorrer", root, new Vector2(40, -130), "ENERGÍA", new Color(0.75f, 0.9f, 0.95f));

        // Sits 20 to the right of the battery frame, whose right edge is at 40 + 440 = 480.
        var doce = SceneKit.Label("Doce", root, topLeft, new Vector2(500, -52), new Vector2(140, 60), "+12", 46, new Color(0.5f, 1f, 0.45f), TextAnchor.MiddleLeft);
        doce.Rect!.Pivot = topLeft;
        doce.FontStyle = FontStyle.Bold;
        doce.GameObject.SetActive(false);

        var controls = SceneKit.Ui("LinUI", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Stretching the empty container over its parent makes its children's bottom-right anchor
        // mean the screen's corner, while the container still switches them on and off as one.
        controls.GetComponent<RectTransform>()!.Stretch();
        var flashlight = SceneKit.Button("BotonLinterna", controls.Transform, bottomRight, new Vector2(-70, 330), new Vector2(200, 130), "LINTERNA", player.OffOnLin, fontSize: 34);
        flashlight.GetComponent<RectTransform>()!.Pivot = bottomRight;
        HudKeys.Bind(flashlight, "F", KeyCode.F);
        // Space is the flashlight's switch ("Jump"): it belongs to the flashlight controls, so like
        // the button it works only once the flashlight is picked up and the controls are shown.
        var spaceSwitch = new GameObject("InterruptorLinterna");
        spaceSwitch.Transform.SetParent(controls.Transform, false);
        spaceSwitch.AddComponent<VirtualButton>().Key = KeyCode.Space;
        controls.SetActive(false);

        var run = SceneKit.Button("BotonCorrer", root, bottomRight, new Vector2(-70, 130), new Vector2(200, 130), "CORRER", player.RunBool, fontSize: 34);
        run.GetComponent<RectTransform>()!.Pivot = bottomRight;
        HudKeys.Bind(run, "SHIFT", KeyCode.LeftShift, KeyCode.RightShift);
        var runOn = SceneKit.Image("BotonCorrer Activo", run.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 130), new Color(0.9f, 0.1f, 0.08f, 0.35f));
        // The tint covers the whole button, so it must let pointer hits through or it would
        // swallow the presses meant for the button.
        runOn.RaycastTarget = false;
        // The tint follows the player's RunModeOn rather than the press itself, so it stays right
        // when the mode changes by other means.
        HudKeys.ShowWhile(run.GameObject, runOn.GameObject, () => player.RunModeOn);
        var red = SceneKit.Image("RedButton", root, bottomRight, new Vector2(-60, 245), new Vector2(34, 34), new Color(0.9f, 0.1f, 0.08f), UiSprites.Circle);
        red.Rect!.Pivot = bottomRight;

        var dot = SceneKit.Image("PuntoBlanco", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14), Color.White, UiSprites.Circle);
        dot.GameObject.SetActive(false);

        var keyIcon = KeyIcon(root);
        keyIcon.SetActive(false);

        var page = PageView(root);
        page.SetActive(false);

        // The arguments are positional, and several neighbours share the type GameObject, so a
        // swapped pair would still compile.
        return new Hud(batteryFill, batteryBar, staminaFill, red.GameObject, controls, doce.GameObject, dot.GameObject, keyIcon, page);
    }

    /// <summary>
    /// Builds a captioned gauge and returns the frame, for hiding the whole gauge, and the coloured
    /// fill, for setting its level.
    /// </summary>
    private static (GameObject Bar, Image Fill) Bar(string name, Transform root, Vector2 position, string caption, Color colour)
    {
        var topLeft = new Vector2(0, 1);
        var frame = SceneKit.Image(name + " Marco", root, topLeft, position, new Vector2(440, 70), Panel);
        frame.Rect!.Pivot = topLeft;
        var label = SceneKit.Label(name + " Titulo", frame.Transform, topLeft, new Vector2(14, -4), new Vector2(300, 30), caption, 24,
            new Color(0.85f, 0.85f, 0.85f), TextAnchor.MiddleLeft);
        label.Rect!.Pivot = topLeft;
        // 412 is the frame's 440 less a margin of 14 on both sides.
        var back = SceneKit.Image(name + " Fondo", frame.Transform, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(412, 22), new Color(1, 1, 1, 0.12f));
        back.Rect!.Pivot = new Vector2(0.5f, 0);
        var fill = SceneKit.Image(name, back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(412, 22), colour);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return (frame.GameObject, fill);
    }

    /// <summary>
    /// Draws a key from circles and bars. The shapes are anchored and pivoted at the panel's left
    /// centre, so their X offsets are left edges.
    /// </summary>
    private static GameObject KeyIcon(Transform root)
    {
        var gold = new Color(0.9f, 0.72f, 0.25f);
        var topRight = new Vector2(1, 1);
        var icon = SceneKit.Image("Keyf", root, topRight, new Vector2(-40, -40), new Vector2(230, 90), Panel);
        icon.Rect!.Pivot = topRight;
        var t = icon.Transform;
        var left = new Vector2(0, 0.5f);
        SceneKit.Image("Keyf Anillo", t, left, new Vector2(22, 0), new Vector2(46, 46), gold, UiSprites.Circle).Rect!.Pivot = left;
        // Shares its centre with the ring (22 + 23 = 36 + 9 = 45) and is created after it, so it
        // covers the ring's middle and looks like a hole.
        SceneKit.Image("Keyf Hueco", t, left, new Vector2(36, 0), new Vector2(18, 18), new Color(0.05f, 0.05f, 0.05f, 1f), UiSprites.Circle).Rect!.Pivot = left;
        SceneKit.Image("Keyf Cana", t, left, new Vector2(64, 0), new Vector2(74, 12), gold).Rect!.Pivot = left;
        SceneKit.Image("Keyf Diente 1", t, left, new Vector2(112, -12), new Vector2(10, 16), gold).Rect!.Pivot = left;
        SceneKit.Image("Keyf Diente 2", t, left, new Vector2(126, -10), new Vector2(10, 12), gold).Rect!.Pivot = left;
        var count = SceneKit.Label("Keyf Texto", t, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(70, 50), "x1", 32, gold, TextAnchor.MiddleRight);
        count.Rect!.Pivot = new Vector2(1, 0.5f);
        return icon.GameObject;
    }

    /// <summary>
    /// Builds the readable page; title and text are children of the paper, so hiding the paper
    /// hides them too.
    /// </summary>
    private static GameObject PageView(Transform root)
    {
        var paper = SceneKit.Image("gHojas", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 820), new Color(0.82f, 0.78f, 0.66f, 0.97f));
        var p = paper.Transform;
        var ink = new Color(0.16f, 0.1f, 0.08f);
        SceneKit.Label("gHojas Titulo", p, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(660, 80), "<b>No estás solo</b>", 52, ink);
        SceneKit.Label("gHojas Texto", p, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(640, 560),
            "Sigue el sendero hasta la compuerta.\n\nLa llave quedó sobre las rocas.\nEl candado no se abre sin ella.\n\nGira la válvula y baja.\n\n<i>Y si ves una sonrisa entre los árboles, no la mires.</i>",
            34, ink, TextAnchor.UpperCenter);
        return paper.GameObject;
    }
}
