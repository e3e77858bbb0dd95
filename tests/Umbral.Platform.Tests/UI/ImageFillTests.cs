/*
 * Checks the geometry of partly filled images: straight fills, which return a cut rect with its
 * texture part, and radial fills, which append a fan of points and matching texture coordinates to
 * lists the caller passes in. The straight cases compare exact rects, while the radial ones
 * compare either the points themselves or the area they enclose.
 */
using Umbral.Platform.UI;

namespace Umbral.Platform.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Off the origin and twice as wide as high, so a lost offset or swapped axes would show in the
    /// results.
    /// </summary>
    private static readonly Rect Box = new(100, 50, 200, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 50f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 100f, 50f, 200f, 40f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 100f, 110f, 200f, 40f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 100f, 50f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void Straight_fills_cut_the_rect_and_its_texture_alike(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // The amount is clamped to 1, as the 1.7 case shows. Origin 1 keeps the far end: a quarter
        // of 200 leaves x = 100 + 150 = 250, width 50 and u = 0.75.
        var (part, uv) = ImageFill.Straight(Box, method, origin, amount);
        Assert.Equal(new Rect(x, y, w, h), part);
        Assert.Equal(u, uv.X, 4);
        Assert.Equal(v, uv.Y, 4);
        Assert.Equal(uw, uv.Width, 4);
        Assert.Equal(vh, uv.Height, 4);
    }

    [Fact]
    public void A_quarter_clockwise_from_the_bottom_sweeps_to_the_left_edge()
    {
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        // The fan starts at the centre, then follows the outline from the middle of the bottom
        // edge through the corner to the middle of the left edge.
        ImageFill.Radial360(new Rect(0, 0, 1, 1), origin: 0, amount: 0.25f, clockwise: true, points, uvs);
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0.5f) },
            points.Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))));
    }

    [Theory]
    [InlineData(0, true, 0.125f)]
    [InlineData(1, false, 0.375f)]
    [InlineData(2, true, 0.5f)]
    [InlineData(3, false, 0.875f)]
    [InlineData(0, true, 1f)]
    public void Radial_fan_covers_the_amount_of_the_rect(int origin, bool clockwise, float amount)
    {
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        ImageFill.Radial360(Box, origin, amount, clockwise, points, uvs);
        float area = 0f;
        for (int i = 1; i + 1 < points.Count; i++)
        {
            // Half the cross product is the area of one fan triangle; the absolute value lets both
            // sweep directions add up. For an eighth from the bottom, (200,100), (200,50),
            // (100,50) gives 100 × 50 / 2 = 2500, an eighth of 20000.
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        // At whole eighths of a turn the swept part of the rect is exactly the amount.
        Assert.Equal(amount * Box.Width * Box.Height, area, 1);
        Assert.All(points.Skip(1), p => Assert.True(p.X is >= 100 and <= 300 && p.Y is >= 50 and <= 150));
        Assert.Equal(points.Count, uvs.Count);
    }

    [Fact]
    public void Nothing_shows_at_zero()
    {
        var points = new List<Vector2>();
        ImageFill.Radial360(Box, 0, 0f, true, points, new List<Vector2>());
        Assert.Empty(points);
    }
}
