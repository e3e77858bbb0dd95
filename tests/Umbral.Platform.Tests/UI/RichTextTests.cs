/*
 * Checks how label markup becomes a list of styled runs, and how a label switches between parsed
 * and literal text. Describe flattens a run to one string, with B writing each colour channel in
 * hex, so a whole parse can be compared with short expected strings. Markup that does not parse is
 * expected back as plain text, with no error raised.
 */
using Umbral.Platform.UI;

namespace Umbral.Platform.Tests.UI;

public class RichTextTests
{
    // Each run written as text|style|colour|size; "-" for the label's own colour or size.
    [Theory]
    [InlineData("plain", "plain|Normal|-|-")]
    [InlineData("<b>bold</b> tail", "bold|Bold|-|-", " tail|Normal|-|-")]
    [InlineData("a<i>b</i>c", "a|Normal|-|-", "b|Italic|-|-", "c|Normal|-|-")]
    [InlineData("<b><i>both</i></b>", "both|BoldAndItalic|-|-")]
    [InlineData("<color=#ff0000>r</color>", "r|Normal|#FF0000FF|-")]
    [InlineData("<color=red>r</color>", "r|Normal|#FF0000FF|-")]
    [InlineData("<color=#00ff0080>g</color>", "g|Normal|#00FF0080|-")]
    [InlineData("<size=40>big</size>", "big|Normal|-|40")]
    [InlineData("<size=20><color=blue>x</color>y</size>", "x|Normal|#0000FFFF|20", "y|Normal|-|20")]
    [InlineData("<B>upper</B>", "upper|Bold|-|-")]
    [InlineData("<u>under</u>", "<u>under</u>|Normal|-|-")]
    [InlineData("<b>unclosed", "<b>unclosed|Normal|-|-")]
    [InlineData("stray</b>", "stray</b>|Normal|-|-")]
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>|Normal|-|-")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>|Normal|-|-")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>|Normal|-|-")]
    [InlineData("<b=1>x</b>", "<b=1>x</b>|Normal|-|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|Normal|-|-")]
    [InlineData("<b>a<i>b</b>", "a<i>b|Bold|-|-")]
    [InlineData("<b>Hol", "<b>Hol|Normal|-|-")]
    [InlineData("<b>Hola</b", "<b>Hola</b|Normal|-|-")]
    public void Parses_markup_into_styled_runs(string text, params string[] expected)
    {
        // A tag takes effect when it is known, has a valid value and is closed; otherwise its
        // characters stay in the text. In "<b>a<i>b</b>" the bold pair matches but the italic tag
        // has no end, so the result is one bold run, "a<i>b".
        var runs = RichText.Parse(text);
        Assert.Equal(expected, runs.Select(Describe));
    }

    [Fact]
    public void The_label_style_underlies_the_tags_and_rich_text_off_keeps_the_markup()
    {
        // The base style combines with the tag's style, so Bold and an italic tag give
        // BoldAndItalic.
        Assert.Equal("x|BoldAndItalic|-|-", Describe(RichText.Parse("<i>x</i>", FontStyle.Bold).Single()));
        using var t = new Umbral.Testing.GameTest();
        Text? label = null;
        t.Build(() => label = new GameObject("L").AddComponent<Text>());
        label!.Value = "<b>x</b>";
        label.RichText = false;
        Assert.Equal("<b>x</b>", label.Runs.Single().Text);
        // The value is not assigned again here, so the runs have to follow the switch itself.
        label.RichText = true;
        Assert.Equal("x", label.Runs.Single().Text);
    }

    private static string Describe(TextRun r)
    {
        string color = r.Color is { } c ? $"#{B(c.R)}{B(c.G)}{B(c.B)}{B(c.A)}" : "-";
        // The invariant culture keeps a decimal point in fractional sizes whatever the machine's
        // locale.
        string size = r.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        return $"{r.Text}|{r.Style}|{color}|{size}";
    }

    /// <summary>
    /// Rounding matters because v * 255 can land just under a whole number: 0x80 is stored as 128 /
    /// 255 and has to come back as 80, not 7F.
    /// </summary>
    private static string B(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");
}
