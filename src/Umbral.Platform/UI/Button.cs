namespace Umbral.Platform.UI;

/// <summary>
/// A clickable element; <see cref="OnClick"/> fires on a click or tap released over the same
/// button. Its target graphic is tinted by state: hovered, pressed, or not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private int hovering;
    private int pressing;

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that gets tinted and hit-tested; defaults to the object's own.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHovered => hovering > 0;
    public bool IsPressed => pressing > 0;

    /// <summary>
    /// How far a hovered (and, further, a pressed) button's colour is lifted toward white after its
    /// tint. A tint only darkens, which on the dark faces of the menus hardly shows.
    /// </summary>
    public float HoverLift { get; set; } = 0.14f;
    public float PressLift { get; set; } = 0.26f;

    /// <summary>The tint its graphic is drawn with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>The colour a graphic of <paramref name="baseColor"/> is drawn with now: tinted, then lifted when hovered or pressed.</summary>
    public Color Shade(Color baseColor)
    {
        var t = CurrentTint;
        var c = new Color(baseColor.R * t.R, baseColor.G * t.G, baseColor.B * t.B, baseColor.A * t.A);
        float lift = !Interactable ? 0f : IsPressed ? PressLift : IsHovered ? HoverLift : 0f;
        if (lift <= 0f) return c;
        return new Color(c.R + (1f - c.R) * lift, c.G + (1f - c.G) * lift, c.B + (1f - c.B) * lift, c.A + (1f - c.A) * lift);
    }

    /// <summary>Runs the click listeners as a click would; false when the button cannot be clicked now.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        OnClick.Invoke();
        return true;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => hovering++;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => hovering = Math.Max(0, hovering - 1);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => pressing++;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => pressing = Math.Max(0, pressing - 1);

    protected internal override void OnDisable()
    {
        hovering = 0;
        pressing = 0;
    }
}
