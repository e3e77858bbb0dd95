/*
 * Provides the canvases, images and buttons that the UI tests place in their scenes, and a probe
 * that logs pointer events. Button builds on Image and Image on Rect, so each control is a single
 * object carrying its components. The half scale holds when the test itself sets the 960×540
 * screen size.
 */
using Umbral.Platform.UI;

namespace Umbral.Platform.Tests.UI;

/// <summary>Builds small canvases in code: reference 1920×1080 shown in a 960×540 window (half scale).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(1920, 1080);
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>
    /// Position and size are in canvas units, with the position measured from the anchor. With no
    /// pivot given, the anchor serves as pivot: the layout tests expect a (1, 1) anchor to put the
    /// rect's top-right corner at the given offset.
    /// </summary>
    public static RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
    }

    public static Image Image(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = Rect(name, parent, anchor, position, size, pivot);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = Image(name, parent, anchor, position, size);
        return img.GameObject.AddComponent<Button>();
    }
}

/// <summary>Records the pointer events its object receives, in order.</summary>
internal sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// One list for all five kinds of event, so a test can assert their relative order, such as
    /// click before exit.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
}
