using Umbral.Platform.UI;

namespace Umbral.Platform;

/// <summary>
/// An on-screen area of the joystick layer: a pointer dragged across it turns the layer's
/// "Mouse X" and "Mouse Y" by its motion in pixels × <see cref="Sensitivity"/>, per frame (look
/// input is never scaled by the frame time).
/// </summary>
public sealed class LookPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int? owner;
    private Vector2 pending;

    public float Sensitivity { get; set; } = 0.1f;

    protected internal override void OnEnable() => GameObject.Engine.GetModule<JoystickModule>().Register(this);

    protected internal override void OnDisable()
    {
        owner = null;
        pending = Vector2.Zero;
        GameObject.Engine.FindModule<JoystickModule>()?.Unregister(this);
    }

    /// <summary>The motion gathered since the last call, as axis values.</summary>
    internal Vector2 Take()
    {
        var v = pending * Sensitivity;
        pending = Vector2.Zero;
        return v;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => owner ??= eventData.PointerId;

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (owner == eventData.PointerId) pending += eventData.Delta;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (owner == eventData.PointerId) owner = null;
    }

    /// <summary>Builds an invisible pad over the given anchors of <paramref name="canvas"/> (the right half by default).</summary>
    public static LookPad Create(Canvas canvas, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var go = new GameObject("LookPad");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>().Stretch();
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0f);
        rt.AnchorMax = anchorMax ?? Vector2.One;
        go.AddComponent<Image>().Color = Color.Clear;
        return go.AddComponent<LookPad>();
    }
}
