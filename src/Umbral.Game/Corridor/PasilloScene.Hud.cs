/*
 * BuildHud lays out the corridor's screen layers and returns them, all five switched off, in a Hud
 * record. Build then hands the two backdrops and the GO AWAY lettering to the player's script,
 * while BuildExit gives the black and white screens to the exit trigger, so showing them is left
 * to those scripts. The vignette is drawn in code and registered under a name before the images
 * that use it are made, and the heartbeat is a looping clip that switches one of those images on
 * and off.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Corridor;

public static partial class PasilloScene
{
    /// <summary>
    /// Serves both as the key the texture is registered under and as the sprite name given to the
    /// images, so the two can't drift apart.
    /// </summary>
    public const string VignetteTexture = "vineta pasillo";

    /// <summary>
    /// Handles to the layers that other scripts switch on; the rest of the HUD needs no handle once
    /// built.
    /// </summary>
    private sealed record Hud(GameObject Fondo, GameObject FondoAnimado, GameObject GoAway, GameObject Negro, GameObject Blanco);

    private static readonly Color Blood = new(0.62f, 0.04f, 0.03f);
    private static readonly Color Pale = new(0.8f, 0.78f, 0.72f);

    private static Hud BuildHud(Pasillop player)
    {
        RegisterVignette();
        var canvas = SceneKit.Canvas("HUD");
        var root = canvas.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        VirtualJoystick.Create(canvas, 300f, 90f);
        // The aiming dot must not be a raycast target, or it would catch touches in the middle of
        // the screen.
        SceneKit.Image("Mira", root, centre, Vector2.Zero, new Vector2(8, 8), new Color(1f, 1f, 1f, 0.35f), UiSprites.Circle).RaycastTarget = false;

        // The animated backdrop: a dark vignette that tightens with a slow heartbeat.
        var animado = SceneKit.Group("FondoAnimado", root, active: false);
        // The black layer stays on for as long as the group is shown; only the red one laid over
        // it beats.
        Cover("Vineta", animado.Transform, new Color(0f, 0f, 0f, 0.9f), VignetteTexture);
        var beat = Cover("Latido", animado.Transform, new Color(0.3f, 0f, 0f, 0.75f), VignetteTexture);
        // The animator sits on the group and not on the red image, because the clip turns that
        // image off and must keep running to turn it on again.
        var heart = animado.AddComponent<Animator>();
        // The curve finds its target by name below the animator, so the name is read from the
        // object itself and a rename can't break the link.
        heart.Controller = Heartbeat(beat.GameObject.Name);

        var goAway = SceneKit.Group("GOAWAY", root, active: false);
        // A dark echo under the letters, as if the paint had run.
        var under = SceneKit.Caption("GOAWAY Eco", goAway.Transform, new Vector2(0.5f, 0.82f), new Vector2(9, -7), new Vector2(1400, 220), "GO AWAY", 170,
            new Color(0.2f, 0f, 0f, 0.6f), TextAnchor.MiddleCenter, FontStyle.Bold);
        under.RaycastTarget = false;
        var scrawl = SceneKit.Caption("GOAWAY Texto", goAway.Transform, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(1400, 220), "GO AWAY", 170, Blood,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        scrawl.RaycastTarget = false;

        // The first backdrop: black, the place named, before the hall is shown.
        var fondo = Cover("Fondo", root, Color.Black, null).GameObject;
        SceneKit.Caption("Fondo Titulo", fondo.Transform, centre, new Vector2(0, 50), new Vector2(1400, 150), "PASILLO", 120, Pale, TextAnchor.MiddleCenter, FontStyle.Bold);
        SceneKit.Caption("Fondo Linea", fondo.Transform, centre, new Vector2(0, -50), new Vector2(1400, 60), "Bajo la compuerta no hay tierra. Hay un pasillo.", 34,
            new Color(0.55f, 0.53f, 0.5f), TextAnchor.MiddleCenter, FontStyle.Italic);
        SceneKit.Caption("Fondo Rastro", fondo.Transform, centre, new Vector2(0, -120), new Vector2(1400, 50), "No llames a la puerta.", 28, Blood,
            TextAnchor.MiddleCenter, FontStyle.Italic);
        fondo.SetActive(false);

        // The exit's screens lie over everything else, the pause menu included.
        var screens = SceneKit.Canvas("Pantallas", sortingOrder: 20).Transform;
        var negro = Cover("CanvasNegro", screens, Color.Black, null).GameObject;
        negro.SetActive(false);
        var blanco = Cover("CanvasBlanco", screens, new Color(0.96f, 0.96f, 0.94f), null).GameObject;
        blanco.SetActive(false);

        return new Hud(fondo, animado, goAway, negro, blanco);
    }

    /// <summary>
    /// A full-screen image that lets the pointer through. A null sprite leaves it a plain sheet of
    /// colour.
    /// </summary>
    private static Image Cover(string name, Transform parent, Color colour, string? sprite)
    {
        var img = SceneKit.Cover(name, parent, colour);
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>Two beats a little over a second apart, the second weaker, shown by the red layer's flag.</summary>
    private static AnimatorController Heartbeat(string path)
    {
        // The active flag is keyed as a vector: one for on, zero for off.
        static Keyframe K(float t, bool on) => new(t, on ? Vector3.One : Vector3.Zero);
        // The red layer is on from 0.301 to 0.42 and from 0.601 to 0.68, so the weaker beat is
        // simply the shorter, 0.08 s against 0.12. Keys 0.001 s apart make each change a step. The
        // pair comes round every 1.4 s, and both ends of the clip are off, so the loop has no
        // visible seam.
        var clip = new AnimationClip("latido", loop: true, new AnimationCurve(path, AnimatedProperty.Active,
            K(0f, false), K(0.3f, false), K(0.301f, true), K(0.42f, true), K(0.421f, false), K(0.6f, false), K(0.601f, true), K(0.68f, true),
            K(0.681f, false), K(1.4f, false)));
        var c = new AnimatorController("Latido");
        c.AddState("latido", clip);
        return c;
    }

    /// <summary>White, clear in the middle and opaque at the corners; images tint it.</summary>
    private static void RegisterVignette()
    {
        // The texture outlives one build of the scene, so a later build finds it and skips the
        // drawing.
        if (Resources.Load<Texture>(VignetteTexture) is not null) return;
        const int size = 128;
        var px = new byte[size * size * 4];
        // Half of 127, not of 128: pixel 0 then maps to exactly -1 and pixel 127 to 1, which keeps
        // the picture symmetrical.
        float half = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy) / 1.2f;
                // Clear up to d = 0.45, then rising to full at d = 1. The middle of an edge has d
                // = 1 / 1.2 = 0.83, so a = 0.70 and, once squared, an alpha of 123; a corner has d
                // = 1.18 and is clamped to 255.
                float a = Math.Clamp((d - 0.45f) / 0.55f, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                // Squaring keeps the inner part of the ramp faint, so the clear centre has no hard
                // rim.
                px[i + 3] = (byte)(a * a * 255f);
            }
        }
        Resources.Register(new Texture(VignetteTexture, size, size, px) { Wrap = TextureWrapMode.Clamp });
    }
}
