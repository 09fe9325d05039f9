using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>The game's own puzzle pictures, painted at start-up rather than shipped as files.</summary>
public static class BuiltInPictures
{
    public const int Side = 1024;

    private static readonly IPicturePainter[] Painters =
    [
        new SunsetLakePainter(),
        new NightHarbourPainter(),
        new BalloonMeadowPainter(),
        new ColourFieldPainter(),
    ];

    public static int Count => Painters.Length;

    public static string NameOf(int index) => Painters[index].Name;

    /// <summary>Paints picture <paramref name="index"/> (0-based) as a square texture.</summary>
    public static Texture Paint(int index, int side = Side)
    {
        var painter = Painters[index];
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            painter.Paint(canvas, side);
        }

        var texture = new Texture(side, side, painter.Name);
        var source = bitmap.GetPixelSpan();
        var target = texture.EditBytes();
        int stride = side * Texture.BytesPerPixel;
        // Skia counts rows from the top, textures from the bottom.
        for (int row = 0; row < side; row++)
        {
            source.Slice(row * stride, stride).CopyTo(target.Slice((side - 1 - row) * stride, stride));
        }

        return texture;
    }
}
