using Tmds.DBus.Protocol;

namespace HexSlide.Desktop.Tests.Portal;

/// <summary>
/// A stand-in for the desktop portal on a private bus: it takes the FileChooser's OpenFile, keeps what it
/// was asked, answers with the request's handle and then sends the request's Response, as the portal does
/// once the player has chosen.
/// </summary>
internal sealed class FakePortal : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private readonly uint _response;
    private readonly string[] _uris;

    private FakePortal(DBusConnection connection, uint response, string[] uris)
    {
        _connection = connection;
        _response = response;
        _uris = uris;
    }

    public string Path => "/org/freedesktop/portal/desktop";

    public bool HandlesChildPaths => false;

    public string? Parent { get; private set; }

    public string? Title { get; private set; }

    public Dictionary<string, VariantValue> Options { get; private set; } = [];

    /// <summary>Starts on the bus before it returns; the test's thread, which runs the engine, stays its own.</summary>
    public static FakePortal Start(string address, uint response, params string[] uris) =>
        Task.Run(() => StartAsync(address, response, uris)).GetAwaiter().GetResult();

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.portal.FileChooser" || request.MemberAsString != "OpenFile")
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        var reader = request.GetBodyReader();
        Parent = reader.ReadString();
        Title = reader.ReadString();
        Options = reader.ReadDictionaryOfStringToVariantValue();
        var caller = request.SenderAsString!;
        var handle = $"{Path}/request/{caller.TrimStart(':').Replace('.', '_')}/{Options["handle_token"].GetString()}";
        var reply = context.CreateReplyWriter("o");
        reply.WriteObjectPath(handle);
        context.Reply(reply.CreateMessage());

        var signal = _connection.GetMessageWriter();
        signal.WriteSignalHeader(caller, handle, "org.freedesktop.portal.Request", "Response", "ua{sv}");
        signal.WriteUInt32(_response);
        var results = signal.WriteDictionaryStart();
        signal.WriteDictionaryEntryStart();
        signal.WriteString("uris");
        signal.WriteVariant(VariantValue.Array(_uris));
        signal.WriteDictionaryEnd(results);
        _connection.TrySendMessage(signal.CreateMessage());
        return default;
    }

    public void Dispose() => _connection.Dispose();

    private static async Task<FakePortal> StartAsync(string address, uint response, string[] uris)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var portal = new FakePortal(connection, response, uris);
        connection.AddMethodHandler(portal);
        await connection.RequestNameAsync("org.freedesktop.portal.Desktop", RequestNameOptions.Default);
        return portal;
    }
}
