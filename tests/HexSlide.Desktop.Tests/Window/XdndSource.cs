using System.Runtime.InteropServices;
using System.Text;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// Drops files on a window the way a file manager does, through the X drag-and-drop protocol: it owns
/// the drag selection, sends enter, position and drop to the target, hands the target the files as a
/// "text/uri-list" when it asks for them, and waits for the target to say it has finished.
/// </summary>
public static unsafe partial class XdndSource
{
    private const int Version = 5;
    private const int ClientMessage = 33;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int PropModeReplace = 0;
    private const ulong XaAtom = 4;

    /// <summary>Drags <paramref name="files"/> over the window at (<paramref name="x"/>, <paramref name="y"/>) of
    /// its own area and drops them; returns once the target has taken them (or throws when it refuses).</summary>
    public static void Drop(string display, ulong target, int x, int y, IReadOnlyList<string> files, TimeSpan patience)
    {
        using var x11 = X11Connection.Open(display);
        var connection = x11.Handle;
        var atoms = new Atoms(x11);
        var root = x11.RootWindow;
        var source = XCreateSimpleWindow(connection, root, 0, 0, 1, 1, 0, 0, 0);
        _ = XSetSelectionOwner(connection, atoms.Selection, source, 0);
        _ = XTranslateCoordinates(connection, target, root, x, y, out var rootX, out var rootY, out _);

        var uriList = string.Concat(files.Select(f => new Uri(Path.GetFullPath(f)).AbsoluteUri + "\r\n"));
        Send(x11, target, atoms.Enter, (long)source, (long)Version << 24, (long)atoms.UriList, 0, 0);
        Send(x11, target, atoms.Position, (long)source, 0, ((long)rootX << 16) | (uint)rootY, 0, (long)atoms.ActionCopy);
        var status = WaitFor(x11, atoms, source, atoms.Status, uriList, patience);
        if ((status[1] & 1) == 0)
        {
            throw new InvalidOperationException("the window does not accept the drop");
        }

        Send(x11, target, atoms.Drop, (long)source, 0, 0, 0, 0);
        var finished = WaitFor(x11, atoms, source, atoms.Finished, uriList, patience);
        if ((finished[1] & 1) == 0)
        {
            throw new InvalidOperationException("the window did not take the dropped files");
        }

        _ = XDestroyWindow(connection, source);
    }

    private static void Send(X11Connection connection, ulong target, ulong type, long d0, long d1, long d2, long d3, long d4)
    {
        var message = new XEvent();
        message.Words[0] = ClientMessage;
        message.Words[4] = (long)target; // window
        message.Words[5] = (long)type; // message_type
        message.Words[6] = 32; // format
        message.Words[7] = d0;
        message.Words[8] = d1;
        message.Words[9] = d2;
        message.Words[10] = d3;
        message.Words[11] = d4;
        if (XSendEvent(connection.Handle, target, 0, 0, ref message) == 0)
        {
            throw new InvalidOperationException($"XSendEvent to window {target} failed");
        }

        connection.Flush();
    }

    /// <summary>Waits for a client message of <paramref name="type"/> to the source window, answering the
    /// target's request for the files on the way; returns the message's five data words.</summary>
    private static long[] WaitFor(X11Connection connection, Atoms atoms, ulong source, ulong type, string uriList, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            if (XPending(connection.Handle) == 0)
            {
                Thread.Sleep(10);
                continue;
            }

            var e = new XEvent();
            _ = XNextEvent(connection.Handle, ref e);
            if ((int)e.Words[0] == ClientMessage && (ulong)e.Words[4] == source && (ulong)e.Words[5] == type)
            {
                return [e.Words[7], e.Words[8], e.Words[9], e.Words[10], e.Words[11]];
            }

            if ((int)e.Words[0] == SelectionRequest)
            {
                AnswerRequest(connection, atoms, ref e, uriList);
            }
        }

        throw new TimeoutException("the window did not answer the drag");
    }

    /// <summary>Puts the files on the requestor's property (or refuses a type other than the list) and tells it so.</summary>
    private static void AnswerRequest(X11Connection connection, Atoms atoms, ref XEvent request, string uriList)
    {
        var requestor = (ulong)request.Words[5];
        var selection = (ulong)request.Words[6];
        var wanted = (ulong)request.Words[7];
        var property = (ulong)request.Words[8];
        var time = request.Words[9];
        if (wanted == atoms.UriList && property != 0)
        {
            var bytes = Encoding.UTF8.GetBytes(uriList);
            fixed (byte* data = bytes)
            {
                _ = XChangeProperty(connection.Handle, requestor, property, atoms.UriList, 8, PropModeReplace, data, bytes.Length);
            }
        }
        else if (wanted == atoms.Targets && property != 0)
        {
            var list = atoms.UriList;
            _ = XChangeProperty(connection.Handle, requestor, property, XaAtom, 32, PropModeReplace, (byte*)&list, 1);
        }
        else
        {
            property = 0;
        }

        var notify = new XEvent();
        notify.Words[0] = SelectionNotify;
        notify.Words[4] = (long)requestor;
        notify.Words[5] = (long)selection;
        notify.Words[6] = (long)wanted;
        notify.Words[7] = (long)property;
        notify.Words[8] = time;
        _ = XSendEvent(connection.Handle, requestor, 0, 0, ref notify);
        connection.Flush();
    }

    private sealed class Atoms(X11Connection connection)
    {
        public ulong Enter { get; } = connection.Atom("XdndEnter");
        public ulong Position { get; } = connection.Atom("XdndPosition");
        public ulong Status { get; } = connection.Atom("XdndStatus");
        public ulong Drop { get; } = connection.Atom("XdndDrop");
        public ulong Finished { get; } = connection.Atom("XdndFinished");
        public ulong Selection { get; } = connection.Atom("XdndSelection");
        public ulong ActionCopy { get; } = connection.Atom("XdndActionCopy");
        public ulong UriList { get; } = connection.Atom("text/uri-list");
        public ulong Targets { get; } = connection.Atom("TARGETS");
    }

    /// <summary>An XEvent on 64-bit Linux as 24 machine words; each event kind reads its own words.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public fixed long Words[24];
    }

    [LibraryImport("libX11.so.6")]
    private static partial ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(IntPtr display, ulong window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetSelectionOwner(IntPtr display, ulong selection, ulong owner, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, byte* data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref XEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, ref XEvent e);
}
