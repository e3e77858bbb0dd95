/*
 * Checks where rects land in pixels, which target a point hits, what order the draw list has and
 * how a canvas picks its scale. Most tests start an engine through Start, build a scene, step one
 * frame and then read the results from the UI module or the rect. Screen rects and raycast points
 * measure y from the bottom of the window, while draw list rects measure it from the top.
 */
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Platform.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The 960×540 size gives the fixture's canvases a scale of 0.5, on which the pixel numbers in
    /// these tests rest. The caller disposes the engine.
    /// </summary>
    private static GameTest Start()
    {
        var t = new GameTest();
        t.ScreenSize(960, 540);
        return t;
    }

    [Theory]
    // Top-right anchor and pivot, inset 10, 200×100 at scale 2: canvas x 1510..1910, y 870..1070 → pixels 755..955, 435..535.
    [InlineData(760f, 440f, true)]
    [InlineData(954.5f, 534.5f, true)]
    [InlineData(750f, 440f, false)]
    [InlineData(760f, 430f, false)]
    [InlineData(955f, 500f, false)]
    public void Hit_test_follows_anchor_pivot_and_scale_about_the_pivot(float x, float y, bool hit)
    {
        using var t = Start();
        Image? img = null;
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            img = UiFixture.Image("Corner", canvas, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(200, 100));
            // The pivot is the top-right corner, so doubling the size grows the image left and
            // down while that corner stays at canvas (1910, 1070).
            img.Transform.LocalScale = new Vector3(2, 2, 1);
        });
        t.Step();
        var ui = t.Engine.GetModule<UiModule>();
        Assert.Equal(new Rect(755, 435, 200, 100), img!.Rect!.ScreenRect);
        // The right edge is outside: x = 955 misses although 954.5 hits.
        Assert.Equal(hit, ui.Raycast(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void Children_are_laid_out_in_the_parent_rect_and_share_its_scale()
    {
        using var t = Start();
        RectTransform? child = null;
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            var panel = UiFixture.Rect("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var go = new GameObject("RightHalf");
            go.Transform.SetParent(panel.Transform, false);
            // The inset of 200 is in the panel's own units, before its scale, so it removes half
            // of the 400 width.
            child = go.AddComponent<RectTransform>().Stretch(left: 200);
            go.AddComponent<Image>();
        });
        t.Step();
        // The panel is 400×200 canvas units at the centre (960, 540), halved about its pivot: 200×100.
        // Its right half in pixels (canvas scale 0.5): x 480..530, y 245..295.
        Assert.Equal(new Rect(480, 245, 50, 50), child!.ScreenRect);
    }

    [Fact]
    public void The_top_most_target_wins_by_sorting_order_then_hierarchy_and_skips_non_targets()
    {
        using var t = Start();
        t.Build(() =>
        {
            // Built first but sorted in front, so winning the hit cannot come from build order.
            var front = UiFixture.Canvas("Front", sortingOrder: 5);
            UiFixture.Image("OnFront", front, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            var back = UiFixture.Canvas("Back");
            UiFixture.Image("Under", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            UiFixture.Image("Over", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
            // This image and the next two are later siblings as large as Under, so each would win
            // over Over and Under if it were not skipped.
            var glass = UiFixture.Image("Glass", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            glass.RaycastTarget = false;
            var hidden = UiFixture.Image("Hidden", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            hidden.GameObject.SetActive(false);
            var off = UiFixture.Image("Disabled", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            off.Enabled = false;
        });
        t.Step();
        var ui = t.Engine.GetModule<UiModule>();
        // Half widths in pixels are 25 for OnFront, 75 for Over and 100 for Under, so stepping 0,
        // 60, 90 and 110 from the centre leaves one of them behind each time.
        Assert.Equal("OnFront", ui.Raycast(new Vector2(480, 270))?.Name);
        Assert.Equal("Over", ui.Raycast(new Vector2(480 + 60, 270))?.Name);
        Assert.Equal("Under", ui.Raycast(new Vector2(480 + 90, 270))?.Name);
        Assert.Null(ui.Raycast(new Vector2(480 + 110, 270)));
    }

    [Fact]
    public void Draw_list_is_in_sorting_then_hierarchy_order_with_top_left_rects_and_scaled_text()
    {
        using var t = Start();
        t.Build(() =>
        {
            // Built first but with the higher sorting order, so its image has to come last in the
            // list.
            var top = UiFixture.Canvas("Top", sortingOrder: 1);
            UiFixture.Image("A", top, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 100)).Color = Color.Red;
            var bottom = UiFixture.Canvas("Bottom");
            var b = UiFixture.Image("B", bottom, new Vector2(0, 0), Vector2.Zero, new Vector2(200, 100));
            b.Color = Color.Blue;
            var label = UiFixture.Rect("Label", b, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Text>();
            label.Value = "<b>Hola</b> señor";
            label.FontSize = 40;
        });
        t.Step();
        var items = t.Engine.GetModule<UiModule>().BuildDrawList().Items;
        Assert.Equal(3, items.Count);
        Assert.Equal(Color.Blue, items[0].Color);
        // The 50 pixel high rect rests on the bottom edge, so its top is 540 - 50 = 490 from the
        // top.
        Assert.Equal(new Rect(0, 490, 100, 50), items[0].Rect); // bottom-left anchored, y measured from the top
        Assert.Equal(UiDrawKind.Text, items[1].Kind);
        // Font size 40 times the canvas scale of 0.5.
        Assert.Equal(20f, items[1].FontSize);
        // The space after the closing tag belongs to the second run.
        Assert.Equal(new[] { "Hola", " señor" }, items[1].Runs!.Select(r => r.Text));
        Assert.Equal(Color.Red, items[2].Color);
        Assert.Equal(new Rect(0, 0, 100, 50), items[2].Rect);
    }

    [Fact]
    public void Canvas_scale_blends_width_and_height_logarithmically()
    {
        using var t = Start();
        Canvas? c = null;
        t.Build(() => c = UiFixture.Canvas());
        c!.MatchWidthOrHeight = 0.5f;
        // The width ratio is 3840 / 1920 = 2 and the height ratio 540 / 1080 = 0.5. Blending
        // logarithms half and half gives their geometric mean, 1, where a plain average would give
        // 1.25.
        Assert.Equal(MathF.Sqrt(2f * 0.5f), c.ScaleFor(3840, 540), 4);
        c.MatchWidthOrHeight = 0f;
        // Match 0 uses the width ratio alone, and match 1 the height ratio.
        Assert.Equal(2f, c.ScaleFor(3840, 540), 4);
        c.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5f, c.ScaleFor(3840, 540), 4);
    }
}
