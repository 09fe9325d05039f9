/*
 * Compares what PictureDecoder makes of the test photos, using the average difference of their
 * colour bytes. The copy with tag 1 serves as the reference for the other tags of its set. The
 * first test sets one decoded picture against another, so it would still pass if all came out
 * upside down alike; the last test closes that gap by checking single pixels against SkiaSharp.
 * The mirror test guards the tolerance itself, by showing that a wrong turn lies well above it.
 */
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PictureOrientationTests
{
    // Each photo is compressed on its own, so even an upright copy differs a little from the reference;
    // a copy that is mirrored or turned differs by many times this.
    private const double Tolerance = 6.0;

    public static TheoryData<string, int> Photos()
    {
        var data = new TheoryData<string, int>();
        foreach (var set in new[] { "Landscape", "Portrait" })
            for (int orientation = 0; orientation <= 8; orientation++)
                data.Add(set, orientation);
        return data;
    }

    [Theory]
    [MemberData(nameof(Photos))]
    public void Every_orientation_tag_comes_out_upright_like_the_untagged_photo(string set, int orientation)
    {
        var reference = PictureDecoder.Decode(TestPhotos.Read(set, 1), "reference")!;
        var photo = PictureDecoder.Decode(TestPhotos.Read(set, orientation), $"{set}_{orientation}")!;

        // Sizes go first because a missed quarter turn swaps width and height yet keeps the byte
        // count, so the mean alone would compare unrelated pixels.
        Assert.Equal((reference.Width, reference.Height), (photo.Width, photo.Height));
        Assert.True(MeanDifference(reference, photo) < Tolerance, $"{set}_{orientation} differs by {MeanDifference(reference, photo):0.0} on average");
    }

    [Theory]
    [InlineData("Landscape")]
    [InlineData("Portrait")]
    public void The_photos_are_far_from_their_own_mirror_image_so_the_tolerance_shows_a_wrong_turn(string set)
    {
        var reference = PictureDecoder.Decode(TestPhotos.Read(set, 1), "reference")!;
        var mirrored = reference.Clone();
        var pixels = mirrored.EditBytes();
        int rowBytes = reference.Width * Texture.BytesPerPixel;
        // Reversing whole uints keeps the four bytes of each pixel in order; reversing bytes would
        // also swap the colour channels.
        for (int row = 0; row < reference.Height; row++)
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.Slice(row * rowBytes, rowBytes)).Reverse();

        Assert.True(MeanDifference(reference, mirrored) > 5 * Tolerance);
    }

    [Theory]
    [InlineData("Landscape")]
    [InlineData("Portrait")]
    public void The_untagged_photo_has_its_top_in_the_last_texture_row(string set)
    {
        using var skia = SKBitmap.Decode(TestPhotos.Read(set, 1));
        var texture = PictureDecoder.Decode(TestPhotos.Read(set, 1), "photo")!;

        foreach (var (x, y) in new[] { (0, 0), (skia.Width - 1, 0), (skia.Width / 2, skia.Height / 3), (3, skia.Height - 1) })
        {
            var expected = skia.GetPixel(x, y);
            // Skia counts y from the top and the texture from the bottom, so y = 0 reads row
            // Height - 1.
            var actual = texture.GetPixel(x, texture.Height - 1 - y);
            Assert.Equal(expected.Red, (byte)Math.Round(actual.r * 255));
            Assert.Equal(expected.Green, (byte)Math.Round(actual.g * 255));
            Assert.Equal(expected.Blue, (byte)Math.Round(actual.b * 255));
        }
    }

    private static double MeanDifference(Texture a, Texture b)
    {
        var x = a.Bytes;
        var y = b.Bytes;
        long sum = 0;
        // Skips bytes 3, 7, 11 and so on, the alpha channel, which would only dilute the
        // difference.
        for (int i = 0; i < x.Length; i++)
            if ((i & 3) != 3)
                sum += Math.Abs(x[i] - y[i]);
        // Three of every four bytes were summed, so 8 bytes give a divisor of 6.
        return sum / (x.Length * 0.75);
    }
}
