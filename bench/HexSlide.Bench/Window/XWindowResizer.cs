using System.Runtime.InteropServices;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>
/// Resizes the bench's window from a connection of its own to the X server, as a window manager does while
/// the player drags a border: the new size reaches the game only as the server's configure event, which
/// its window loop picks up when it polls.
/// </summary>
internal sealed partial class XWindowResizer : IDisposable
{
    private readonly IntPtr _display;
    private readonly ulong _window;

    private XWindowResizer(IntPtr display, ulong window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>A resizer of this process's window named <paramref name="title"/>; null when there is no display or no such window.</summary>
    public static XWindowResizer? Open(string title)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        var window = OwnX11Window.Find(display, title);
        if (window == 0)
        {
            _ = XCloseDisplay(display);
            return null;
        }

        return new XWindowResizer(display, window);
    }

    /// <summary>Sends the configure request and flushes it to the server.</summary>
    public void Resize(int width, int height)
    {
        _ = XResizeWindow(_display, _window, (uint)width, (uint)height);
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(IntPtr display, ulong window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);
}
