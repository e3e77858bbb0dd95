namespace Umbral.Platform.UI;

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep about the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A coloured or textured rect; as a filled image it shows only <see cref="FillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    /// <summary>Texture by name; null draws a plain rect of <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    private float fillAmount = 1f;

    /// <summary>0..1; values outside are held at the ends, so a bar fed a raw value never overflows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
