/*
 * Checks how the 1080 x 1920 reference is fitted into a window and how the resulting game area
 * converts points. Letterbox.Fit gives a uniform scale and fractional offsets; GameArea.Of turns
 * them into whole pixels and maps between window and game coordinates.
 */
using HexSlide.Desktop.Rendering;

namespace HexSlide.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)] // the default window: exact half scale, no bars
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1280, 1024, 0.533333f, 352f, 0f)] // landscape: bars left and right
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
        var area = GameArea.Of(Letterbox.Fit(1280, 1024));

        Assert.Equal(new GameArea(352, 0, 576, 1024), area);
        // The y axis flips: the window counts down from the top, the game's screen up from the
        // bottom, so the area's top left corner becomes (0, 1024).
        Assert.Equal((0f, 1024f), area.ToScreen(352f, 0f));
        Assert.Equal((576f, 0f), area.ToScreen(928f, 1024f));
        Assert.Equal((700f, 333f), area.ToWindow(area.ToScreen(700f, 333f).X, area.ToScreen(700f, 333f).Y));
        Assert.False(area.Contains(10f, 500f), "a point in the left bar is outside the game area");
        Assert.True(area.Contains(640f, 500f));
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
