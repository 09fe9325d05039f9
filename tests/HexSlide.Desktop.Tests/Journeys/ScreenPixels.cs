using SkiaSharp;

namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>What a screenshot shows in a box of it: the theme's accent, and how it compares with another.</summary>
internal static class ScreenPixels
{
    // The theme's accent (0.95, 0.68, 0.3) in bytes, with room for anti-aliasing.
    private static readonly SKColor Accent = new(242, 173, 77);
    private const int Tolerance = 12;

    public static int AccentPixels(SKBitmap shot, (int Left, int Top, int Right, int Bottom) box)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                count += Math.Abs(p.Red - Accent.Red) <= Tolerance && Math.Abs(p.Green - Accent.Green) <= Tolerance && Math.Abs(p.Blue - Accent.Blue) <= Tolerance ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The pixels of a box that differ clearly between two screenshots: a digit changed in a line of
    /// them shows here, where it is lost in the box's mean.</summary>
    public static int DifferingPixels(SKBitmap a, SKBitmap b, (int Left, int Top, int Right, int Bottom) box)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                count += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 120 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The mean channel difference between the same box of two screenshots.</summary>
    public static double Difference(SKBitmap a, SKBitmap b, (int Left, int Top, int Right, int Bottom) box) =>
        Difference(a, box, b, (box.Left, box.Top));

    /// <summary>The mean channel difference between a box of one screenshot and a box as large at another place of another.</summary>
    public static double Difference(SKBitmap a, (int Left, int Top, int Right, int Bottom) box, SKBitmap b, (int Left, int Top) other)
    {
        double sum = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(other.Left + x - box.Left, other.Top + y - box.Top);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }

        return sum / (3.0 * (box.Right - box.Left) * (box.Bottom - box.Top));
    }
}
