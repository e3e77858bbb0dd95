using Umbral.Platform.UI;

namespace Umbral.Platform.Tests.UI;

public sealed class UiDrawListTests
{
    // A 1280 x 720 window; each case is one item of the list.
    [Theory]
    [InlineData(UiDrawKind.Rect, 0f, 0f, 1280f, 720f, 1f, null, true)]
    [InlineData(UiDrawKind.Rect, -50f, -10f, 1400f, 800f, 1f, null, true)] // overhanging the edges
    [InlineData(UiDrawKind.Rect, 0f, 0f, 1280f, 720f, 0.99f, null, false)] // see-through, if only a little
    [InlineData(UiDrawKind.Rect, 0f, 0f, 1280f, 720f, 1f, "Vignette", false)] // a texture may have holes
    [InlineData(UiDrawKind.Rect, 0f, 1f, 1280f, 719f, 1f, null, false)] // one row short
    [InlineData(UiDrawKind.Rect, 0f, 0f, 1279f, 720f, 1f, null, false)] // one column short
    [InlineData(UiDrawKind.Text, 0f, 0f, 1280f, 720f, 1f, null, false)]
    public void Only_an_opaque_plain_rect_over_the_whole_window_covers_it(UiDrawKind kind, float x, float y, float w, float h, float alpha, string? sprite, bool covers)
    {
        var list = new UiDrawList();
        list.Items.Add(new UiDrawItem { Kind = UiDrawKind.Rect, Rect = new Rect(0, 0, 200, 100), Color = Color.Black });
        list.Items.Add(new UiDrawItem { Kind = kind, Rect = new Rect(x, y, w, h), Color = new Color(0, 0, 0, alpha), Sprite = sprite });
        Assert.Equal(covers, list.CoversWindow(1280, 720));
    }
}
