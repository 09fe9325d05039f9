/*
 * Copies the pixels of a live window into a Skia bitmap through libX11. Capture opens its own
 * connection, fetches the image, reads it through the XImage struct and copies it pixel by pixel;
 * the nested finally blocks then free the image before closing the connection, also when a check
 * throws. The bitmap holds its own pixels and belongs to the caller, who must dispose it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>Reads what a window shows now from the X server (XGetImage), for a running game that does not end by itself.</summary>
public static unsafe partial class WindowCapture
{
    /// <summary>
    /// Selects every bit of each pixel. It is a ulong because C's unsigned long has 64 bits on
    /// 64-bit Linux.
    /// </summary>
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    public static SKBitmap Capture(string display, ulong window, int width, int height)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open the X display {display}");
        }

        try
        {
            var image = XGetImage(connection, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == null)
            {
                throw new InvalidOperationException($"XGetImage of window {window} failed");
            }

            try
            {
                if (image->BitsPerPixel != 32)
                {
                    throw new InvalidOperationException($"the window has {image->BitsPerPixel} bits per pixel; 32 are read");
                }

                // 24-bit TrueColor on a little-endian server: blue, green, red, unused.
                var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
                for (var y = 0; y < height; y++)
                {
                    // Rows lie BytesPerLine apart, which may be more than width * 4 when the
                    // server pads them.
                    var row = (uint*)(image->Data + y * image->BytesPerLine);
                    for (var x = 0; x < width; x++)
                    {
                        // The unused top byte is set to full alpha: 0x00F2AD4D becomes 0xFFF2AD4D,
                        // which SKColor reads as alpha, red, green, blue.
                        bitmap.SetPixel(x, y, new SKColor(row[x] | 0xFF000000u));
                    }
                }

                return bitmap;
            }
            finally
            {
                // Frees the pixel data along with the struct, so row pointers must not be used
                // after this.
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>The head of XImage as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        /// <summary>
        /// Order and types must match the C struct. Four ints put Data at offset 16, already
        /// aligned for a pointer. Only the leading fields are declared, so use this through a
        /// pointer to Xlib's memory and never allocate or copy one.
        /// </summary>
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial XImage* XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(XImage* image);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
