using HexSlide.Content.Pictures;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The window's icon: a hexagonal tile cut from the first built-in picture. It is painted apart from
/// being set, so the painting (Skia, tens of milliseconds on a first start) can run beside the window's
/// opening.
/// </summary>
public static class WindowIcon
{
    private const int Side = 64;

    /// <summary>The icon's pixels, RGBA rows from the top; any thread.</summary>
    public static byte[] Paint()
    {
        var picture = BuiltInPictures.Paint(0, Side);
        var pixels = new byte[Side * Side * 4];
        var source = picture.Bytes;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                if (!InsideHexagon(x + 0.5f, y + 0.5f))
                {
                    continue;
                }

                // The texture's rows run from the bottom; the icon's from the top.
                var from = ((Side - 1 - y) * Side + x) * 4;
                var to = (y * Side + x) * 4;
                for (var channel = 0; channel < 3; channel++)
                {
                    pixels[to + channel] = source[from + channel];
                }

                pixels[to + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>Sets <paramref name="pixels"/> (from <see cref="Paint"/>) as the open window's icon.</summary>
    public static unsafe void Apply(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>A pointy-top hexagon filling the icon's height.</summary>
    private static bool InsideHexagon(float x, float y)
    {
        const float radius = Side / 2f;
        float dx = MathF.Abs(x - radius), dy = MathF.Abs(y - radius);
        var halfWidth = radius * MathF.Sqrt(3f) / 2f;
        return dx <= halfWidth && dy <= radius - dx / MathF.Sqrt(3f);
    }
}
