using System.Runtime.InteropServices;
using HexSlide.Desktop.Cli;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib gives up with a terse native
/// message when it cannot, and the player deserves to know what to install or run. The game keeps its
/// connection open while it runs: an X server whose last client leaves resets itself (a fresh
/// xvfb-run does), and a window opened during that reset fails.
/// </summary>
public sealed partial class X11Display : IDisposable
{
    private readonly IntPtr _handle;

    private X11Display(IntPtr handle) => _handle = handle;

    /// <summary>An open connection, or null with <paramref name="problem"/> saying what is missing and what to do.</summary>
    public static X11Display? Connect(string? display, out string? problem)
    {
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display found (DISPLAY is not set): " + NoDisplayAdvice;
            return null;
        }

        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                problem = $"No display found: cannot open the X display \"{display}\". Check that it is running, or " + NoDisplayAdvice;
                return null;
            }

            problem = null;
            return new X11Display(handle);
        }
        catch (DllNotFoundException)
        {
            problem = "The X11 client library libX11.so.6 is missing: install it with apt-get install libx11-6.";
            return null;
        }
    }

    public void Dispose() => _ = XCloseDisplay(_handle);

    public const string NoDisplayAdvice =
        "run HexSlide inside a desktop session, or install Xvfb (apt-get install xvfb) and start it with xvfb-run -a.";

    /// <summary>Null when a display opens; otherwise a message that says what is missing and what to do.</summary>
    public static string? Problem(string? display)
    {
        using var connection = Connect(display, out var problem);
        return problem;
    }

    /// <summary>The size of the default screen and of its work area (the screen less panels and docks,
    /// where the window manager says so).</summary>
    public unsafe (WindowSize Screen, WindowSize WorkArea) Sizes()
    {
        var handle = _handle;
        var screenNumber = XDefaultScreen(handle);
        var screen = new WindowSize(XDisplayWidth(handle, screenNumber), XDisplayHeight(handle, screenNumber));
        var workArea = screen;
        var atom = XInternAtom(handle, "_NET_WORKAREA", 1);
        const ulong cardinal = 6;
        if (atom != 0
            && XGetWindowProperty(handle, XDefaultRootWindow(handle), atom, 0, 4, 0, cardinal, out _, out var format, out var items, out _, out var data) == 0
            && data != null)
        {
            // Format 32 properties come as C longs: x, y, width, height of the first desktop.
            if (format == 32 && items >= 4)
            {
                var values = (long*)data;
                workArea = new WindowSize((int)Math.Clamp(values[2], 1, screen.Width), (int)Math.Clamp(values[3], 1, screen.Height));
            }

            _ = XFree(data);
        }

        return (screen, workArea);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete, ulong type, out ulong actualType, out int format, out ulong items, out ulong bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XFree(void* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
