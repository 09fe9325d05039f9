using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// Watches a display for top-level windows being made, from the moment it is opened: even a window
/// that is made and destroyed at once leaves its creation event in the watch's queue.
/// </summary>
public sealed partial class WindowCreationWatch : IDisposable
{
    private const long SubstructureNotifyMask = 1L << 19;
    private const int CreateNotify = 16;

    private readonly X11Connection _connection;

    public WindowCreationWatch(string display)
    {
        _connection = X11Connection.Open(display);
        _ = XSelectInput(_connection.Handle, _connection.RootWindow, SubstructureNotifyMask);
        // The server has taken the selection before anything the test starts next can make a window.
        _ = XSync(_connection.Handle, 0);
    }

    /// <summary>How many top-level windows were made since the watch began.</summary>
    public int WindowsMade()
    {
        _ = XSync(_connection.Handle, 0);
        int made = 0;
        var buffer = new XEventBuffer();
        while (XCheckTypedEvent(_connection.Handle, CreateNotify, ref buffer) != 0)
        {
            made++;
        }

        return made;
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>Room for any XEvent on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEventBuffer
    {
        public int Type;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(IntPtr display, ulong window, long eventMask);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckTypedEvent(IntPtr display, int eventType, ref XEventBuffer e);
}
