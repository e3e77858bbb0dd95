using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>
/// Interface pieces. Two placements: <see cref="Ui"/>, <see cref="Image"/>, <see cref="Label"/> and
/// the caption-first <see cref="Button(string, Transform, Vector2, Vector2, Vector2, string, Action?, Color?, int)"/>
/// pivot on their anchor (a piece anchored top left hangs from its position); <see cref="Rect"/>,
/// <see cref="Patch"/>, <see cref="Text"/>, <see cref="FillBar"/> and the colour-first button are
/// centred on their position unless a pivot is given. The menu look (colours, captions, hover
/// buttons, modals, loading screens) sits at the end.
/// </summary>
internal static partial class SceneKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return c;
    }

    /// <summary>A UI element under a parent, anchored at one point of it (the pivot defaults to the anchor).</summary>
    public static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>A UI element centred on its position unless told otherwise, whatever point it is anchored to.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Ui(name, parent, anchor, position, size, pivot ?? Centre);

    /// <summary>An empty element stretched over its parent (less an inset), to show and hide a set of pieces at once.</summary>
    public static GameObject Stretch(string name, Transform parent, float inset = 0f, bool active = true)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        go.SetActive(active);
        return go;
    }

    public static GameObject Group(string name, Transform parent, bool active = true) => Stretch(name, parent, active: active);

    /// <summary>A coloured image stretched over its parent.</summary>
    public static Image Cover(string name, Transform parent, Color color, bool active = true)
    {
        var img = Group(name, parent, active).AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var img = Ui(name, parent, anchor, position, size).AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A patch of colour that is only drawn (the pointer passes through it), centred unless a pivot is given.</summary>
    public static Image Patch(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var img = Rect(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A horizontally filled image on a backing, the look of every bar in the game.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill,
        Vector2? pivot = null)
    {
        var bg = Patch(name, parent, anchor, position, size, back, pivot);
        var img = Patch(name + "Fill", bg.Transform, Centre, Vector2.Zero, size - new Vector2(8, 8), fill);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize = 32,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Ui(name, parent, anchor, position, size).AddComponent<Text>();
        Write(t, text, fontSize, color ?? Color.White, alignment);
        return t;
    }

    /// <summary>A text centred on its position unless a pivot is given.</summary>
    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? pivot = null)
    {
        var t = Rect(name, parent, anchor, position, size, pivot).AddComponent<Text>();
        Write(t, value, fontSize, color, alignment);
        return t;
    }

    private static void Write(Text t, string value, int fontSize, Color color, TextAnchor alignment)
    {
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
    }

    /// <summary>A button with a background image and a caption; <paramref name="onClick"/> is the scene's own listener.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action? onClick = null, Color? color = null, int fontSize = 32)
    {
        var go = Ui(name, parent, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.Color = color ?? new Color(0.12f, 0.12f, 0.14f, 0.85f);
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        if (onClick is not null) b.OnClick.AddPersistentListener(onClick);
        if (caption.Length > 0)
        {
            var label = Label(name + " Text", go.Transform, Centre, Vector2.Zero, size, caption, fontSize);
            label.RaycastTarget = false;
        }
        return b;
    }

    /// <summary>A button centred on its position, of the given face colour and caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action onClick)
    {
        var button = Button(name, parent, anchor, position, size, caption, onClick, color, fontSize: 30);
        button.GetComponent<RectTransform>()!.Pivot = Centre;
        return button;
    }

    // ---- the menu look ----

    public static readonly Color Blood = new(0.78f, 0.07f, 0.07f);
    public static readonly Color Bone = new(0.86f, 0.84f, 0.78f);
    public static readonly Color Ash = new(0.62f, 0.62f, 0.64f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.25f);
    public static readonly Color ButtonFace = new(0.1f, 0.1f, 0.11f, 0.9f);

    public static Text Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var t = Label(name, parent, anchor, position, size, text, fontSize, color, alignment);
        t.FontStyle = style;
        return t;
    }

    /// <summary>A button of the menus: dark face, a thin light edge, a hover tick and the scene's own listener.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, HoverSound hover, int fontSize = 34, Color? face = null, Color? text = null)
    {
        var b = Button(name, parent, anchor, position, size, caption, onClick, face ?? ButtonFace, fontSize);
        var label = b.Transform.Find(name + " Text")?.GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Color = text ?? Bone;
            label.FontStyle = FontStyle.Bold;
        }
        // The edge sits under the face: a slightly larger rect drawn first would need reordering,
        // so a strip along the bottom marks the button instead.
        var edge = Image(name + " Edge", b.Transform, Bottom, Vector2.Zero, new Vector2(size.X, 3), Blood.WithAlpha(0.8f));
        edge.Rect!.Pivot = Bottom;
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
        var frame = Image(name + " Frame", dim.Transform, Centre, Vector2.Zero, size + new Vector2(6, 6), Blood.WithAlpha(0.9f));
        var box = Image(name + " Box", frame.Transform, Centre, Vector2.Zero, size, new Color(0.06f, 0.06f, 0.07f, 0.98f));
        return (dim.GameObject, box.Transform);
    }

    /// <summary>A full-screen loading screen, hidden until something shows it.</summary>
    public static GameObject LoadingScreen(string name, Transform parent, string hint, bool active = false)
    {
        var screen = Cover(name, parent, Color.Black, active);
        Caption(name + " Title", screen.Transform, Centre, new Vector2(0, 40), new Vector2(1200, 120), "LOADING...", 72, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption(name + " Hint", screen.Transform, Centre, new Vector2(0, -60), new Vector2(1400, 60), hint, 30, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        Image(name + " Track", screen.Transform, Bottom, new Vector2(0, 120), new Vector2(600, 6), Bone.WithAlpha(0.12f)).RaycastTarget = false;
        var bar = Image(name + " Bar", screen.Transform, Bottom, new Vector2(0, 120), new Vector2(600, 6), Blood.WithAlpha(0.9f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.35f;
        return screen.GameObject;
    }

    /// <summary>Black bars above and below, for the cut-scene look.</summary>
    public static void Letterbox(Transform parent, float height = 110f)
    {
        foreach (var (name, edge) in new[] { ("Letterbox Top", 1f), ("Letterbox Bottom", 0f) })
        {
            var bar = Ui(name, parent, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0, height)).AddComponent<Image>();
            bar.Color = Color.Black;
            bar.RaycastTarget = false;
            var rect = bar.Rect!;
            rect.AnchorMin = new Vector2(0, edge);
            rect.AnchorMax = new Vector2(1, edge);
        }
    }
}

/// <summary>The hover tick every button of a scene shares.</summary>
internal sealed record HoverSound(AudioSource Source, AudioClip Clip)
{
    public static HoverSound Make() => new(SceneKit.Sound("UISounds", MenuSceneSounds.Tick()), MenuSceneSounds.Tick());
}
