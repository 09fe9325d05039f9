using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Bench.Pictures;

/// <summary>
/// Decoding a 12-megapixel phone photo (orientation tag "turned a quarter clockwise") into an upright
/// texture, against Skia decoding the same file as it is stored straight into a managed array (what a
/// texture is). The decoders take turns, one decode each per round, so a busy machine slows them alike;
/// the figures are the medians of the rounds.
/// </summary>
public sealed class PictureDecodeBench : IBenchmark
{
    private const int Width = 4242;
    private const int Height = 2828;
    private const int JpegQuality = 90;
    private const int Rounds = 7;

    public string Name => "Pictures";

    public void Run(BenchReport report)
    {
        var upright = MakePhoto();
        var turned = WithOrientationTag(upright, orientation: 6);
        using (var codec = SKCodec.Create(new MemoryStream(turned)))
        {
            if (codec.EncodedOrigin != SKEncodedOrigin.RightTop)
                throw new InvalidOperationException("The photo's orientation tag was not recognised.");
        }
        report.Figure($"photo: {Width} x {Height} JPEG, quality {JpegQuality}", turned.Length / 1e6, "MB");

        var medians = Measure.InterleavedMedianNanoseconds(Rounds,
            () => RawSkiaDecode(turned),
            () => PictureDecoder.Decode(turned, "photo"),
            () => PictureDecoder.Decode(upright, "photo"),
            () => SKBitmap.Decode(turned).Dispose());
        double skia = medians[0], oriented = medians[1], plain = medians[2];

        report.Figure("Skia alone, as stored, into a managed array", skia / 1e6, "ms");
        report.Figure("texture, turned upright from orientation 6", oriented / 1e6, "ms");
        report.Figure("texture, no orientation tag", plain / 1e6, "ms");
        report.Figure("for comparison: SKBitmap.Decode (native memory)", medians[3] / 1e6, "ms");
        report.Figure("managed bytes per texture decode", Measure.BytesPerCall(() => PictureDecoder.Decode(turned, "photo"), iterations: 3) / 1e6, "MB");
        report.Goal("texture decode (orientation 6) / Skia alone", oriented / skia, "x", atMost: 1.3);
        report.Goal("texture decode (no tag) / Skia alone", plain / skia, "x", atMost: 1.3);
    }

    /// <summary>Skia's codec writing RGBA rows as stored into a managed array: the least any decoder into a texture can do.</summary>
    private static unsafe byte[] RawSkiaDecode(byte[] jpeg)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data) ?? throw new InvalidOperationException("Skia cannot open the photo.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = GC.AllocateUninitializedArray<byte>(info.BytesSize);
        fixed (byte* target = pixels)
        {
            if (codec.GetPixels(info, (IntPtr)target) != SKCodecResult.Success)
            {
                throw new InvalidOperationException("Skia could not decode the photo.");
            }
        }

        return pixels;
    }

    /// <summary>One of the test photos enlarged to 12 megapixels, with fine grain so it compresses like a real photo.</summary>
    internal static byte[] MakePhoto()
    {
        string path = Path.Combine(RepositoryRoot(), "tests", "HexSlide.Tests", "TestData", "exif-orientation", "Landscape_1.jpg");
        using var small = SKBitmap.Decode(path);
        using var large = small.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), new SKSamplingOptions(SKCubicResampler.Mitchell));
        var pixels = large.GetPixelSpan();
        uint state = 0x9E3779B9u;
        for (int i = 0; i < pixels.Length; i++)
        {
            if ((i & 3) == 3)
                continue;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            pixels[i] = (byte)Math.Clamp(pixels[i] + (int)(state % 17) - 8, 0, 255);
        }
        using var jpeg = large.PeekPixels().Encode(new SKJpegEncoderOptions(JpegQuality))
            ?? throw new InvalidOperationException("The photo could not be encoded.");
        return jpeg.ToArray();
    }

    /// <summary>The JPEG with an EXIF block holding only an orientation tag, placed right after the start marker.</summary>
    internal static byte[] WithOrientationTag(byte[] jpeg, byte orientation)
    {
        byte[] exif =
        [
            0xFF, 0xE1, 0x00, 0x22, (byte)'E', (byte)'x', (byte)'i', (byte)'f', 0x00, 0x00,
            (byte)'M', (byte)'M', 0x00, 0x2A, 0x00, 0x00, 0x00, 0x08,
            0x00, 0x01,
            0x01, 0x12, 0x00, 0x03, 0x00, 0x00, 0x00, 0x01, 0x00, orientation, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00,
        ];
        return [.. jpeg[..2], .. exif, .. jpeg[2..]];
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HexSlide.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("The benchmark runs inside the HexSlide repository.");
    }
}
