using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

public class TextDrawerTests
{
    [Fact]
    public void Releasing_keeps_the_sizes_asked_for_since_the_mark_and_drops_the_rest()
    {
        using var drawer = new TextDrawer(SystemFont.Cjk.Typeface);
        foreach (var size in new[] { 20f, 21f, 22f, 23f })
        {
            drawer.Measure("六角 Slide", size);
        }

        drawer.MarkAllUnused();
        drawer.Measure("六角 Slide", 22f);
        drawer.ReleaseUnused();
        Assert.Equal(8, drawer.GlyphCount); // 六 角 <space> S l i d e, at 22 px alone

        // A released size comes back rasterised anew, and one still in use is left alone.
        drawer.Measure("六角", 20f);
        drawer.ReleaseUnused();
        Assert.Equal(10, drawer.GlyphCount);
    }
}
