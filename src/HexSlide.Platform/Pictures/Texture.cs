using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Pictures;

/// <summary>An RGBA picture in memory, rows counted from the bottom.</summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; } = "";

    public byte[] Pixels { get; }

    public Vec2 TexelSize => new(1f / Width, 1f / Height);
}
