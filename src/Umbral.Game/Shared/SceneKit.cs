using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>Small helpers that scene builders share to place props, lights and interface pieces.</summary>
public static class SceneKit
{
    /// <summary>A drawn primitive at a position, rotation (Euler degrees) and scale, with an optional solid collider.</summary>
    public static GameObject Prop(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color,
        Vector3? euler = null, bool collider = true, Transform? parent = null, string? texture = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler ?? Vector3.Zero);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Get(shape);
        r.Material = new Material(color) { Texture = texture };
        if (collider)
        {
            switch (shape)
            {
                case PrimitiveType.Sphere:
                    go.AddComponent<SphereCollider>();
                    break;
                case PrimitiveType.Capsule:
                    go.AddComponent<CapsuleCollider>();
                    break;
                default:
                    go.AddComponent<BoxCollider>();
                    break;
            }
        }
        return go;
    }

    public static Light Light(string name, LightType type, Vector3 position, Vector3 euler, Color color, float intensity,
        float range = 10f, float spotAngle = 45f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler);
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        l.SpotAngle = spotAngle;
        return l;
    }

    public static Camera Camera(string name, Vector3 position, Vector3 euler, float fov = 60f, bool main = true, Transform? parent = null)
    {
        var go = new GameObject(name) { Tag = main ? "MainCamera" : "Untagged" };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler);
        var c = go.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return c;
    }

    /// <summary>A UI element under a parent, anchored at one point of it.</summary>
    public static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var img = Ui(name, parent, anchor, position, size).AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize = 32,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Ui(name, parent, anchor, position, size).AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? Color.White;
        t.Alignment = alignment;
        return t;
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
            var label = Label(name + " Text", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize);
            label.RaycastTarget = false;
        }
        return b;
    }
}
