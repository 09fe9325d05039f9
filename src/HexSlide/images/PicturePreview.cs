using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>
/// A smaller copy of a large picture for showing it: the screen never shows a 12-megapixel photo at
/// its own resolution, and the GPU copy of the full picture would double its memory. Each preview
/// pixel is the mean of a square block of the picture; cuts still read the picture itself.
/// </summary>
public static class PicturePreview
{
    /// <summary>The longest side a shown picture keeps.</summary>
    public const int MaxSide = 2048;

    /// <summary>The longest side of a list entry's or a picker's picture: about what they cover on a full-screen window.</summary>
    public const int ThumbnailSide = 512;

    /// <summary>The picture itself when it fits in <paramref name="maxSide"/>, otherwise a copy shrunk by a
    /// whole factor to fit.</summary>
    public static Texture For(Texture picture, int maxSide = MaxSide)
    {
        int factor = (Math.Max(picture.Width, picture.Height) + maxSide - 1) / maxSide;
        if (factor <= 1)
        {
            return picture;
        }

        int width = picture.Width / factor, height = picture.Height / factor;
        int sourceRow = picture.Width * Texture.BytesPerPixel;
        int area = factor * factor;
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * Texture.BytesPerPixel);
        Parallel.For(0, height, y => Shrink(picture, pixels, width, y, factor, area, sourceRow));
        return Texture.Adopting(width, height, picture.Name, pixels);
    }

    private static void Shrink(Texture picture, byte[] pixels, int width, int y, int factor, int area, int sourceRow)
    {
        var source = picture.Bytes;
        var target = pixels.AsSpan(y * width * Texture.BytesPerPixel, width * Texture.BytesPerPixel);
        Span<int> sums = stackalloc int[4];
        for (int x = 0; x < width; x++)
        {
            sums.Clear();
            for (int dy = 0; dy < factor; dy++)
            {
                var row = source.Slice((y * factor + dy) * sourceRow + x * factor * Texture.BytesPerPixel, factor * Texture.BytesPerPixel);
                for (int i = 0; i < row.Length; i += 4)
                {
                    sums[0] += row[i];
                    sums[1] += row[i + 1];
                    sums[2] += row[i + 2];
                    sums[3] += row[i + 3];
                }
            }

            for (int c = 0; c < 4; c++)
            {
                target[x * 4 + c] = (byte)((sums[c] + area / 2) / area);
            }
        }
    }
}
