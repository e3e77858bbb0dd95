namespace Umbral.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>Lays out in <see cref="Canvas.ReferenceResolution"/> and scales to the window.</summary>
    ScaleWithScreenSize,

    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> window pixels whatever the window size.</summary>
    ConstantPixelSize,
}

/// <summary>
/// A screen-space canvas; its children are laid out in the reference resolution and scaled to the
/// window. Canvases draw by <see cref="SortingOrder"/> (higher on top), then in hierarchy order;
/// within a canvas, children draw after their parents and later siblings on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortingOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Mathf.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    protected internal override void OnEnable() => GameObject.Engine.GetModule<UiModule>().Register(this);

    protected internal override void OnDisable() => GameObject.Engine.FindModule<UiModule>()?.Unregister(this);
}
