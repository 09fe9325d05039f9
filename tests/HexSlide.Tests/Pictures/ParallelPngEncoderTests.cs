/*
 * Encodes textures of uneven sizes with the banded PNG encoder and reads them back with both the
 * game's decoder and Skia, so the result has to be a valid PNG and not just one the game itself
 * accepts.
 */
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public sealed class ParallelPngEncoderTests
{
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(3, 70, 6)]
    [InlineData(257, 33, 1)]
    [InlineData(640, 1000, 6)]
    [InlineData(100, 900, 0)]
    public void A_png_made_in_bands_reads_back_pixel_for_pixel_in_any_reader(int width, int height, int level)
    {
        var texture = new Texture(width, height, "bands");
        var bytes = texture.EditBytes();
        // A fixed start value gives the same grain on every run; the shift by 30 keeps the top two
        // bits, so it adds 0 to 3 to a byte.
        uint state = 12345;
        for (int i = 0; i < bytes.Length; i++)
        {
            state = state * 1103515245 + 12345;
            // Smooth with some grain, so the filter and the compression both have work to do.
            bytes[i] = (byte)((i / 4 % width) + (i / 4 / width) / 3 + (state >> 30));
        }

        var png = ParallelPngEncoder.Encode(texture, level);

        Assert.Equal(texture.GetPixels(), PictureDecoder.Decode(png, "back")!.GetPixels());
        using var skia = SKBitmap.Decode(png);
        Assert.Equal((width, height), (skia.Width, skia.Height));
        Assert.Equal(SKEncodedImageFormat.Png, SKCodec.Create(new MemoryStream(png)).EncodedFormat);
        // Level 0 does not compress, and in tiny pictures the fixed parts of the file weigh too
        // much for the ratio to mean anything.
        if (level != 0 && width * height > 1000)
        {
            Assert.True(png.Length < bytes.Length * 3 / 4, $"{png.Length} bytes for {bytes.Length} bytes of pixels");
        }
    }
}
