/*
 * Assembles the end screen in one pass of Build: render settings first, then the corridor that
 * reads them, then the progress keeper, the music and the canvas. The canvas carries the closing
 * words on a dark shade, a prompt and two buttons. Both buttons call methods of endScript, which
 * is also handed the prompt and the MenuManager, so those two are created before it is wired up.
 * BuildCorridor adds scenery only, without colliders, as no player is created here.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>
/// The end screen: the corridor out of the base with daylight in the doorway, the closing words,
/// and after a while the prompt back to the menu. Its progress keeper marks the game completed.
/// </summary>
[SceneBuilder("End")]
public static class EndScene
{
    public static void Build()
    {
        // Reset would wipe the values below if it ran after them, and BuildCorridor copies
        // FogColor, so the order has to stay reset, settings, corridor.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.025f;
        RenderSettings.FogColor = new Color(0.05f, 0.05f, 0.06f);
        RenderSettings.AmbientLight = new Color(0.1f, 0.1f, 0.11f);
        BuildCorridor();
        VhsProfile.Add();

        // The menu references stay empty, so this manager skips its panels and labels. What is
        // left is loading the save, rewriting it on every Update and freeing the cursor, which the
        // two buttons below need.
        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
        Sound("EndMusic", MenuSceneSounds.Lament(), loop: true, playOnAwake: true, volume: 0.5f);
        var hover = HoverSound.Make();

        var canvas = SceneKit.Canvas("Canvas").Transform;
        var shade = SceneKit.Image("Shade", canvas, Centre, new Vector2(0, 40), new Vector2(1300, 560), new Color(0, 0, 0, 0.45f));
        shade.RaycastTarget = false;
        var s = shade.Transform;
        // The shade is 560 high. Pivoted on its top edge, the title starts 40 below the shade's
        // top and runs 150 down; the thanks line, pivoted on its bottom edge, ends 50 above the
        // shade's bottom. The two middle lines are 60 high with centres at 20 and -40, so they
        // meet at -10 without overlapping.
        Caption("TheEnd", s, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1200, 150), "THE END", 130, Bone, TextAnchor.MiddleCenter, FontStyle.Bold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        Caption("EndText", s, Centre, new Vector2(0, 20), new Vector2(1200, 60), "You got out of Base 45 with the doors still open behind you.", 34, Bone, TextAnchor.MiddleCenter);
        Caption("EndText 2", s, Centre, new Vector2(0, -40), new Vector2(1200, 60), "John is still down there. For now.", 34, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        Caption("Thanks", s, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(1200, 60), "Thank you for playing.", 36, Gold, TextAnchor.MiddleCenter, FontStyle.Bold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);

        var prompt = Caption("menutext", canvas, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(1200, 60), "Press SPACE to return to the menu", 34, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        prompt.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);

        var screen = new GameObject("EndScreen").AddComponent<endScript>();
        screen.menutext = prompt.GameObject;
        screen.scriptMenu = menu;

        // Centres at -190 and 190 with a width of 340 leave a gap of 40 between the buttons. They
        // reach from 70 to 150 above the bottom of the canvas, and the prompt starts at 190.
        var row = new Vector2(0.5f, 0);
        Button("MenuButton", canvas, row, new Vector2(-190, 70), new Vector2(340, 80), "MAIN MENU", screen.ChangeScene, hover)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        Button("QuitButton", canvas, row, new Vector2(190, 70), new Vector2(340, 80), "QUIT", screen.QuitGame, hover)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
    }

    private static void BuildCorridor()
    {
        var cam = SceneKit.Camera("Main Camera", new Vector3(0, 1.6f, -9f), new Vector3(-2, 0, 0), 60f);
        cam.BackgroundColor = RenderSettings.FogColor;
        var concrete = new Color(0.36f, 0.36f, 0.35f);
        SceneKit.Prop("Floor", PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 24), new Color(0.22f, 0.22f, 0.21f), collider: false);
        SceneKit.Prop("Ceiling", PrimitiveType.Cube, new Vector3(0, 3.05f, 0), new Vector3(4, 0.1f, 24), concrete, collider: false);
        SceneKit.Prop("Wall Left", PrimitiveType.Cube, new Vector3(-2.05f, 1.5f, 0), new Vector3(0.1f, 3, 24), concrete, collider: false);
        SceneKit.Prop("Wall Right", PrimitiveType.Cube, new Vector3(2.05f, 1.5f, 0), new Vector3(0.1f, 3, 24), concrete, collider: false);
        // The end pieces cover x 0.75 to 2.05 on either side and the lintel y 2.5 to 3, which
        // leaves a doorway 1.5 wide and 2.5 high. The Daylight slab has exactly that size, so a
        // change to the opening needs the same change there.
        SceneKit.Prop("End Wall Left", PrimitiveType.Cube, new Vector3(-1.4f, 1.5f, 12), new Vector3(1.3f, 3, 0.2f), concrete, collider: false);
        SceneKit.Prop("End Wall Right", PrimitiveType.Cube, new Vector3(1.4f, 1.5f, 12), new Vector3(1.3f, 3, 0.2f), concrete, collider: false);
        SceneKit.Prop("Lintel", PrimitiveType.Cube, new Vector3(0, 2.75f, 12), new Vector3(1.5f, 0.5f, 0.2f), concrete, collider: false);
        var day = SceneKit.Prop("Daylight", PrimitiveType.Cube, new Vector3(0, 1.25f, 12.3f), new Vector3(1.5f, 2.5f, 0.05f), new Color(1f, 0.95f, 0.85f), collider: false);
        var m = day.GetComponent<MeshRenderer>()!.Material;
        // Unlit and emissive, the slab stays bright whatever light reaches it. The separate Door
        // Light is what brightens the corridor around it.
        m.Lit = false;
        m.Emission = new Color(1f, 0.93f, 0.8f);
        SceneKit.Light("Door Light", LightType.Point, new Vector3(0, 1.5f, 11f), Vector3.Zero, new Color(1f, 0.9f, 0.75f), 3f, 16f);
        for (int i = 0; i < 4; i++)
        {
            // The lamps land at z -6, -1, 4 and 9. The one at index 1 is red in both its emission
            // and its light, so the two conditions below belong together.
            var z = -6f + i * 5f;
            var lamp = SceneKit.Prop("Ceiling Lamp " + i, PrimitiveType.Cube, new Vector3(0, 2.97f, z), new Vector3(0.8f, 0.05f, 0.3f), new Color(0.9f, 0.9f, 0.85f), collider: false);
            lamp.GetComponent<MeshRenderer>()!.Material.Emission = i == 1 ? new Color(0.3f, 0.05f, 0.05f) : new Color(0.45f, 0.45f, 0.4f);
            SceneKit.Light("Lamp Light " + i, LightType.Point, new Vector3(0, 2.6f, z), Vector3.Zero,
                i == 1 ? new Color(0.9f, 0.15f, 0.1f) : new Color(0.8f, 0.82f, 0.9f), 0.8f, 6f);
        }
    }
}
