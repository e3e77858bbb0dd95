/*
 * Drives a three-option dropdown with simulated mouse clicks and checks its value, caption, open
 * state and change events. Each test takes a fresh engine from Scene, opens the list with a click
 * on the box, then clicks a row or a point outside through ClickAt. The tests hold the engine in a
 * second variable, _t, because names from a deconstructed tuple cannot themselves be declared with
 * using.
 */
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Platform.Tests.UI;

public class DropdownTests
{
    // 400×60 canvas units at the centre: pixels 380..580 × 255..285; rows of 30 px hang below.
    private static (GameTest, Dropdown, Button, List<int>) Scene()
    {
        var t = new GameTest();
        t.ScreenSize(960, 540);
        Dropdown? dd = null;
        Button? below = null;
        var changes = new List<int>();
        t.Build(() =>
        {
            var canvas = UiFixture.Canvas();
            // Covers pixels 230..730 × 170..220, so part of it lies under the open list and part
            // sticks out beside it. As the earlier sibling it is drawn beneath the dropdown.
            below = UiFixture.Button("Below", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(1000, 100));
            var img = UiFixture.Image("Quality", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
            dd = img.GameObject.AddComponent<Dropdown>();
            var caption = UiFixture.Rect("Caption", img, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60)).GameObject.AddComponent<Text>();
            dd.CaptionText = caption;
            dd.AddOptions(new[] { "Low", "Medium", "Ultra" });
            dd.SetValueWithoutNotify(2);
        });
        // Attached after the starting value is set, so the list holds just the changes that the
        // test's clicks cause.
        dd!.OnValueChanged.AddListener(changes.Add);
        t.Step();
        return (t, dd, below!, changes);
    }

    /// <summary>
    /// Press and release each get their own frame, so the UI sees the button down and then up at
    /// the same point.
    /// </summary>
    private static void ClickAt(GameTest t, float x, float y)
    {
        t.MouseAt(x, y);
        t.MouseButton(0, true);
        t.Step();
        t.MouseButton(0, false);
        t.Step();
    }

    [Fact]
    public void Choosing_an_option_sets_the_value_updates_the_caption_and_closes_the_list()
    {
        var (t, dd, _, changes) = Scene();
        using var _t = t;
        Assert.Equal("Ultra", dd.CaptionText!.Value);
        ClickAt(t, 480, 270);
        Assert.True(dd.IsExpanded);
        var items = t.Engine.GetModule<UiModule>().BuildDrawList().Items;
        Assert.Contains(items, i => i.Kind == UiDrawKind.Text && i.Runs![0].Text == "Medium");
        ClickAt(t, 480, 255 - 45); // second row: 225..195
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Equal("Medium", dd.CaptionText.Value);
        Assert.Equal(new[] { 1 }, changes);
    }

    [Fact]
    public void Choosing_the_current_option_raises_nothing()
    {
        var (t, dd, _, changes) = Scene();
        using var _t = t;
        ClickAt(t, 480, 270);
        // y = 180 falls in the third row, 195..165, which is Ultra, the value already set.
        ClickAt(t, 480, 255 - 75);
        Assert.False(dd.IsExpanded);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_press_outside_the_open_list_only_closes_it()
    {
        var (t, dd, below, changes) = Scene();
        using var _t = t;
        int belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        ClickAt(t, 480, 270);
        ClickAt(t, 650, 190); // on the button beside and below, outside the list
        Assert.False(dd.IsExpanded);
        Assert.Equal(0, belowClicks);
        // The same point reaches the button now that the list is gone, which shows that the open
        // list swallowed the earlier press.
        ClickAt(t, 650, 190);
        Assert.Equal(1, belowClicks);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_list_covers_what_is_under_it()
    {
        var (t, dd, below, _) = Scene();
        using var _t = t;
        int belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        ClickAt(t, 480, 270);
        // y = 210 is inside both the second row, 225..195, and the button, 170..220.
        ClickAt(t, 480, 210); // the second row lies over the other button
        Assert.Equal(0, belowClicks);
        Assert.Equal(1, dd.Value);
    }
}
