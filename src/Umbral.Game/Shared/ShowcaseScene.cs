/*
 * Builds a small walkable test room and a canvas of sample widgets entirely from code. Build sets
 * the fog and ambient light, makes the player body with its camera, adds the props and lights, and
 * ends by calling BuildInterface for the panel. The widgets are wired through listeners: the
 * button and the dropdown both write to one status label, while the slider drives its own fill
 * image. Two small behaviours go on working after the build, one turning a cube and the other
 * drawing the frame count.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>
/// A lit room with boxes, a spot light and fog, and a canvas with every interface widget: the
/// place to check the renderer and the UI toolkit by eye.
/// </summary>
[SceneBuilder("Showcase")]
public static class ShowcaseScene
{
    public static void Build()
    {
        // Reset has to come before the assignments below, or it would wipe them.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.06f;
        RenderSettings.FogColor = new Color(0.08f, 0.08f, 0.1f);
        RenderSettings.AmbientLight = new Color(0.12f, 0.12f, 0.14f);

        // A minimal first-person body to walk the room: the stick moves it, the look keys turn it.
        var body = new GameObject("Player") { Tag = "Player" };
        body.Transform.Position = new Vector3(0, 1.1f, -7.5f);
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        // The camera is a child of the body, so its position is local: 0.6 above a body at 1.1
        // puts the eye 1.7 above the floor, and moving or turning the body carries the view along.
        var cam = SceneKit.Camera("Main Camera", new Vector3(0, 0.6f, 0), Vector3.Zero, 65f, parent: body.Transform);
        // Read back from the fog set above, so the order matters; with one colour for both,
        // distant geometry fades into the background instead of standing out against it.
        cam.BackgroundColor = RenderSettings.FogColor;
        var walker = body.AddComponent<CameraPlayerCustomTolvek>();
        walker.senCam = 2f;
        walker.tCam = cam.Transform;
        walker.Player = controller;

        var wall = new Color(0.55f, 0.52f, 0.48f);
        // Floor and ceiling are 0.1 thick and centred 0.05 outside the room, so their inner faces
        // lie at y = 0 and y = 4 and meet the walls, which are 4 high and centred at 2.
        SceneKit.Prop("Floor", PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(12, 0.1f, 24), new Color(0.35f, 0.33f, 0.3f), texture: "tiles");
        SceneKit.Prop("Ceiling", PrimitiveType.Cube, new Vector3(0, 4.05f, 0), new Vector3(12, 0.1f, 24), wall);
        SceneKit.Prop("Wall Left", PrimitiveType.Cube, new Vector3(-6, 2, 0), new Vector3(0.2f, 4, 24), wall);
        SceneKit.Prop("Wall Right", PrimitiveType.Cube, new Vector3(6, 2, 0), new Vector3(0.2f, 4, 24), wall);
        SceneKit.Prop("Wall Back", PrimitiveType.Cube, new Vector3(0, 2, 12), new Vector3(12, 4, 0.2f), wall);

        var crate = new Color(0.55f, 0.38f, 0.2f);
        SceneKit.Prop("Box 1", PrimitiveType.Cube, new Vector3(-2.2f, 0.5f, 0), Vector3.One, crate, new Vector3(0, 20, 0));
        SceneKit.Prop("Box 2", PrimitiveType.Cube, new Vector3(-2.0f, 1.5f, 0.1f), new Vector3(0.8f, 0.8f, 0.8f), crate, new Vector3(0, -10, 0));
        SceneKit.Prop("Box 3", PrimitiveType.Cube, new Vector3(2.3f, 0.75f, 2.5f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.3f, 0.35f, 0.45f), new Vector3(0, 35, 0));
        // Prop gives a cylinder a box collider, so the body meets square corners here although the
        // pillar is drawn round.
        SceneKit.Prop("Pillar", PrimitiveType.Cylinder, new Vector3(0.5f, 2f, 5f), new Vector3(0.6f, 2f, 0.6f), wall);
        SceneKit.Prop("Ball", PrimitiveType.Sphere, new Vector3(0.8f, 0.4f, -1.5f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.7f, 0.1f, 0.1f));
        for (int i = 0; i < 6; i++)
        {
            // Six boxes from x = -4 to x = 4 in steps of 1.6; odd ones stand 1.5 further back (z =
            // 9.5 instead of 8), and each is turned 15 degrees more than the last, up to 75.
            SceneKit.Prop("Far Box " + i, PrimitiveType.Cube, new Vector3(-4 + i * 1.6f, 0.5f, 8 + (i % 2) * 1.5f), Vector3.One, crate, new Vector3(0, i * 15, 0));
        }
        var spinner = SceneKit.Prop("Spinner", PrimitiveType.Cube, new Vector3(0, 1.2f, 1.5f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.9f, 0.8f, 0.3f));
        spinner.AddComponent<ShowcaseSpin>();

        SceneKit.Light("Spot Light", LightType.Spot, new Vector3(-1.5f, 3.8f, -1f), new Vector3(70, 10, 0), new Color(1f, 0.92f, 0.75f), 2.2f, 14f, 50f);
        SceneKit.Light("Lamp", LightType.Point, new Vector3(3.5f, 3f, 5f), Vector3.Zero, new Color(0.5f, 0.6f, 1f), 1.2f, 8f);
        SceneKit.Light("Moon", LightType.Directional, Vector3.Zero, new Vector3(50, -30, 0), new Color(0.4f, 0.45f, 0.6f), 0.25f);

        BuildInterface();
    }

    /// <summary>
    /// Positions inside the panel are measured from its top left corner with y pointing up, so rows
    /// further down have more negative y values. The panel is 560 by 620, which limits where a new
    /// widget still fits.
    /// </summary>
    private static void BuildInterface()
    {
        var canvas = SceneKit.Canvas("Canvas");
        var root = canvas.Transform;
        var topLeft = new Vector2(0, 1);
        var panel = SceneKit.Image("Panel", root, topLeft, new Vector2(30, -30), new Vector2(560, 620), new Color(0, 0, 0, 0.55f));
        panel.Rect!.Pivot = topLeft;
        var p = panel.Transform;

        SceneKit.Label("Title", p, topLeft, new Vector2(24, -20), new Vector2(520, 60), "Umbral — escaparate", 44, alignment: TextAnchor.UpperLeft).Rect!.Pivot = topLeft;
        var rich = SceneKit.Label("Rich Text", p, topLeft, new Vector2(24, -85), new Vector2(520, 90),
            "<b>Negrita</b>, <i>cursiva</i>, <color=#ff5050>rojo</color> y <size=40>grande</size>. ¿Qué pasó, niño? <unknown>", 28, alignment: TextAnchor.UpperLeft);
        rich.Rect!.Pivot = topLeft;

        string[] fills = { "Horizontal", "Vertical", "Radial" };
        // Three columns start at x = 24, 194 and 364; the last ends at 514, inside the panel's
        // 560.
        for (int i = 0; i < 3; i++)
        {
            var back = SceneKit.Image("Fill Back " + i, p, topLeft, new Vector2(24 + i * 170, -200), new Vector2(150, 150), new Color(1, 1, 1, 0.15f));
            back.Rect!.Pivot = topLeft;
            var fill = SceneKit.Image("Fill " + fills[i], back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), new Color(0.2f, 0.8f, 0.3f));
            fill.Type = ImageType.Filled;
            // The index is cast straight to the enum, so the captions in fills must follow the
            // order of FillMethod's values. The amounts come out as 0.35, 0.55 and 0.75.
            fill.FillMethod = (FillMethod)i;
            fill.FillAmount = 0.35f + 0.2f * i;
            SceneKit.Label("Fill Label " + i, back.Transform, new Vector2(0.5f, 0), new Vector2(0, -18), new Vector2(150, 30), fills[i], 22);
        }

        var status = SceneKit.Label("Status", p, topLeft, new Vector2(24, -400), new Vector2(520, 40), "Pulsa el botón", 26, alignment: TextAnchor.MiddleLeft);
        status.Rect!.Pivot = topLeft;
        var button = SceneKit.Button("Button", p, topLeft, new Vector2(24, -450), new Vector2(220, 64), "Botón", fontSize: 30);
        button.GetComponent<RectTransform>()!.Pivot = topLeft;
        int clicks = 0;
        // The lambda captures the local counter and keeps it alive after this method returns. It
        // is raised before being shown, so the first click reads 1.
        button.OnClick.AddPersistentListener(() => status.Value = $"Pulsado {++clicks} veces");

        var sliderGo = SceneKit.Ui("Slider", p, topLeft, new Vector2(270, -465), new Vector2(260, 34), topLeft);
        var sliderBack = sliderGo.AddComponent<Image>();
        sliderBack.Color = new Color(1, 1, 1, 0.2f);
        var slider = sliderGo.AddComponent<Slider>();
        var sliderFill = SceneKit.Image("Slider Fill", sliderGo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 34), new Color(0.9f, 0.7f, 0.2f));
        sliderFill.Type = ImageType.Filled;
        slider.Fill = sliderFill;
        slider.Value = 0.6f;
        // The listener is attached only after Value is set, so the starting fill is written by
        // hand; keep the two 0.6 values in step.
        sliderFill.FillAmount = 0.6f;
        // Uses the normalised value and not v, because a fill amount is a fraction whatever range
        // the slider has.
        slider.OnValueChanged.AddPersistentListener(v => sliderFill.FillAmount = slider.NormalizedValue);

        var ddGo = SceneKit.Ui("Dropdown", p, topLeft, new Vector2(24, -540), new Vector2(300, 56), topLeft);
        ddGo.AddComponent<Image>().Color = new Color(0.12f, 0.12f, 0.14f, 0.9f);
        var dd = ddGo.AddComponent<Dropdown>();
        dd.CaptionText = SceneKit.Label("Dropdown Label", ddGo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 56), "", 28);
        dd.AddOptions(QualitySettings.Names);
        // The options are added first so the index has an entry to point at. Setting it without
        // notifying leaves the status label on its opening prompt.
        dd.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        // Choosing an entry only reports its name in the status label; this listener does not
        // change the quality level.
        dd.OnValueChanged.AddPersistentListener(v => status.Value = "Calidad: " + dd.Options[v]);

        new GameObject("Frame Counter").AddComponent<ShowcaseGui>();
    }
}

/// <summary>Turns its object slowly, so a still picture shows the scene is alive.</summary>
public sealed class ShowcaseSpin : Behaviour
{
    public float degreesPerSecond = 40f;

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of the frame rate: at 40 degrees a
    /// second a full turn takes 9 seconds. World space keeps the axis vertical even if the object
    /// is tilted.
    /// </summary>
    protected override void Update() => Transform.Rotate(0, degreesPerSecond * Time.DeltaTime, 0, Space.World);
}

/// <summary>An immediate-mode label in the top-right corner.</summary>
public sealed class ShowcaseGui : Behaviour
{
    private readonly GUIStyle style = new() { FontSize = 22, Alignment = TextAnchor.UpperRight, TextColor = new Color(0.8f, 1f, 0.8f) };

    /// <summary>
    /// Being 320 wide and starting 330 from the right edge, the label keeps a 10 pixel margin; the
    /// width is read on each call, so it follows a resized screen.
    /// </summary>
    protected override void OnGUI() =>
        GUI.Label(new Rect(Screen.Width - 330, 10, 320, 30), $"frame {Time.FrameCount}", style);
}
