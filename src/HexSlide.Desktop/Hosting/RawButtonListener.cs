using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Every press and release of the left mouse button, read as X Input 2 raw events on a connection of
/// its own. Raylib keeps only the latest button state, so a click whose press and release reach it
/// within one frame (a touchpad tap, a slow frame, a synthetic click) would otherwise vanish. Each
/// change is placed where the pointer is when the frame reads it; changes while the pointer is outside
/// the game's window are left out.
/// </summary>
public sealed unsafe partial class RawButtonListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly ulong _window;
    private readonly int _opcode;

    private RawButtonListener(IntPtr display, ulong window, int opcode)
    {
        _display = display;
        _window = window;
        _opcode = opcode;
    }

    /// <summary>Starts listening for the buttons over this process's window named <paramref name="title"/>;
    /// null where the X server or its libraries offer no X Input 2, and the frame's button state must do.</summary>
    public static RawButtonListener? Open(string title)
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            var window = OwnX11Window.Find(display, title);
            if (window == 0
                || XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || !Select(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new RawButtonListener(display, window, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the changes that arrived since the last call to <paramref name="changes"/>, in order.</summary>
    public void Drain(MouseTouch changes)
    {
        var pointer = ((float X, float Y, bool Inside)?)null;
        var buffer = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, buffer);
            var cookie = (GenericEventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && cookie->EvType is XiRawButtonPress or XiRawButtonRelease)
            {
                pointer ??= Pointer();
                if (pointer.Value.Inside)
                {
                    changes.Queue(new ButtonChange(cookie->EvType == XiRawButtonPress, pointer.Value.X, pointer.Value.Y));
                }
            }

            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>Where the pointer is now, relative to the game's window, and whether it is over it.</summary>
    public (float X, float Y, bool Inside) Pointer()
    {
        if (XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _) == 0
            || XGetGeometry(_display, _window, out _, out _, out _, out var width, out var height, out _, out _) == 0)
        {
            return (0, 0, false);
        }

        return (x, y, x >= 0 && y >= 0 && x < width && y < height);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private static bool Select(IntPtr display)
    {
        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (XiRawButtonPress - 8);
        bits[2] = 1 << (XiRawButtonRelease - 16);
        var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = bits };
        // Raw events go to the root window only, whatever window or grab the pointer is in.
        var selected = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        _ = XFlush(display);
        return selected;
    }

    private const int XEventSize = 192;

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public ulong Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
