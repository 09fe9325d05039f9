using System.Globalization;
using HexSlide.Platform.FilePicker;
using Tmds.DBus.Protocol;

namespace HexSlide.Desktop.Portal;

/// <summary>
/// The desktop's own file chooser through the XDG desktop portal (org.freedesktop.portal.FileChooser
/// OpenFile over the session bus). Runs wholly off the main thread. Only reaching the portal is bounded
/// by <see cref="AnswerTimeout"/>; the player then takes as long as they like in the chooser.
/// </summary>
internal sealed class PortalFileChooser
{
    private const string Service = "org.freedesktop.portal.Desktop";
    private const string ObjectPath = "/org/freedesktop/portal/desktop";
    private const string ChooserInterface = "org.freedesktop.portal.FileChooser";
    private const string RequestInterface = "org.freedesktop.portal.Request";

    /// <summary>How long connecting and the portal's first answer may take before the game's own browser opens instead.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(3);

    private readonly string? _busAddress;
    private readonly Func<string> _parentWindow;
    private int _requests;

    /// <param name="busAddress">The session bus; none means there is no session bus.</param>
    /// <param name="parentWindow">The game's window as the portal names it ("x11:" and the hex id), or empty;
    /// asked off the main thread for each dialog, so the chooser stands over the game and not anywhere.</param>
    public PortalFileChooser(string? busAddress, Func<string> parentWindow)
    {
        _busAddress = busAddress;
        _parentWindow = parentWindow;
    }

    public async Task<PortalAnswer> OpenFileAsync(FileDialogRequest request, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(_busAddress))
        {
            return PortalAnswer.Missing("no session bus");
        }

        using var connection = new DBusConnection(_busAddress);
        var response = new TaskCompletionSource<PortalAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        string handle;
        try
        {
            using var reach = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            reach.CancelAfter(AnswerTimeout);
            var token = "hexslide" + Interlocked.Increment(ref _requests).ToString(CultureInfo.InvariantCulture);
            handle = await Ask(connection, request, token, _parentWindow(), response).WaitAsync(reach.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return PortalAnswer.Missing($"no answer within {AnswerTimeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            return PortalAnswer.Missing(e.Message);
        }

        using var closeOnCancel = cancel.Register(() => CloseRequest(connection, handle));
        return await response.Task.WaitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Watches the request's answer, then asks for the chooser; gives the request's handle.</summary>
    private static async Task<string> Ask(DBusConnection connection, FileDialogRequest request, string token, string parent, TaskCompletionSource<PortalAnswer> response)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        // The answer is watched before the call, so one that comes at once is not missed.
        var sender = connection.UniqueName!.TrimStart(':').Replace('.', '_');
        var expected = $"{ObjectPath}/request/{sender}/{token}";
        await Watch(connection, expected, response).ConfigureAwait(false);
        var handle = await connection.CallMethodAsync(OpenFile(connection, request, token, parent), (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null).ConfigureAwait(false);
        if (handle != expected)
        {
            // An older portal names its own handle.
            await Watch(connection, handle, response).ConfigureAwait(false);
        }

        return handle;
    }

    private static async Task Watch(DBusConnection connection, string handle, TaskCompletionSource<PortalAnswer> response) =>
        await connection.WatchSignalAsync(Service, handle, RequestInterface, "Response", (m, _) => ReadResponse(m),
            n => response.TrySetResult(n.HasValue ? n.Value : PortalAnswer.Missing(n.CompletionReason?.Message ?? "the bus went away")),
            ObserverFlags.EmitOnConnectionClosed | ObserverFlags.EmitOnReaderFailed, false, null).ConfigureAwait(false);

    private static MessageBuffer OpenFile(DBusConnection connection, FileDialogRequest request, string token, string parent)
    {
        // The message takes the writer's buffer: the writer is not disposed.
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, ChooserInterface, "OpenFile", "ssa{sv}", MessageFlags.None);
        writer.WriteString(parent);
        writer.WriteString(request.Title);
        PortalOpenFileOptions.Write(ref writer, request, token);
        return writer.CreateMessage();
    }

    /// <summary>The Response signal: 0 with the picked URIs, 1 cancelled, anything else a failure of the chooser.</summary>
    private static PortalAnswer ReadResponse(Message message)
    {
        var reader = message.GetBodyReader();
        uint code = reader.ReadUInt32();
        var uris = Array.Empty<string>();
        var end = reader.ReadDictionaryStart();
        while (reader.HasNext(end))
        {
            var key = reader.ReadString();
            var value = reader.ReadVariantValue();
            if (key == "uris" && value.Type == VariantValueType.Array)
            {
                uris = value.GetArray<string>();
            }
        }

        return code switch
        {
            0 => PortalAnswer.Picked(PortalPaths.FromUris(uris)),
            1 => PortalAnswer.Cancelled,
            _ => PortalAnswer.Missing($"the chooser failed (response {code})"),
        };
    }

    /// <summary>Takes the chooser off the screen when the game closes the dialog itself.</summary>
    private static void CloseRequest(DBusConnection connection, string handle)
    {
        try
        {
            var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(Service, handle, RequestInterface, "Close", null, MessageFlags.NoReplyExpected);
            connection.TrySendMessage(writer.CreateMessage());
        }
        catch (DBusExceptionBase)
        {
            // The connection is gone, and with it the request.
        }
    }
}
