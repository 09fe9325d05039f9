/*
 * Wraps one Xlib display pointer so that a test helper can open it, send requests and close it
 * within a using block. Open is the way in, as the constructor is private, and it throws rather
 * than wrap a null pointer. The members pass Handle to libX11, so they work only until Dispose.
 */
using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A connection of the test's own to an X display, closed on dispose, with the few calls every X helper here makes.</summary>
public sealed partial class X11Connection : IDisposable
{
    private X11Connection(IntPtr handle) => Handle = handle;

    public IntPtr Handle { get; }

    public ulong RootWindow => XDefaultRootWindow(Handle);

    public static X11Connection Open(string display)
    {
        var handle = XOpenDisplay(display);
        return handle == IntPtr.Zero
            ? throw new InvalidOperationException($"cannot open the X display {display}")
            : new X11Connection(handle);
    }

    /// <summary>
    /// The 0 for onlyIfExists makes the server create a name it does not know yet.
    /// </summary>
    public ulong Atom(string name) => XInternAtom(Handle, name, 0);

    /// <summary>
    /// Xlib may hold requests in a client-side buffer; this sends them without waiting for a reply.
    /// </summary>
    public void Flush() => _ = XFlush(Handle);

    public void Dispose() => _ = XCloseDisplay(Handle);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
