using System.Runtime.InteropServices;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>Reads what a window shows on the X screen, for tests that cannot end the game on a known frame.</summary>
public static unsafe partial class X11Capture
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>The window's pixels as a 32-bit bitmap (24-bit true-colour screens, as Xvfb runs them).</summary>
    public static SKBitmap Window(string display, ulong window, int width, int height)
    {
        using var connection = X11Connection.Open(display);
        var image = (XImage*)XGetImage(connection.Handle, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image is null || image->BitsPerPixel != 32)
        {
            throw new InvalidOperationException($"window {window} could not be read as 32-bit pixels");
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        for (int y = 0; y < height; y++)
        {
            var row = new ReadOnlySpan<uint>(image->Data + (long)y * image->BytesPerLine, width);
            var target = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, width * 4);
            var pixels = MemoryMarshal.Cast<byte, uint>(target);
            for (int x = 0; x < width; x++)
            {
                pixels[x] = row[x] | 0xFF000000u;
            }
        }

        _ = XFree((IntPtr)image->Data);
        _ = XFree((IntPtr)image);
        return bitmap;
    }

    /// <summary>The start of XImage as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
