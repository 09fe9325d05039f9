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
        var texture = new Texture(side, side, Painters[index].Name);
        PaintInto(index, texture.EditBytes(), side);
        return texture;
    }

    /// <summary>
    /// Paints picture <paramref name="index"/> straight into <paramref name="pixels"/> (side x side RGBA,
    /// bottom row first), with no other full-size copy on the way.
    /// </summary>
    public static void PaintInto(int index, Span<byte> pixels, int side = Side)
    {
        PixelCanvas.DrawBottomUp(pixels, side, side, canvas => PaintOn(canvas, index, side));
    }

    /// <summary>Paints picture <paramref name="index"/> onto a canvas whose rows run from the top.</summary>
    public static void PaintOn(SKCanvas canvas, int index, int side)
    {
        canvas.Clear(SKColors.Black);
        Painters[index].Paint(canvas, side);
    }
}
