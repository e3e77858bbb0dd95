/*
 * Builds the menu in code: the forest backdrop, then one MenuManager, then a canvas whose larger
 * parts have a Build method of their own. These parts connect to the manager in two directions:
 * buttons call its methods, and the objects it shows, hides or writes to are stored in its fields.
 * Several parts start hidden, and the manager's Start and Update bring them in line with the save
 * and a random roll. Later parts draw over earlier ones, so the order of calls in Build is also
 * the order of layers. The settings panel works without the manager, through Config and
 * FPSManager.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>
/// The main menu: the title over a foggy night forest, the money, the mask bonus, the dark room,
/// the mode menu with new game and continue, the store links, the quit panel, the warning, the
/// loading screen of the play button and the completion mark.
/// </summary>
[SceneBuilder("Menu")]
public static class MenuScene
{
    /// <summary>
    /// The manager is created before the canvas parts because its methods are bound to the buttons
    /// as those are made. Fields such as MenuSet and LoadScreen are still null at that moment; the
    /// handlers read them only on a click, when Build has long filled them.
    /// </summary>
    public static void Build()
    {
        BuildForest();
        // The backdrop plays like an old tape.
        VhsProfile.Add(v => v.stripeNoiseDensity.Value = 0.14f);

        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
        menu.SoloDinero = Sound("SoloDinero", MenuSceneSounds.Coin());
        menu.NoMoney = Sound("NoMoney", MenuSceneSounds.Refused());
        Sound("MenuMusic", MenuSceneSounds.Drone(), loop: true, playOnAwake: true, volume: 0.6f);
        var hover = HoverSound.Make();

        var canvas = SceneKit.Canvas("Canvas").Transform;
        var shade = SceneKit.Image("Shade", canvas, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(860, 1080), new Color(0, 0, 0, 0.62f));
        shade.RaycastTarget = false;
        // Anchoring to the bottom and top of the left edge stretches the shade with the canvas.
        // The height in SizeDelta is then an addition to the canvas height, hence 0, and it
        // replaces the 1080 passed above.
        shade.Rect!.AnchorMin = new Vector2(0, 0);
        shade.Rect.AnchorMax = new Vector2(0, 1);
        shade.Rect.SizeDelta = new Vector2(860, 0);
        // A soft edge where the shade meets the forest.
        for (int i = 0; i < 8; i++)
        {
            // Eight strips of 24 continue the shade from x 860 to 1052. Dividing by 9 instead of 8
            // keeps the last one visible: the alpha falls from 0.62 * 8/9, about 0.55, to 0.62 *
            // 1/9, about 0.07.
            var strip = SceneKit.Image("Shade Edge " + i, canvas, new Vector2(0, 0.5f), new Vector2(860 + i * 24, 0), new Vector2(24, 1080), new Color(0, 0, 0, 0.62f * (1f - (i + 1) / 9f)));
            strip.RaycastTarget = false;
            strip.Rect!.AnchorMin = new Vector2(0, 0);
            strip.Rect.AnchorMax = new Vector2(0, 1);
            strip.Rect.Pivot = new Vector2(0, 0.5f);
            strip.Rect.SizeDelta = new Vector2(24, 0);
        }

        // The order matters for what covers what: the mask goes in before the mode menu, whose
        // picture frame has to hide it, and the three dialog panels come after the parts they open
        // over.
        BuildTitle(menu, canvas, hover);
        BuildMoney(menu, canvas);
        BuildMask(menu, canvas, hover);
        BuildLinks(menu, canvas, hover);
        BuildModes(menu, canvas, hover);
        BuildWarning(menu, canvas);
        BuildRoomPanel(menu, canvas, hover);
        BuildExitPanel(menu, canvas, hover);
        BuildSettings(canvas, hover);
        // Added after the panels, so it covers them too. PlayB switches it on and loads the level
        // 7 seconds later.
        menu.LoadScreen = LoadingScreen("LoadScreen", canvas, "Base 45. Seven panels. Do not let John see you.");
        // Listens for the hidden code typed anywhere on the menu.
        new GameObject("OpenDreamover").AddComponent<OpenDreamover>();
        ConnectionWatch.PlaceIfAdsLive();
    }

    /// <summary>
    /// The fog is set up first because the camera's background copies its colour, which lets the
    /// distant trees fade into the backdrop instead of standing out against it.
    /// </summary>
    private static void BuildForest()
    {
        NightFog(0.03f, new Color(0.05f, 0.06f, 0.09f));
        var cam = SceneKit.Camera("Main Camera", new Vector3(0, 1.6f, -6f), new Vector3(-4, 8, 0), 62f);
        cam.BackgroundColor = RenderSettings.FogColor;
        SceneKit.Prop("Ground", PrimitiveType.Cube, new Vector3(0, -0.05f, 20), new Vector3(80, 0.1f, 80), new Color(0.09f, 0.1f, 0.08f), collider: false);
        // A fixed scatter, so the menu looks the same on every start.
        var rng = new Random(45);
        // There are 46 attempts, not 46 trees, since those that fall on the path are dropped.
        // Positions spread over x -14 to 22 and z 1 to 35.
        for (int i = 0; i < 46; i++)
        {
            float x = (float)(rng.NextDouble() * 36 - 14);
            float z = (float)(rng.NextDouble() * 34 + 1);
            // The gap runs from x 0.2 to 3.8 as far as z 14. A dropped attempt has drawn two
            // random numbers where a planted tree draws three, so changing this test also moves
            // every tree after the first attempt it affects.
            if (MathF.Abs(x - 2f) < 1.8f && z < 14) continue; // a path stays open down the middle
            Tree("Tree " + i, x, z, 6f + (float)rng.NextDouble() * 5f);
        }
        SceneKit.Light("Moon", LightType.Directional, Vector3.Zero, new Vector3(35, -40, 0), new Color(0.5f, 0.56f, 0.78f), 0.7f);
        // The red glow sits behind the end of the path, within its width. The camera's turn of 8
        // degrees points it there: over the 24 units from z -6 to 18 the view shifts by about 3.4
        // in x, close to the glow's 3.
        SceneKit.Light("Far Glow", LightType.Point, new Vector3(3f, 1.5f, 18f), Vector3.Zero, new Color(0.9f, 0.15f, 0.1f), 2.5f, 12f);
        SceneKit.Light("Near Lamp", LightType.Spot, new Vector3(4f, 5f, -2f), new Vector3(50, -20, 0), new Color(0.7f, 0.75f, 0.9f), 1.2f, 20f, 40f);
    }

    /// <summary>
    /// Everything under the Titulo group disappears together when the mode menu opens. The
    /// completion mark hangs on the canvas instead, so it stays visible in both views.
    /// </summary>
    private static void BuildTitle(MenuManager menu, Transform canvas, HoverSound hover)
    {
        var title = Group("Titulo", canvas);
        var t = title.Transform;
        Caption("TitleText", t, TopLeft, new Vector2(110, -90), new Vector2(720, 170), "UMBRAL", 150, Blood, style: FontStyle.Bold).PivotTopLeft();
        Caption("Subtitle", t, TopLeft, new Vector2(118, -250), new Vector2(720, 44), "Something walks the forest at night.", 30, Ash, style: FontStyle.Italic).PivotTopLeft();

        var size = new Vector2(460, 78);
        // Each row is 96 below the last, a button height of 78 plus a gap of 18, so the rows start
        // at -372, -468, -564, -660 and -756.
        float y = -372;
        Button("PlayButton", t, TopLeft, new Vector2(110, y), size, "PLAY", menu.PlayB, hover).PivotTopLeft();
        y -= 96;
        // Swaps the title for the mode menu; MenuManager.PlayQuit, behind the BACK button, does
        // the reverse. MenuSet is looked up at the click because BuildModes fills it only later.
        Button("ModesButton", t, TopLeft, new Vector2(110, y), size, "NEW GAME / CONTINUE", () =>
        {
            menu.MenuSet?.SetActive(true);
            title.SetActive(false);
        }, hover).PivotTopLeft();
        y -= 96;
        Button("DarkRoomButton", t, TopLeft, new Vector2(110, y), size, "DARK ROOM", menu.Panelroomf, hover).PivotTopLeft();
        // The price is plain text here and twice more in BuildRoomPanel, while the amount charged
        // is DarkRoomPrice in MenuManager. A new price has to be entered in all these places.
        var no = Caption("DarkRoomNo", t, TopLeft, new Vector2(590, y), new Vector2(240, 78), "LOCKED  4,000", 26, Ash, style: FontStyle.Bold);
        no.PivotTopLeft();
        // Bought, the dark room opens from here.
        var si = Button("DarkRoomSi", t, TopLeft, new Vector2(590, y), new Vector2(240, 78), "ENTER", () => SceneManager.LoadScene("DarkRoom"), hover, 30,
            text: new Color(0.4f, 0.85f, 0.45f));
        si.PivotTopLeft();
        // The locked caption and this button share one spot. MenuManager.DarkRoomm shows exactly
        // one of them on every Update, following OpenDarkRoom; starting hidden keeps them from
        // overlapping before that.
        si.GameObject.SetActive(false);
        y -= 96;
        Button("FullScreenButton", t, TopLeft, new Vector2(110, y), size, "FULL SCREEN", menu.ButtonToScreen, hover).PivotTopLeft();
        y -= 96;
        Button("QuitButton", t, TopLeft, new Vector2(110, y), size, "QUIT", menu.QuitButton, hover).PivotTopLeft();

        menu.Titulo = title;
        menu.DarkRoomNo = no.GameObject;
        menu.DarkRoomSi = si.GameObject;

        var mark = SceneKit.Image("GreatStart", canvas, new Vector2(1, 1), new Vector2(-40, -150), new Vector2(380, 50), Gold.WithAlpha(0.16f));
        mark.RaycastTarget = false;
        Caption("GreatStart Text", mark.Transform, Centre, Vector2.Zero, new Vector2(380, 50), "GAME COMPLETED", 28, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Hidden until the manager's Update copies GreatStartBool, read from the save, to the
        // active state of this object.
        mark.GameObject.SetActive(false);
        menu.GreatStart = mark.GameObject;
    }

    /// <summary>
    /// Only the number is handed to the manager, which rewrites it on each Update with grouped
    /// digits, so 4000 reads "4,000". The "0" is just the text before the first write.
    /// </summary>
    private static void BuildMoney(MenuManager menu, Transform canvas)
    {
        var anchor = new Vector2(1, 1);
        var panel = SceneKit.Image("MoneyPanel", canvas, anchor, new Vector2(-40, -40), new Vector2(380, 96), new Color(0, 0, 0, 0.6f));
        panel.RaycastTarget = false;
        var p = panel.Transform;
        var coin = SceneKit.Image("Coin", p, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(46, 46), Gold);
        SceneKit.Image("Coin Inner", coin.Transform, Centre, Vector2.Zero, new Vector2(26, 26), new Color(0.75f, 0.55f, 0.12f));
        menu.TextoMoney = Caption("TextoMoney", p, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(264, 80), "0", 52, Gold, style: FontStyle.Bold);
    }

    /// <summary>
    /// The mask starts hidden, and the manager's Start shows it when a roll from 0 to 100 reaches
    /// 90, about one visit in ten. EggMask hides it again as it pays, so it pays at most once per
    /// visit. The "+100" caption has to match MaskBonus there.
    /// </summary>
    private static void BuildMask(MenuManager menu, Transform canvas, HoverSound hover)
    {
        // A pale mask half hidden among the trees; tapping it pays out.
        var mask = Button("Mask", canvas, new Vector2(1, 0.5f), new Vector2(-330, 30), new Vector2(130, 170), "", menu.EggMask, hover, face: Bone.WithAlpha(0.92f));
        var m = mask.Transform;
        // The eyes and mouth lie on top of the button's face, so they let the pointer through;
        // otherwise they would catch the taps meant for the mask.
        SceneKit.Image("Mask Eye L", m, Centre, new Vector2(-28, 24), new Vector2(30, 18), Color.Black).RaycastTarget = false;
        SceneKit.Image("Mask Eye R", m, Centre, new Vector2(28, 24), new Vector2(30, 18), Color.Black).RaycastTarget = false;
        SceneKit.Image("Mask Mouth", m, Centre, new Vector2(0, -40), new Vector2(50, 8), new Color(0.2f, 0.02f, 0.02f)).RaycastTarget = false;
        Caption("Mask Hint", m, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(220, 30), "+100", 26, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        mask.GameObject.SetActive(false);
        menu.Mask = mask.GameObject;
    }

    /// <summary>
    /// The buttons stack upwards from the bottom right corner in steps of 82, a height of 66 plus a
    /// gap of 16: 40, 122 and 204. The settings button continues the column at 286.
    /// </summary>
    private static void BuildLinks(MenuManager menu, Transform canvas, HoverSound hover)
    {
        var corner = new Vector2(1, 0);
        var size = new Vector2(380, 66);
        DisableUnlessSet(Button("MoreGamesButton", canvas, corner, new Vector2(-40, 40), size, "MORE GAMES", menu.MoreGame, hover, 28),
            MenuLinks.DeveloperPageKey);
        DisableUnlessSet(Button("OtherGameButton", canvas, corner, new Vector2(-40, 122), size, "OUR OTHER GAME", menu.Drosk, hover, 28),
            MenuLinks.OtherGameKey);

        // The click handler is empty because the button itself is passed to PulseUI below,
        // together with the address.
        var web = Button("WebButton", canvas, corner, new Vector2(-40, 204), size, "", () => { }, hover, 28);
        var dot = SceneKit.Image("WebDot", web.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(22, 22), Blood);
        dot.RaycastTarget = false;
        var label = Caption("WebText", web.Transform, Centre, new Vector2(20, 0), new Vector2(300, 60), "OFFICIAL PAGE", 28, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        var pulse = web.GameObject.AddComponent<PulseUI>();
        pulse.pulseText = label;
        pulse.pulseImage = dot;
        pulse.openUrlButton = web;
        // The address is read once, while the menu is built. The other two links are read from the
        // settings at each click.
        pulse.urlToOpen = MenuLinks.PulsePage;
        // Called after the dot and the label are attached, since it dims the graphics it finds
        // under the button at that moment.
        DisableUnlessSet(web, MenuLinks.PulsePageKey);
    }

    /// <summary>A link button with no link set is greyed out, face and captions, and takes no clicks.</summary>
    private static void DisableUnlessSet(Button button, string linkKey)
    {
        // The setting is checked only while the menu is built, so a link stored later enables its
        // button the next time this scene is built.
        if (MenuLinks.IsSet(linkKey)) return;
        button.Interactable = false;
        foreach (var graphic in button.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            // The button's own face is left out here and only the graphics beneath it are dimmed,
            // to 35 percent of their current alpha. The factor builds up, so a second call on the
            // same button would take an opaque caption from 0.35 down to about 0.12.
            if (graphic.GameObject != button.GameObject) graphic.Color = graphic.Color.WithAlpha(graphic.Color.A * 0.35f);
        }
    }

    /// <summary>
    /// The group starts hidden behind the title. Its two mode buttons each get a help component,
    /// and both write to the same info text, while each has a picture of its own in the shared
    /// frame.
    /// </summary>
    private static void BuildModes(MenuManager menu, Transform canvas, HoverSound hover)
    {
        var set = Group("MenuSet", canvas, active: false);
        var s = set.Transform;
        Caption("ModeTitle", s, TopLeft, new Vector2(110, -100), new Vector2(760, 110), "CHOOSE YOUR MODE", 72, Bone, style: FontStyle.Bold).PivotTopLeft();

        var info = Caption("TextInformationPlay", s, TopLeft, new Vector2(112, -560), new Vector2(700, 110), "Choose your mode. (?)", 28, Ash);
        info.PivotTopLeft();

        // Opaque and catching the pointer: the mask bonus may sit behind it.
        var frame = SceneKit.Image("PictureFrame", s, new Vector2(1, 0.5f), new Vector2(-150, 40), new Vector2(660, 420), new Color(0.05f, 0.05f, 0.06f));
        Caption("PictureHint", frame.Transform, Centre, Vector2.Zero, new Vector2(600, 100), "(?)", 64, Ash.WithAlpha(0.5f), TextAnchor.MiddleCenter);
        // Both pictures fill the same place and are added after the "(?)" hint, so whichever is
        // enabled covers it. At 650 by 410 in a frame of 660 by 420 they leave a border of 5 on
        // each side.
        var forest = Picture("ForestPicture", frame.Transform, new Color(0.07f, 0.16f, 0.09f));
        var lab = Picture("LabPicture", frame.Transform, new Color(0.3f, 0.05f, 0.05f));

        var size = new Vector2(460, 90);
        var fresh = Button("NewGameButton", s, TopLeft, new Vector2(110, -260), size, "NEW GAME", menu.Startingh, hover, 38);
        fresh.PivotTopLeft();
        var freshHelp = fresh.GameObject.AddComponent<TextImageStartanLoading>();
        freshHelp.TextInformationPlay = info;
        freshHelp.imagen = forest;

        var cont = Button("ContinueButton", s, TopLeft, new Vector2(110, -370), size, "CONTINUE", menu.Loadingg, hover, 38);
        cont.PivotTopLeft();
        var contHelp = cont.GameObject.AddComponent<loadingtextD>();
        contHelp.TextInformationPlay = info;
        contHelp.Foto = lab;
        // CONTINUE stays hidden until the manager's Update finds ICanLoading set, which it reads
        // from the save. The object is stored as LoadingB for that purpose.
        cont.GameObject.SetActive(false);

        Button("BackButton", s, TopLeft, new Vector2(110, -720), new Vector2(300, 70), "BACK", menu.PlayQuit, hover, 30).PivotTopLeft();

        menu.MenuSet = set;
        menu.LoadingB = cont.GameObject;
    }

    // The picture a help text shows: one image, since the help components switch only the image.
    private static Image Picture(string name, Transform frame, Color colour)
    {
        var img = SceneKit.Image(name, frame, Centre, Vector2.Zero, new Vector2(650, 410), colour);
        img.RaycastTarget = false;
        // Only the image component is off; the object stays active, so enabling the component is
        // enough to show the picture.
        img.Enabled = false;
        return img;
    }

    /// <summary>
    /// The manager takes the banner away 5 seconds after its start, or sooner at the first press of
    /// Fire1.
    /// </summary>
    private static void BuildWarning(MenuManager menu, Transform canvas)
    {
        var bottom = new Vector2(0.5f, 0);
        var warning = SceneKit.Image("Warningb", canvas, bottom, new Vector2(-190, 36), new Vector2(1060, 104), new Color(0.25f, 0.16f, 0.02f, 0.92f));
        // The banner lets the pointer through, so the click that dismisses it still reaches
        // whatever lies underneath.
        warning.RaycastTarget = false;
        var w = warning.Transform;
        Caption("Warning Title", w, TopLeft, new Vector2(24, -8), new Vector2(1000, 40), "WARNING", 30, Gold, style: FontStyle.Bold).PivotTopLeft();
        Caption("Warning Text", w, TopLeft, new Vector2(24, -46), new Vector2(1020, 50),
            "This game has jumpscares, flashing lights and loud sounds. Play with headphones.", 26, Bone).PivotTopLeft();
        menu.Warningb = warning.GameObject;
    }

    /// <summary>
    /// Modal returns two things: the root, which is switched on and off as a whole and therefore
    /// goes to the manager, and the box, which holds the contents. BuildSettings and BuildExitPanel
    /// use the pair the same way.
    /// </summary>
    private static void BuildRoomPanel(MenuManager menu, Transform canvas, HoverSound hover)
    {
        var (root, box) = Modal("PanelRoom", canvas, new Vector2(900, 470));
        Caption("Room Title", box, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(820, 80), "THE DARK ROOM", 60, Blood, TextAnchor.MiddleCenter, FontStyle.Bold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        Caption("Room Text", box, Centre, new Vector2(0, 30), new Vector2(800, 110),
            "No light has ever been inside. Open it for 4,000 coins?", 32, Bone, TextAnchor.MiddleCenter);
        // With enough money ComprarRoom takes the price, unlocks the room and closes the panel.
        // With too little it plays the refusal sound and the panel stays open until CANCEL.
        Button("BuyButton", box, new Vector2(0.5f, 0), new Vector2(-170, 50), new Vector2(300, 80), "BUY  4,000", menu.ComprarRoom, hover, 32, text: Gold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        Button("CancelButton", box, new Vector2(0.5f, 0), new Vector2(170, 50), new Vector2(300, 80), "CANCEL", menu.PanelRoomD, hover, 32)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        menu.PanelRoom = root;
    }

    /// <summary>
    /// The settings panel behind the "SETTINGS" button: the quality dropdown, and the frame-rate
    /// label that E shows in this menu (E does nothing else here).
    /// </summary>
    private static void BuildSettings(Transform canvas, HoverSound hover)
    {
        // The button first, so the open panel covers it.
        GameObject? panel = null;
        // The handler captures the variable and not its present null, so it sees the root assigned
        // just below. It can run only on a click, after that assignment.
        Button("SettingsButton", canvas, new Vector2(1, 0), new Vector2(-40, 286), new Vector2(380, 66), "SETTINGS", () => panel!.SetActive(true), hover, 28);
        var (root, box) = Modal("PanelSettings", canvas, new Vector2(820, 520));
        panel = root;
        Caption("Settings Title", box, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 80), "SETTINGS", 60, Bone, TextAnchor.MiddleCenter, FontStyle.Bold)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        Caption("Quality Label", box, Centre, new Vector2(-190, 60), new Vector2(300, 70), "QUALITY", 34, Ash, style: FontStyle.Bold);

        var field = Ui("QualityDropdown", box, Centre, new Vector2(150, 60), new Vector2(400, 70));
        field.AddComponent<Image>().Color = ButtonFace;
        var dropdown = field.AddComponent<Dropdown>();
        // The caption is empty and no options are added here, because Config.Start fills the list
        // and then shows the stored level.
        dropdown.CaptionText = Caption("QualityDropdown Label", field.Transform, Centre, Vector2.Zero, new Vector2(370, 70), "", 32, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        dropdown.ItemHeight = 52;
        dropdown.ItemFontSize = 28;
        Caption("Settings Hint", box, Centre, new Vector2(0, -50), new Vector2(760, 50), "Press E to show or hide the frame rate.", 28, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        Button("SettingsCloseButton", box, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(300, 80), "CLOSE", () => root.SetActive(false), hover, 32)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);

        // On an object that is always there, so the stored level applies when the menu starts.
        var config = new GameObject("Config").AddComponent<Config>();
        // Config reads these fields in its Start, so the dropdown has to be assigned while the
        // scene is still being built.
        config.qualityDropdown = dropdown;
        config.audioSource = Sound("QualitySound", MenuSceneSounds.Select());
        // Config plays its clip through PlayOneShot and needs it as a separate field; taking it
        // from the source keeps the two the same.
        config.selectionSound = config.audioSource.Clip;
        // Kept outside the panel like Config, so E works whether the settings are open or closed.
        new GameObject("FPSManager").AddComponent<FPSManager>();
    }

    /// <summary>
    /// Two ways lead here, the QUIT button and the Escape key, both through MenuManager.QuitButton.
    /// The manager tests whether Escape is held, not just pressed, so NO closes the panel for good
    /// only once the key is released.
    /// </summary>
    private static void BuildExitPanel(MenuManager menu, Transform canvas, HoverSound hover)
    {
        var (root, box) = Modal("PanelExit", canvas, new Vector2(760, 360));
        Caption("Exit Text", box, Centre, new Vector2(0, 60), new Vector2(700, 100), "Leave the forest?", 52, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        Button("YesButton", box, new Vector2(0.5f, 0), new Vector2(-150, 50), new Vector2(260, 80), "YES", menu.YesExit, hover, 34, text: Blood)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        Button("NoButton", box, new Vector2(0.5f, 0), new Vector2(150, 50), new Vector2(260, 80), "NO", menu.NoExit, hover, 34)
            .GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        menu.PanelExit = root;
    }
}
