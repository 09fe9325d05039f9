/*
 * Pins down the exact text that the rich-text helpers write and read: colour, bold, italic, size,
 * material and quad tags. Most cases are rows of input and expected text, because details such as
 * truncated alpha, letter case and malformed tags decide the result. One theory goes further and
 * compares two ways of fading a label, rewriting the tags or setting TagAlpha, run by run as they
 * would be drawn.
 */
using HexSlide.Frame;
using HexSlide.Platform.Maths;

namespace HexSlide.Tests.Frame;

public class MarkupTests
{
    /// <summary>
    /// The names are looked up by reflection, and nameof makes a renamed member fail at compile
    /// time instead of at the lookup.
    /// </summary>
    public static TheoryData<string, string> ReadyPairs => new()
    {
        { nameof(Markup.Red), "<color=#ff0000ff>" },
        { nameof(Markup.Green), "<color=#00ff00ff>" },
        { nameof(Markup.Blue), "<color=#0000ffff>" },
        { nameof(Markup.White), "<color=#ffffffff>" },
        { nameof(Markup.Black), "<color=#000000ff>" },
        { nameof(Markup.Yellow), "<color=#ffea04ff>" },
        { nameof(Markup.Cyan), "<color=#00ffffff>" },
        { nameof(Markup.Magenta), "<color=#ff00ffff>" },
        { nameof(Markup.Gray), "<color=#7f7f7fff>" },
        { nameof(Markup.Purple), "<color=#7f007fff>" },
        { nameof(Markup.AqueBlue), "<color=#59c3e2ff>" },
        { nameof(Markup.Clear), "<color=#00000000>" },
    };

    [Theory]
    [MemberData(nameof(ReadyPairs))]
    public void Ready_colour_pairs_carry_their_digits(string name, string opening)
    {
        // GetField finds public fields only, so turning one of these into a property would give
        // null here and fail the row.
        var pair = (MarkupAdapter)typeof(Markup).GetField(name)!.GetValue(null)!;

        Assert.Equal(opening, pair.left_mark);
        Assert.Equal("</color>", pair.right_mark);
    }

    [Fact]
    public void Pairs_wrap_in_list_order_with_the_first_innermost()
    {
        // Bold stands first in the list and is put round the x first; Red then goes round the
        // result, so the colour tag is outermost.
        Assert.Equal("<color=#ff0000ff><b>x</b></color>", Markup.Create("x", [Markup.Bold, Markup.Red]));
        Assert.Equal("<b><i>x</i></b>", "x".To_Markup([Markup.Italic, Markup.Bold]));
        Assert.Equal("x", Markup.Create("x", []));
    }

    [Fact]
    public void To_Markup_wraps_a_text_or_an_object_in_a_colour_tag()
    {
        Assert.Equal("<color=#00ff00ff>tile</color>", "tile".To_Markup(new Colour(0f, 1f, 0f, 1f)));
        // The cast to object chooses the overload for objects, which writes the value as text; a
        // null object gives an empty body between the tags.
        Assert.Equal("<color=#0000ffff>42</color>", Markup_Extension.To_Markup((object)42, Colour.Blue));
        Assert.Equal("<b>42</b>", Markup_Extension.To_Markup((object)42, [Markup.Bold]));
        Assert.Equal("<color=#ff0000ff></color>", Markup_Extension.To_Markup((object?)null, Colour.Red));
    }

    /// <summary>
    /// Each channel is multiplied by 255 and cut off, not rounded: 0.5 gives 127.5, then 127, which
    /// is 7f where rounding would give 80. Likewise 0.1 gives 25.5, then 25, which is 19.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "#7f7f7fff")]
    [InlineData(1f, 0.9215686f, 0.01568628f, 1f, "#ffea04ff")]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, "#19334c66")]
    public void Colours_are_written_truncated_in_lowercase_hex(float r, float g, float b, float a, string text)
    {
        Assert.Equal(text, Markup.Color_To_Markup(new Colour(r, g, b, a)));
    }

    /// <summary>
    /// Digits are read in pairs and nothing throws: a missing pair counts as 0, so "ff" is red 255
    /// with alpha 0, and a bad digit counts as 0, so "zz10" gives 0 and then 16.
    /// </summary>
    [Theory]
    [InlineData("ff00007f", 255, 0, 0, 127)]
    [InlineData("59C3E2FF", 0x59, 0xc3, 0xe2, 255)]
    [InlineData("ff", 255, 0, 0, 0)]
    [InlineData("zz10", 0, 16, 0, 0)]
    public void Eight_hex_digits_read_back_as_a_colour(string digits, int r, int g, int b, int a)
    {
        Assert.Equal(Colour.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Markup.Color_To_Markup(digits));
    }

    /// <summary>
    /// Only a colour tag with hex digits counts. A bare "#ffffffff" or a named colour gives the
    /// all-zero colour, which a caller cannot tell from a tag that really holds zeros.
    /// </summary>
    [Theory]
    [InlineData("a <color=#ff00007f>b</color>", 255, 0, 0, 127)]
    [InlineData("<Color=#00ff00ff>b</Color> <color=#0000ffff>c</color>", 0, 255, 0, 255)]
    [InlineData("plain #ffffffff", 0, 0, 0, 0)]
    [InlineData("<color=red>b</color>", 0, 0, 0, 0)]
    public void GetColor_reads_the_first_colour_tag_in_either_case(string text, int r, int g, int b, int a)
    {
        Assert.Equal(Colour.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Markup.GetColor(text));
    }

    /// <summary>
    /// Only a string of exactly one hex digit has a value, so "ab" gives 0 although both letters
    /// are digits.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("9", 9)]
    [InlineData("a", 10)]
    [InlineData("F", 15)]
    [InlineData("g", 0)]
    [InlineData("", 0)]
    [InlineData("ab", 0)]
    [InlineData("-", 0)]
    public void A_hex_digit_gives_its_value_and_anything_else_zero(string digit, int value)
    {
        // The same lookup is reachable through two classes, and both have to agree.
        Assert.Equal(value, Markup.GetCharToValue(digit));
        Assert.Equal(value, Markup_Extension.GetCharToValue(digit));
    }

    /// <summary>
    /// Alpha is held to the range 0 to 1 before it is written, so 1.5 gives ff and -0.2 gives 00.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "<color=#ff00007f>x</color>")]
    [InlineData(0f, "<color=#ff000000>x</color>")]
    [InlineData(1f, "<color=#ff0000ff>x</color>")]
    [InlineData(1.5f, "<color=#ff0000ff>x</color>")]
    [InlineData(-0.2f, "<color=#ff000000>x</color>")]
    public void Set_Color_Alpha_replaces_the_alpha_digits_and_keeps_the_colour(float a, string expected)
    {
        Assert.Equal(expected, "<color=#ff0000ff>x</color>".Set_Color_Alpha(a));
    }

    /// <summary>
    /// An alpha of 0.2 is 51 of 255, written 33. The rows keep the replacement inside complete
    /// eight-digit colour tags: bare digits, the three-digit form and a tag cut off before its end
    /// stay as they are, and two identical tags are each changed once.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> only", "<b>bold</b> only")]
    [InlineData("<color=#ff0000ff>a</color><color=#00ff00ff>b</color>", "<color=#ff000033>a</color><color=#00ff0033>b</color>")]
    [InlineData("<color=#ff0000ff>a</color><color=#ff0000ff>b</color>", "<color=#ff000033>a</color><color=#ff000033>b</color>")]
    [InlineData("<Color=#ff0000ff>a</Color>", "<Color=#ff000033>a</Color>")]
    [InlineData("<Color=#ff0000ff>a</Color><color=#0000ffff>b</color>", "<Color=#ff000033>a</Color><color=#0000ff33>b</color>")]
    [InlineData("#1 <color=#ff0000ff>a</color>", "#1 <color=#ff000033>a</color>")]
    [InlineData("plain #ff0000ff <color=#ff0000ff>a</color>", "plain #ff0000ff <color=#ff000033>a</color>")]
    [InlineData("<color=#fff>a</color>", "<color=#fff>a</color>")]
    [InlineData("<color=#ff00", "<color=#ff00")]
    [InlineData("", "")]
    public void Set_Color_Alpha_changes_every_colour_tag_and_nothing_else(string text, string expected)
    {
        Assert.Equal(expected, text.Set_Color_Alpha(0.2f));
    }

    /// <summary>
    /// The texts mix nested, malformed, unclosed and differently cased tags, because the label's
    /// parser and Set_Color_Alpha must agree on which tags carry an alpha.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff000080>a</color> b <Color=#00FF00cc>c<b>d</b></Color>")]
    [InlineData("<color=#12345678>x<color=red>y</color><color=#abc>z</color>w</color>")]
    [InlineData("<size=20><color=#0000ffff>s</color></size> <color=#ff0000ff>left open")]
    [InlineData("plain")]
    public void A_label_faded_by_its_tag_alpha_draws_as_the_text_rewritten_by_Set_Color_Alpha(string text)
    {
        var labelColour = new Colour(0.9f, 0.8f, 0.7f, 0.5f);
        // The alpha differs from the label's own, 0.3 against 0.5, so the comparison also covers a
        // label drawn in another colour than the one it was given.
        var drawColour = labelColour with { a = 0.3f }; // tinted and in a fading group
        // The values cover both ends, values outside the range, and truncation: 0.205 is 52.275
        // and becomes 52, 0.999 is 254.7 and becomes 254.
        foreach (float a in new[] { 0f, 0.2f, 0.205f, 0.5f, 0.999f, 1f, -1f, 2f })
        {
            var rewritten = new Platform.Ui.Label { Text = text.Set_Color_Alpha(a), Colour = labelColour };
            var faded = new Platform.Ui.Label { Text = text, Colour = labelColour, TagAlpha = Markup_Extension.Tag_Alpha(a) };

            // Text is turned into strings so that runs cut from two different source texts compare
            // by content.
            Assert.Equal(rewritten.Runs.Select(r => (r.Text.ToString(), rewritten.RunColour(r, drawColour), r.Bold, r.Size)),
                faded.Runs.Select(r => (r.Text.ToString(), faded.RunColour(r, drawColour), r.Bold, r.Size)));
        }
    }

    [Fact]
    public void Set_Color_Alpha_hands_back_the_same_text_when_every_tag_already_has_the_alpha()
    {
        const string faded = "<color=#ff000033>a</color> <Color=#00FF0033>b</Color>";
        // Same compares the reference, so this fails if an equal copy is built when nothing needs
        // changing.
        Assert.Same(faded, faded.Set_Color_Alpha(0.2f));
        // One step further, 52 or 34 in hex, forces a rewrite, which must leave the case of the
        // other digits and of the tag name alone.
        Assert.Equal("<color=#ff000034>a</color> <Color=#00FF0034>b</Color>", faded.Set_Color_Alpha(0.205f));
    }

    [Theory]
    [InlineData(0, "<size=1>", "</size>")]
    [InlineData(-3, "<size=1>", "</size>")]
    [InlineData(24, "<size=24>", "</size>")]
    public void Size_is_at_least_one(int size, string left, string right)
    {
        var pair = Markup.Size(size);
        Assert.Equal(left, pair.left_mark);
        Assert.Equal(right, pair.right_mark);
    }

    /// <summary>
    /// Zero is a valid index and is kept, while a size in a size tag is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(-1, "<material=0>")]
    [InlineData(0, "<material=0>")]
    [InlineData(2, "<material=2>")]
    public void Material_index_is_at_least_zero(int index, string left)
    {
        Assert.Equal(left, Markup.Material(index).left_mark);
        Assert.Equal("</material>", Markup.Material(index).right_mark);
    }

    [Fact]
    public void Quad_tags_separate_their_attributes()
    {
        // Negative material and size both become 0 here, so the lower bound of a quad's size is
        // not that of Markup.Size.
        Assert.Equal("<quad material=0 size=0 x=0.5 y=1 width=2 height=3>", Markup.Quad(-1, -4, 0.5f, 1f, 2f, 3f).left_mark);
        Assert.Equal("<quad name=star size=8 x=0 y=0 width=1 height=1>", Markup.Quad("star", 8, 0f, 0f, 1f, 1f).left_mark);
        Assert.Equal("</quad>", Markup.Quad("star", 8, 0f, 0f, 1f, 1f).right_mark);
    }

    /// <summary>
    /// A named colour is taken out as well as a hex one, and so is a closing tag without its
    /// opening one; other tags and a lone "&gt;" stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000ff>a</color>", "a")]
    [InlineData("<b><Color=#ff0000ff>a</Color></b> <color=red>c</color>", "<b>a</b> c")]
    [InlineData("x>y</color>", "x>y")]
    [InlineData("no tags", "no tags")]
    public void RemoveColor_takes_out_colour_tags_of_either_case_only(string text, string expected)
    {
        Assert.Equal(expected, text.RemoveColor());
    }

    /// <summary>
    /// A "&lt;" that no "&gt;" follows is text and stays, whereas "&lt;&gt;" counts as a tag
    /// although it is empty.
    /// </summary>
    [Theory]
    [InlineData("<b><color=#ff0000ff>a</color></b><size=3>b</size>", "ab")]
    [InlineData("a < b", "a < b")]
    [InlineData("<>x", "x")]
    public void RemoveRichTag_takes_out_every_tag(string text, string expected)
    {
        Assert.Equal(expected, text.RemoveRichTag());
    }
}
