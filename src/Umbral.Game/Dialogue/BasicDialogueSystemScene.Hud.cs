/*
 * Builds what the player sees over the cellar and hands back the pieces the talk needs.
 * BuildInterface makes one canvas and hangs from its root the stick, a key hint, the corner menu,
 * the dialogue panel and the dark panel for the full meter. The last two are built complete and
 * then left inactive. Build in the same class calls it once and copies the returned Hud into the
 * fields of the dog's Dialogue, while the corner menu is wired here to its own MenuDOG.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Dialogue;

public static partial class BasicDialogueSystemScene
{
    /// <summary>
    /// Carries just the objects that change during the talk; captions, frames and the meter's track
    /// stay out because nothing has to reach them after the build.
    /// </summary>
    private sealed record Hud(GameObject DialoguePanel, Text DialogueText, Image Barra, GameObject Panel, GameObject TextoLoading, GameObject Joystick);

    private static Hud BuildInterface()
    {
        var canvas = SceneKit.Canvas("Canvas");
        var root = canvas.Transform;
        var stick = VirtualJoystick.Create(canvas, 300f, 70f);

        Caption("Hint", root, TopLeft, new Vector2(40, -34), new Vector2(900, 40), "WASD or the stick: walk     Click: talk     Esc: menu", 26, Ash.WithAlpha(0.75f))
            .PivotTopLeft();

        BuildEscapeMenu(root);

        // The dialogue panel along the bottom: the dog's face, its name, the typed line and the meter.
        var panel = SceneKit.Image("DialoguePanel", root, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(1560, 300), Blood.WithAlpha(0.85f));
        // With anchor and pivot both at the bottom centre, the panel's lower edge stands 36 units
        // above the canvas edge and the panel grows upward to 336.
        panel.Rect!.Pivot = new Vector2(0.5f, 0);
        panel.RaycastTarget = false;
        // The box is 12 units smaller than the panel each way and centred on it, so 6 units of the
        // red panel show all round as a border.
        var box = SceneKit.Image("DialogueBox", panel.Transform, Centre, Vector2.Zero, new Vector2(1548, 288), new Color(0.035f, 0.03f, 0.04f, 0.96f));
        box.RaycastTarget = false;
        var b = box.Transform;
        var frame = SceneKit.Image("PortraitFrame", b, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(228, 228), new Color(0.14f, 0.12f, 0.13f));
        frame.Rect!.Pivot = new Vector2(0, 0.5f);
        frame.RaycastTarget = false;
        var face = SceneKit.Image("Portrait", frame.Transform, Centre, Vector2.Zero, new Vector2(216, 216), Color.White, DialogueArt.DogPortrait);
        face.RaycastTarget = false;
        Caption("SpeakerName", b, TopLeft, new Vector2(292, -22), new Vector2(600, 46), "THE BLACK DOG", 34, Gold, style: FontStyle.Bold).PivotTopLeft();
        // Starts empty for Dialogue to fill. The text area ends 216 units below the box's top and
        // the meter label begins at 228, so a taller area would soon run into the meter.
        var text = Caption("DialogueText", b, TopLeft, new Vector2(292, -76), new Vector2(1220, 140), "", 38, Bone, TextAnchor.UpperLeft);
        text.PivotTopLeft();
        var wake = Caption("MeterLabel", b, new Vector2(0, 0), new Vector2(292, 26), new Vector2(180, 34), "WAKE UP", 24, Ash, style: FontStyle.Bold);
        wake.Rect!.Pivot = Vector2.Zero;
        var track = SceneKit.Image("Meter", b, new Vector2(0, 0), new Vector2(470, 30), new Vector2(1040, 26), new Color(0.16f, 0.14f, 0.15f));
        track.Rect!.Pivot = Vector2.Zero;
        track.RaycastTarget = false;
        var barra = SceneKit.Image("Barra", track.Transform, Centre, Vector2.Zero, new Vector2(1032, 18), Blood);
        barra.RaycastTarget = false;
        // The bar keeps its full width of 1032 and FillAmount decides how much of it is drawn: 0
        // shows nothing, 0.5 shows 516 units.
        barra.Type = ImageType.Filled;
        barra.FillMethod = FillMethod.Horizontal;
        barra.FillAmount = 0f;
        // Only the panel itself is switched off, so activating this one object brings back the
        // portrait, text and meter together.
        panel.GameObject.SetActive(false);

        // The full meter: the room goes black and the eyes open.
        var impact = Cover("Panel", root, new Color(0.01f, 0f, 0f, 0.97f), active: false);
        impact.RaycastTarget = false;
        Caption("Panel Title", impact.Transform, Centre, new Vector2(0, 60), new Vector2(1400, 160), "OPEN YOUR EYES", 110, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Panel Text", impact.Transform, Centre, new Vector2(0, -50), new Vector2(1400, 60), "Somewhere below, a door unlocks.", 34, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        var loading = Caption("TextoLoading", impact.Transform, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(800, 60), "LOADING...", 40, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        loading.Rect!.Pivot = new Vector2(0.5f, 0);
        // Hidden separately from the panel around it, so the dark panel can come up first and the
        // loading caption later.
        loading.GameObject.SetActive(false);
        // The wait in the dark after the hit: a low night wind, starting as the panel comes up.
        var dark = impact.GameObject.AddComponent<AudioSource>();
        dark.Clip = MenuSceneSounds.Wind();
        dark.Loop = true;
        dark.PlayOnAwake = true;
        dark.Volume = 0.35f;

        return new Hud(panel.GameObject, text, barra, impact.GameObject, loading.GameObject, stick.GameObject);
    }

    /// <summary>The corner menu: shown when the scene starts; each Escape hides or shows it.</summary>
    private static void BuildEscapeMenu(Transform root)
    {
        var hover = HoverSound.Make();
        var menuPanel = SceneKit.Image("MenuPanel", root, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(360, 160), new Color(0, 0, 0, 0.6f));
        menuPanel.Rect!.Pivot = new Vector2(1, 1);
        menuPanel.RaycastTarget = false;
        // MenuDOG sits on its own object, not on the panel it hides: a component on an inactive
        // object gets no updates and could not answer the next Escape.
        var menu = new GameObject("MenuDOG").AddComponent<MenuDOG>();
        menu.Menu = menuPanel.GameObject;
        menu.Sonido = SceneKit.Sound("MenuSound", DialogueSounds.MenuClick());
        var button = Button("MenuButton", menuPanel.Transform, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(320, 70), "MAIN MENU", menu.irAlMenu, hover, 30);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        // Empty at first, yet its place is reserved: the button ends 88 units below the panel's
        // top and this caption starts at 96.
        var loading = Caption("Textoloading", menuPanel.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(320, 50), "", 28, Bone, TextAnchor.MiddleCenter, FontStyle.Italic);
        loading.Rect!.Pivot = new Vector2(0.5f, 0);
        menu.Textoloading = loading;
    }
}
