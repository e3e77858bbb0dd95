/*
 * Makes canvas elements that are centred on their position by default, whereas SceneKit.Ui pivots
 * on the anchor. Image and Text build on Rect, which fills in the centre pivot, and FillBar stacks
 * two Images. Button takes SceneKit's anchor-pivoted button and moves its pivot afterwards.
 */
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>
/// The lab's canvas helpers, on top of <see cref="SceneKit"/>: elements are centred on their
/// position unless told otherwise, whatever corner they are anchored to.
/// </summary>
internal static class UiKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name, int sortingOrder = 0) => SceneKit.Canvas(name, sortingOrder);

    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        SceneKit.Ui(name, parent, anchor, position, size, pivot ?? Centre);

    public static GameObject Stretch(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // The one inset applies to all four sides; 0 covers the parent exactly.
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var img = Rect(name, parent, anchor, position, size, pivot).AddComponent<Image>();
        img.Color = color;
        // Images made here let the pointer through, so they can lie over a button without taking
        // its clicks.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A horizontally filled image, the look of every bar in the game.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill,
        Vector2? pivot = null)
    {
        // Returns the fill, not the backing, so the caller can set FillAmount on it; the backing
        // is its parent. The fill is 8 smaller each way and centred, leaving a 4 wide border: a
        // 200 by 30 bar gets a 192 by 22 fill. Sizes must therefore exceed 8 both ways.
        var bg = Image(name, parent, anchor, position, size, back, pivot);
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
        var button = SceneKit.Button(name, parent, anchor, position, size, label, onClick, color, fontSize: 30);
        // The position stays and the pivot changes, which shifts the button: anchored top left at
        // x = 100 and 200 wide, it spans 0 to 200 instead of 100 to 300.
        button.GetComponent<RectTransform>()!.Pivot = Centre;
        return button;
    }
}
