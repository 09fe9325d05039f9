using System.Buffers;
using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>Encodes textures as standard 8-bit RGBA PNG files.</summary>
public static class PictureEncoder
{
    /// <summary>The zlib level used unless one is given: a good size for a quick save.</summary>
    public const int DefaultZlibLevel = 6;

    /// <summary>The PNG bytes of <paramref name="texture"/>, top row first as PNG stores it. The zlib level
    /// (0 to 9) is always given, as some Skia builds otherwise store the pixels uncompressed.</summary>
    public static unsafe byte[] EncodePng(Texture texture, int zlibLevel = DefaultZlibLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(zlibLevel, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(zlibLevel, 9);
        int rowBytes = texture.Width * Texture.BytesPerPixel;
        int length = rowBytes * texture.Height;
        var flipped = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var source = texture.Bytes;
            for (int row = 0; row < texture.Height; row++)
                source.Slice((texture.Height - 1 - row) * rowBytes, rowBytes).CopyTo(flipped.AsSpan(row * rowBytes, rowBytes));
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            fixed (byte* start = flipped)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)start, rowBytes);
                using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zlibLevel))
                    ?? throw new InvalidOperationException($"Picture '{texture.Name}' could not be encoded as PNG.");
                return encoded.ToArray();
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(flipped);
        }
    }
}
