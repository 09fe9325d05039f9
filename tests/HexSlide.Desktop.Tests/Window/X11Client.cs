using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>Asks a window to close the way a window manager does (a WM_DELETE_WINDOW client message), and moves the keyboard focus away from every window.</summary>
public static unsafe partial class X11Client
{
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    public static void RequestClose(string display, ulong window)
    {
        using var connection = X11Connection.Open(display);
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Display = connection.Handle,
            Window = window,
            MessageType = connection.Atom("WM_PROTOCOLS"),
            Format = 32,
        };
        message.Data[0] = (long)connection.Atom("WM_DELETE_WINDOW");
        if (XSendEvent(connection.Handle, window, 0, NoEventMask, ref message) == 0)
        {
            throw new InvalidOperationException($"XSendEvent to window {window} failed");
        }

        connection.Flush();
    }

    /// <summary>Gives the keyboard focus to the root window, as a click on the desktop does: every window loses it.</summary>
    public static void FocusAway(string display)
    {
        using var connection = X11Connection.Open(display);
        const int revertToParent = 2;
        _ = XSetInputFocus(connection.Handle, connection.RootWindow, revertToParent, 0);
        connection.Flush();
    }

    /// <summary>XClientMessageEvent as laid out on 64-bit Linux, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public ulong Window;
        public ulong MessageType;
        public int Format;
        public fixed long Data[5];
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);
}
