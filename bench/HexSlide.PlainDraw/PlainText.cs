/*
 * Packs the glyphs of each requested size into one texture and draws text as tinted rectangles cut
 * from it. The constructor finds the font through fc-match, rasterises with Skia, records where
 * each glyph landed and uploads the page, so it needs an open raylib window. Draw and Width then
 * look glyphs up by size and rune, and nothing is added after construction.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace HexSlide.PlainDraw;

/// <summary>
/// The screen's texts in the CJK font fontconfig prefers, read by Skia (raylib cannot open the .ttc
/// collections) and rasterised once into one coverage texture per size at start, then drawn glyph by
/// glyph from it.
/// </summary>
public sealed class PlainText : IDisposable
{
    private const int PageWidth = 1024;

    /// <summary>
    /// Offset leads from the pen position on the baseline to the top left of the glyph's rectangle,
    /// its one-pixel margin included.
    /// </summary>
    private readonly Dictionary<(int Size, int Rune), (Rectangle Source, Vector2 Offset, float Advance)> _glyphs = [];
    private readonly Dictionary<int, float> _ascents = [];
    private Texture2D _page;

    /// <param name="texts">Every size with the characters it shows.</param>
    public PlainText(IReadOnlyList<(int Size, string Characters)> texts)
    {
        using var typeface = Typeface();
        using var bitmap = new SKBitmap(new SKImageInfo(PageWidth, 512, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Glyphs fill rows from the left: x and y mark the next free spot, and shelf is the height
        // of the tallest glyph in the current row plus a gap.
        int x = 0, y = 0, shelf = 0;
        foreach (var (size, characters) in texts)
        {
            using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
            // Skia gives the ascent as a negative number, so it is negated; rounding up keeps the
            // baseline on a whole pixel in Draw.
            _ascents[size] = MathF.Ceiling(-font.Metrics.Ascent);
            foreach (var rune in characters.EnumerateRunes())
            {
                if (_glyphs.ContainsKey((size, rune.Value)))
                {
                    continue;
                }

                var text = rune.ToString();
                float advance = font.MeasureText(text, out var bounds);
                // Two extra pixels leave an empty border around the ink, so smooth edges are not
                // cut off.
                int width = (int)MathF.Ceiling(bounds.Width) + 2, height = (int)MathF.Ceiling(bounds.Height) + 2;
                if (x + width > PageWidth)
                {
                    (x, y, shelf) = (0, y + shelf, 0);
                }

                // Shifts the origin so the ink starts one pixel inside the cell. With x = 100, y =
                // 0, Left = 2 and Top = -30 the origin is (99, 31), the ink starts at (101, 1) and
                // the stored offset is (1, -31).
                canvas.DrawText(text, x + 1 - bounds.Left, y + 1 - bounds.Top, font, paint);
                _glyphs[(size, rune.Value)] = (new Rectangle(x, y, width, height), new Vector2(bounds.Left - 1, bounds.Top - 1), advance);
                x += width + 1;
                shelf = Math.Max(shelf, height + 1);
            }
        }

        _page = Upload(bitmap);
    }

    /// <summary>Draws <paramref name="text"/> with the top left of its line at <paramref name="topLeft"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, int size, Color colour)
    {
        // Only the start is rounded; later glyphs keep their fractional advances. A size the
        // constructor was not given throws here, while Width returns 0 for it.
        float penX = MathF.Round(topLeft.X), baseline = MathF.Round(topLeft.Y) + _ascents[size];
        foreach (var rune in text.EnumerateRunes())
        {
            // An unknown glyph takes no room, which matches the 0 it adds in Width, so centred
            // text stays centred.
            if (!_glyphs.TryGetValue((size, rune.Value), out var glyph))
            {
                continue;
            }

            var target = new Rectangle(penX + glyph.Offset.X, baseline + glyph.Offset.Y, glyph.Source.Width, glyph.Source.Height);
            Raylib.DrawTexturePro(_page, glyph.Source, target, Vector2.Zero, 0f, colour);
            penX += glyph.Advance;
        }
    }

    public float Width(ReadOnlySpan<char> text, int size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += _glyphs.TryGetValue((size, rune.Value), out var glyph) ? glyph.Advance : 0f;
        }

        return width;
    }

    public void Dispose() => Raylib.UnloadTexture(_page);

    private static unsafe Texture2D Upload(SKBitmap coverage)
    {
        // White with the coverage as alpha, so a tint colours the glyphs.
        var alpha = coverage.GetPixelSpan();
        // Two bytes per pixel, grey then alpha, as UncompressedGrayAlpha expects.
        var pixels = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = alpha[i];
        }

        // The array needs pinning only during the call, which uploads the pixels to the graphics
        // card.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static SKTypeface Typeface()
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-f", "%{file}:%{index}", "sans:lang=zh-cn" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Reads to the end before waiting, since a child blocked on a full pipe would never exit.
        var match = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        // Splits at the last colon because the path may contain others; "/fonts/a.ttc:2" gives the
        // file and face 2 of the collection.
        int colon = match.LastIndexOf(':');
        return SKTypeface.FromFile(match[..colon], int.Parse(match[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException("no CJK font: " + match);
    }
}
