using HexSlide.Platform.Pictures;

namespace HexSlide.Content.Game2048;

/// <summary>A white pointy-topped hexagon with soft edges, painted once a board; tiles tint it with their colour.</summary>
public static class HexTileSprite
{
    /// <summary>Centre to corner, in texels.</summary>
    public const int Radius = 64;

    private static readonly float HalfWidth = MathF.Sqrt(3f) / 2f * Radius;

    public static Sprite Create()
    {
        int width = (int)MathF.Ceiling(2f * HalfWidth);
        int height = 2 * Radius;
        var texture = new Texture(width, height, "HexTile");
        var bytes = texture.EditBytes();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = MathF.Abs(x + 0.5f - width / 2f);
                float py = MathF.Abs(y + 0.5f - height / 2f);
                // Distance outside the nearest side: the upright sides, or the slanted ones towards the points.
                float outside = MathF.Max(px, 0.5f * px + HalfWidth / Radius * py) - HalfWidth;
                byte alpha = (byte)(Math.Clamp(0.5f - outside, 0f, 1f) * 255f);
                int at = (y * width + x) * Texture.BytesPerPixel;
                bytes[at] = bytes[at + 1] = bytes[at + 2] = 255;
                bytes[at + 3] = alpha;
            }
        }

        return Sprite.Create(texture);
    }
}
