/*
 * Builds the lab's on-screen interface and wires each element to the script that drives it.
 * BuildHud creates the canvas, lets RunControls add the movement controls, then stores the widgets
 * in fields of the player, Rayo, the manager, the lock panels and the books, which change them at
 * run time. Elements that should not be seen at first are switched off as soon as they are built.
 * PlayerGame, Rayo, Manager, DeadLocks, Books, Camera and Screamer must already be set on the lab.
 */
using Umbral.Platform;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Lab;

public static partial class Base45Scene
{
    /// <summary>
    /// Only 16 per cent opaque, so the scene stays visible through the buttons.
    /// </summary>
    private static readonly Color ButtonColor = new(1f, 1f, 1f, 0.16f);
    private static readonly Color OverlayGreen = new(0.75f, 1f, 0.75f);

    private static void BuildHud(Lab lab)
    {
        var canvas = SceneKit.Canvas("HUD");
        var hud = canvas.Transform;
        var pg = lab.PlayerGame;
        var rayo = lab.Rayo;
        var gm = lab.Manager;
        var dl = lab.DeadLocks;

        // This call has to come first: it fills pg.RedTouchRun and pg.Bar, which the next two
        // lines copy to the lab.
        RunControls(canvas, pg);
        lab.RedTouchRun = pg.RedTouchRun;
        lab.StaminaBar = pg.Bar;

        // Drink button with the bottles carried, and the drop shown once a bottle is taken.
        var drink = SceneKit.Button("DrinkButton", hud, BottomRight, new Vector2(-420f, 150f), new Vector2(150f, 150f), ButtonColor, "", rayo.Drink);
        SceneKit.Patch("BottleIcon", drink.Transform, Centre, new Vector2(0f, 10f), new Vector2(40f, 80f), new Color(0.55f, 0.75f, 0.95f, 0.9f));
        rayo.Texto4 = SceneKit.Text("Texto4", drink.Transform, Centre, new Vector2(0f, -58f), new Vector2(150f, 40f), "x0", 30, Color.White);
        // The drop is a child of the button, so it keeps its place on it, and Rayo receives the
        // GameObject so that the drop can be shown or hidden as a whole.
        var gota = SceneKit.Patch("Gota", drink.Transform, Centre, new Vector2(50f, 50f), new Vector2(30f, 30f), new Color(0.4f, 0.7f, 1f));
        gota.GameObject.SetActive(false);
        rayo.gota = gota.GameObject;
        // Only a label is passed here and no key code, unlike the camera and run buttons.
        HudKeys.Bind(drink, "E");

        // Camera button and the closed-camera icon and strip.
        var camera = SceneKit.Button("CameraButton", hud, BottomRight, new Vector2(-190f, 400f), new Vector2(150f, 150f), ButtonColor, "CAM", gm.OpenCamVS);
        HudKeys.Bind(camera, "C", KeyCode.C);
        var icon = SceneKit.Patch("IcoUI", hud, BottomRight, new Vector2(-190f, 510f), new Vector2(70f, 46f), new Color(0.85f, 0.85f, 0.85f, 0.8f));
        // The lens is a child of the icon, so switching the icon off hides both.
        SceneKit.Patch("Lens", icon.Transform, Centre, Vector2.Zero, new Vector2(24f, 24f), new Color(0.1f, 0.1f, 0.1f));
        icon.GameObject.SetActive(false);
        gm.IcoUI = icon.GameObject;
        var barb = SceneKit.Patch("barb", hud, Top, new Vector2(0f, 0f), new Vector2(1920f, 14f), new Color(0f, 0f, 0f, 0.75f), Top);
        barb.GameObject.SetActive(false);
        gm.barb = barb.GameObject;

        // The night-vision overlay: frame corners, REC, clock, meter and frame rate.
        var overlay = SceneKit.Stretch("CameraUI", hud);
        // The signs sx and sy turn the inset of 60 units towards the middle of the screen:
        // TopRight gives (-60, -60) and BottomLeft gives (60, 60). A horizontal and a vertical bar
        // at the same point form each corner.
        foreach (var (anchor, sx, sy) in new[] { (TopLeft, 1f, -1f), (TopRight, -1f, -1f), (BottomLeft, 1f, 1f), (BottomRight, -1f, 1f) })
        {
            SceneKit.Patch("CornerH", overlay.Transform, anchor, new Vector2(60f * sx, 60f * sy), new Vector2(120f, 6f), OverlayGreen, anchor);
            SceneKit.Patch("CornerV", overlay.Transform, anchor, new Vector2(60f * sx, 60f * sy), new Vector2(6f, 120f), OverlayGreen, anchor);
        }
        SceneKit.Patch("RecDot", overlay.Transform, TopLeft, new Vector2(110f, -110f), new Vector2(26f, 26f), Color.Red, TopLeft);
        SceneKit.Text("Rec", overlay.Transform, TopLeft, new Vector2(150f, -103f), new Vector2(120f, 40f), "REC", 34, OverlayGreen, TextAnchor.MiddleLeft, TopLeft);
        SceneKit.Patch("Crosshair", overlay.Transform, Centre, Vector2.Zero, new Vector2(40f, 3f), OverlayGreen.WithAlpha(0.6f));
        SceneKit.Patch("CrosshairV", overlay.Transform, Centre, Vector2.Zero, new Vector2(3f, 40f), OverlayGreen.WithAlpha(0.6f));
        // One switch covers the corners, the REC mark and the crosshair, because they are children
        // of this object.
        overlay.SetActive(false);
        gm.CameraUI = overlay;

        // The meter and the frame rate run from the first frame, and the clock from the pick-up on
        // whether the camera is open or closed, so they live on the HUD, not on the overlay. The
        // clock stays blank until the camera is taken.
        gm.TextoCam = SceneKit.Text("TextoCam", hud, TopLeft, new Vector2(110f, -150f), new Vector2(300f, 44f), "", 36, OverlayGreen,
            TextAnchor.MiddleLeft, TopLeft);
        gm.sixtext = SceneKit.Text("sixtext", hud, TopRight, new Vector2(-110f, -110f), new Vector2(200f, 44f), "0/6", 36, OverlayGreen,
            TextAnchor.MiddleRight, TopRight);
        gm.FPSTEXT = SceneKit.Text("FPSTEXT", hud, TopRight, new Vector2(-110f, -160f), new Vector2(300f, 40f), "FPS: 0", 28, OverlayGreen,
            TextAnchor.MiddleRight, TopRight);

        // This object is a child of the player's camera and holds both the post-processing volume
        // and the infrared lamp, so activating it turns on effect and light together, and the lamp
        // follows the view.
        var picture = new GameObject("PostProcesingd");
        picture.Transform.SetParent(lab.Camera.Transform, false);
        BuildNightVision(picture);
        picture.SetActive(false);
        gm.PostProcesingd = picture;
        gm.ErrorSound = Sound("ErrorSound", lab.Camera.Transform, LabSounds.Denied);

        // The panels: progress bar, counter and the no-power message.
        var barObj = SceneKit.Patch("BarObj", hud, Centre, new Vector2(0f, -200f), new Vector2(520f, 34f), new Color(0f, 0f, 0f, 0.6f));
        var fill = SceneKit.Patch("bar", barObj.Transform, Centre, Vector2.Zero, new Vector2(510f, 24f), new Color(0.2f, 0.9f, 0.35f));
        // A filled image draws only the share given by FillAmount, from 0, the empty start set
        // here, to 1 for the full 510 units. The fill is 10 units smaller than its frame each way,
        // which leaves a border of 5.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        dl.BarObj = barObj.GameObject;
        dl.bar = fill;
        // The 7 is fixed text, as are the "Seven locks" on the first page. BuildPanels makes one
        // panel for each entry of PanelX, so a change there has to be repeated in both texts.
        dl.textcont = SceneKit.Text("textcont", hud, Top, new Vector2(0f, -40f), new Vector2(700f, 50f), "Uniting...    0/7", 34,
            new Color(0.85f, 0.9f, 0.85f), TextAnchor.MiddleCenter, Top);
        dl.errorText = SceneKit.Text("errorText", hud, Centre, new Vector2(0f, -140f), new Vector2(700f, 60f), "No Connection.", 44, new Color(1f, 0.2f, 0.15f));

        // Book pages, shown while the button is held on a book.
        lab.Books.Paper.Add(Page(hud, "Page1", new Vector2(0f, 0f),
            "Day 12.\nThe power to the hall is cut at the valve.\nSeven locks. Hold each one until it turns green.\nDo not let him hear you."));
        // Pages are 540 wide, so centres at -300 and 300 put this one at -570 to -30 and the third
        // at 30 to 570. The two can be seen side by side with a gap of 60, while the first page
        // sits alone in the middle.
        lab.Books.Paper.Add(Page(hud, "Page2", new Vector2(-300f, 0f),
            "He walks the corridors when the lights come back.\nHe sees everything that is not behind a wall."));
        lab.Books.Paper.Add(Page(hud, "Page3", new Vector2(300f, 0f),
            "When the last lock opens, he stops walking.\nRun."));
        // The last entry is not a page but lab.Screamer, which therefore joins the same list and
        // must exist by now. The order of these calls is the order of the list.
        lab.Books.Paper.Add(lab.Screamer);
    }

    /// <summary>The on-screen stick, the run button with its red ring while running, and the stamina bar, wired to the player.</summary>
    internal static void RunControls(Canvas canvas, PlayerGame pg)
    {
        // Works from the canvas and the player alone, so a caller without a Lab can use it too.
        // The results go back through pg.RedTouchRun and pg.Bar.
        var hud = canvas.Transform;
        VirtualJoystick.Create(canvas);
        var run = SceneKit.Button("RunButton", hud, BottomRight, new Vector2(-190f, 170f), new Vector2(190f, 190f), ButtonColor, "RUN", pg.RunButton);
        // At 210 units against the button's 190, the ring shows a rim of 10 on each side.
        var ring = SceneKit.Patch("RedTouchRun", run.Transform, Centre, Vector2.Zero, new Vector2(210f, 210f), new Color(0.9f, 0.1f, 0.1f, 0.45f));
        ring.GameObject.SetActive(false);
        pg.RedTouchRun = ring.GameObject;
        HudKeys.Bind(run, "SHIFT", KeyCode.LeftShift, KeyCode.RightShift);
        SceneKit.Text("StaminaLabel", hud, Bottom, new Vector2(0f, 96f), new Vector2(300f, 36f), "STAMINA", 24, new Color(1f, 1f, 1f, 0.7f));
        pg.Bar = SceneKit.FillBar("StaminaBar", hud, Bottom, new Vector2(0f, 64f), new Vector2(420f, 22f),
            new Color(0f, 0f, 0f, 0.55f), new Color(0.85f, 0.85f, 0.8f, 0.9f));
    }

    /// <summary>
    /// Makes a hidden sheet of paper. The text box is 80 units smaller than the 540 by 700 sheet in
    /// both directions, so the writing keeps a margin of 40; longer texts have to fit 460 by 620.
    /// </summary>
    private static GameObject Page(Transform hud, string name, Vector2 position, string text)
    {
        var page = SceneKit.Patch(name, hud, Centre, position, new Vector2(540f, 700f), new Color(0.86f, 0.82f, 0.7f));
        SceneKit.Text("Writing", page.Transform, Centre, Vector2.Zero, new Vector2(460f, 620f), text, 30, new Color(0.15f, 0.12f, 0.1f),
            TextAnchor.UpperLeft);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// The green night-vision picture: a volume that puts the night-vision effect on the camera's
    /// post-processing while this object is shown.
    /// </summary>
    private static void BuildNightVision(GameObject picture)
    {
        // The type names start from Platform because there is no using for
        // Umbral.Platform.Rendering here; they resolve through the enclosing Umbral namespace.
        var volume = picture.AddComponent<Platform.Rendering.PostProcessVolume>();
        var effect = volume.Profile.Add<Platform.Rendering.NightVision>();
        effect.Enabled.Value = true;
        effect.Gain.Value = 4f;
        effect.NoiseIntensity.Value = 0.22f;
        effect.Vignette.Value = 0.7f;

        // The camera's infrared lamp: night vision amplifies what it lights.
        var lamp = new GameObject("InfraredLamp");
        lamp.Transform.SetParent(picture.Transform, false);
        var light = lamp.AddComponent<Platform.Rendering.Light>();
        light.Type = Platform.Rendering.LightType.Spot;
        light.SpotAngle = 80f;
        // No rotation is set on the lamp, so it points wherever the camera looks. Its range of 14
        // goes a little beyond the 12 given to John's rayCastDistance.
        light.Range = 14f;
        light.Intensity = 1.4f;
        light.Color = new Color(0.85f, 1f, 0.85f);
    }
}
