/*
 * Encodes textures to PNG and checks them in two ways: with the game's decoder for an exact round
 * trip, and with Skia, which shows that rows, channels and format follow the standard. The second
 * way matters because an encoder and decoder that share a mistake would still agree with each
 * other.
 */
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PictureEncoderTests
{
    [Fact]
    public void A_png_decodes_back_to_the_same_pixels_alpha_and_row_order()
    {
        var original = PictureDecoderTests.Gradient(41, 29);

        var png = PictureEncoder.EncodePng(original);
        var decoded = PictureDecoder.Decode(png, "round trip")!;

        Assert.Equal((41, 29), (decoded.Width, decoded.Height));
        Assert.Equal(original.Bytes.ToArray(), decoded.Bytes.ToArray());
    }

    /// <summary>
    /// Texture row 0 is the bottom, so its first pixel must be Skia's (0, 3) in a picture 4 high.
    /// Byte 25 of the file is the colour type: before it come 8 bytes of signature, 8 of chunk
    /// length and name, 4 each of width and height, and 1 of bit depth.
    /// </summary>
    [Fact]
    public void The_png_is_a_standard_rgba_file_with_the_bottom_row_stored_last()
    {
        var texture = PictureDecoderTests.Gradient(6, 4);

        var png = PictureEncoder.EncodePng(texture);

        using var codec = SKCodec.Create(new MemoryStream(png));
        using var skia = SKBitmap.Decode(codec, new SKImageInfo(6, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        var bottomLeft = texture.Bytes[..4].ToArray();
        var stored = skia.GetPixel(0, 3);
        Assert.Equal(bottomLeft, new[] { stored.Red, stored.Green, stored.Blue, stored.Alpha });
        // Colour type 6 in the header is 8-bit RGBA.
        Assert.Equal(6, png[25]);
    }

    [Fact]
    public void The_zlib_level_is_honoured_and_compresses_a_photo()
    {
        var photo = PictureDecoder.Decode(TestPhotos.Read("Landscape", 1), "photo")!;

        int stored = PictureEncoder.EncodePng(photo, zlibLevel: 0).Length;
        int compressed = PictureEncoder.EncodePng(photo).Length;

        // Stored data exceeds the pixels because each row gains a filter byte and the file its
        // headers.
        Assert.True(stored > photo.Bytes.Length, $"level 0 gave {stored} bytes");
        Assert.True(compressed < stored * 0.75, $"the default level gave {compressed} bytes against {stored}");
    }

    /// <summary>
    /// The nearest values outside the range, on a texture valid in itself, so only the level can be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void Zlib_levels_outside_0_to_9_are_refused(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureEncoder.EncodePng(new Texture(1, 1), level));
    }
}
