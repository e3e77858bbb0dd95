namespace Umbral.Platform.Rendering;

/// <summary>How a partly filled image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 = left, 1 = right.</summary>
    Horizontal,
    /// <summary>Origin 0 = bottom, 1 = top.</summary>
    Vertical,
    /// <summary>Pivot at a corner. Origin 0 = bottom-left, 1 = top-left, 2 = top-right, 3 = bottom-right.</summary>
    Radial90,
    /// <summary>Pivot at an edge's middle. Origin 0 = bottom, 1 = left, 2 = top, 3 = right.</summary>
    Radial180,
    /// <summary>Pivot at the centre, starting toward an edge. Origin 0 = bottom, 1 = right, 2 = top, 3 = left.</summary>
    Radial360,
}
