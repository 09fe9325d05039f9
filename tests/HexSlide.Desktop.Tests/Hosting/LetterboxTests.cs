/*
 * Checks how the 1080 x 1920 reference is fitted into a window and how points are mapped between
 * the two. Fit gives a scale and an offset, and ToWindow and ToReference must undo each other with
 * them.
 */
using System.Numerics;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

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
        // The smaller ratio sets the scale: for 1280 x 1024 it is 1024 / 1920 = 0.5333, which
        // makes the area 576 wide and leaves (1280 - 576) / 2 = 352 on each side.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 2);
        Assert.Equal(offsetY, box.Offset.Y, 2);
        var (position, size) = box.Viewport;
        Assert.Equal(width, position.X * 2 + size.X, 2);
        Assert.Equal(height, position.Y * 2 + size.Y, 2);
    }

    [Fact]
    public void Window_and_reference_points_map_back_and_forth()
    {
        var box = Letterbox.Fit(1280, 1024);

        Assert.Equal(new Vector2(352f, 0f), box.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(1280f - 352f, 1024f), box.ToWindow(new Vector2(1080f, 1920f)));
        var mouse = new Vector2(700f, 333f);
        var back = box.ToWindow(box.ToReference(mouse));
        Assert.Equal(mouse.X, back.X, 3);
        Assert.Equal(mouse.Y, back.Y, 3);
        // Points are not clamped: (10 - 352) / 0.5333 is about -641.
        Assert.True(box.ToReference(new Vector2(10f, 500f)).X < 0f, "a point in the left bar lies left of the reference");
    }

    [Fact]
    public void A_minimised_window_gives_a_zero_scale_without_dividing_by_zero()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(0f, box.Scale);
        // Dividing by the zero scale would give infinity, so this case must yield the origin.
        Assert.Equal(Vector2.Zero, box.ToReference(new Vector2(5f, 5f)));
    }
}
