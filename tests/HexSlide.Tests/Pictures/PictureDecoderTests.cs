/*
 * Checks PictureDecoder on broken, oversized, large and ordinary data: what it returns, what it
 * logs and how much managed memory it takes. Damaged bytes come from BrokenPictures by the name of
 * their kind, photos from TestPhotos, and the other pictures are drawn and encoded with Skia here.
 * Tests that look at the log open a CapturedLog before decoding, as it receives only lines written
 * while it is alive. Textures hold a picture's top row last, so the pixel checks and ToSkia count
 * rows from the other end.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PictureDecoderTests
{
    /// <summary>
    /// The last two rows each reach a different limit. 20000 x 100 is only 2 million pixels but too
    /// long on one side, while 12000 x 9000 keeps both sides under 16384 and fails on its 108
    /// million pixels.
    /// </summary>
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
        // Single fails on no entry as well as on two, so a failure must be reported exactly once.
        var entry = Assert.Single(log.Sink.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, $"Picture 'holiday.jpg' could not be decoded: {problem}"), entry);
    }

    [Fact]
    public void A_jpeg_whose_data_ends_long_before_its_declared_size_is_refused_instead_of_filled_with_grey()
    {
        // The declared size passes both size limits: 10000 is under 16384 a side, and 10000 x
        // 10000 is 100 megapixels, not more. Only the lack of data can get it refused.
        var data = BrokenPictures.Make("jpeg claiming 10000 x 10000 with data for 1800 x 1200");
        using var log = new CapturedLog();

        Assert.Null(PictureDecoder.Decode(data, "holiday.jpg"));
        var entry = Assert.Single(log.Sink.Entries);
        Assert.StartsWith("Picture 'holiday.jpg' could not be decoded: the data ends long before its declared size of 10000 x 10000 pixels", entry.Message);
        // An intact photo must still decode, otherwise a decoder that refused everything would
        // pass.
        Assert.NotNull(PictureDecoder.Decode(TestPhotos.Read("Landscape", 1), "the real one"));
    }

    /// <summary>
    /// The PNG shrinks by 3 a side, so its result alone is 1/9 of the full size, about 0.11 against
    /// the 0.2 allowed. The JPEG goes from 8200 to 4100 by scaling to 4/8 and then to 2050 by
    /// averaging, which leaves 1/16 against 0.5.
    /// </summary>
    [Theory]
    [InlineData("png", 9000, 3000, 3000, 1000, 0.2)] // Skia cannot scale PNGs: bands of stored rows decoded one by one, 3 x 3 blocks averaged
    [InlineData("jpeg", 8200, 4100, 2050, 1025, 0.5)] // rows stream out scaled by eighths, then 2 x 2 blocks averaged
    public void A_picture_larger_than_the_game_shows_is_decoded_scaled_down_at_a_bounded_cost(
        string format, int width, int height, int decodedWidth, int decodedHeight, double fullSizeBuffers)
    {
        var data = LargePicture(format, width, height);
        using var log = new CapturedLog();

        // This counter covers managed memory allocated by the current thread; Skia's native
        // buffers are not in it. The picture is encoded before the first reading so that its own
        // bytes stay out of the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var texture = PictureDecoder.Decode(data, "large");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(log.Sink.Messages);
        Assert.NotNull(texture);
        Assert.Equal((decodedWidth, decodedHeight), (texture.Width, texture.Height));
        // The cast makes the product a long from the first factor on, so larger sizes added to the
        // rows above cannot overflow an int.
        Assert.True(allocated < (long)width * height * Texture.BytesPerPixel * fullSizeBuffers, $"{allocated} bytes allocated for a {width} x {height} picture");
        // Left half red, right half blue, top row first in the file and last in the texture.
        AssertNear(new Colour(1f, 0f, 0f, 1f), texture.GetPixel(decodedWidth / 4, decodedHeight / 2));
        AssertNear(new Colour(0f, 0f, 1f, 1f), texture.GetPixel(decodedWidth * 3 / 4, decodedHeight / 2));
        // The white band is the top twentieth of the file. In a texture 1000 rows high it fills
        // rows 950 to 999, so row 998 lies inside it.
        AssertNear(new Colour(1f, 1f, 1f, 1f), texture.GetPixel(decodedWidth / 4, decodedHeight - 2));
    }

    private static byte[] LargePicture(string format, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Drawing order matters: blue fills everything, red covers the left half, and white goes
        // last across both. The canvas is disposed before the bitmap is turned into an image.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, width / 2f, height, red);
            using var white = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(0, 0, width, height / 20f, white);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = format == "png" ? image.Encode(SKEncodedImageFormat.Png, 100) : image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return encoded.ToArray();
    }

    /// <summary>
    /// JPEG encoding and block averaging shift colours slightly, so each channel may be off by up
    /// to 0.1, about 25 steps of 255. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Colour expected, Colour actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 0.1f && MathF.Abs(expected.g - actual.g) < 0.1f && MathF.Abs(expected.b - actual.b) < 0.1f,
            $"expected {expected}, got {actual}");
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

        // At 4 bytes a pixel even the smaller picture, 20000 x 100, would need 8,000,000 bytes, so
        // a full-size managed buffer for either one breaks this bound. The log line and other
        // small allocations fit under it.
        Assert.True(allocated < 1_000_000, $"{allocated} bytes were allocated");
    }

    [Fact]
    public void A_failed_decode_leaves_the_target_texture_as_it_was()
    {
        var target = new Texture(3, 2, "slot");
        target.SetPixel(1, 1, Colour.Red);
        // ToArray makes a copy, so later writes to the target cannot change what it is compared
        // with.
        var before = target.Bytes.ToArray();
        int version = target.Version;
        using var log = new CapturedLog();

        bool decoded = PictureDecoder.DecodeInto(target, BrokenPictures.Make("jpeg cut in half"));

        Assert.False(decoded);
        Assert.Equal((3, 2), (target.Width, target.Height));
        Assert.Equal(before, target.Bytes.ToArray());
        Assert.Equal(version, target.Version);
        // DecodeInto is given no name here, so the message carries the texture's own name.
        Assert.Equal(["Picture 'slot' could not be decoded: the data is truncated"], log.Sink.Messages);
    }

    [Fact]
    public void Decoding_into_a_texture_gives_it_the_picture_size_and_a_new_version()
    {
        // The starting size differs from the photo's 1200 x 1800 in both directions, so a texture
        // that kept either side would be noticed.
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
        // Lossless encoding is what allows the bytes to be compared for equality below.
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

        // The texture is 3 rows high, so row 2 is the file's red top row and row 0 its blue bottom
        // row.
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
                // Pixels lie row by row at 4 bytes each: in a 37 x 23 texture, x = 36 and y = 22
                // gives 850 * 4 = 3400, the start of the last pixel.
                int i = (y * width + x) * 4;
                bytes[i] = (byte)(x * 7);
                bytes[i + 1] = (byte)(y * 11);
                // The cast keeps the low byte, so 36 * 22 = 792 becomes 24. The factors 7 and 11
                // are odd, so even when they wrap, the first two channels tell up to 256 columns
                // and rows apart.
                bytes[i + 2] = (byte)(x * y);
                // Alpha runs through 255, 215, 175, 135 and 95. It never reaches 0, where an
                // encoder may drop the colour of a pixel.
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
        // Turns the rows over: with 23 rows, bitmap row 0 takes texture row 22. The copy counts on
        // bitmap rows of exactly width * 4 bytes with no padding between them.
        for (int row = 0; row < texture.Height; row++)
            texture.Bytes.Slice((texture.Height - 1 - row) * rowBytes, rowBytes).CopyTo(pixels.Slice(row * rowBytes));
        return bitmap;
    }
}
