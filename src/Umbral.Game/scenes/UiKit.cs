/*
 * Builds canvas elements as game objects that are parented, placed and returned ready for further
 * changes. A scene builder starts with Canvas and passes its transform, or that of an element
 * below it, as the parent of the rest. Image, Text and Button get their object from Rect, and
 * FillBar stacks two images.
 */
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Scenes;

/// <summary>Small helpers that build canvas elements for scene builders.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>
    /// The pivot decides which point of the element lands on the position. To put the left edge of
    /// a 200 wide element 20 right of its anchor, pass x = 120 with the default pivot, or x = 20
    /// with a pivot x of 0.
    /// </summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Centred on its position unless told otherwise, whatever corner it is anchored to.
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot ?? new Vector2(0.5f, 0.5f));
        return go;
    }

    public static GameObject Stretch(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var img = Rect(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.Color = color;
        // Plain images must not catch clicks meant for a button they overlap.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A horizontally filled image, the look of every bar in the game.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill,
        Vector2? pivot = null)
    {
        var bg = Image(name, parent, anchor, position, size, back, pivot);
        // Centred and 8 smaller each way, the fill leaves a 4 wide border of the back colour: a
        // 300 by 30 bar gets a 292 by 22 fill. The fill is what the caller receives, since its
        // amount is what changes.
        var img = Image(name + "Fill", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(8, 8), fill);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? pivot = null)
    {
        var t = Rect(name, parent, anchor, position, size, pivot).AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action onClick)
    {
        var go = Rect(name, parent, anchor, position, size);
        // Added directly, because the Image helper switches off the raycast target that a button
        // needs to receive clicks.
        var img = go.AddComponent<Image>();
        img.Color = color;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddPersistentListener(onClick);
        // An empty label adds no child, which suits a button without a caption; null would throw
        // here.
        if (label.Length > 0) Text(name + "Label", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, 30, Color.White);
        return button;
    }
}
