using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Skia drawing straight into a texture's own pixel memory (8-bit RGBA, unpremultiplied), so a painted
/// picture never needs a second full-size copy on its way into a texture.
/// </summary>
public static class PixelCanvas
{
    /// <summary>
    /// Lets <paramref name="draw"/> paint <paramref name="pixels"/> (<paramref name="width"/> x
    /// <paramref name="height"/> RGBA) through a canvas whose rows run from the top, then turns the rows
    /// round so that they run from the bottom, as textures count them.
    /// </summary>
    public static unsafe void DrawBottomUp(Span<byte> pixels, int width, int height, Action<SKCanvas> draw)
    {
        int stride = width * Texture.BytesPerPixel;
        if (width <= 0 || height <= 0 || pixels.Length != stride * height)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not {width} x {height} RGBA pixels.", nameof(pixels));
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* target = pixels)
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, (IntPtr)target, stride))
            {
                throw new InvalidOperationException($"Skia cannot draw into {width} x {height} pixels.");
            }

            using var canvas = new SKCanvas(bitmap);
            draw(canvas);
        }

        FlipRows(pixels, stride);
    }

    private static void FlipRows(Span<byte> pixels, int stride)
    {
        Span<byte> row = stride <= 16_384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = pixels.Length - stride; top < bottom; top += stride, bottom -= stride)
        {
            var upper = pixels.Slice(top, stride);
            var lower = pixels.Slice(bottom, stride);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }
}
