using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Audio;

/// <summary>
/// Runs native code with the process's standard error sent to /dev/null. The ALSA library prints a
/// dozen lines there while the audio device is probed on a machine without a sound card; the game
/// reports the outcome itself in one line.
/// </summary>
internal static partial class NativeErrorSilencer
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        Console.Error.Flush();
        int saved = Dup(StandardError);
        int sink = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            if (saved >= 0)
            {
                Close(saved);
            }

            action();
            return;
        }

        Dup2(sink, StandardError);
        Close(sink);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
