using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PictureDecoderTests
{
    [Theory]
    [InlineData("empty", "there is no data")]
    [InlineData("text", "the data is not a picture in a format that can be read")]
    [InlineData("jpeg cut to 20 bytes", "the data is truncated")]
    [InlineData("jpeg cut in half", "the data is truncated")]
    [InlineData("jpeg missing its last bytes", "the data is truncated")]
    [InlineData("turned jpeg cut in half", "the data is truncated")]
    [InlineData("png cut in half", "the data is truncated")]
    [InlineData("png with a flipped bit in its pixel data", "the data is damaged")]
    [InlineData("png with a flipped bit in its signature", "the data is not a picture in a format that can be read")]
    [InlineData("jpeg with a flipped bit in its precision", "the data is damaged")]
    [InlineData("jpeg with a flipped bit in its code table", "the data is damaged")]
    [InlineData("jpeg of height 0", "the data is damaged")]
    [InlineData("jpeg 20000 pixels wide", "it is 20000 x 100 pixels, more than the 16384 pixels a side allowed")]
    [InlineData("jpeg of 108 megapixels", "it is 12000 x 9000 pixels, more than the 100 megapixels allowed")]
    public void Broken_data_gives_no_texture_and_one_line_saying_what_is_wrong(string kind, string problem)
    {
        var data = BrokenPictures.Make(kind);
        using var log = new CapturedLog();

        var texture = PictureDecoder.Decode(data, "holiday.jpg");

        Assert.Null(texture);
        var entry = Assert.Single(log.Sink.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, $"Picture 'holiday.jpg' could not be decoded: {problem}"), entry);
    }

    [Theory]
    [InlineData("jpeg 20000 pixels wide")]
    [InlineData("jpeg of 108 megapixels")]
    public void An_oversized_picture_is_refused_from_its_header_before_any_pixel_memory_is_taken(string kind)
    {
        var data = BrokenPictures.Make(kind);
        using var log = new CapturedLog();

        long before = GC.GetAllocatedBytesForCurrentThread();
        PictureDecoder.Decode(data, "huge");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1_000_000, $"{allocated} bytes were allocated");
    }

    [Fact]
    public void A_failed_decode_leaves_the_target_texture_as_it_was()
    {
        var target = new Texture(3, 2, "slot");
        target.SetPixel(1, 1, Colour.Red);
        var before = target.Bytes.ToArray();
        int version = target.Version;
        using var log = new CapturedLog();

        bool decoded = PictureDecoder.DecodeInto(target, BrokenPictures.Make("jpeg cut in half"));

        Assert.False(decoded);
        Assert.Equal((3, 2), (target.Width, target.Height));
        Assert.Equal(before, target.Bytes.ToArray());
        Assert.Equal(version, target.Version);
        Assert.Equal(["Picture 'slot' could not be decoded: the data is truncated"], log.Sink.Messages);
    }

    [Fact]
    public void Decoding_into_a_texture_gives_it_the_picture_size_and_a_new_version()
    {
        var target = new Texture(2048, 2048, "import");
        int version = target.Version;

        bool decoded = PictureDecoder.DecodeInto(target, TestPhotos.Read("Portrait", 6));

        Assert.True(decoded);
        Assert.Equal((1200, 1800), (target.Width, target.Height));
        Assert.Equal("import", target.Name);
        Assert.True(target.Version > version);
    }

    [Fact]
    public void Formats_decoded_all_at_once_keep_their_pixels_and_row_order()
    {
        // Skia decodes WebP in one piece rather than row by row, which takes the other decoding path.
        var original = Gradient(37, 23);
        using var bitmap = ToSkia(original);
        using var webp = bitmap.PeekPixels().Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100))!;

        var decoded = PictureDecoder.Decode(webp.ToArray(), "lossless.webp")!;

        Assert.Equal(original.Bytes.ToArray(), decoded.Bytes.ToArray());
    }

    [Fact]
    public void A_png_written_by_skia_has_its_top_row_last_in_the_texture()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(4, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Blue);
        for (int x = 0; x < 4; x++)
            bitmap.SetPixel(x, 0, SKColors.Red);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        var texture = PictureDecoder.Decode(png.ToArray(), "bands")!;

        Assert.Equal(Colour.Red, texture.GetPixel(2, 2));
        Assert.Equal(Colour.Blue, texture.GetPixel(2, 0));
    }

    /// <summary>A picture whose every pixel differs, with uneven alpha, so mix-ups of rows, columns or channels show.</summary>
    internal static Texture Gradient(int width, int height)
    {
        var texture = new Texture(width, height, "gradient");
        var bytes = texture.EditBytes();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bytes[i] = (byte)(x * 7);
                bytes[i + 1] = (byte)(y * 11);
                bytes[i + 2] = (byte)(x * y);
                bytes[i + 3] = (byte)(255 - ((x + y) % 5) * 40);
            }
        return texture;
    }

    /// <summary>The texture as Skia keeps a picture, top row first.</summary>
    private static SKBitmap ToSkia(Texture texture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        int rowBytes = texture.Width * 4;
        for (int row = 0; row < texture.Height; row++)
            texture.Bytes.Slice((texture.Height - 1 - row) * rowBytes, rowBytes).CopyTo(pixels.Slice(row * rowBytes));
        return bitmap;
    }
}
