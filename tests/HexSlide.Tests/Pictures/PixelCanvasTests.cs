/*
 * Draws through PixelCanvas straight into a texture's bytes to check the vertical flip, and hands
 * it a buffer of the wrong length to check the refusal.
 */
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PixelCanvasTests
{
    /// <summary>
    /// An odd height has a middle row that stays in place when rows are mirrored; an even height
    /// has none.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_canvas_draws_into_the_given_pixels_and_its_top_row_ends_up_last(int height)
    {
        var texture = new Texture(2, height);

        PixelCanvas.DrawBottomUp(texture.EditBytes(), 2, height, canvas =>
        {
            canvas.Clear(SKColors.Blue);
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, 2, 1, red);
        });

        Assert.Equal(new Platform.Maths.Colour(1f, 0f, 0f, 1f), texture.GetPixel(1, height - 1));
        Assert.All(texture.GetPixels(0, 0, 2, height - 1), c => Assert.Equal(new Platform.Maths.Colour(0f, 0f, 1f, 1f), c));
    }

    [Fact]
    public void Pixels_of_another_size_are_refused()
    {
        // 2 x 2 pixels take 16 bytes, so 15 is one short.
        var ex = Assert.Throws<ArgumentException>(() => PixelCanvas.DrawBottomUp(new byte[15], 2, 2, _ => { }));

        Assert.Contains("2 x 2", ex.Message);
    }
}
