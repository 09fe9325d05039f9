using SkiaSharp;

namespace HexSlide.Desktop.Text;

/// <summary>
/// One coverage bitmap (8-bit alpha) filled shelf by shelf. It starts short and doubles its height
/// when a shelf no longer fits, up to a square; then the atlas opens another page.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    private const int Gap = 1;

    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public AtlasPage(int width, int initialHeight)
    {
        Width = width;
        Bitmap = new SKBitmap(new SKImageInfo(width, initialHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height => Bitmap.Height;

    public SKBitmap Bitmap { get; private set; }

    /// <summary>Goes up whenever the pixels or the size change, so a texture copy knows when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> picture; false when the page is full.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + Gap > Width)
        {
            return false;
        }

        if (_cursorX + width + Gap > Width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        while (_shelfY + height + Gap > Height)
        {
            if (Height * 2 > Width)
            {
                return false;
            }

            Grow();
        }

        x = _cursorX;
        y = _shelfY;
        _cursorX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height + Gap);
        return true;
    }

    /// <summary>Marks the pixels changed after something was drawn into <see cref="Bitmap"/>.</summary>
    public void Touch() => Version++;

    private void Grow()
    {
        var grown = new SKBitmap(new SKImageInfo(Width, Height * 2, SKColorType.Alpha8, SKAlphaType.Premul));
        grown.Erase(SKColors.Transparent);
        Bitmap.GetPixelSpan().CopyTo(grown.GetPixelSpan());
        Bitmap.Dispose();
        Bitmap = grown;
        Version++;
    }

    public void Dispose() => Bitmap.Dispose();
}
