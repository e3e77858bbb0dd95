namespace Umbral.Platform.UI;

/// <summary>Anything drawn on a canvas. The top-most raycast-target graphic under a pointer receives its events.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches pointer events.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GetComponent<RectTransform>();
}
