using HexSlide.Platform.Loop;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// Files the player dropped onto the window, waiting for the game to take them. The host adds them as
/// the window reports them; they stay until a screen that wants them takes them, so a drop that opens
/// that screen first is not lost. The files wait for the engine running on the thread that adds them.
/// </summary>
public static class FileDrops
{
    private static readonly EngineLocal<List<string>> WaitingFor = new(() => []);

    private static List<string> Waiting => WaitingFor.Value;

    public static bool HasWaiting => Waiting.Count > 0;

    public static void Add(IEnumerable<string> paths) => Waiting.AddRange(paths);

    /// <summary>Takes every waiting path, in the order dropped.</summary>
    public static IReadOnlyList<string> TakeAll()
    {
        var taken = Waiting.ToArray();
        Waiting.Clear();
        return taken;
    }
}
