/*
 * Build puts the scene together in a single call: render settings and camera first, then the room,
 * the ring, the figure and the buttons. The part that follows the pointer is the LookMouser on the
 * figure's root, which is given the camera made at the start. It finds the pointer's place from
 * the camera's height and not by casting a ray, so the props here can all go without colliders.
 * The scene is registered under the name OpenDreamover loads, and its two buttons leave it through
 * SceneManager.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Corridor;

/// <summary>
/// The hidden scene behind the menu's code: a bedroom seen from straight above, inside a chalk
/// ring of candles, where a tall dark figure turns to face wherever the pointer goes. A button
/// wakes the player back to the menu; another, by the door, leads on into the generated laboratory.
/// </summary>
[SceneBuilder("DreamOver")]
public static class DreamOverScene
{
    public const string WakeScene = "Menu";
    public const string DoorScene = "LabGenerator";
    /// <summary>
    /// Distance from the lens to the floor plane. The figure's root stays at y = 0, so LookMouser
    /// gets a depth of 11 - 0 = 11; it reads this from the transforms each frame, so a new height
    /// needs no change there.
    /// </summary>
    public const float CameraHeight = 11f;

    private static readonly Color Chalk = new(0.8f, 0.78f, 0.7f);
    private static readonly Color Flame = new(1f, 0.6f, 0.25f);
    private static readonly Color Ink = new(0.03f, 0.025f, 0.03f);

    public static void Build()
    {
        // Reset comes first, or it would undo the ambient colour set on the next line.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.06f, 0.05f, 0.08f);
        var camera = SceneKit.Camera("Main Camera", new Vector3(0f, CameraHeight, 0f), new Vector3(90f, 0f, 0f), 55f);
        camera.BackgroundColor = Color.Black;
        VhsProfile.Add();

        BuildRoom();
        BuildRing();
        var figure = BuildFigure();
        // The script goes on the root, so shoulders, head, eyes and arms turn as one body. The
        // camera is handed over here, which spares Start its fallback to Camera.Main.
        var look = figure.AddComponent<LookMouser>();
        look.mainCamera = camera;
        // The share of the remaining turn made per second, before clamping: a frame of 0.02 s
        // closes 2.5 * 0.02 = 5% of the gap, half of what the script's default of 5 would.
        look.rotationSpeed = 2.5f;
        SceneKit.Sound("Sueño", CorridorSounds.Dream, loop: true, playOnAwake: true, volume: 0.6f);
        BuildHud();
    }

    private static void BuildRoom()
    {
        // Half the thickness below zero puts the top face at exactly y = 0, the level the ring,
        // the rug and the candles are measured from.
        var floor = SceneKit.Prop("Suelo", PrimitiveType.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 9f), new Color(0.4f, 0.3f, 0.24f),
            collider: false, texture: "wood");
        // Four repeats over 12 and three over 9 give a 3 by 3 patch of wood each way, so the grain
        // isn't stretched.
        floor.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(4f, 3f);
        var wall = new Color(0.22f, 0.2f, 0.24f);
        // The inner face lies at 4.6 - 0.1 = 4.5, the floor's own edge. The north and south walls
        // are 12.4 long to cover the ends of the side walls, whose outer faces are at 6.2.
        SceneKit.Prop("Pared Norte", PrimitiveType.Cube, new Vector3(0f, 1.2f, 4.6f), new Vector3(12.4f, 2.4f, 0.2f), wall, collider: false);
        SceneKit.Prop("Pared Sur", PrimitiveType.Cube, new Vector3(0f, 1.2f, -4.6f), new Vector3(12.4f, 2.4f, 0.2f), wall, collider: false);
        SceneKit.Prop("Pared Oeste", PrimitiveType.Cube, new Vector3(-6.1f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 9f), wall, collider: false);
        SceneKit.Prop("Pared Este", PrimitiveType.Cube, new Vector3(6.1f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 9f), wall, collider: false);

        // The bed, still warm, pushed into the corner; the sheet thrown back.
        SceneKit.Prop("Cama", PrimitiveType.Cube, new Vector3(-4.3f, 0.25f, 2.6f), new Vector3(2.2f, 0.5f, 3.2f), new Color(0.25f, 0.17f, 0.12f), collider: false);
        // The bed's layers sink slightly into each other: the frame ends at 0.5 and the mattress
        // starts at 0.475, then the pillow and sheet start at 0.62 under its top of 0.625. Moving
        // one layer up or down means moving those above it.
        SceneKit.Prop("Colchon", PrimitiveType.Cube, new Vector3(-4.3f, 0.55f, 2.6f), new Vector3(2f, 0.15f, 3f), new Color(0.62f, 0.6f, 0.56f), collider: false);
        SceneKit.Prop("Almohada", PrimitiveType.Cube, new Vector3(-4.3f, 0.68f, 3.7f), new Vector3(1.4f, 0.12f, 0.5f), new Color(0.8f, 0.79f, 0.74f), collider: false);
        SceneKit.Prop("Sabana", PrimitiveType.Cube, new Vector3(-4.1f, 0.66f, 1.7f), new Vector3(2.1f, 0.08f, 1.4f), new Color(0.45f, 0.12f, 0.12f),
            new Vector3(0f, 12f, 0f), collider: false);
        SceneKit.Prop("Mesilla", PrimitiveType.Cube, new Vector3(-2.6f, 0.3f, 3.9f), new Vector3(0.6f, 0.6f, 0.5f), new Color(0.2f, 0.14f, 0.1f), collider: false);
        SceneKit.Prop("Alfombra", PrimitiveType.Cylinder, new Vector3(3.5f, 0.005f, -2.4f), new Vector3(2.2f, 0.005f, 1.6f), new Color(0.2f, 0.08f, 0.1f), collider: false);
        // Its front face is at 4.48 - 0.03 = 4.45, standing 0.05 out from the wall so the two
        // don't share a plane. The LA PUERTA button is anchored to the matching top right corner
        // of the screen.
        SceneKit.Prop("Puerta", PrimitiveType.Cube, new Vector3(4.5f, 1f, 4.48f), new Vector3(1.1f, 2f, 0.06f), new Color(0.05f, 0.04f, 0.04f), collider: false);
        // Pitched down 60 degrees and turned 50 to the west, the beam's axis meets the floor near
        // (2.3, -1.8), between the rug and the ring.
        SceneKit.Light("Luna", LightType.Spot, new Vector3(5f, 6f, -4f), new Vector3(60f, -50f, 0f), new Color(0.45f, 0.5f, 0.8f), 1.2f, 16f, 40f);
    }

    /// <summary>A chalk ring on the floor with five candles round it, each with its own little flame light.</summary>
    private static void BuildRing()
    {
        var ring = new GameObject("Circulo").Transform;
        const int marks = 48;
        const float radius = 2.2f;
        for (int i = 0; i < marks; i++)
        {
            float a = i * MathF.Tau / marks;
            // Sine goes to x and cosine to z, so mark 0 lies due north and the rest follow
            // clockwise as seen from above. At y = 0.006 with a thickness of 0.01, the underside
            // clears the floor by 0.001 and doesn't flicker against it.
            var mark = SceneKit.Prop("Tiza", PrimitiveType.Cube, new Vector3(MathF.Sin(a) * radius, 0.006f, MathF.Cos(a) * radius), new Vector3(0.3f, 0.01f, 0.05f),
                Chalk, new Vector3(0f, a * Mathf.Rad2Deg + 90f, 0f), collider: false, parent: ring);
            mark.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.12f, 0.12f, 0.1f);
        }
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees, the first candle due north. At radius 2.2 + 0.35 = 2.55 they
            // stand clear of the outer ends of the marks.
            float a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(a) * (radius + 0.35f), 0f, MathF.Cos(a) * (radius + 0.35f));
            SceneKit.Prop("Vela", PrimitiveType.Cylinder, at + new Vector3(0f, 0.15f, 0f), new Vector3(0.12f, 0.15f, 0.12f), new Color(0.85f, 0.82f, 0.7f),
                collider: false, parent: ring);
            // The candle's cylinder reaches y = 0.3 and the flame's lowest point is 0.36 - 0.055 =
            // 0.305, so it sits just over the wax. Change the candle's height and this offset and
            // the light's must follow.
            var flame = SceneKit.Prop("Llama", PrimitiveType.Sphere, at + new Vector3(0f, 0.36f, 0f), new Vector3(0.07f, 0.11f, 0.07f), Flame, collider: false, parent: ring);
            var m = flame.GetComponent<MeshRenderer>()!.Material;
            m.Emission = Flame;
            // Unlit, the flame keeps its full colour whatever the lights round it do.
            m.Lit = false;
            SceneKit.Light("Luz Vela", LightType.Point, at + new Vector3(0f, 0.6f, 0f), Vector3.Zero, Flame, 1.1f, 4.5f, parent: ring);
        }
    }

    /// <summary>The figure in the ring, seen from above: shoulders, a bowed head and two red eyes on the side it faces.</summary>
    private static GameObject BuildFigure()
    {
        // An empty pivot at the origin, the centre of the ring. The parts are placed relative to
        // it with +Z as the front, the direction LookRotation turns towards the pointer.
        var figure = new GameObject("Figura");
        var t = figure.Transform;
        // Rolled 90 degrees, the capsule lies across the body from x = -0.5 to 0.5, the widest
        // shape the camera sees from above.
        SceneKit.Prop("Hombros", PrimitiveType.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Ink, new Vector3(0f, 0f, 90f),
            collider: false, parent: t);
        SceneKit.Prop("Cuerpo", PrimitiveType.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.55f, 0.9f, 0.35f), Ink, collider: false, parent: t);
        SceneKit.Prop("Cabeza", PrimitiveType.Sphere, new Vector3(0f, 2.0f, 0.05f), new Vector3(0.42f, 0.46f, 0.46f), new Color(0.42f, 0.38f, 0.34f),
            collider: false, parent: t);
        // The eyes sit at the surface of the head, above its middle and on the +Z side, so they
        // can be seen from overhead and show which way it faces.
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            var eye = SceneKit.Prop("Ojo", PrimitiveType.Sphere, new Vector3(x, 2.08f, 0.24f), new Vector3(0.08f, 0.05f, 0.05f), Color.Red, collider: false, parent: t);
            var m = eye.GetComponent<MeshRenderer>()!.Material;
            m.Emission = new Color(1f, 0.1f, 0.05f);
            m.Lit = false;
        }
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            // A pitch of 70 degrees brings the arms almost level, reaching forward to about z =
            // 0.77; hanging straight down they would hardly show from above.
            SceneKit.Prop("Brazo", PrimitiveType.Capsule, new Vector3(x, 1.3f, 0.35f), new Vector3(0.12f, 0.45f, 0.12f), Ink, new Vector3(70f, 0f, 0f),
                collider: false, parent: t);
        }
        return figure;
    }

    private static void BuildHud()
    {
        // One hover sound serves both buttons.
        var hover = HoverSound.Make();
        var canvas = SceneKit.Canvas("Canvas").Transform;
        // The offset is counted from the anchor with y upwards, so a caption fixed to the top edge
        // needs a negative y and the button on the bottom edge a positive one. Captions are no
        // raycast targets, so they don't take the pointer from the buttons.
        SceneKit.Caption("Titulo", canvas, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1200, 90), "DREAM OVER", 64, SceneKit.Blood.WithAlpha(0.8f),
            TextAnchor.MiddleCenter, FontStyle.Bold).RaycastTarget = false;
        SceneKit.Caption("Susurro", canvas, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1200, 44), "No te despiertes todavía. Te está mirando.", 28,
            SceneKit.Ash, TextAnchor.MiddleCenter, FontStyle.Italic).RaycastTarget = false;
        SceneKit.Button("Despertar", canvas, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(360, 84), "DESPERTAR",
            static () => SceneManager.LoadScene(WakeScene), hover);
        // Beside the bedroom's door: the dream goes on through it, into a laboratory that is never the same twice.
        SceneKit.Button("LaPuerta", canvas, new Vector2(1f, 1f), new Vector2(-230, -70), new Vector2(300, 70), "LA PUERTA",
            static () => SceneManager.LoadScene(DoorScene), hover, fontSize: 30);
    }
}
