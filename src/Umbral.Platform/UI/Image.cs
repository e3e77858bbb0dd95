namespace Umbral.Platform.UI;

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A coloured or textured rect; as a filled image it shows only <see cref="FillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    /// <summary>Texture by name; null draws a plain rect of <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 starts at the left/bottom/top (radial) edge, 1 at the opposite one.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }
}
