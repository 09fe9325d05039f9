using System.Buffers;
using System.Runtime.InteropServices;
using HexSlide.Platform.Diagnostics;
using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Decodes picture files (PNG, JPEG and the other formats Skia reads) into textures, upright as the
/// camera's orientation tag asks. A picture that cannot be decoded gives no texture and one warning
/// line saying why; the size in the header is checked before any pixel memory is taken.
/// </summary>
public static class PictureDecoder
{
    // Rows decoded at a time when a rotation turns them into columns.
    private const int StripRows = 16;

    /// <summary>A new texture named <paramref name="name"/>, or null when the data does not decode.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name)
    {
        return TryDecodePixels(data, name, out int width, out int height, out byte[] pixels)
            ? new Texture(width, height, name, pixels)
            : null;
    }

    /// <summary>Decodes into <paramref name="target"/>, which takes the picture's own size. On failure the
    /// target keeps its old size and pixels.</summary>
    public static bool DecodeInto(Texture target, ReadOnlySpan<byte> data)
    {
        if (!TryDecodePixels(data, target.Name, out int width, out int height, out byte[] pixels))
            return false;
        target.Adopt(width, height, pixels);
        return true;
    }

    private static bool TryDecodePixels(ReadOnlySpan<byte> data, string name, out int width, out int height, out byte[] pixels)
    {
        width = 0;
        height = 0;
        pixels = [];
        string? problem = data.IsEmpty ? "there is no data" : DecodeOriented(data, out width, out height, out pixels);
        if (problem is null)
            return true;
        Log.Warning($"Picture '{name}' could not be decoded: {problem}");
        return false;
    }

    /// <summary>Decodes to upright pixels, bottom row first; gives what went wrong, or null on success.</summary>
    private static string? DecodeOriented(ReadOnlySpan<byte> data, out int width, out int height, out byte[] pixels)
    {
        width = 0;
        height = 0;
        pixels = [];
        using var encoded = SKData.CreateCopy(data);
        using var stream = new SKMemoryStream(encoded);
        using var codec = SKCodec.Create(stream, out var opened);
        if (codec is null)
            return Describe(opened);

        int sourceWidth = codec.Info.Width;
        int sourceHeight = codec.Info.Height;
        string? sizeProblem = DescribeSize(sourceWidth, sourceHeight);
        if (sizeProblem is not null)
            return sizeProblem;

        var placement = Placement.For(codec.EncodedOrigin, sourceWidth, sourceHeight);
        var info = new SKImageInfo(sourceWidth, sourceHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul, SKColorSpace.CreateSrgb());
        // Every pixel is written before the buffer is handed out, so it need not be cleared first.
        var target = GC.AllocateUninitializedArray<byte>(sourceWidth * sourceHeight * Texture.BytesPerPixel);
        var result = codec.StartScanlineDecode(info) == SKCodecResult.Success && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown
            ? DecodeByRows(codec, info, placement, target)
            : DecodeWhole(codec, info, placement, target);
        if (result != SKCodecResult.Success)
            return Describe(result);

        width = placement.Width;
        height = placement.Height;
        pixels = target;
        return null;
    }

    /// <summary>Streams rows out of the decoder: a row that stays a row goes straight to its place.</summary>
    private static SKCodecResult DecodeByRows(SKCodec codec, SKImageInfo info, Placement placement, byte[] target) =>
        placement.Transposes ? DecodeThroughStrips(codec, info, placement, target) : DecodeRowsInPlace(codec, info, placement, target);

    private static unsafe SKCodecResult DecodeRowsInPlace(SKCodec codec, SKImageInfo info, Placement placement, byte[] target)
    {
        var destination = MemoryMarshal.Cast<byte, uint>(target.AsSpan());
        fixed (byte* start = target)
        {
            for (int row = 0; row < info.Height; row++)
            {
                int first = placement.RowStart(row);
                if (codec.GetScanlines((IntPtr)(start + (long)first * Texture.BytesPerPixel), 1, info.RowBytes) != 1)
                    return SKCodecResult.IncompleteInput;
                if (placement.MirrorsRows)
                    destination.Slice(first, info.Width).Reverse();
            }
        }
        return SKCodecResult.Success;
    }

    /// <summary>Rows that become columns pass through a strip small enough to stay in cache.</summary>
    private static unsafe SKCodecResult DecodeThroughStrips(SKCodec codec, SKImageInfo info, Placement placement, byte[] target)
    {
        int rowBytes = info.RowBytes;
        var destination = MemoryMarshal.Cast<byte, uint>(target.AsSpan());
        var strip = ArrayPool<byte>.Shared.Rent(StripRows * rowBytes);
        try
        {
            fixed (byte* stripStart = strip)
            {
                for (int row = 0; row < info.Height; row += StripRows)
                {
                    int rows = Math.Min(StripRows, info.Height - row);
                    if (codec.GetScanlines((IntPtr)stripStart, rows, rowBytes) != rows)
                        return SKCodecResult.IncompleteInput;
                    placement.PlaceStrip(MemoryMarshal.Cast<byte, uint>(strip.AsSpan(0, rows * rowBytes)), row, rows, destination);
                }
            }
            return SKCodecResult.Success;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(strip);
        }
    }

    /// <summary>For decoders that cannot hand out rows one by one (interlaced, animated and some other formats).</summary>
    private static unsafe SKCodecResult DecodeWhole(SKCodec codec, SKImageInfo info, Placement placement, byte[] target)
    {
        var decoded = GC.AllocateUninitializedArray<byte>(target.Length);
        fixed (byte* start = decoded)
        {
            var result = codec.GetPixels(info, (IntPtr)start);
            if (result != SKCodecResult.Success)
                return result;
        }
        var source = MemoryMarshal.Cast<byte, uint>(decoded.AsSpan());
        var destination = MemoryMarshal.Cast<byte, uint>(target.AsSpan());
        for (int row = 0; row < info.Height; row += StripRows)
        {
            int rows = Math.Min(StripRows, info.Height - row);
            placement.PlaceStrip(source.Slice(row * info.Width, rows * info.Width), row, rows, destination);
        }
        return SKCodecResult.Success;
    }

    private static string? DescribeSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return $"it has no pixels ({width} x {height})";
        if (width > Texture.MaxSide || height > Texture.MaxSide)
            return $"it is {width} x {height} pixels, more than the {Texture.MaxSide} pixels a side allowed";
        if ((long)width * height > Texture.MaxPixels)
            return $"it is {width} x {height} pixels, more than the {Texture.MaxPixels / 1_000_000} megapixels allowed";
        return null;
    }

    private static string Describe(SKCodecResult result) => result switch
    {
        SKCodecResult.IncompleteInput => "the data is truncated",
        SKCodecResult.ErrorInInput or SKCodecResult.InvalidInput => "the data is damaged",
        SKCodecResult.Unimplemented => "the data is not a picture in a format that can be read",
        _ => $"the decoder failed ({result})",
    };
}
