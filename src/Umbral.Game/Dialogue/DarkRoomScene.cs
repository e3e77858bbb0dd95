/*
 * Builds the dark room in code: fog, camera, props, lights, sounds and interface, then hands the
 * parts that change to one Interrogacion component. Build calls BuildRoom, which gives back the
 * far wall's Animator and the red light, and BuildInterface, which gives back a Hud of five
 * interface parts. The talk reaches the scenery through those references, so both calls must come
 * before its fields are filled. WallController holds the wall's movement, and its curves find
 * their targets by object name. Scrawl, face, red light, meter and scare panel are built inactive
 * and wait to be switched on.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The dark room bought in the main menu: a bare cell with a table under one lamp and a figure
/// across it who asks the questions. Space reads on; the red light comes on, the far wall creeps
/// in and a face comes through it, the laughter starts, and the last question is answered by
/// holding W and E together. Then the room takes the player back to "Menu".
/// </summary>
[SceneBuilder("DarkRoom")]
public static class DarkRoomScene
{
    /// <summary>
    /// Counted from zero, entry 2 is the line about the red light, and Build passes that same 2 as
    /// DonDeVaAparecerPuntoRojo. Adding or removing a line above it means changing that number too.
    /// The W + E prompt is not a line here; it is a fixed caption inside Seleccion.
    /// </summary>
    public static readonly string[] Lines =
    [
        "Sit down. The light stays on.",
        "You bought this room. Nobody buys this room.",
        "Do you see the red light? It means I am listening.",
        "You walked the forest. You opened the hatch.",
        "You heard the knocking in the corridor, and you knocked back.",
        "The dog told you about Base 45. The dog talks too much.",
        "John remembers every face that runs from him.",
        "Yours is the only one still running.",
        "There is one way out of this room.",
        "Play with us.",
    ];

    public static void Build()
    {
        // RenderSettings is static and so shared between scenes. The reset must come before the
        // assignments below, or it would wipe them.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.18f;
        RenderSettings.FogColor = new Color(0.01f, 0.008f, 0.01f);
        RenderSettings.AmbientLight = new Color(0.035f, 0.03f, 0.035f);

        var cam = SceneKit.Camera("Main Camera", new Vector3(0f, 1.35f, -2.3f), new Vector3(8f, 0f, 0f), 58f);
        // The background takes the fog's colour, so geometry that fades out in the fog ends in the
        // same tone as the empty space behind it. Change the two together.
        cam.BackgroundColor = RenderSettings.FogColor;
        VhsProfile.Add();

        BuildRoom(out var wall, out var redDot);
        var ui = BuildInterface();

        var talk = new GameObject("Interrogacion").AddComponent<Interrogacion>();
        talk.Seleccion = ui.Seleccion;
        talk.PuntoRojo = redDot;
        // A zero-based index into Lines: 0 is "Sit down", 1 is "You bought this room", 2 is the
        // question about the red light.
        talk.DonDeVaAparecerPuntoRojo = 2;
        talk.AnimacionPared = wall;
        // The laughter loops but, unlike the tape hiss and the hum, is not asked to play on awake,
        // so something has to start it. It is handed to the talk for that.
        talk.Risa = Sound("Risa", DialogueSounds.Laughter(), loop: true, volume: 0.8f);
        talk.VHS = Sound("VHS", DialogueSounds.TapeHiss(), loop: true, playOnAwake: true, volume: 0.6f);
        talk.lineas = Lines;
        talk.Texto = ui.Texto;
        talk.sonido = Sound("Typewriter", DialogueSounds.TypewriterKey(), volume: 0.6f);
        talk.Barra = ui.Barra;
        talk.SonidoSusto = Sound("SonidoSusto", DialogueSounds.Scare());
        talk.Panel = ui.Panel;
        talk.TextoObjet = ui.TextoObjet;
        talk.NombreParaIr = "Menu";
        // The returned source is dropped, since no field of the talk needs it: the hum starts with
        // the scene and loops under everything else.
        Sound("Hum", DialogueSounds.Hum(), loop: true, playOnAwake: true, volume: 0.35f);
    }

    private static void BuildRoom(out Animator wall, out GameObject redDot)
    {
        // The room object has no offset of its own, so positions given to its children read as
        // room coordinates. The props in this method are made without colliders: the camera does
        // not walk here, and nothing is meant to be bumped into.
        var room = new GameObject("Room").Transform;
        var concrete = new Color(0.2f, 0.19f, 0.19f);
        SceneKit.Prop("Floor", PrimitiveType.Cube, new Vector3(0f, -0.05f, 1f), new Vector3(5f, 0.1f, 8f), new Color(0.14f, 0.13f, 0.13f), collider: false, parent: room, texture: "concrete");
        SceneKit.Prop("Ceiling", PrimitiveType.Cube, new Vector3(0f, 2.85f, 1f), new Vector3(5f, 0.1f, 8f), concrete, collider: false, parent: room);
        SceneKit.Prop("Wall Left", PrimitiveType.Cube, new Vector3(-2.3f, 1.4f, 1f), new Vector3(0.1f, 2.9f, 8f), concrete, collider: false, parent: room, texture: "concrete");
        SceneKit.Prop("Wall Right", PrimitiveType.Cube, new Vector3(2.3f, 1.4f, 1f), new Vector3(0.1f, 2.9f, 8f), concrete, collider: false, parent: room, texture: "concrete");

        // The table, the lamp over it and the one who asks.
        var wood = new Color(0.22f, 0.15f, 0.1f);
        // The top is 0.06 thick around y 0.76, so it spans 0.73 to 0.79. Whatever lies on it is
        // placed from that 0.79: the recorder, 0.08 high around 0.83, has its underside exactly
        // there.
        SceneKit.Prop("Table", PrimitiveType.Cube, new Vector3(0f, 0.76f, 0.2f), new Vector3(1.7f, 0.06f, 1f), wood, collider: false, parent: room, texture: "wood");
        // The legs stand on the floor at y 0 and reach 0.74, which is 0.01 into the table top, so
        // no gap shows. Their z values lie 0.44 either side of the table's centre at 0.2.
        foreach (var (x, z) in new[] { (-0.78f, -0.24f), (0.78f, -0.24f), (-0.78f, 0.64f), (0.78f, 0.64f) })
            SceneKit.Prop("Table Leg", PrimitiveType.Cube, new Vector3(x, 0.37f, z), new Vector3(0.06f, 0.74f, 0.06f), wood, collider: false, parent: room);
        SceneKit.Prop("Folder", PrimitiveType.Cube, new Vector3(-0.35f, 0.8f, 0.05f), new Vector3(0.42f, 0.015f, 0.3f), new Color(0.6f, 0.5f, 0.3f), new Vector3(0, 12, 0), collider: false, parent: room);
        SceneKit.Prop("Recorder", PrimitiveType.Cube, new Vector3(0.45f, 0.83f, 0.25f), new Vector3(0.28f, 0.08f, 0.18f), new Color(0.08f, 0.08f, 0.09f), new Vector3(0, -8, 0), collider: false, parent: room);
        SceneKit.Prop("Lamp Cord", PrimitiveType.Cylinder, new Vector3(0f, 2.55f, 0.2f), new Vector3(0.015f, 0.3f, 0.015f), Color.Black, collider: false, parent: room);
        SceneKit.Prop("Lamp Shade", PrimitiveType.Cylinder, new Vector3(0f, 2.2f, 0.2f), new Vector3(0.5f, 0.08f, 0.5f), new Color(0.12f, 0.14f, 0.12f), collider: false, parent: room);
        var bulb = SceneKit.Prop("Lamp Bulb", PrimitiveType.Sphere, new Vector3(0f, 2.1f, 0.2f), new Vector3(0.14f, 0.14f, 0.14f), new Color(1f, 0.9f, 0.7f), collider: false, parent: room);
        // The null-forgiving mark only silences the compiler: a bulb without a MeshRenderer would
        // throw here. With Lit off the bulb shows its own colour, which matters because the spot
        // below starts from the same point and shines away from it.
        var bm = bulb.GetComponent<MeshRenderer>()!.Material;
        bm.Lit = false;
        bm.Emission = new Color(1f, 0.85f, 0.6f);
        // Turned 90 degrees about X, the spot points straight down at the table. Its position
        // repeats the bulb's, so move both together.
        SceneKit.Light("Lamp", LightType.Spot, new Vector3(0f, 2.1f, 0.2f), new Vector3(90f, 0f, 0f), new Color(1f, 0.82f, 0.6f), 2.4f, 6f, 75f, parent: room);
        // A cold glow behind the figure, so it stands out as a shape against the dark.
        SceneKit.Light("Back Glow", LightType.Point, new Vector3(0.6f, 2f, 2.3f), Vector3.Zero, new Color(0.35f, 0.4f, 0.6f), 0.9f, 3.2f, parent: room);
        // A spot lights just its own cone, so this weak point light close under the lamp gives
        // some light to what lies outside it.
        SceneKit.Light("Lamp Spill", LightType.Point, new Vector3(0f, 1.6f, 0.1f), Vector3.Zero, new Color(0.9f, 0.7f, 0.5f), 0.5f, 3.5f, parent: room);
        var coat = new Color(0.05f, 0.05f, 0.06f);
        SceneKit.Prop("Chair", PrimitiveType.Cube, new Vector3(0f, 0.48f, 1.2f), new Vector3(0.6f, 0.06f, 0.55f), wood, collider: false, parent: room);
        SceneKit.Prop("Chair Back", PrimitiveType.Cube, new Vector3(0f, 0.95f, 1.48f), new Vector3(0.6f, 0.9f, 0.06f), wood, collider: false, parent: room);
        SceneKit.Prop("Figure Body", PrimitiveType.Capsule, new Vector3(0f, 1.05f, 1.2f), new Vector3(0.62f, 0.5f, 0.42f), coat, collider: false, parent: room);
        SceneKit.Prop("Figure Head", PrimitiveType.Sphere, new Vector3(0f, 1.72f, 1.15f), new Vector3(0.3f, 0.36f, 0.3f), new Color(0.07f, 0.065f, 0.07f), collider: false, parent: room);
        // The arms are mirror images: x and the Z angle change sign between them. At z 0.75 they
        // reach from the body at 1.2 towards the table's far edge at 0.7.
        SceneKit.Prop("Figure Arm L", PrimitiveType.Capsule, new Vector3(-0.3f, 0.92f, 0.75f), new Vector3(0.14f, 0.3f, 0.14f), coat, new Vector3(75f, 0f, 10f), collider: false, parent: room);
        SceneKit.Prop("Figure Arm R", PrimitiveType.Capsule, new Vector3(0.3f, 0.92f, 0.75f), new Vector3(0.14f, 0.3f, 0.14f), coat, new Vector3(75f, 0f, -10f), collider: false, parent: room);

        // The far wall: it creeps in at "Primera", and at "segunda" a face comes through it.
        var pared = new GameObject("Pared");
        pared.Transform.SetParent(room, false);
        // Wall, scrawl, face and red light hang from this one object, so moving it carries them
        // together. The 3.4 must equal the first key of the Creep clip, or the wall would jump
        // when that clip starts. The wall is 4.6 wide and its ends lie inside the side walls,
        // whose inner faces are at 2.25 either side, so no slit opens as it slides.
        pared.Transform.LocalPosition = new Vector3(0f, 0f, 3.4f);
        SceneKit.Prop("Wall", PrimitiveType.Cube, new Vector3(0f, 1.4f, 0f), new Vector3(4.6f, 2.9f, 0.1f), concrete, collider: false, parent: pared.Transform, texture: "concrete");
        // The name is the path that the curves in WallController use to switch this group on; the
        // same goes for "Face" below.
        var scrawl = new GameObject("Scrawl");
        scrawl.Transform.SetParent(pared.Transform, false);
        var ink = new Color(0.3f, 0.02f, 0.02f);
        for (int i = 0; i < 9; i++)
        {
            // Nine marks run from x -1.8 to 1.8 in steps of 0.45. Sine and cosine of the index
            // make height, length and tilt look irregular yet come out the same on each build. At
            // z -0.06 and 0.01 thick, a mark's back is at -0.055, just clear of the wall's front
            // at -0.05, so the two surfaces do not flicker through each other.
            float x = -1.8f + i * 0.45f;
            var mark = SceneKit.Prop("Mark " + i, PrimitiveType.Cube, new Vector3(x, 1.2f + 0.35f * MathF.Sin(i * 1.7f), -0.06f), new Vector3(0.05f, 0.5f + 0.2f * MathF.Cos(i), 0.01f), ink,
                new Vector3(0f, 0f, 12f * MathF.Sin(i * 2.3f)), collider: false, parent: scrawl.Transform);
            mark.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.22f, 0.01f, 0.01f);
        }
        scrawl.SetActive(false);
        var face = new GameObject("Face");
        face.Transform.SetParent(pared.Transform, false);
        var pale = new Color(0.75f, 0.72f, 0.66f);
        // It comes through beside the figure, over its shoulder, faintly pale in the dark.
        face.Transform.LocalPosition = new Vector3(-1.15f, 0.1f, 0f);
        var skin = SceneKit.Prop("Face Skin", PrimitiveType.Sphere, new Vector3(0f, 1.55f, -0.05f), new Vector3(0.9f, 1.15f, 0.25f), pale, collider: false, parent: face.Transform);
        skin.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.16f, 0.15f, 0.14f);
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            // The features sit at z -0.15 while the skin is centred on -0.05, so they show on the
            // side that faces the camera. Black and unlit, they stay holes whatever light falls on
            // the face.
            var eye = SceneKit.Prop("Face Eye", PrimitiveType.Sphere, new Vector3(x, 1.72f, -0.15f), new Vector3(0.17f, 0.1f, 0.06f), Color.Black, collider: false, parent: face.Transform);
            eye.GetComponent<MeshRenderer>()!.Material.Lit = false;
        }
        var mouth = SceneKit.Prop("Face Mouth", PrimitiveType.Sphere, new Vector3(0f, 1.3f, -0.15f), new Vector3(0.38f, 0.12f, 0.06f), Color.Black, collider: false, parent: face.Transform);
        mouth.GetComponent<MeshRenderer>()!.Material.Lit = false;
        face.SetActive(false);
        // The Animator goes on the wall's parent because the curve paths start from its own
        // object: an empty path is this object, and "Scrawl" and "Face" are its direct children.
        wall = pared.AddComponent<Animator>();
        wall.Controller = WallController();

        // The red light sits on the far wall and comes in with it.
        redDot = SceneKit.Prop("PuntoRojo", PrimitiveType.Sphere, new Vector3(1.55f, 2.35f, -0.1f), new Vector3(0.07f, 0.07f, 0.07f), new Color(1f, 0.1f, 0.08f), collider: false, parent: pared.Transform);
        var rm = redDot.GetComponent<MeshRenderer>()!.Material;
        rm.Lit = false;
        rm.Emission = new Color(1f, 0.1f, 0.05f);
        // As a child of the dot, the glow goes dark with it when the dot is inactive and follows
        // it as the wall moves. Its local position is zero, so the dot's 0.07 scale cannot shift
        // it.
        SceneKit.Light("Red Glow", LightType.Point, Vector3.Zero, Vector3.Zero, new Color(1f, 0.08f, 0.05f), 1.2f, 2.2f, parent: redDot.Transform);
        redDot.SetActive(false);
    }

    internal static AnimatorController WallController()
    {
        // The parameter names are also the state names, and the transitions look them up as
        // strings, so a changed spelling must be changed everywhere, including where the
        // parameters are set.
        var c = new AnimatorController("Pared")
            .AddParameter("Primera", AnimatorParameterType.Bool)
            .AddParameter("segunda", AnimatorParameterType.Bool);
        var still = c.AddState("Quieta");
        // The wall comes in 0.7 units over five seconds, from 3.4 to 2.7, and the scrawl switches
        // on at 0.6 seconds. Active curves use a zero vector for off and a one vector for on.
        var creep = c.AddState("Primera", new AnimationClip("Creep", false,
            new AnimationCurve("", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 0f, 3.4f)), new Keyframe(5f, new Vector3(0f, 0f, 2.7f))),
            new AnimationCurve("Scrawl", AnimatedProperty.Active, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, Vector3.One))));
        // Starts at 2.7, where Creep ends, and returns to 2.7 at three seconds, so the repeated
        // sway has no jump at its seam. The scrawl gets its own key here to stay on while the face
        // appears.
        var through = c.AddState("segunda", new AnimationClip("Through", true,
            new AnimationCurve("", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 0f, 2.7f)), new Keyframe(1.5f, new Vector3(0.03f, 0f, 2.6f)), new Keyframe(3f, new Vector3(0f, 0f, 2.7f))),
            new AnimationCurve("Scrawl", AnimatedProperty.Active, new Keyframe(0f, Vector3.One)),
            new AnimationCurve("Face", AnimatedProperty.Active, new Keyframe(0f, Vector3.One))));
        // The states form a one-way chain. "segunda" has no effect from Quieta: the wall must have
        // entered "Primera" first, and no transition leads back.
        still.AddTransition(creep).When("Primera");
        creep.AddTransition(through).When("segunda");
        return c;
    }

    /// <summary>
    /// Carries the interface parts that Build passes on to the talk. The remaining captions and
    /// images need no reference, as they stay as built or follow their parent.
    /// </summary>
    private sealed record Hud(Text Texto, GameObject Seleccion, Image Barra, GameObject Panel, GameObject TextoObjet);

    private static Hud BuildInterface()
    {
        var root = SceneKit.Canvas("Canvas").Transform;
        Caption("Hint", root, TopLeft, new Vector2(40, -34), new Vector2(900, 40), "SPACE: read on", 26, Ash.WithAlpha(0.7f)).PivotTopLeft();
        var rec = Caption("Rec", root, new Vector2(1, 1), new Vector2(-40, -34), new Vector2(300, 40), "REC  00:45", 28, new Color(0.9f, 0.15f, 0.1f), TextAnchor.MiddleRight, FontStyle.Bold);
        // Anchor and pivot are both the top right corner, so the offset is a plain margin: 40 in
        // from the right, 34 down. With a centred pivot the 300 wide box would stick out 110 past
        // the edge.
        rec.Rect!.Pivot = new Vector2(1, 1);

        var band = SceneKit.Image("TextBand", root, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1500, 150), new Color(0, 0, 0, 0.7f));
        band.Rect!.Pivot = new Vector2(0.5f, 0);
        band.RaycastTarget = false;
        var texto = Caption("Texto", band.Transform, Centre, Vector2.Zero, new Vector2(1400, 130), "", 44, Bone, TextAnchor.MiddleCenter);

        var seleccion = Group("Seleccion", root, active: false);
        var s = seleccion.Transform;
        Caption("Seleccion Text", s, Centre, new Vector2(0, 110), new Vector2(1000, 60), "Hold  W + E  to accept", 40, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        var track = SceneKit.Image("Meter", s, Centre, new Vector2(0, 40), new Vector2(720, 34), new Color(0.12f, 0.1f, 0.1f, 0.9f));
        track.RaycastTarget = false;
        // At 708 by 22 inside a 720 by 34 track, the bar leaves a rim of 6 on each side.
        // FillAmount has an effect just for the Filled type, so the type is set as well, and the
        // meter starts empty.
        var barra = SceneKit.Image("Barra", track.Transform, Centre, Vector2.Zero, new Vector2(708, 22), Blood);
        barra.RaycastTarget = false;
        barra.Type = ImageType.Filled;
        barra.FillMethod = FillMethod.Horizontal;
        barra.FillAmount = 0f;

        var panel = Cover("Panel", root, new Color(0.03f, 0f, 0f, 1f), active: false);
        var p = panel.Transform;
        var skin = SceneKit.Image("Scare Face", p, Centre, new Vector2(0, 40), new Vector2(520, 680), new Color(0.72f, 0.68f, 0.62f), UiSprites.Circle);
        skin.RaycastTarget = false;
        foreach (var x in new[] { -110f, 110f })
        {
            var eye = SceneKit.Image("Scare Eye", skin.Transform, Centre, new Vector2(x, 90), new Vector2(130, 70), Color.Black, UiSprites.Circle);
            eye.RaycastTarget = false;
            SceneKit.Image("Scare Pupil", eye.Transform, Centre, Vector2.Zero, new Vector2(18, 18), new Color(1f, 0.12f, 0.08f), UiSprites.Circle).RaycastTarget = false;
        }
        SceneKit.Image("Scare Mouth", skin.Transform, Centre, new Vector2(0, -170), new Vector2(230, 150), Color.Black, UiSprites.Circle).RaycastTarget = false;
        Caption("Scare Text", p, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1400, 100), "GAME ACCEPTED", 84, Blood, TextAnchor.MiddleCenter, FontStyle.Bold)
            .Rect!.Pivot = new Vector2(0.5f, 1);
        // Inactive in its own right inside an inactive panel, so showing the panel brings up the
        // face and "GAME ACCEPTED" without this text; it needs a switch of its own, which is why
        // the Hud carries it separately.
        var loading = Caption("TextoObjet", p, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(800, 60), "LOADING...", 40, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        loading.Rect!.Pivot = new Vector2(0.5f, 0);
        loading.GameObject.SetActive(false);
        return new Hud(texto, seleccion, barra, panel.GameObject, loading.GameObject);
    }
}
