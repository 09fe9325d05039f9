using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("<b>bold</b> rest", "[bold b][ rest]")]
    [InlineData("<color=#ff0000ff>red</color>", "[red #ff0000ff]")]
    [InlineData("<COLOR=#00FF00>green</COLOR>", "[green #00ff00ff]")]
    [InlineData("<Color=#ff000080>half</Color>", "[half #ff000080]")]
    [InlineData("<color=#f00>short</color>", "[short #ff0000ff]")]
    [InlineData("<color=red>named</color>", "[named #ff0000ff]")]
    [InlineData("<color=\"#0000ff\">quoted</color>", "[quoted #0000ffff]")]
    [InlineData("<size=40><i>x</i></size>", "[x i 40]")]
    [InlineData("<SIZE=12><B>y</B></SIZE>", "[y b 12]")]
    [InlineData("<color=#ff0000ff>a<color=#0000ffff>b</color>c</color>", "[a #ff0000ff][b #0000ffff][c #ff0000ff]")]
    [InlineData("<b>a<i>b</b>c</i>", "[a b][b b i][c i]")]
    [InlineData("<material=2>m</material>", "[m]")]
    [InlineData("<u>under</u>", "[under]")]
    [InlineData("<color=#zz>bad</color>", "[bad]")]
    [InlineData("<color=#12345>five</color>", "[five]")]
    [InlineData("<size=0>zero</size>", "[zero]")]
    [InlineData("a < b and c > d", "[a < b and c > d]")]
    [InlineData("lonely</b>", "[lonely]")]
    [InlineData("<<b>x</b>", "[<][x b]")]
    [InlineData("<b>open to the end", "[open to the end b]")]
    [InlineData("<b></b>", "")]
    [InlineData("<quad size=3>x", "[x]")]
    public void Known_tags_become_styled_runs_unknown_ones_are_ignored_and_stray_brackets_stay_text(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void A_label_gives_its_plain_text_and_reads_tags_as_text_with_rich_text_off()
    {
        var label = new Label { Text = "用时 <color=#ff0000ff>00:01:05</color> <b>!</b>" };
        Assert.Equal("用时 00:01:05 !", label.PlainText);
        Assert.Equal(4, label.Runs.Count);

        label.RichText = false;
        Assert.Equal("用时 <color=#ff0000ff>00:01:05</color> <b>!</b>", label.PlainText);
        Assert.Single(label.Runs);

        label.Text = "";
        Assert.Empty(label.Runs);
        Assert.Equal("", label.PlainText);
    }

    [Fact]
    public void A_changed_text_parses_afresh_and_keeps_only_the_run_strings_that_stayed_the_same()
    {
        var label = new Label { Text = "<color=#ff0000ff>New record</color> <b>00:01</b>" };
        var runs = label.Runs;
        string title = runs[0].Text;
        int revision = label.Revision;

        label.Text = "<color=#ff000080>New record</color> <b>00:02</b>";
        Assert.Equal("[New record #ff000080][ ][00:02 b]", Describe(label.Runs));
        Assert.Same(title, label.Runs[0].Text);
        Assert.NotEqual(revision, label.Revision);

        label.Text = "<b>New record</b>";
        Assert.Equal("[New record b]", Describe(label.Runs));

        label.Text = "00:03";
        Assert.Same(label.Text, label.Runs[0].Text);
        Assert.Equal("00:03", label.PlainText);
    }

    private static string Describe(IReadOnlyList<TextRun> runs) => string.Concat(runs.Select(run =>
    {
        var parts = new List<string> { run.Text };
        if (run.Colour is { } c)
        {
            parts.Add("#" + Hex(c.r) + Hex(c.g) + Hex(c.b) + Hex(c.a));
        }

        if (run.Bold) parts.Add("b");
        if (run.Italic) parts.Add("i");
        if (run.Size is { } size) parts.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return "[" + string.Join(" ", parts) + "]";
    }));

    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture);
}
