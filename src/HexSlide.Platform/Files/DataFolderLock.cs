using System.Globalization;
using System.Text;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Files;

/// <summary>
/// An exclusive lock on the data folder for the life of the game, so a second game on the same folder
/// knows it must not write over the first one's log and profile. The lock is an advisory one on
/// "HexSlide.lock", kept open for the whole run and holding the owner's process id; it goes with the
/// process however the process ends, so the lock of a killed game is simply taken over by the next one.
/// Should the file be removed while the game runs, a second game could take a lock of its own: this game
/// notices at its next write (the file at the path is no longer the one it holds) and writes no more.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "HexSlide.lock";

    private const int ReadOnlyFileSystem = 30; // EROFS

    private readonly FileStream _file;
    private readonly string _path;
    private readonly Posix.Status _identity;
    private readonly IDisposable _claim;
    private bool _disposed;

    private DataFolderLock(FileStream file, string path, string dataFolder, Posix.Status identity, string? killedOwner)
    {
        _file = file;
        _path = path;
        _identity = identity;
        KilledOwner = killedOwner;
        _claim = FolderClaims.Hold(dataFolder, StillHeld,
            $"The lock file {path} was removed while this game ran, so another game may be using the data folder {dataFolder}; this game writes nothing more there.");
    }

    /// <summary>The process id a killed game left in the lock file, whose lock this one took over; none otherwise.</summary>
    public string? KilledOwner { get; }

    /// <returns>The lock, or null with <paramref name="problem"/> saying why it cannot be had.</returns>
    /// <param name="inUse">True when another game holds it; false when the folder itself refused.</param>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem, out bool inUse)
    {
        inUse = false;
        var path = Path.Combine(dataFolder, FileName);
        var kind = FileKind.Of(path);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
        {
            problem = $"the lock file {path} is {FileKind.Describe(kind)}; this game runs without saving (remove it and start again).";
            return null;
        }

        var handle = Posix.OpenHandle(path, Posix.ReadWrite | Posix.Create | Posix.NoFollow | Posix.NonBlocking, out var error);
        if (handle.IsInvalid)
        {
            problem = error == ReadOnlyFileSystem
                ? $"the data folder {dataFolder} is on a read-only file system; this game runs without saving its profile or log (give it another --data-dir to keep them)."
                : $"the data folder {dataFolder} cannot be written ({Posix.Failure(error, path).Message}); this game runs without saving its profile or log (give it another --data-dir to keep them).";
            return null;
        }

        var locked = Posix.TryLock(handle);
        if (locked != 0)
        {
            handle.Dispose();
            inUse = locked == Posix.WouldBlock;
            var owner = OwnerOf(path) is { } pid ? $" (process {pid})" : "";
            problem = inUse
                ? $"another HexSlide{owner} is already running with the data folder {dataFolder}; this one runs without saving its profile or log (give it its own --data-dir to keep them)."
                : $"cannot lock the data folder {dataFolder} ({Posix.Failure(locked, path).Message}); this game runs without saving.";
            return null;
        }

        var identity = Posix.StatOf(handle)!.Value;
        var file = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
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
        return new DataFolderLock(file, path, dataFolder, identity, killedOwner);
    }

    /// <summary>The process id written in the lock file of the game that holds it; none when it cannot be read.</summary>
    public static int? OwnerOf(string path)
    {
        var buffer = new byte[32];
        int count;
        try
        {
            count = RegularFile.ReadStart(path, buffer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var text = Encoding.ASCII.GetString(buffer, 0, count).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    /// <summary>Whether the lock file at its path is still the one this game holds open.</summary>
    public bool StillHeld() =>
        Posix.StatOf(_path, follow: false) is { } now && now.Device == _identity.Device && now.Inode == _identity.Inode;

    /// <summary>Empties the lock file, so that the next game sees the folder was left in order.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _claim.Dispose();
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
        file.Position = 0;
        var bytes = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        file.Write(bytes);
        file.Flush(flushToDisk: true);
        return left.Length > 0 ? left : null;
    }
}
