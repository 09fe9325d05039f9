using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Where each decoded pixel lands in an upright texture whose rows count from the bottom. The decoder
/// gives rows top-down as they are stored; the orientation tag says how the camera held the picture.
/// Pixel (sx, sy) of the stored picture goes to index <c>Origin + sx * StepX + sy * StepY</c>.
/// </summary>
internal readonly record struct Placement(int Width, int Height, int Origin, int StepX, int StepY)
{
    /// <summary>Whether stored rows become texture columns (the four orientations turned by a quarter).</summary>
    public bool Transposes => StepX != 1 && StepX != -1;

    /// <summary>Whether a stored row lands in a texture row right to left.</summary>
    public bool MirrorsRows => StepX == -1;

    public static Placement For(SKEncodedOrigin origin, int storedWidth, int storedHeight)
    {
        int w = storedWidth;
        int h = storedHeight;
        return origin switch
        {
            SKEncodedOrigin.TopRight => new(w, h, (h - 1) * w + w - 1, -1, -w),
            SKEncodedOrigin.BottomRight => new(w, h, w - 1, -1, w),
            SKEncodedOrigin.BottomLeft => new(w, h, 0, 1, w),
            SKEncodedOrigin.LeftTop => new(h, w, (w - 1) * h, -h, 1),
            SKEncodedOrigin.RightTop => new(h, w, (w - 1) * h + h - 1, -h, -1),
            SKEncodedOrigin.RightBottom => new(h, w, h - 1, h, -1),
            SKEncodedOrigin.LeftBottom => new(h, w, 0, h, 1),
            _ => new(w, h, (h - 1) * w, 1, -w),
        };
    }

    /// <summary>The texture index of the leftmost texture pixel that stored row <paramref name="row"/> fills,
    /// for placements that keep rows as rows.</summary>
    public int RowStart(int row) => Origin + row * StepY + (MirrorsRows ? StepX * (Width - 1) : 0);

    /// <summary>Places <paramref name="rows"/> stored rows, starting at stored row <paramref name="firstRow"/>.</summary>
    public void PlaceStrip(ReadOnlySpan<uint> strip, int firstRow, int rows, Span<uint> texture)
    {
        int storedWidth = strip.Length / rows;
        if (!Transposes)
        {
            for (int k = 0; k < rows; k++)
            {
                var row = texture.Slice(RowStart(firstRow + k), storedWidth);
                strip.Slice(k * storedWidth, storedWidth).CopyTo(row);
                if (MirrorsRows)
                    row.Reverse();
            }
            return;
        }
        // A stored column of the strip is a short run of neighbouring texture pixels, so the writes stay close.
        for (int sx = 0; sx < storedWidth; sx++)
        {
            int target = Origin + sx * StepX + firstRow * StepY;
            for (int k = 0; k < rows; k++)
                texture[target + k * StepY] = strip[k * storedWidth + sx];
        }
    }
}
