/*
 * Checks when a GlyphAtlas rasterises a character, where it puts it, and what survives as its
 * pages grow and multiply. Each test builds a new atlas on a new book, because the expected glyph
 * counts and page indexes hold only from an empty start. Get and Measure both bring in glyphs on
 * first use; some tests then read the page's bitmap, through Coverage where pixels are compared
 * before and after growth.
 */
using System.Text;
using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

public class GlyphAtlasTests
{
    [Fact]
    public void Glyphs_are_rasterised_once_when_first_drawn_and_the_page_is_left_alone_after()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 32, book);
        Assert.Empty(atlas.Pages);

        atlas.Measure("HexSlide 六角拼图");
        var count = atlas.GlyphCount;
        var version = atlas.Pages[0].Version;
        // Each character here is already held, so neither the glyph count nor the page version may
        // move.
        atlas.Measure("六角 Slide");

        Assert.Equal(12, count); // H e x S l i d <space> 六 角 拼 图
        Assert.Equal(count, atlas.GlyphCount);
        Assert.Equal(version, atlas.Pages[0].Version);
    }

    [Theory]
    [InlineData('H')]
    [InlineData('g')]
    [InlineData('六')]
    [InlineData('图')]
    public void Latin_and_cjk_glyphs_have_ink_inside_their_rectangle_and_nothing_outside(char character)
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 40, book);
        // Takes its place first, so the glyph under test shares the atlas with another instead of
        // standing alone.
        atlas.Get(new Rune('x'));
        var glyph = atlas.Get(new Rune(character));
        var bitmap = atlas.Pages[glyph.Page].Bitmap;

        var inside = 0;
        for (var y = glyph.Y; y < glyph.Y + glyph.Height; y++)
        {
            for (var x = glyph.X; x < glyph.X + glyph.Width; x++)
            {
                // Pixels above alpha 128 count as ink; fainter antialiased edges do not.
                inside += bitmap.GetPixel(x, y).Alpha > 128 ? 1 : 0;
            }
        }

        Assert.True(inside > 20, $"'{character}' has only {inside} inked pixels");
        Assert.True(glyph.Advance > glyph.Width / 2f);
        Assert.True(glyph.OffsetY < 0, "a glyph stands above the baseline");
        for (var x = glyph.X; x < glyph.X + glyph.Width; x++)
        {
            Assert.Equal(0, bitmap.GetPixel(x, glyph.Y).Alpha); // the padding row stays clear, so neighbours never bleed
        }
    }

    [Fact]
    public void The_page_grows_for_new_characters_and_keeps_the_ones_already_drawn()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 48, book);
        var first = atlas.Get(new Rune('拼'));
        var page = atlas.Pages[0];
        // Copied before the growth, because the same rectangle is read again afterwards: the glyph
        // must keep both its place and its pixels.
        var before = Coverage(atlas, first);
        var height = page.Height;

        for (var c = 0x4E00; page.Height == height; c++)
        {
            atlas.Get(new Rune(c));
        }

        Assert.Equal(height * 2, page.Height);
        Assert.Same(page, atlas.Pages[0]);
        Assert.Equal(before, Coverage(atlas, first));
    }

    [Fact]
    public void A_full_page_is_followed_by_a_new_one()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 200, book);
        var c = 0x4E00;
        while (atlas.Pages.Count < 2)
        {
            atlas.Get(new Rune(c++));
        }

        // The loop has already moved c past the character that opened the second page, so c - 1
        // names it.
        var latest = atlas.Get(new Rune(c - 1));
        Assert.Equal(1, latest.Page);
        Assert.Equal(atlas.Pages[0].Width, atlas.Pages[0].Height); // filled to a square before moving on
        Assert.Equal(0, atlas.Get(new Rune(0x4E00)).Page);
    }

    [Fact]
    public void Spaces_take_room_on_the_line_but_none_in_the_atlas()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 32, book);
        var space = atlas.Get(new Rune(' '));

        Assert.True(space.IsBlank);
        Assert.True(space.Advance > 0f);
        Assert.Empty(atlas.Pages);
    }

    [Fact]
    public void Measuring_counts_lines_and_keeps_the_widest()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 32, book);
        var (oneWidth, oneHeight) = atlas.Measure("六角拼图");
        // The second line is the shorter one, so the width stays that of the first while the
        // height doubles.
        var (twoWidth, twoHeight) = atlas.Measure("六角拼图\n六");

        Assert.Equal(oneWidth, twoWidth);
        Assert.Equal(oneHeight * 2, twoHeight);
        Assert.Equal(atlas.LineHeight, oneHeight);
    }

    /// <summary>
    /// Copies the glyph's alpha values row by row into a new array: in a glyph 10 wide, the pixel
    /// at (3, 2) lands at index 2 * 10 + 3 = 23.
    /// </summary>
    private static byte[] Coverage(GlyphAtlas atlas, Glyph glyph)
    {
        var bitmap = atlas.Pages[glyph.Page].Bitmap;
        var pixels = new byte[glyph.Width * glyph.Height];
        for (var y = 0; y < glyph.Height; y++)
        {
            for (var x = 0; x < glyph.Width; x++)
            {
                pixels[y * glyph.Width + x] = bitmap.GetPixel(glyph.X + x, glyph.Y + y).Alpha;
            }
        }

        return pixels;
    }
}
