using HexSlide.Content.Pictures;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The window's icon, the game's own (<see cref="GameIcon"/>). It is painted apart from being set, so the
/// painting (Skia, tens of milliseconds on a first start) can run beside the window's opening.
/// </summary>
public static class WindowIcon
{
    private const int Side = 64;

    /// <summary>The icon's pixels, RGBA rows from the top; any thread.</summary>
    public static byte[] Paint()
    {
        var icon = GameIcon.Paint(Side);
        var source = icon.Bytes;
        var pixels = new byte[source.Length];
        const int stride = Side * 4;
        // The texture's rows run from the bottom; the icon's from the top.
        for (var y = 0; y < Side; y++)
        {
            source.Slice((Side - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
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
}
