using Umbral.Platform.UI;

namespace Umbral.Platform;

/// <summary>
/// The on-screen stick: a touch or the mouse pressed on it drags its knob, and the offset from the
/// centre, divided by the stick's radius and held within the unit circle, is the joystick layer's
/// "Horizontal" and "Vertical". The pointer that pressed it owns it until it lets go, so a second
/// finger cannot steal the stick. Hidden or disabled, it reads zero.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int? owner;

    /// <summary>The knob's image; it is moved to show the stick's deflection.</summary>
    public Image? Knob { get; set; }

    /// <summary>The stick's reach as a share of half the base's smaller side.</summary>
    public float Range { get; set; } = 1f;

    /// <summary>Current deflection, each axis -1..1, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => owner is not null;

    protected internal override void OnEnable() => GameObject.Engine.GetModule<JoystickModule>().Register(this);

    protected internal override void OnDisable()
    {
        Release();
        GameObject.Engine.FindModule<JoystickModule>()?.Unregister(this);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (owner is not null) return;
        owner = eventData.PointerId;
        Follow(eventData.Position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (owner == eventData.PointerId) Follow(eventData.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (owner == eventData.PointerId) Release();
    }

    private void Follow(Vector2 position)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.ScreenRect;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f * Range;
        if (radius <= 0f) return;
        var v = (position - r.Center) / radius;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Value = v;
        PlaceKnob(v * radius, rt.PixelScale);
    }

    private void Release()
    {
        owner = null;
        Value = Vector2.Zero;
        PlaceKnob(Vector2.Zero, Vector2.One);
    }

    private void PlaceKnob(Vector2 pixels, Vector2 pixelScale)
    {
        if (Knob?.Rect is not { } k) return;
        k.AnchoredPosition = new Vector2(pixelScale.X > 0 ? pixels.X / pixelScale.X : 0f, pixelScale.Y > 0 ? pixels.Y / pixelScale.Y : 0f);
    }

    /// <summary>
    /// Builds a stick in the bottom-left corner of <paramref name="canvas"/>: an object named
    /// "Joystick" with a round base and a knob, <paramref name="size"/> canvas units across.
    /// </summary>
    public static VirtualJoystick Create(Canvas canvas, float size = 320f, float margin = 80f)
    {
        var go = new GameObject("Joystick");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(margin, margin), new Vector2(size, size), Vector2.Zero);
        var bg = go.AddComponent<Image>();
        bg.Sprite = UiSprites.Circle;
        bg.Color = new Color(1f, 1f, 1f, 0.18f);
        var stick = go.AddComponent<VirtualJoystick>();

        var knob = new GameObject("Knob");
        knob.Transform.SetParent(go.Transform, false);
        knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.45f, size * 0.45f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = UiSprites.Circle;
        knobImage.Color = new Color(1f, 1f, 1f, 0.45f);
        knobImage.RaycastTarget = false;
        stick.Knob = knobImage;
        return stick;
    }
}
