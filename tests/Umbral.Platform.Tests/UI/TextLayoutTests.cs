using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Platform.Tests.UI;

public class TextLayoutTests
{
    // The null painter measures 0.55 × size per character and 1.15 × size per line: at size 20 a
    // character is 11 wide and a line 23 high.
    private static List<TextLayout.Piece> Lay(string text, Rect rect, TextAnchor anchor, bool wrap)
    {
        var pieces = new List<TextLayout.Piece>();
        TextLayout.Layout(new NullUiPainter(new Vector2(1280, 720)), rect, [new TextRun(text, FontStyle.Normal)], 20, 1, anchor, wrap, Color.White, pieces);
        return pieces;
    }

    [Fact]
    public void Wrapping_breaks_between_words_at_the_rect_width_and_swallows_the_breaking_space()
    {
        // "hola mundo" is 110 wide; a 70-wide rect holds one word per line.
        var pieces = Lay("hola mundo\nfin", new Rect(0, 0, 70, 200), TextAnchor.UpperLeft, wrap: true);
        Assert.Equal(["hola", "mundo", "fin"], pieces.Select(p => p.Text));
        Assert.Equal([0f, 0f, 0f], pieces.Select(p => p.Position.X));
        Assert.Equal([0f, 23f, 46f], pieces.Select(p => p.Position.Y));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 10f + (100f - 44f) / 2f, 20f + (50f - 23f) / 2f)]
    [InlineData(TextAnchor.LowerRight, 110f - 44f, 70f - 23f)]
    public void Anchors_place_a_line_inside_the_rect(TextAnchor anchor, float x, float y)
    {
        var piece = Assert.Single(Lay("ñaña", new Rect(10, 20, 100, 50), anchor, wrap: false));
        Assert.Equal(x, piece.Position.X, 3);
        Assert.Equal(y, piece.Position.Y, 3);
    }
}
