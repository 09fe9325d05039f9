/*
 * Checks that atlases of different sizes share the pages of one AtlasBook, and that the block
 * returned by Solid stays covered and free of glyphs. Each test hands its own book to its atlases,
 * draws characters through Get and compares the returned rectangles with Overlap.
 */
using System.Text;
using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

public class AtlasBookTests
{
    [Fact]
    public void Atlases_of_different_sizes_fill_the_same_page_without_overlapping()
    {
        using var book = new AtlasBook();
        using var small = new GlyphAtlas(SystemFont.Cjk.Typeface, 20, book);
        using var large = new GlyphAtlas(SystemFont.Cjk.Typeface, 40, book);

        Glyph[] glyphs = [small.Get(new Rune('六')), large.Get(new Rune('六')), small.Get(new Rune('角')), large.Get(new Rune('H'))];

        Assert.Single(book.Pages);
        Assert.All(glyphs, glyph => Assert.Equal(0, glyph.Page));
        for (int i = 0; i < glyphs.Length; i++)
        {
            for (int j = i + 1; j < glyphs.Length; j++)
            {
                Assert.False(Overlap(glyphs[i], glyphs[j]), $"glyphs {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void The_solid_block_is_fully_covered_around_its_centre_kept_through_growth_and_left_alone_by_glyphs()
    {
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 48, book);
        var (page, _) = book.Solid();
        var first = atlas.Get(new Rune('拼'));
        var height = page.Height;
        // A changed height is the sign of growth, so new ideographs are requested until it shows.
        for (var c = 0x4E00; page.Height == height; c++)
        {
            atlas.Get(new Rune(c));
        }

        // The uv is a fraction of the page size, so it is asked for again: after growth the
        // earlier one would point at another row.
        var (grown, uv) = book.Solid();
        Assert.Same(page, grown);
        // The texels a bilinear filter reads at the centre, and the rest of the block, are all full coverage.
        int centreX = (int)MathF.Round(uv.X * page.Width), centreY = (int)MathF.Round(uv.Y * page.Height);
        for (int y = centreY - 2; y < centreY + 2; y++)
        {
            for (int x = centreX - 2; x < centreX + 2; x++)
            {
                Assert.Equal(255, page.Bitmap.GetPixel(x, y).Alpha);
            }
        }

        Assert.False(Overlap(first, new Glyph(0, 0, 0, centreX + 2, centreY + 2, 0, 0, 0f)), "a glyph was placed over the solid block");
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one spanning x 0 to 10 does not overlap one
    /// starting at 10.
    /// </summary>
    private static bool Overlap(Glyph a, Glyph b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
