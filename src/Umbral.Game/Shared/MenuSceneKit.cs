using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>
/// Interface pieces shared by the menu, opening, end and jumpscare scenes: full-screen groups and
/// panels, captions anchored at the top left, and buttons that tick when the pointer comes over.
/// </summary>
internal static class MenuSceneKit
{
    public static readonly Color Blood = new(0.78f, 0.07f, 0.07f);
    public static readonly Color Bone = new(0.86f, 0.84f, 0.78f);
    public static readonly Color Ash = new(0.62f, 0.62f, 0.64f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.25f);
    public static readonly Color ButtonFace = new(0.1f, 0.1f, 0.11f, 0.9f);

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty element stretched over its parent, to show and hide a set of pieces at once.</summary>
    public static GameObject Group(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>A coloured image stretched over its parent.</summary>
    public static Image Cover(string name, Transform parent, Color color, bool active = true)
    {
        var go = Group(name, parent, active);
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var t = SceneKit.Label(name, parent, anchor, position, size, text, fontSize, color, alignment);
        t.FontStyle = style;
        return t;
    }

    /// <summary>A button of the menus: dark face, a thin light edge, a hover tick and the scene's own listener.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, HoverSound hover, int fontSize = 34, Color? face = null, Color? text = null)
    {
        var b = SceneKit.Button(name, parent, anchor, position, size, caption, onClick, face ?? ButtonFace, fontSize);
        var label = b.Transform.Find(name + " Text")?.GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Color = text ?? Bone;
            label.FontStyle = FontStyle.Bold;
        }
        // The edge sits under the face: a slightly larger rect drawn first would need reordering,
        // so a strip along the bottom marks the button instead.
        var edge = SceneKit.Image(name + " Edge", b.Transform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size.X, 3), Blood.WithAlpha(0.8f));
        edge.Rect!.Pivot = new Vector2(0.5f, 0);
        edge.RaycastTarget = false;
        var sound = b.GameObject.AddComponent<SonidoBoton>();
        sound.audioSource = hover.Source;
        sound.hoverSound = hover.Clip;
        return b;
    }

    public static RectTransform PivotTopLeft(this Component c)
    {
        var rect = c.GetComponent<RectTransform>()!;
        rect.Pivot = TopLeft;
        return rect;
    }

    /// <summary>A modal: the screen dimmed and a framed box in the middle.</summary>
    public static (GameObject Root, Transform Box) Modal(string name, Transform parent, Vector2 size)
    {
        var dim = Cover(name, parent, new Color(0, 0, 0, 0.78f), active: false);
        var frame = SceneKit.Image(name + " Frame", dim.Transform, Centre, Vector2.Zero, size + new Vector2(6, 6), Blood.WithAlpha(0.9f));
        var box = SceneKit.Image(name + " Box", frame.Transform, Centre, Vector2.Zero, size, new Color(0.06f, 0.06f, 0.07f, 0.98f));
        return (dim.GameObject, box.Transform);
    }

    /// <summary>A full-screen loading screen, hidden until something shows it.</summary>
    public static GameObject LoadingScreen(string name, Transform parent, string hint, bool active = false)
    {
        var screen = Cover(name, parent, Color.Black, active);
        Caption(name + " Title", screen.Transform, Centre, new Vector2(0, 40), new Vector2(1200, 120), "LOADING...", 72, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption(name + " Hint", screen.Transform, Centre, new Vector2(0, -60), new Vector2(1400, 60), hint, 30, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        SceneKit.Image(name + " Track", screen.Transform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(600, 6), Bone.WithAlpha(0.12f)).RaycastTarget = false;
        var bar = SceneKit.Image(name + " Bar", screen.Transform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(600, 6), Blood.WithAlpha(0.9f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.35f;
        return screen.GameObject;
    }

    /// <summary>Black bars above and below, for the cut-scene look.</summary>
    public static void Letterbox(Transform parent, float height = 110f)
    {
        foreach (var (name, edge) in new[] { ("Letterbox Top", 1f), ("Letterbox Bottom", 0f) })
        {
            var bar = SceneKit.Ui(name, parent, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0, height)).AddComponent<Image>();
            bar.Color = Color.Black;
            bar.RaycastTarget = false;
            var rect = bar.Rect!;
            rect.AnchorMin = new Vector2(0, edge);
            rect.AnchorMax = new Vector2(1, edge);
        }
    }

    /// <summary>An audio source on its own object.</summary>
    public static AudioSource Sound(string name, AudioClip clip, bool loop = false, bool playOnAwake = false, float volume = 1f)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        source.Volume = volume;
        return source;
    }

    /// <summary>A tree: a dark trunk and a crown of needles, standing on the ground at (x, z).</summary>
    public static void Tree(string name, float x, float z, float height, Transform? parent = null)
    {
        var bark = new Color(0.16f, 0.13f, 0.11f);
        var needles = new Color(0.06f, 0.11f, 0.08f);
        SceneKit.Prop(name + " Trunk", PrimitiveType.Cylinder, new Vector3(x, height / 2f, z), new Vector3(0.35f, height / 2f, 0.35f), bark, collider: false, parent: parent);
        SceneKit.Prop(name + " Crown", PrimitiveType.Sphere, new Vector3(x, height * 0.8f, z), new Vector3(2.2f, height * 0.55f, 2.2f), needles, collider: false, parent: parent);
    }

    /// <summary>Night fog, thick and blue-black.</summary>
    public static void NightFog(float density, Color? colour = null)
    {
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = density;
        RenderSettings.FogColor = colour ?? new Color(0.03f, 0.035f, 0.05f);
        RenderSettings.AmbientLight = new Color(0.1f, 0.11f, 0.14f);
    }
}

/// <summary>The hover tick every button of a scene shares.</summary>
internal sealed record HoverSound(AudioSource Source, AudioClip Clip)
{
    public static HoverSound Make() => new(MenuSceneKit.Sound("UISounds", MenuSceneSounds.Tick()), MenuSceneSounds.Tick());
}
