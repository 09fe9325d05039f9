using HexSlide.Content.Pictures;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>The window's icon: a hexagonal tile cut from the first built-in picture.</summary>
public static class WindowIcon
{
    private const int Side = 64;

    public static unsafe void Apply()
    {
        var picture = BuiltInPictures.Paint(0, Side);
        var image = Raylib.GenImageColor(Side, Side, Color.Blank);
        try
        {
            var target = (byte*)image.Data;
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
                        target[to + channel] = source[from + channel];
                    }

                    target[to + 3] = 255;
                }
            }

            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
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
