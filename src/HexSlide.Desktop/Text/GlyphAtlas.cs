using System.Text;
using SkiaSharp;

namespace HexSlide.Desktop.Text;

/// <summary>
/// The characters of one font at one pixel size, rasterised by Skia the first time each is asked for
/// into the pages of a book that every size shares. One pixel size per atlas keeps every glyph drawn
/// 1:1, which is what keeps small CJK text crisp.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private const int Padding = 1;

    private readonly SKFont _font;
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly AtlasBook _book;

    public GlyphAtlas(SKTypeface typeface, int pixelSize, AtlasBook book)
    {
        _book = book;
        PixelSize = pixelSize;
        _font = new SKFont(typeface, pixelSize) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = false };
        var metrics = _font.Metrics;
        Ascent = MathF.Ceiling(-metrics.Ascent);
        LineHeight = MathF.Ceiling(metrics.Descent - metrics.Ascent + metrics.Leading);
    }

    public int PixelSize { get; }

    /// <summary>Distance from the top of a line to its baseline.</summary>
    public float Ascent { get; }

    public float LineHeight { get; }

    /// <summary>The book's pages, which <see cref="Glyph.Page"/> counts in.</summary>
    public IReadOnlyList<AtlasPage> Pages => _book.Pages;

    public int GlyphCount => _glyphs.Count;

    public Glyph Get(Rune rune)
    {
        if (_glyphs.TryGetValue(rune.Value, out var glyph))
        {
            return glyph;
        }

        glyph = Rasterise(rune);
        _glyphs.Add(rune.Value, glyph);
        return glyph;
    }

    /// <summary>Width of the widest line and the height of all lines of <paramref name="text"/>.</summary>
    public (float Width, float Height) Measure(ReadOnlySpan<char> text)
    {
        float width = 0f, line = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }

            line += Get(rune).Advance;
        }

        // The last line has no newline to close it, so it is compared here. Empty text is one line
        // high, and "ab\n" counts two lines.
        return (MathF.Max(width, line), lines * LineHeight);
    }

    private Glyph Rasterise(Rune rune)
    {
        var glyphId = _font.GetGlyph(rune.Value);
        Span<ushort> ids = [glyphId];
        Span<float> advances = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        _font.GetGlyphWidths(ids, advances, bounds);
        var box = bounds[0];
        if (box.IsEmpty || Rune.IsControl(rune))
        {
            return new Glyph(0, 0, 0, 0, 0, 0, 0, advances[0]);
        }

        var left = (int)MathF.Floor(box.Left) - Padding;
        var top = (int)MathF.Floor(box.Top) - Padding;
        var width = (int)MathF.Ceiling(box.Right) + Padding - left;
        var height = (int)MathF.Ceiling(box.Bottom) + Padding - top;
        var (pageIndex, x, y) = _book.Reserve(width, height);
        var page = _book.Pages[pageIndex];
        using (var canvas = new SKCanvas(page.Bitmap))
        {
            canvas.ClipRect(new SKRect(x, y, x + width, y + height));
            canvas.DrawText(rune.ToString(), x - left, y - top, _font, _paint);
        }

        page.Touch();
        return new Glyph(pageIndex, x, y, width, height, left, top, advances[0]);
    }

    /// <summary>Frees the font; the pages belong to the book.</summary>
    public void Dispose()
    {
        _paint.Dispose();
        _font.Dispose();
    }
}
