using System.Globalization;
using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The game's own X window, found by its process id and title: raylib hands out GLFW's window, not the
/// X window, and other X clients (the raw mouse buttons, the desktop's file chooser) need the X window.
/// </summary>
public static unsafe partial class OwnX11Window
{
    /// <summary>This process's window named <paramref name="title"/> on <paramref name="display"/>; 0 when none.</summary>
    public static ulong Find(IntPtr display, string title) =>
        Under(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 1), title);

    /// <summary>The window as the desktop portal names a parent ("x11:" and the id in hex); empty when there
    /// is no X display or no such window, which the portal takes as no parent.</summary>
    public static string PortalHandle(string title)
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return "";
            }

            try
            {
                var window = Find(display, title);
                return window == 0 ? "" : "x11:" + window.ToString("x", CultureInfo.InvariantCulture);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return "";
        }
    }

    private static ulong Under(IntPtr display, ulong parent, ulong pidAtom, string title)
    {
        if (pidAtom == 0 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                if (IsOwn(display, child, pidAtom, title))
                {
                    return child;
                }

                var below = Under(display, child, pidAtom, title);
                if (below != 0)
                {
                    return below;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    private static bool IsOwn(IntPtr display, ulong window, ulong pidAtom, string title)
    {
        const ulong cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == null)
        {
            return false;
        }

        var pid = format == 32 && items == 1 ? (long)*(ulong*)data : -1;
        _ = XFree(data);
        if (pid != Environment.ProcessId || XFetchName(display, window, out var name) == 0 || name == null)
        {
            return false;
        }

        var same = Marshal.PtrToStringUTF8((IntPtr)name) == title;
        _ = XFree(name);
        return same;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete, ulong type, out ulong actualType, out int format, out ulong items, out ulong bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, ulong window, out byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);
}
