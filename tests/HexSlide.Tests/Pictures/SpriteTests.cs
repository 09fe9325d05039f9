/*
 * Checks what Sprite.Create derives from a texture and an optional rectangle in pixels: the
 * defaults for a whole texture, the texture coordinates of a part, and the refusal of rectangles
 * that are empty or leave the texture.
 */
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Pictures;

public class SpriteTests
{
    [Fact]
    public void A_sprite_of_a_whole_texture_covers_it_with_the_pivot_at_the_centre()
    {
        var texture = new Texture(300, 200);

        var sprite = Sprite.Create(texture);

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(Vec2.Zero, sprite.Position);
        Assert.Equal(new Vec2(300, 200), sprite.Size);
        Assert.Equal(new Vec2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal((Vec2.Zero, Vec2.One), (sprite.UvMin, sprite.UvMax));
    }

    [Fact]
    public void A_rectangle_maps_to_texture_coordinates_counted_from_the_lower_left()
    {
        var sprite = Sprite.Create(new Texture(400, 200), new Vec2(100, 50), new Vec2(200, 100), Vec2.Zero);

        // 100 / 400 and 50 / 200 give 0.25; the far corner is (100 + 200) / 400 and (50 + 100) /
        // 200, both 0.75.
        Assert.Equal(new Vec2(0.25f, 0.25f), sprite.UvMin);
        Assert.Equal(new Vec2(0.75f, 0.75f), sprite.UvMax);
    }

    /// <summary>
    /// On the 100 x 50 texture, 95 + 10 and 45 + 10 overrun by 5. NaN compares false with
    /// everything, so a plain x &lt; 0 test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10, 10)]
    [InlineData(0, -1, 10, 10)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(95, 0, 10, 10)]
    [InlineData(0, 45, 10, 10)]
    [InlineData(float.NaN, 0, 10, 10)]
    public void Rectangles_outside_the_texture_are_refused(float x, float y, float width, float height)
    {
        var texture = new Texture(100, 50);

        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Vec2(x, y), new Vec2(width, height), Vec2.Zero));
    }
}
