using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HexSlide.Platform.Files;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// An exclusive lock on the data folder for the life of the game, so a second game on the same folder
/// knows it must not write over the first one's log and profile. The lock is an advisory one on
/// "HexSlide.lock", which holds the owner's process id; the lock goes with the process, however the
/// process ends, so the lock of a killed game is simply taken over by the next one.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "HexSlide.lock";

    private const int ReadOnly = 0; // O_RDONLY
    private const int NoFollow = 0x20000; // O_NOFOLLOW
    private const int NonBlocking = 0x800; // O_NONBLOCK

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string? killedOwner)
    {
        _file = file;
        KilledOwner = killedOwner;
    }

    /// <summary>The process id a killed game left in the lock file, whose lock this one took over; none otherwise.</summary>
    public string? KilledOwner { get; }

    /// <returns>The lock, or null with <paramref name="problem"/> saying why it cannot be had.</returns>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem)
    {
        var path = Path.Combine(dataFolder, FileName);
        var kind = FileKind.Of(path);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
        {
            problem = $"the lock file {path} is {FileKind.Describe(kind)}; this game runs without saving (remove it and start again).";
            return null;
        }

        FileStream file;
        try
        {
            // FileShare.None takes an exclusive lock on the file, which a second game cannot get.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            var owner = OwnerOf(path) is { } pid ? $" (process {pid})" : "";
            problem = $"another HexSlide{owner} is already running with the data folder {dataFolder}; this one runs without saving its profile or log (give it its own --data-dir to keep them).";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"cannot lock the data folder {dataFolder}: {e.Message}; this game runs without saving.";
            return null;
        }

        string? killedOwner = null;
        try
        {
            killedOwner = TakeOver(file);
        }
        catch (IOException e)
        {
            // The lock holds even when the id cannot be written; only the second game's message loses it.
            Log.Warning($"Cannot write the process id into {path} ({e.Message}).");
        }

        problem = null;
        return new DataFolderLock(file, killedOwner);
    }

    /// <summary>The process id written in the lock file of the game that holds it; none when it cannot be read.</summary>
    public static int? OwnerOf(string path)
    {
        // Read past .NET's own file locking, which refuses any open of a file another game holds.
        var handle = Open(path, ReadOnly | NoFollow | NonBlocking);
        if (handle < 0)
        {
            return null;
        }

        var buffer = new byte[32];
        var count = Read(handle, buffer, buffer.Length);
        _ = Close(handle);
        var text = count > 0 ? Encoding.ASCII.GetString(buffer, 0, (int)count).Trim() : "";
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    /// <summary>Empties the lock file, so that the next game sees the folder was left in order.</summary>
    public void Dispose()
    {
        try
        {
            _file.SetLength(0);
        }
        catch (IOException)
        {
            // The lock goes with the handle all the same.
        }

        _file.Dispose();
    }

    /// <returns>The id a killed game left in the file, if any.</returns>
    private static string? TakeOver(FileStream file)
    {
        // A game that ends in order empties the file; an id still there is that of a game that was killed.
        var left = new StreamReader(file, Encoding.ASCII, leaveOpen: true).ReadToEnd().Trim();
        file.SetLength(0);
        var bytes = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        file.Write(bytes);
        file.Flush(flushToDisk: true);
        return left.Length > 0 ? left : null;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint Read(int handle, [Out] byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
