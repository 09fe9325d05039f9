using HexSlide.Desktop.Files;
using Raylib_cs;
using SkiaSharp;

namespace HexSlide.Desktop.Hosting;

/// <summary>Saves what has been drawn so far in the current frame as a PNG file.</summary>
public static class ScreenCapture
{
    private const int PngZlibLevel = 6;

    /// <summary>Call between drawing and the end of the frame, before the buffers swap.</summary>
    public static unsafe void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = new SKPixmap(info, (IntPtr)image.Data, info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, PngZlibLevel));
            if (data is null)
            {
                throw new IOException("cannot encode the PNG");
            }

            ScreenshotFile.Save(path, data.SaveTo);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
