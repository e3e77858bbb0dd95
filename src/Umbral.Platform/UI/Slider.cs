namespace Umbral.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider's rect (left to right). The fill and the handle follow the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Placed at the value along the slider.</summary>
    public Image? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Clean(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Clean(v);
        UpdateVisuals();
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Mathf.Clamp01(value);
    }

    private float Clean(float v)
    {
        if (float.IsNaN(v)) v = MinValue;
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>Moves the fill's right edge and the handle's anchor to the value.</summary>
    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Fill?.Rect is { } f)
        {
            f.AnchorMin = new Vector2(0f, f.AnchorMin.Y);
            f.AnchorMax = new Vector2(t, f.AnchorMax.Y);
        }
        if (Handle?.Rect is { } h)
        {
            h.AnchorMin = new Vector2(t, h.AnchorMin.Y);
            h.AnchorMax = new Vector2(t, h.AnchorMax.Y);
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 position)
    {
        if (!Interactable) return;
        var rt = GetComponent<RectTransform>();
        if (rt is null || rt.ScreenRect.Width <= 0f) return;
        var r = rt.ScreenRect;
        NormalizedValue = (position.X - r.X) / r.Width;
    }
}
