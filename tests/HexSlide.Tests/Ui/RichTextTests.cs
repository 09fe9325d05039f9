/*
 * Checks how marked-up text is split into styled runs, and how a label keeps and reuses the result
 * when its text changes. Describe turns runs into a compact text, so a whole parse can be compared
 * with one string. StringOf and AssertReads look beneath a run at the string that holds its
 * characters, which shows whether text was copied. Revision tells whether a label has changed, and
 * reading Runs gives the parse of the current text.
 */
using System.Runtime.InteropServices;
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
        // Each run is written as its text, then colour, b, i and size, with unset styles left out.
        // Crossed tags show that each style ends by itself: in <b>a<i>b</b>c</i> the closing b
        // leaves c italic. A closed inner colour returns to the outer one.
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void A_label_gives_its_plain_text_and_reads_tags_as_text_with_rich_text_off()
    {
        var label = new Label { Text = "用时 <color=#ff0000ff>00:01:05</color> <b>!</b>" };
        Assert.Equal("用时 00:01:05 !", label.PlainText);
        // The four runs are the opening words, the red time, the single space between the tags and
        // the bold mark. The space counts because its style differs from both neighbours.
        Assert.Equal(4, label.Runs.Count);

        label.RichText = false;
        Assert.Equal("用时 <color=#ff0000ff>00:01:05</color> <b>!</b>", label.PlainText);
        Assert.Single(label.Runs);

        label.Text = "";
        Assert.Empty(label.Runs);
        Assert.Equal("", label.PlainText);
    }

    [Fact]
    public void A_changed_text_parses_afresh_into_runs_that_read_the_text_itself_and_keep_the_strings_that_stayed_the_same()
    {
        var label = new Label { Text = "<color=#ff0000ff>New record</color> <b>00:01</b>" };
        // Each run is a slice of the label's own string, so parsing needs no copy of the
        // characters.
        Assert.All(label.Runs, run => AssertReads(label.Text, run));
        int revision = label.Revision;

        label.Text = "<color=#ff000080>New record</color> <b>00:02</b>";
        Assert.Equal("[New record #ff000080][ ][00:02 b]", Describe(label.Runs));
        Assert.All(label.Runs, run => AssertReads(label.Text, run));
        Assert.NotEqual(revision, label.Revision);

        // An ignored tag splits the run in the text, so the run is a string of its own, kept while it stays the same.
        label.Text = "<b>New <quad>record</b> 1";
        Assert.Equal("[New record b][ 1]", Describe(label.Runs));
        string joined = StringOf(label.Runs[0]);
        label.Text = "<b>New <quad>record</b> 2";
        // Only the final digit changed, so the joined run must be the same string object and not
        // merely an equal one.
        Assert.Same(joined, StringOf(label.Runs[0]));
        AssertReads(label.Text, label.Runs[1]);

        label.Text = "00:03";
        AssertReads(label.Text, label.Runs[0]);
        // Without tags the plain text is the text, so the same string serves for both.
        Assert.Same(label.Text, label.PlainText);
    }

    [Fact]
    public void Characters_written_into_a_label_show_without_new_strings_and_equal_ones_change_nothing()
    {
        var label = new Label();
        label.SetText("<b>00:00:01</b>");
        _ = label.Runs;
        // Taken after the first parse. Writing equal characters, through SetText or through Text,
        // must leave it as it is, so nothing that watches the revision redraws for nothing.
        int revision = label.Revision;
        label.SetText("<b>00:00:01</b>");
        label.Text = "<b>00:00:01</b>";
        Assert.Equal(revision, label.Revision);

        // The opening tag takes 3 characters, the time 8 and the closing tag 4, which makes 15.
        Span<char> clock = stackalloc char[15];
        "<b>00:00:02</b>".CopyTo(clock);
        // The first change sizes the parse's kept lists; the changes after it make nothing.
        label.SetText(clock);
        _ = label.Runs;
        // The counter covers this thread only, so work on other threads does not disturb the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (char second = '3'; second <= '9'; second++)
        {
            // Index 10 is the last digit of the time: 3 characters of tag and 7 of the time come
            // before it.
            clock[10] = second;
            label.SetText(clock);
            // Reading the runs each time keeps the parse inside the measured stretch, so both
            // writing and parsing must allocate nothing.
            _ = label.Runs;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One change to 02 before the loop and seven in it, 03 to 09, make eight, each raising the
        // revision by one.
        Assert.Equal(revision + 8, label.Revision);
        Assert.Equal("[00:00:09 b]", Describe(label.Runs));
        // Text and PlainText are read only after the measurement, so a string made for them does
        // not count against it.
        Assert.Equal("<b>00:00:09</b>", label.Text);
        Assert.Equal("00:00:09", label.PlainText);

        // A longer text grows the buffer; a shorter one after it shows only its own characters.
        label.SetText("a text longer than the sixteen characters first kept");
        label.SetText("12");
        Assert.Equal("12", label.Text);
        Assert.Equal("[12]", Describe(label.Runs));
    }

    private static string StringOf(TextRun run)
    {
        // TryGetString gives the whole string behind the slice, and the start and length are
        // dropped. A run that covers part of a label's text therefore yields that text itself.
        Assert.True(MemoryMarshal.TryGetString(run.Text, out var text, out _, out _), "the run's characters are not a string's");
        return text;
    }

    private static void AssertReads(string text, TextRun run) => Assert.Same(text, StringOf(run));

    /// <summary>
    /// Runs follow each other without a separator, so the brackets alone show where one ends. An
    /// empty list gives an empty string.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) => string.Concat(runs.Select(run =>
    {
        var parts = new List<string> { run.Text.ToString() };
        if (run.Colour is { } c)
        {
            parts.Add("#" + Hex(c.r) + Hex(c.g) + Hex(c.b) + Hex(c.a));
        }

        if (run.Bold) parts.Add("b");
        if (run.Italic) parts.Add("i");
        if (run.Size is { } size) parts.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return "[" + string.Join(" ", parts) + "]";
    }));

    /// <summary>
    /// Rounding matters, since a channel such as 128 / 255 may come back slightly below 128 and a
    /// plain cast would then print 7f in place of 80.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture);
}
