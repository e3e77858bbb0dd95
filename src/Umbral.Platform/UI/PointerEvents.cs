namespace Umbral.Platform.UI;

/// <summary>What a pointer handler is told: where the pointer is (window pixels, origin bottom-left) and which pointer it is.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse is pointer -1; a finger is its touch's finger id.</summary>
    public const int MousePointerId = -1;

    public Vector2 Position { get; init; }
    public int PointerId { get; init; }

    /// <summary>Motion since the pointer's previous event, in pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down, for drags.</summary>
    public Vector2 PressPosition { get; init; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
