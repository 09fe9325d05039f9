using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib gives up with a terse native
/// message when it cannot, and the player deserves to know what to install or run.
/// </summary>
public static partial class X11Display
{
    public const string NoDisplayAdvice =
        "run HexSlide inside a desktop session, or install Xvfb (apt-get install xvfb) and start it with xvfb-run -a.";

    /// <summary>Null when a display opens; otherwise a message that says what is missing and what to do.</summary>
    public static string? Problem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "No display found (DISPLAY is not set): " + NoDisplayAdvice;
        }

        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return $"No display found: cannot open the X display \"{display}\". Check that it is running, or " + NoDisplayAdvice;
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library libX11.so.6 is missing: install it with apt-get install libx11-6.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
