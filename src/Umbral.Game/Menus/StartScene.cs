/*
 * Builds the opening scene: fog, road, trees, car and figure first, then two cameras, the
 * interface and the components that run it. Two independent timers drive it. StartAnimationGame
 * swaps the cameras after 9.1 seconds, while StartAnimationGamer lifts the black title card and
 * shows the prompt after 4.5, so the wide shot is seen between the two. Space and the ACCEPT
 * button lead to the same loading step, which loads "Map" six seconds later.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>
/// The opening cut-scene of a new game: a car stopped on a forest road at night, seen wide and
/// then from the tree line; a title card, then the prompt that leads through a loading screen
/// into the forest.
/// </summary>
[SceneBuilder("Start")]
public static class StartScene
{
    public static void Build()
    {
        // Must run before the cameras are made: both copy the fog colour as their background, so
        // that distant scenery fades into it without an edge.
        NightFog(0.035f, new Color(0.05f, 0.06f, 0.09f));
        BuildRoad();
        VhsProfile.Add();

        // The yaw aims at the car: from (-3.5, -8) to (1.2, 4) is 4.7 across and 12 ahead, about
        // 21 degrees.
        var wide = SceneKit.Camera("Camera1", new Vector3(-3.5f, 2.2f, -8f), new Vector3(7, 21, 0), 55f);
        wide.BackgroundColor = RenderSettings.FogColor;
        // The yaw aims at the figure: from (5.5, 6) to (-6.5, 15) is 12 to the left and 9 ahead,
        // about -53 degrees. Moving either one means working this angle out again.
        var close = SceneKit.Camera("Camera2", new Vector3(5.5f, 1.4f, 6f), new Vector3(-3, -53, 0), 40f);
        close.BackgroundColor = RenderSettings.FogColor;
        // Starts off so that only the wide camera is live until the cut swaps them.
        close.GameObject.SetActive(false);
        var cut = new GameObject("Director").AddComponent<StartAnimationGame>();
        cut.Camera = wide.GameObject;
        cut.Camera2 = close.GameObject;

        Sound("Wind", MenuSceneSounds.Wind(), loop: true, playOnAwake: true, volume: 0.5f);

        var canvas = SceneKit.Canvas("Canvas").Transform;
        Letterbox(canvas);

        // Hidden until the prompt timer fires; the plate, text and button inside it appear
        // together.
        var accept = Group("Accept", canvas, active: false);
        var plate = SceneKit.Image("Accept Plate", accept.Transform, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1100, 150), new Color(0, 0, 0, 0.7f));
        plate.RaycastTarget = false;
        // With anchor and pivot both at the top centre, the offset is measured from the plate's
        // top edge: the text box spans 14 to 70 of the plate's 150 units. The button, measured
        // from the bottom edge, begins 68 from the top, so neither has room to grow.
        Caption("Accept Text", plate.Transform, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(1060, 56),
            "Press SPACE or ACCEPT to go into the forest", 34, Bone, TextAnchor.MiddleCenter, FontStyle.Bold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);

        // The chapter lines are children of the mask and vanish with it, so they must be readable
        // within the prompt delay.
        var mask = Cover("Mask", canvas, Color.Black);
        var m = mask.Transform;
        Caption("Mask Chapter", m, Centre, new Vector2(0, 150), new Vector2(1400, 70), "CHAPTER ONE  -  THE FOREST", 40, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Mask Line 1", m, Centre, new Vector2(0, 40), new Vector2(1500, 60), "The car died on the old road, ten kilometres from anywhere.", 34, Bone, TextAnchor.MiddleCenter);
        Caption("Mask Line 2", m, Centre, new Vector2(0, -20), new Vector2(1500, 60), "The phone has no signal. The flashlight has half a battery.", 34, Bone, TextAnchor.MiddleCenter);
        Caption("Mask Line 3", m, Centre, new Vector2(0, -110), new Vector2(1500, 60), "Somebody is standing between the trees.", 34, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);

        var loading = LoadingScreen("Loading", canvas, "Collect the pages. Keep the flashlight charged. Do not stare back.");

        // StartAnimationGamer uses these four references without null checks, so all of them have
        // to be assigned here.
        var opening = new GameObject("Opening").AddComponent<StartAnimationGamer>();
        opening.Accept = accept;
        opening.Mask = mask.GameObject;
        opening.Loading = loading;
        opening.AcceptoK = Sound("AcceptoK", MenuSceneSounds.Accept());

        // Added after the prompt exists so that the button can sit on its plate.
        var hover = HoverSound.Make();
        // Ok ignores clicks until the prompt is armed, just as Space does.
        Button("AcceptButton", plate.Transform, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 66), "ACCEPT", opening.Ok, hover, 32, text: Gold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
    }

    private static void BuildRoad()
    {
        // Heights are stacked to keep the surfaces from flickering through each other: the
        // ground's top is at 0, the road's at 0.02, and the painted lines are centred at 0.03.
        SceneKit.Prop("Ground", PrimitiveType.Cube, new Vector3(0, -0.05f, 20), new Vector3(80, 0.1f, 90), new Color(0.08f, 0.09f, 0.07f), collider: false);
        SceneKit.Prop("Road", PrimitiveType.Cube, new Vector3(0, 0.01f, 20), new Vector3(5.5f, 0.02f, 90), new Color(0.13f, 0.13f, 0.14f), collider: false);
        for (int i = 0; i < 14; i++)
        {
            SceneKit.Prop("Road Line " + i, PrimitiveType.Cube, new Vector3(0, 0.03f, -6 + i * 5f), new Vector3(0.15f, 0.01f, 2f), new Color(0.55f, 0.52f, 0.4f), collider: false);
        }
        // The fixed seed gives the same forest on every build. Each tree draws x, z and height in
        // that order, so an extra draw would move every tree after it.
        var rng = new Random(9);
        for (int i = 0; i < 60; i++)
        {
            // Even trees go left and odd ones right, 4.5 to 20.5 units from the centre line, which
            // keeps the trunks off a road that reaches only 2.75 to each side.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (4.5f + (float)rng.NextDouble() * 16f);
            float z = -8f + (float)rng.NextDouble() * 60f;
            Tree("Tree " + i, x, z, 7f + (float)rng.NextDouble() * 5f);
        }

        // Body, wheels and lamps are placed relative to this object, so its position and 8 degree
        // turn carry the whole car, headlight beams included.
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(1.2f, 0, 4f);
        car.Transform.Rotation = VectorMath.Euler(new Vector3(0, 8, 0));
        var paint = new Color(0.32f, 0.06f, 0.05f);
        SceneKit.Prop("Car Body", PrimitiveType.Cube, new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.3f), paint, collider: false, parent: car.Transform);
        SceneKit.Prop("Car Cabin", PrimitiveType.Cube, new Vector3(0, 1.3f, -0.3f), new Vector3(1.7f, 0.6f, 2.2f), new Color(0.08f, 0.09f, 0.1f), collider: false, parent: car.Transform);
        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
        {
            // Turned 90 degrees about z so that the cylinder's axis runs across the car.
            SceneKit.Prop("Wheel", PrimitiveType.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.04f, 0.04f, 0.04f), new Vector3(0, 0, 90), collider: false, parent: car.Transform);
        }
        foreach (float x in new[] { -0.65f, 0.65f })
        {
            // The body's front face is at 4.3 / 2 = 2.15, so a lamp centred at 2.16 stands just
            // proud of it; the tail lamps do the same at the rear.
            var lamp = SceneKit.Prop("Headlamp", PrimitiveType.Cube, new Vector3(x, 0.7f, 2.16f), new Vector3(0.35f, 0.18f, 0.05f), new Color(1f, 0.95f, 0.8f), collider: false, parent: car.Transform);
            lamp.GetComponent<MeshRenderer>()!.Material.Emission = new Color(1f, 0.95f, 0.75f);
            // Tilted 8 degrees down from a height of 0.75, the centre of the beam meets the road
            // about 5.3 units ahead.
            SceneKit.Light("Headlight", LightType.Spot, new Vector3(x, 0.75f, 2.3f), new Vector3(8, 0, 0), new Color(1f, 0.93f, 0.75f), 5f, 30f, 44f, car.Transform);
        }
        var tail = SceneKit.Prop("Tail Lamps", PrimitiveType.Cube, new Vector3(0, 0.75f, -2.16f), new Vector3(1.6f, 0.12f, 0.05f), new Color(0.9f, 0.1f, 0.05f), collider: false, parent: car.Transform);
        tail.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.8f, 0.05f, 0.02f);

        // The figure in the trees that the second camera finds.
        var figure = new GameObject("Figure");
        figure.Transform.Position = new Vector3(-6.5f, 0, 15f);
        SceneKit.Prop("Figure Body", PrimitiveType.Capsule, new Vector3(0, 1.05f, 0), new Vector3(0.55f, 1.05f, 0.45f), new Color(0.03f, 0.03f, 0.03f), collider: false, parent: figure.Transform);
        var face = SceneKit.Prop("Figure Head", PrimitiveType.Sphere, new Vector3(0, 2.3f, 0), new Vector3(0.42f, 0.5f, 0.42f), new Color(0.85f, 0.84f, 0.8f), collider: false, parent: figure.Transform);
        // A faint glow keeps the face visible where the moonlight and headlights do not reach.
        face.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.18f, 0.18f, 0.17f);

        SceneKit.Light("Moon", LightType.Directional, Vector3.Zero, new Vector3(40, 30, 0), new Color(0.5f, 0.56f, 0.78f), 0.7f);
    }
}
