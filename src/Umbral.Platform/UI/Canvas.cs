namespace Umbral.Platform.UI;

/// <summary>A screen-space canvas; its children are laid out in the reference resolution and scaled to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortingOrder { get; set; }
}
