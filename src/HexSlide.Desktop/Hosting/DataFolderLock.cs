using HexSlide.Desktop.Files;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// An exclusive lock on the data folder for the life of the game, so a second game on the same folder
/// says so instead of writing over the first one's log and saved data. The lock is an advisory one
/// on "HexSlide.lock"; it goes with the process, however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "HexSlide.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <returns>The lock, or null with <paramref name="problem"/> saying why it cannot be had.</returns>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem)
    {
        var path = Path.Combine(dataFolder, FileName);
        var kind = FileKind.Of(path);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
        {
            problem = $"the lock file {path} is {FileKind.Describe(kind)}; remove it and start again.";
            return null;
        }

        try
        {
            // FileShare.None takes an exclusive lock on the file, which a second game cannot get.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            problem = $"another HexSlide is already running with the data folder {dataFolder}; close it first, or give this one its own --data-dir.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"cannot lock the data folder {dataFolder}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
