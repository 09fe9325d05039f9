/*
 * Pins down how Texture stores pixels and when it counts as changed. Pixels are four bytes in the
 * order red, green, blue, alpha, row by row from the bottom, and the colour methods and the raw
 * bytes are two views of that one buffer. Version goes up with each change but not with reads,
 * refused calls or the filling of an on-demand texture. Such a texture can drop its pixels and run
 * its fill callback again, until a write makes the pixels its own.
 */
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Pictures;

public class TextureTests
{
    [Fact]
    public void A_block_written_at_an_offset_reads_back_and_leaves_the_rest_clear()
    {
        var texture = new Texture(5, 4);
        var block = new[] { Colour.Red, Colour.Green, Colour.Blue, Colour.White, Colour.Black, new Colour(0.2f, 0.4f, 0.6f, 0.8f) };

        // The block runs row by row from the bottom, three colours to a row, so the fourth, white,
        // lands at (1, 3).
        texture.SetPixels(1, 2, 3, 2, block);

        // 0.2, 0.4, 0.6 and 0.8 fall on the whole bytes 51, 102, 153 and 204, so storing them as
        // bytes loses nothing here.
        Assert.Equal(block, texture.GetPixels(1, 2, 3, 2));
        Assert.Equal(Colour.Red, texture.GetPixel(1, 2));
        Assert.Equal(Colour.White, texture.GetPixel(1, 3));
        Assert.Equal(Colour.Clear, texture.GetPixel(0, 2));
        Assert.Equal(Colour.Clear, texture.GetPixel(4, 3));
        Assert.Equal(Colour.Clear, texture.GetPixel(2, 1));
    }

    [Fact]
    public void Row_zero_is_the_bottom_row_and_comes_first_in_the_bytes()
    {
        var texture = new Texture(2, 3);

        texture.SetPixel(1, 0, new Colour(1f, 0f, 0f, 1f));
        texture.SetPixel(0, 2, new Colour(0f, 0f, 1f, 0.5f));

        var bytes = texture.Bytes;
        // Pixel (x, y) starts at byte (y * 2 + x) * 4: (1, 0) at 4 and (0, 2) at 16.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bytes.Slice(4, 4).ToArray());
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, bytes.Slice(16, 4).ToArray());
        Assert.Equal(Colour.Red, texture.GetPixels()[1]);
    }

    /// <summary>
    /// 0.5 * 255 is 127.5 and rounds up to 128; values beyond 0 to 1 are clamped, not wrapped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(1.5f, 255)]
    [InlineData(-0.5f, 0)]
    public void Colours_are_stored_as_the_nearest_byte_within_range(float value, byte stored)
    {
        var texture = new Texture(1, 1);

        texture.SetPixel(0, 0, new Colour(value, value, value, value));

        Assert.Equal(new[] { stored, stored, stored, stored }, texture.Bytes.ToArray());
        Assert.Equal(stored / 255f, texture.GetPixel(0, 0).r);
    }

    [Fact]
    public void Every_change_raises_the_version_and_reading_does_not()
    {
        var texture = new Texture(4, 4);
        var versions = new List<int> { texture.Version };

        texture.SetPixel(0, 0, Colour.Red);
        versions.Add(texture.Version);
        // Two pixels written in one call count as one change.
        texture.SetPixels(0, 0, 2, 1, [Colour.Blue, Colour.Green]);
        versions.Add(texture.Version);
        // A span cannot report writes made through it, so asking for it has to count as the
        // change.
        texture.EditBytes()[0] = 9;
        versions.Add(texture.Version);
        texture.Reinitialize(8, 2);
        versions.Add(texture.Version);
        _ = texture.GetPixels();
        _ = texture.GetPixel(1, 1);
        _ = texture.Bytes;
        _ = texture.Clone();
        versions.Add(texture.Version);

        Assert.Equal([0, 1, 2, 3, 4, 4], versions);
    }

    [Fact]
    public void An_on_demand_texture_drops_its_pixels_and_fills_them_again_until_a_change_makes_them_its_own()
    {
        int fills = 0;
        var texture = Texture.OnDemand(2, 1, "lake", pixels =>
        {
            fills++;
            pixels.Fill(7);
        });

        Assert.True(texture.CanReleasePixels);
        Assert.Equal(7, texture.Bytes[0]);
        texture.ReleasePixels();
        Assert.False(texture.IsLoaded);
        // Filling and dropping leave the version at 0, since the picture itself is still the same.
        Assert.Equal(0, texture.Version);
        Assert.Equal(7, texture.GetPixels()[1].r * 255f, 3);
        Assert.Equal(2, fills);

        texture.SetPixel(0, 0, Colour.Red);
        // Filling again would lose the red pixel, so after a write this call keeps the pixels.
        texture.ReleasePixels();

        Assert.False(texture.CanReleasePixels);
        Assert.True(texture.IsLoaded);
        Assert.Equal(Colour.Red, texture.GetPixel(0, 0));
        Assert.Equal(2, fills);
    }

    [Fact]
    public void Pixels_read_already_are_taken_without_a_fill_and_only_a_texture_that_can_fill_again_drops_them()
    {
        int fills = 0;
        var filled = new byte[] { 1, 2, 3, 4 };
        // The bytes passed in stand for a first fill, so reading them must not run the callback.
        var texture = Texture.OnDemand(1, 1, "", pixels => fills++, filled);
        var own = new Texture(1, 1);

        Assert.Equal(3, texture.Bytes[2]);
        own.ReleasePixels();
        texture.ReleasePixels();

        Assert.Equal(0, fills);
        Assert.True(own.IsLoaded);
        Assert.False(texture.IsLoaded);
        // 2 x 2 pixels need 16 bytes and only 4 are given.
        Assert.Throws<ArgumentException>(() => Texture.OnDemand(2, 2, "", _ => { }, filled));
    }

    [Fact]
    public void Reinitialize_gives_a_new_clear_picture_of_the_new_size()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([Colour.Red, Colour.Red, Colour.Red, Colour.Red]);

        texture.Reinitialize(3, 5);

        Assert.Equal((3, 5), (texture.Width, texture.Height));
        Assert.Equal(new Vec2(1f / 3f, 1f / 5f), texture.TexelSize);
        Assert.All(texture.GetPixels(), c => Assert.Equal(Colour.Clear, c));
    }

    [Fact]
    public void A_clone_is_a_separate_copy_with_the_same_name_and_pixels()
    {
        var texture = new Texture(2, 1, "sunset");
        texture.SetPixel(0, 0, Colour.Green);

        var clone = texture.Clone();
        // Changing the source after the copy would show through in the clone if both shared one
        // buffer.
        texture.SetPixel(0, 0, Colour.Blue);

        Assert.Equal("sunset", clone.Name);
        Assert.Equal(Colour.Green, clone.GetPixel(0, 0));
    }

    /// <summary>
    /// On a 4 x 3 texture, 2 + 3 passes the width and 1 + 3 the height; column 4 and row 3 are the
    /// first ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, -1, 1, 1)]
    [InlineData(4, 0, 1, 1)]
    [InlineData(0, 3, 1, 1)]
    [InlineData(2, 0, 3, 1)]
    [InlineData(0, 1, 1, 3)]
    [InlineData(0, 0, -1, 1)]
    public void Blocks_reaching_outside_the_texture_are_refused(int x, int y, int width, int height)
    {
        var texture = new Texture(4, 3);
        // The array has the length the block asks for, so only the position can be at fault; Max
        // avoids a negative array length in the last case.
        var colours = new Colour[Math.Max(0, width * height)];

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels(x, y, width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(x, y, width, height, colours));
        // The refusal must come before the version is raised.
        Assert.Equal(0, texture.Version);
    }

    [Fact]
    public void A_block_needs_exactly_one_colour_per_pixel()
    {
        var texture = new Texture(4, 3);

        Assert.Throws<ArgumentException>(() => texture.SetPixels(0, 0, 2, 2, new Colour[3]));
        // The whole texture holds 12 pixels, so 13 shows that too many colours are refused as well
        // as too few.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Colour[13]));
    }

    /// <summary>
    /// 16,385 is one past the longest side. 10,001 x 10,000 keeps both sides in range but exceeds
    /// the 100,000,000 pixels allowed in all.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(16_385, 1)]
    [InlineData(10_001, 10_000)]
    public void Sizes_outside_the_limits_are_refused(int width, int height)
    {
        Assert.False(Texture.IsAllowedSize(width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(1, 1).Reinitialize(width, height));
    }

    [Theory]
    [InlineData(16_384, 1)]
    [InlineData(10_000, 10_000)]
    public void The_largest_sizes_within_the_limits_are_allowed(int width, int height)
    {
        // Asking only for the verdict avoids allocating 400,000,000 bytes for the larger case.
        Assert.True(Texture.IsAllowedSize(width, height));
    }
}
