using System.Numerics;

namespace HexSlide.Desktop.Text;

/// <summary>
/// The pages that the glyphs of every pixel size share, so text of all sizes is drawn from one texture
/// until a page is full. The first page also holds a small block of full coverage: quads without a
/// picture of their own sample it as opaque white and so join the text's draws.
/// </summary>
public sealed class AtlasBook : IDisposable
{
    private const int PageWidth = 1024;
    private const int SmallestPage = 64;

    // Four texels a side: sampled at its centre, a bilinear filter reads only covered texels.
    private const int SolidSide = 4;

    private readonly List<AtlasPage> _pages = [];

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> picture, opening a page when the last is full.</summary>
    public (int Page, int X, int Y) Reserve(int width, int height)
    {
        if (_pages.Count > 0 && _pages[^1].TryReserve(width, height, out var x, out var y))
        {
            return (_pages.Count - 1, x, y);
        }

        // A page starts about two lines of its first glyph tall and grows as more characters arrive.
        var page = Open(Math.Max(SmallestPage, (int)BitOperations.RoundUpToPowerOf2((uint)(height * 2 + 2))));
        if (!page.TryReserve(width, height, out x, out y))
        {
            throw new InvalidOperationException($"A glyph of {width} x {height} pixels does not fit an atlas page.");
        }

        return (_pages.Count - 1, x, y);
    }

    /// <summary>The first page and the centre of its solid block in texture coordinates (the page's height may grow, so asked for each time).</summary>
    public (AtlasPage Page, Vector2 Uv) Solid()
    {
        var page = _pages.Count > 0 ? _pages[0] : Open(SmallestPage);
        return (page, new Vector2(SolidSide / 2f / page.Width, SolidSide / 2f / page.Height));
    }

    private AtlasPage Open(int height)
    {
        var page = new AtlasPage(PageWidth, height);
        if (_pages.Count == 0)
        {
            // The first reservation of a fresh page is its top-left corner.
            page.TryReserve(SolidSide, SolidSide, out _, out _);
            var pixels = page.Bitmap.GetPixelSpan();
            for (int row = 0; row < SolidSide; row++)
            {
                pixels.Slice(row * page.Bitmap.RowBytes, SolidSide).Fill(byte.MaxValue);
            }

            page.Touch();
        }

        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }
}
