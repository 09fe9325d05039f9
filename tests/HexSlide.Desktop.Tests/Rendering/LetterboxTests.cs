using HexSlide.Desktop.Rendering;

namespace HexSlide.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)] // the default window: exact half scale, no bars
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1000, 1200, 0.625f, 162.5f, 0f)] // upright but wider than the reference: bars left and right
    [InlineData(1000, 1000, 0.520833f, 218.75f, 0f)] // square: still upright
    [InlineData(1920, 1080, 1f, 0f, 0f)] // wider than tall: the landscape reference, exactly
    [InlineData(1280, 1024, 0.666667f, 0f, 152f)] // landscape, taller than 16:9: bars above and below
    [InlineData(2000, 500, 0.462963f, 555.5556f, 0f)] // four times wider than tall: bars left and right
    [InlineData(1080, 2400, 1f, 0f, 240f)] // a tall phone-like window: bars above and below
    [InlineData(541, 961, 0.500521f, 0.21875f, 0f)] // odd sizes: the fractional bar is split evenly
    public void The_reference_is_scaled_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of the two ratios. For 1280 x 1024 that is 1024 / 1920 =
        // 0.5333, so the reference is 576 wide and each side bar is (1280 - 576) / 2 = 352.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 2);
        Assert.Equal(offsetY, box.Offset.Y, 2);
        var (position, size) = box.Viewport;
        // Two equal bars plus the viewport must make up the whole window on both axes.
        Assert.Equal(width, position.X * 2 + size.X, 2);
        Assert.Equal(height, position.Y * 2 + size.Y, 2);
    }

    [Fact]
    public void The_game_area_lies_on_whole_pixels_and_maps_window_points_to_its_screen_and_back()
    {
        var area = GameArea.Of(Letterbox.Fit(1000, 1200));

        Assert.Equal(new GameArea(162, 0, 675, 1200), area);
        Assert.Equal((0f, 1200f), area.ToScreen(162f, 0f));
        Assert.Equal((675f, 0f), area.ToScreen(837f, 1200f));
        Assert.Equal((700f, 333f), area.ToWindow(area.ToScreen(700f, 333f).X, area.ToScreen(700f, 333f).Y));
        Assert.False(area.Contains(10f, 500f), "a point in the left bar is outside the game area");
        Assert.True(area.Contains(500f, 500f));
    }

    [Fact]
    public void A_landscape_window_gets_a_landscape_game_area_with_bars_only_above_and_below()
    {
        var area = GameArea.Of(Letterbox.Fit(1280, 1024));

        Assert.Equal(new GameArea(0, 152, 1280, 720), area);
        Assert.False(area.Contains(640f, 10f), "a point in the top bar is outside the game area");
        Assert.True(area.Contains(5f, 512f), "the game area reaches the window's left edge");
    }

    [Fact]
    public void A_minimised_window_gives_a_zero_scale_without_dividing_by_zero()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(0f, box.Scale);
        // The area keeps at least one pixel per side even when the scale is zero.
        Assert.Equal(new GameArea(0, 0, 1, 1), GameArea.Of(box));
    }
}
