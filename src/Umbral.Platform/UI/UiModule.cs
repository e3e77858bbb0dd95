namespace Umbral.Platform.UI;

/// <summary>
/// The canvases of the running scene: layout, hit testing, pointer events and the draw list.
/// Each frame, right after the input poll, it lays out every active canvas in the window's size,
/// then feeds the mouse and the touches through the event system (enter, exit, down, up, click,
/// drag). A host draws <see cref="BuildDrawList"/> after the scene; headless runs never build it.
/// </summary>
public sealed partial class UiModule : EngineModule
{
    private readonly List<Canvas> canvases = new();

    /// <summary>Before the joystick layer, which reads what the on-screen controls did this frame.</summary>
    public override int Order => -100;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    protected internal override void OnFrameStart()
    {
        Layout();
        ProcessPointers();
    }

    protected internal override void OnSceneUnloading() => ResetPointers();

    /// <summary>
    /// Simulates a click on the object's button (or the nearest click handler at or above it), as
    /// the input script's <c>click</c> does. False when the object is missing or inactive or its
    /// button is not interactable.
    /// </summary>
    public bool Click(GameObject? target)
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        if (target.GetComponent<Button>() is { } button)
        {
            return button.Press();
        }
        var handler = FindHandlerObject<IPointerClickHandler>(target);
        if (handler is null) return false;
        var data = new PointerEventData { PointerId = PointerEventData.MousePointerId, Position = CenterOf(handler) };
        return Send<IPointerClickHandler>(handler, data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Clicks the active object with this name; false when there is none.</summary>
    public bool Click(string objectName) => Click(Engine.FindByName(objectName));

    private static Vector2 CenterOf(GameObject go) => go.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
