/*
 * Fills the square with a rainbow running left to right, then lays a translucent light-to-dark
 * gradient, four double rings and two slanted bands over it. The order matters because the later
 * layers are translucent and tint what is already there. All sizes are fractions of the side, and
 * nothing is random.
 */
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>
/// An abstract colour field: hue runs across, lightness runs down, with bold circles and bands laid
/// over it, so each tile has a colour of its own and the puzzle can be solved by colour alone.
/// </summary>
public sealed class ColourFieldPainter : IPicturePainter
{
    public string Name => "彩虹色域";

    public void Paint(SKCanvas canvas, int side)
    {
        float s = side;
        var hues = new SKColor[13];
        for (int i = 0; i < hues.Length; i++)
        {
            // Thirteen stops 30 degrees apart: stop 12 is 360 % 360 = 0, so the right edge returns
            // to the red of the left edge.
            hues[i] = SKColor.FromHsl(i * 30f % 360f, 85f, 55f);
        }

        using (var hue = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, 0), hues, SKShaderTileMode.Clamp) })
        {
            canvas.DrawRect(0, 0, s, s, hue);
        }

        using (var light = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s),
                [new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 190)],
                [0f, 0.4f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            // The overlay is white at the top, clear from 40% to 60% of the height, where the pure
            // hue shows, and black at the bottom.
            canvas.DrawRect(0, 0, s, s, light);
        }

        using var ring = new SKPaint { Style = SKPaintStyle.Stroke, IsAntialias = true };
        var circles = new (float X, float Y, float R, SKColor C)[]
        {
            (0.25f, 0.3f, 0.16f, new SKColor(255, 255, 255, 200)),
            (0.7f, 0.62f, 0.22f, new SKColor(20, 20, 30, 200)),
            (0.8f, 0.2f, 0.09f, new SKColor(255, 255, 255, 220)),
            (0.3f, 0.78f, 0.11f, new SKColor(255, 240, 200, 200)),
        };
        foreach (var (x, y, r, c) in circles)
        {
            ring.Color = c;
            // The one paint serves both rings, so the width is set again for each: a thick outer
            // ring, then a thin one at 0.6 of its radius.
            ring.StrokeWidth = s * 0.02f;
            canvas.DrawCircle(x * s, y * s, r * s, ring);
            ring.StrokeWidth = s * 0.006f;
            canvas.DrawCircle(x * s, y * s, r * s * 0.6f, ring);
        }

        using var band = new SKPaint { Color = new SKColor(255, 255, 255, 60), IsAntialias = true };
        canvas.Save();
        // Turns about the centre, so the bands rise to the right.
        canvas.RotateDegrees(-24f, s / 2f, s / 2f);
        // The band runs from -0.2 to 1.2 of the side because, once tilted by 24 degrees, one
        // exactly as long as the side would stop short of the left and right edges.
        canvas.DrawRect(-s * 0.2f, s * 0.46f, s * 1.4f, s * 0.05f, band);
        band.Color = new SKColor(0, 0, 0, 50);
        canvas.DrawRect(-s * 0.2f, s * 0.56f, s * 1.4f, s * 0.025f, band);
        canvas.Restore();
    }
}
