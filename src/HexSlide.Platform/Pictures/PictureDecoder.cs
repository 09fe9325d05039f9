using System.Runtime.InteropServices;
using HexSlide.Platform.Diagnostics;
using SkiaSharp;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Decodes picture files (PNG, JPEG and the other formats Skia reads) into textures, upright as the
/// camera's orientation tag asks. A picture that cannot be decoded gives no texture and one warning
/// line saying why; the size in the header is checked before any pixel memory is taken. A picture
/// larger than <see cref="MaxDecodedSide"/> a side is decoded scaled down (the game never shows more),
/// so what a decode costs is bounded whatever the file claims.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The largest side a decoded texture has.</summary>
    public const int MaxDecodedSide = 4096;

    // Rows decoded at a time when a rotation turns them into columns.
    private const int StripRows = 16;

    // The most stored rows' bytes held at once when a large picture is decoded in bands.
    private const int BandBudget = 16 << 20;

    /// <summary>A new texture named <paramref name="name"/>, or null when the data does not decode.</summary>
    /// <param name="maxSide">The longest side kept: a larger picture is decoded straight to a size within it,
    /// so its full size never sits in memory (a list's thumbnail of a huge photo costs the thumbnail).</param>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name, int maxSide = MaxDecodedSide)
    {
        return TryDecodePixels(data, name, Math.Clamp(maxSide, 1, MaxDecodedSide), out int width, out int height, out byte[] pixels)
            ? new Texture(width, height, name, pixels)
            : null;
    }

    /// <summary>Decodes into <paramref name="target"/>, which takes the picture's own size. On failure the
    /// target keeps its old size and pixels.</summary>
    public static bool DecodeInto(Texture target, ReadOnlySpan<byte> data)
    {
        if (!TryDecodePixels(data, target.Name, MaxDecodedSide, out int width, out int height, out byte[] pixels))
            return false;
        target.Adopt(width, height, pixels);
        return true;
    }

    private static bool TryDecodePixels(ReadOnlySpan<byte> data, string name, int maxSide, out int width, out int height, out byte[] pixels)
    {
        width = 0;
        height = 0;
        pixels = [];
        string? problem = data.IsEmpty ? "there is no data" : DecodeOriented(data, maxSide, out width, out height, out pixels);
        if (problem is null)
            return true;
        Log.Warning($"Picture '{name}' could not be decoded: {problem}");
        return false;
    }

    /// <summary>Decodes to upright pixels, bottom row first; gives what went wrong, or null on success.</summary>
    private static string? DecodeOriented(ReadOnlySpan<byte> data, int maxSide, out int width, out int height, out byte[] pixels)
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

        string? budgetProblem = JpegDataBudget.Problem(data);
        if (budgetProblem is not null)
            return budgetProblem;

        var (decodeWidth, decodeHeight) = ScaledByCodec(codec, sourceWidth, sourceHeight, maxSide);
        var info = new SKImageInfo(decodeWidth, decodeHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul, SKColorSpace.CreateSrgb());
        bool byRows = codec.StartScanlineDecode(info) == SKCodecResult.Success && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown;
        int shrink = (Math.Max(decodeWidth, decodeHeight) + maxSide - 1) / maxSide;

        var placement = Placement.For(codec.EncodedOrigin, Math.Max(1, decodeWidth / shrink), Math.Max(1, decodeHeight / shrink));
        // Every pixel is written before the buffer is handed out, so it need not be cleared first.
        var target = GC.AllocateUninitializedArray<byte>(placement.Width * placement.Height * Texture.BytesPerPixel);
        var result = shrink > 1 ? DecodeShrunk(codec, info, byRows, shrink, placement, target)
            : byRows ? DecodeByRows(codec, info, placement, target)
            : DecodeWhole(codec, info, placement, target);
        if (result != SKCodecResult.Success)
            return Describe(result);

        width = placement.Width;
        height = placement.Height;
        pixels = target;
        return null;
    }

    /// <summary>The size to decode at: the codec's own nearest scale at or above the largest side allowed
    /// (JPEG scales by eighths), or the stored size where the codec cannot scale.</summary>
    private static (int Width, int Height) ScaledByCodec(SKCodec codec, int width, int height, int maxSide)
    {
        int side = Math.Max(width, height);
        if (side <= maxSide)
            return (width, height);
        var scaled = codec.GetScaledDimensions((float)maxSide / side);
        return scaled.Width > 0 && scaled.Height > 0 && scaled.Width <= width && scaled.Height <= height
            ? (scaled.Width, scaled.Height)
            : (width, height);
    }

    /// <summary>Averages each <paramref name="shrink"/> x <paramref name="shrink"/> block of the stored rows.
    /// Rows stream out of decoders that hand them out one by one, so only the small picture is ever held
    /// whole, and bands are averaged while the next band decodes; the others (PNG among them) are decoded
    /// once at full size first, since Skia cannot scale them, and averaged band by band on every core.</summary>
    private static unsafe SKCodecResult DecodeShrunk(SKCodec codec, SKImageInfo info, bool byRows, int shrink, Placement placement, byte[] target)
    {
        int outWidth = placement.Transposes ? placement.Height : placement.Width;
        int outHeight = placement.Transposes ? placement.Width : placement.Height;
        int rowBytes = info.RowBytes;
        int bandBytes = StripRows * shrink * rowBytes;
        if (!byRows)
        {
            var banded = DecodeShrunkInBands(codec, info, shrink, outWidth, outHeight, placement, target);
            if (banded != SKCodecResult.Unimplemented)
                return banded;
            var whole = GC.AllocateUninitializedArray<byte>(rowBytes * info.Height);
            fixed (byte* start = whole)
            {
                var result = codec.GetPixels(info, (IntPtr)start);
                if (result != SKCodecResult.Success)
                    return result;
            }
            Parallel.For(0, (outHeight + StripRows - 1) / StripRows, () => new ShrunkBand(shrink, outWidth, StripRows), (band, _, worker) =>
            {
                int first = band * StripRows;
                int rows = Math.Min(StripRows, outHeight - first);
                worker.Place(whole.AsSpan(band * bandBytes, rows * shrink * rowBytes), rowBytes, first, rows, placement, target);
                return worker;
            }, _ => { });
            return SKCodecResult.Success;
        }

        var shrunkBand = new ShrunkBand(shrink, outWidth, StripRows);
        using var pipeline = new BandPipeline(bandBytes, (band, first, rows) =>
            shrunkBand.Place(band.AsSpan(0, rows * shrink * rowBytes), rowBytes, first, rows, placement, target));
        for (int first = 0; first < outHeight; first += StripRows)
        {
            int rows = Math.Min(StripRows, outHeight - first);
            fixed (byte* bandStart = pipeline.Band)
            {
                if (codec.GetScanlines((IntPtr)bandStart, rows * shrink, rowBytes) != rows * shrink)
                    return SKCodecResult.IncompleteInput;
            }
            pipeline.Hand(first, rows);
        }
        pipeline.Finish();
        return SKCodecResult.Success;
    }

    /// <summary>For decoders that hand out no rows (PNG among them): the stored rows are decoded a band at a
    /// time, each band a subset of its own (the decoder passes over the rows above it without keeping them),
    /// and averaged on every core, so only a band and the small picture are ever held. Unimplemented where the
    /// decoder takes no subset of rows.</summary>
    private static unsafe SKCodecResult DecodeShrunkInBands(SKCodec codec, SKImageInfo info, int shrink, int outWidth, int outHeight, Placement placement, byte[] target)
    {
        int rowBytes = info.RowBytes;
        int bandRows = Math.Max(1, BandBudget / (rowBytes * shrink * StripRows)) * shrink * StripRows;
        int usedRows = outHeight * shrink;
        // Off the managed heap, so its memory goes back the moment the picture is done rather than at some later collection.
        var bandLength = (nuint)Math.Min(bandRows, usedRows) * (nuint)rowBytes;
        var band = (byte*)NativeMemory.Alloc(bandLength);
        try
        {
            for (int top = 0; top < usedRows; top += bandRows)
            {
                int rows = Math.Min(bandRows, usedRows - top);
                var started = codec.StartIncrementalDecode(info, (IntPtr)band, rowBytes, new SKCodecOptions(new SKRectI(0, top, info.Width, top + rows)));
                if (started != SKCodecResult.Success)
                    return top == 0 && started is SKCodecResult.Unimplemented or SKCodecResult.InvalidParameters ? SKCodecResult.Unimplemented : started;
                var decoded = codec.IncrementalDecode(out _);
                if (decoded != SKCodecResult.Success)
                    return decoded;
                int firstOut = top / shrink;
                int outRows = rows / shrink;
                var stored = (IntPtr)band;
                Parallel.For(0, (outRows + StripRows - 1) / StripRows, () => new ShrunkBand(shrink, outWidth, StripRows), (strip, _, worker) =>
                {
                    int first = strip * StripRows;
                    int count = Math.Min(StripRows, outRows - first);
                    var rowsOfStrip = new ReadOnlySpan<byte>((byte*)stored + (long)first * shrink * rowBytes, count * shrink * rowBytes);
                    worker.Place(rowsOfStrip, rowBytes, firstOut + first, count, placement, target);
                    return worker;
                }, _ => { });
            }
        }
        finally
        {
            NativeMemory.Free(band);
        }

        return SKCodecResult.Success;
    }

    /// <summary>Places every stored row, strips of them on every core (each strip fills its own texture pixels).</summary>
    private static void PlaceAll(byte[] source, int width, int height, Placement placement, byte[] target)
    {
        int stripBytes = StripRows * width * Texture.BytesPerPixel;
        Parallel.For(0, (height + StripRows - 1) / StripRows, strip =>
        {
            int row = strip * StripRows;
            int rows = Math.Min(StripRows, height - row);
            placement.PlaceStrip(MemoryMarshal.Cast<byte, uint>(source.AsSpan(strip * stripBytes, rows * width * Texture.BytesPerPixel)), row, rows,
                MemoryMarshal.Cast<byte, uint>(target.AsSpan()));
        });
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

    /// <summary>Rows that become columns pass through strips small enough to stay in cache, each turned
    /// while the next one decodes.</summary>
    private static unsafe SKCodecResult DecodeThroughStrips(SKCodec codec, SKImageInfo info, Placement placement, byte[] target)
    {
        int rowBytes = info.RowBytes;
        using var pipeline = new BandPipeline(StripRows * rowBytes, (strip, first, rows) =>
            placement.PlaceStrip(MemoryMarshal.Cast<byte, uint>(strip.AsSpan(0, rows * rowBytes)), first, rows, MemoryMarshal.Cast<byte, uint>(target.AsSpan())));
        for (int row = 0; row < info.Height; row += StripRows)
        {
            int rows = Math.Min(StripRows, info.Height - row);
            fixed (byte* stripStart = pipeline.Band)
            {
                if (codec.GetScanlines((IntPtr)stripStart, rows, rowBytes) != rows)
                    return SKCodecResult.IncompleteInput;
            }
            pipeline.Hand(row, rows);
        }
        pipeline.Finish();
        return SKCodecResult.Success;
    }

    /// <summary>For decoders that cannot hand out rows one by one (interlaced, animated and some other formats).
    /// A picture whose rows stay rows is decoded straight into the texture and put in order there.</summary>
    private static unsafe SKCodecResult DecodeWhole(SKCodec codec, SKImageInfo info, Placement placement, byte[] target)
    {
        var decoded = placement.Transposes ? GC.AllocateUninitializedArray<byte>(target.Length) : target;
        fixed (byte* start = decoded)
        {
            var result = codec.GetPixels(info, (IntPtr)start);
            if (result != SKCodecResult.Success)
                return result;
        }
        if (placement.Transposes)
            PlaceAll(decoded, info.Width, info.Height, placement, target);
        else
            ReorderRowsInPlace(MemoryMarshal.Cast<byte, uint>(target.AsSpan()), info.Width, info.Height, placement);
        return SKCodecResult.Success;
    }

    /// <summary>Moves stored rows (top-down) to their texture rows: either the same rows or the rows
    /// upside down, each mirrored where the placement says so.</summary>
    private static void ReorderRowsInPlace(Span<uint> pixels, int width, int height, Placement placement)
    {
        bool flips = placement.RowStart(0) != 0;
        for (int row = 0; row < height; row++)
        {
            var stored = pixels.Slice(row * width, width);
            if (placement.MirrorsRows)
                stored.Reverse();
        }
        if (!flips)
            return;
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.Slice(top * width, width);
            var lower = pixels.Slice(bottom * width, width);
            for (int i = 0; i < width; i++)
                (upper[i], lower[i]) = (lower[i], upper[i]);
        }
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
