using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

public class TextDrawerTests
{
    [Fact]
    public void Releasing_drops_the_atlases_once_a_size_is_no_longer_asked_for_and_keeps_them_while_all_are()
    {
        using var drawer = new TextDrawer(SystemFont.Cjk.Typeface);
        foreach (var size in new[] { 20f, 21f, 22f, 23f })
        {
            drawer.Measure("六角 Slide", size);
        }

        // Sizes share their pages, so one no longer drawn lets go of them all; the size in use comes back rasterised anew.
        drawer.MarkAllUnused();
        drawer.Measure("六角 Slide", 22f);
        drawer.ReleaseUnused();
        Assert.Equal(0, drawer.GlyphCount);
        drawer.Measure("六角 Slide", 22f);
        Assert.Equal(8, drawer.GlyphCount); // 六 角 <space> S l i d e, at 22 px alone

        // Every size still asked for: nothing is let go.
        drawer.MarkAllUnused();
        drawer.Measure("六角", 22f);
        drawer.ReleaseUnused();
        Assert.Equal(8, drawer.GlyphCount);
    }
}
