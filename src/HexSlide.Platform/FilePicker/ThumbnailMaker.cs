using System.Buffers;
using System.Runtime.InteropServices;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// Makes a browser entry's thumbnail: the picture fitted into a clear square of <see cref="Side"/>
/// pixels, upright as the camera's orientation tag asks. Safe to call on any thread. Whatever cannot be
/// shown gives null, for the placeholder: a folder, a file whose name is no picture's, one that reports
/// no length (FIFOs, sockets and devices do, and are never opened), one too long to be a photo, an
/// unreadable or damaged one. A JPEG is decoded by its codec straight at an eighth of its size or less,
/// so a folder of camera photos costs little each; a picture whose codec cannot scale (PNG among them)
/// is decoded whole up to <see cref="MaxDecodedPixels"/>, and a larger one a band of rows at a time,
/// each band averaged down on the way (<see cref="PictureDecoder"/>), so only a band is ever held.
/// </summary>
public static class ThumbnailMaker
{
    public const int Side = 64;

    /// <summary>The longest file read for a thumbnail.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>The most pixels decoded whole on the way to a thumbnail.</summary>
    public const long MaxDecodedPixels = 16_000_000;

    public static Texture? Make(FolderEntry entry)
    {
        if (entry.IsFolder || !PictureFormats.IsPictureName(entry.Name) || entry.Length <= 0 || entry.Length > MaxFileBytes)
        {
            return null;
        }

        // A folder of photos reads megabytes a file: a pooled buffer keeps them off the managed heap's garbage.
        var buffer = ArrayPool<byte>.Shared.Rent((int)entry.Length);
        try
        {
            try
            {
                // Only a regular file of the length listed is read: a FIFO swapped in since is refused, never waited on.
                if (!RegularFile.TryReadExactly(entry.FullPath, buffer.AsSpan(0, (int)entry.Length)))
                {
                    return null;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            return Decode(buffer.AsSpan(0, (int)entry.Length), entry.Name);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The thumbnail of encoded picture <paramref name="data"/>, or null when it does not decode.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> data, string name)
    {
        fixed (byte* start = data)
        {
            // Read in place: the codec is done with the bytes before they are let go.
            using var encoded = SKData.Create((IntPtr)start, data.Length, (_, _) => { });
            return Decode(encoded, data, name);
        }
    }

    private static Texture? Decode(SKData encoded, ReadOnlySpan<byte> data, string name)
    {
        using var codec = SKCodec.Create(encoded);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || (long)codec.Info.Width * codec.Info.Height > Texture.MaxPixels)
        {
            return null;
        }

        var size = codec.GetScaledDimensions(Math.Min(1f, (float)Side / Math.Max(codec.Info.Width, codec.Info.Height)));
        if (size.Width <= 0 || size.Height <= 0)
        {
            return null;
        }

        if ((long)size.Width * size.Height > MaxDecodedPixels)
        {
            return PictureDecoder.Decode(data, name, Side) is { } banded ? Centred(banded.Bytes, banded.Width, banded.Height, name) : null;
        }

        using var decoded = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul, SKColorSpace.CreateSrgb()));
        // A picture cut short is damaged: its thumbnail would be half grey.
        if (codec.GetPixels(decoded.Info, decoded.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        float fit = Math.Min(1f, (float)Side / Math.Max(size.Width, size.Height));
        int width = Math.Max(1, (int)MathF.Round(size.Width * fit));
        int height = Math.Max(1, (int)MathF.Round(size.Height * fit));
        using var small = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul, SKColorSpace.CreateSrgb()));
        if (!decoded.ScalePixels(small, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
        {
            return null;
        }

        var placement = Placement.For(codec.EncodedOrigin, width, height);
        var upright = new byte[width * height * Texture.BytesPerPixel];
        placement.PlaceStrip(MemoryMarshal.Cast<byte, uint>(small.GetPixelSpan()), 0, height, MemoryMarshal.Cast<byte, uint>(upright.AsSpan()));
        return Centred(upright, placement.Width, placement.Height, name);
    }

    /// <summary>Upright pixels of at most <see cref="Side"/> a side centred on a clear square: every thumbnail
    /// then has one size, a power of two, which software GL draws with the program it has for the glyph
    /// atlas instead of compiling one more per shape.</summary>
    private static Texture Centred(ReadOnlySpan<byte> upright, int width, int height, string name)
    {
        var pixels = new byte[Side * Side * Texture.BytesPerPixel];
        int rowBytes = width * Texture.BytesPerPixel;
        int left = (Side - width) / 2, bottom = (Side - height) / 2;
        for (int row = 0; row < height; row++)
        {
            upright.Slice(row * rowBytes, rowBytes).CopyTo(pixels.AsSpan(((bottom + row) * Side + left) * Texture.BytesPerPixel));
        }

        return Texture.Adopting(Side, Side, "thumbnail " + name, pixels);
    }
}
