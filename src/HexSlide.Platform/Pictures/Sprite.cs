using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// A rectangle of a texture as an image control shows it: position and size in pixels from the
/// texture's lower-left corner, a pivot from (0, 0) lower left to (1, 1) upper right, and how many
/// pixels make one world unit.
/// </summary>
public sealed class Sprite : ISpriteSource
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture texture, Vec2 position, Vec2 size, Vec2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Position = position;
        Size = size;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>The lower-left corner of the rectangle in texture pixels.</summary>
    public Vec2 Position { get; }

    /// <summary>The rectangle's width and height in texture pixels.</summary>
    public Vec2 Size { get; }

    public Vec2 Pivot { get; }

    public float Width => Size.x;

    public float Height => Size.y;

    /// <summary>Border widths in pixels (left, bottom, right, top) that a sliced image keeps unstretched.</summary>
    public Vec4 Border { get; set; }

    public float PixelsPerUnit { get; }

    /// <summary>The rectangle's lower-left corner in texture coordinates (0 to 1).</summary>
    public Vec2 UvMin => new(Position.x / Texture.Width, Position.y / Texture.Height);

    /// <summary>The rectangle's upper-right corner in texture coordinates (0 to 1).</summary>
    public Vec2 UvMax => new((Position.x + Size.x) / Texture.Width, (Position.y + Size.y) / Texture.Height);

    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture texture) =>
        Create(texture, Vec2.Zero, new Vec2(texture.Width, texture.Height), new Vec2(0.5f, 0.5f));

    /// <summary>A sprite over the rectangle at <paramref name="position"/> of <paramref name="size"/> pixels,
    /// which must lie within the texture.</summary>
    public static Sprite Create(Texture texture, Vec2 position, Vec2 size, Vec2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(position.x >= 0f && position.y >= 0f && size.x > 0f && size.y > 0f
            && position.x + size.x <= texture.Width && position.y + size.y <= texture.Height))
            throw new ArgumentOutOfRangeException(nameof(size), $"The rectangle at {position} of {size} pixels lies outside the texture '{texture.Name}' of {texture.Width} x {texture.Height} pixels.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(texture, position, size, pivot, pixelsPerUnit);
    }
}
