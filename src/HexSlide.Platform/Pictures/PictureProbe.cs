using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>Reads a picture file's header only: whether it is a picture the decoder knows, and its size.
/// Lets a caller refuse a file with a clear reason before copying or decoding it.</summary>
public static class PictureProbe
{
    /// <summary>The stored width and height, or null when the data is not a picture in a known format.</summary>
    public static (int Width, int Height)? Size(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
        {
            return null;
        }

        using var encoded = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(encoded);
        return codec is null ? null : (codec.Info.Width, codec.Info.Height);
    }
}
