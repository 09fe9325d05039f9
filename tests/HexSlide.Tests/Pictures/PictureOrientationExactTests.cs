using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

/// <summary>
/// Every orientation tag through every way the decoder takes, pixel for pixel: the texture must equal
/// Skia's decode of the pixels as stored, turned by the tag's definition (and block-averaged where the
/// picture is larger than the game shows).
/// </summary>
public class PictureOrientationExactTests
{
    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        for (int orientation = 1; orientation <= 8; orientation++)
        {
            data.Add("jpeg", 37, 23, orientation); // rows straight into place, or strips of rows turned into columns
            data.Add("jpeg", 4100, 37, orientation); // over the largest side: 2 x 2 blocks averaged, an odd row left over
            data.Add("jpeg", 41, 4099, orientation);
        }

        // Skia decodes these whole (and reads no orientation from them).
        data.Add("png", 37, 23, 1);
        data.Add("png", 8200, 19, 1); // 3 x 3 blocks
        data.Add("webp", 37, 23, 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_texture_is_the_stored_picture_turned_as_its_tag_says(string format, int width, int height, int orientation)
    {
        var file = Encode(Noise(width, height), format);
        if (format == "jpeg")
            file = WithOrientationTag(file, orientation);
        var (stored, storedWidth, storedHeight) = DecodeAsStored(file);
        int shrink = (Math.Max(storedWidth, storedHeight) + PictureDecoder.MaxDecodedSide - 1) / PictureDecoder.MaxDecodedSide;
        var (averaged, averagedWidth, averagedHeight) = Averaged(stored, storedWidth, storedHeight, shrink);
        var (expected, expectedWidth, expectedHeight) = Upright(averaged, averagedWidth, averagedHeight, orientation);

        var texture = PictureDecoder.Decode(file, "noise")!;

        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
        var actual = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.Bytes);
        int first = actual.SequenceCompareTo(expected) == 0 ? -1 : FirstDifference(actual, expected);
        Assert.True(first < 0, $"pixel {first} differs: {actual[Math.Max(first, 0)]:x8}, expected {expected[Math.Max(first, 0)]:x8}");
    }

    private static int FirstDifference(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i])
                return i;
        return -1;
    }

    /// <summary>Upright pixels, bottom row first as a texture keeps them; the tags as EXIF defines them.</summary>
    private static (uint[] Pixels, int Width, int Height) Upright(uint[] stored, int w, int h, int orientation)
    {
        bool turned = orientation >= 5;
        int uw = turned ? h : w, uh = turned ? w : h;
        var upright = new uint[stored.Length];
        for (int uy = 0; uy < uh; uy++)
            for (int ux = 0; ux < uw; ux++)
            {
                var (sx, sy) = orientation switch
                {
                    2 => (w - 1 - ux, uy),
                    3 => (w - 1 - ux, h - 1 - uy),
                    4 => (ux, h - 1 - uy),
                    5 => (uy, ux),
                    6 => (uy, h - 1 - ux),
                    7 => (w - 1 - uy, h - 1 - ux),
                    8 => (w - 1 - uy, ux),
                    _ => (ux, uy),
                };
                upright[(uh - 1 - uy) * uw + ux] = stored[sy * w + sx];
            }
        return (upright, uw, uh);
    }

    /// <summary>Each shrink x shrink block from the top-left, channel by channel, rounded half up; leftover rows and columns dropped.</summary>
    private static (uint[] Pixels, int Width, int Height) Averaged(uint[] stored, int w, int h, int shrink)
    {
        if (shrink == 1)
            return (stored, w, h);
        int ow = w / shrink, oh = h / shrink, area = shrink * shrink;
        var result = new uint[ow * oh];
        for (int y = 0; y < oh; y++)
            for (int x = 0; x < ow; x++)
            {
                uint pixel = 0;
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < shrink; dy++)
                        for (int dx = 0; dx < shrink; dx++)
                            sum += (int)(stored[(y * shrink + dy) * w + x * shrink + dx] >> (channel * 8)) & 0xff;
                    pixel |= (uint)((sum + area / 2) / area) << (channel * 8);
                }
                result[y * ow + x] = pixel;
            }
        return (result, ow, oh);
    }

    private static (uint[] Pixels, int Width, int Height) DecodeAsStored(byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file))!;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul, SKColorSpace.CreateSrgb());
        using var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
        return (pixels, info.Width, info.Height);
    }

    /// <summary>Seeded noise, opaque for JPEG's sake, so any pixel in the wrong place shows.</summary>
    private static SKBitmap Noise(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        uint state = 0x2545F491u;
        for (int i = 0; i < pixels.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            pixels[i] = (i & 3) == 3 ? (byte)255 : (byte)state;
        }
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, string format)
    {
        using (bitmap)
        using (var pixels = bitmap.PeekPixels())
        {
            using var data = format switch
            {
                "jpeg" => pixels.Encode(new SKJpegEncoderOptions(90)),
                "webp" => pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100)),
                _ => pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6)),
            };
            return data!.ToArray();
        }
    }

    /// <summary>The JPEG with an EXIF block holding only an orientation tag, right after the start marker.</summary>
    private static byte[] WithOrientationTag(byte[] jpeg, int orientation)
    {
        byte[] exif =
        [
            0xFF, 0xE1, 0x00, 0x22, (byte)'E', (byte)'x', (byte)'i', (byte)'f', 0x00, 0x00,
            (byte)'M', (byte)'M', 0x00, 0x2A, 0x00, 0x00, 0x00, 0x08,
            0x00, 0x01,
            0x01, 0x12, 0x00, 0x03, 0x00, 0x00, 0x00, 0x01, 0x00, (byte)orientation, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00,
        ];
        return [.. jpeg[..2], .. exif, .. jpeg[2..]];
    }
}
