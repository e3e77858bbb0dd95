namespace Umbral.Platform.UI;

/// <summary>A clickable element; <see cref="OnClick"/> fires on a click or tap released over it.</summary>
public sealed class Button : Behaviour
{
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that gets tinted and hit-tested; defaults to the object's own.</summary>
    public Graphic? TargetGraphic { get; set; }
}
