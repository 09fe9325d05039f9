namespace HexSlide.Platform.Files;

/// <summary>
/// The game's two folders: the persistent data folder (writable, kept between runs) and the read-only
/// content folder; whole-file operations on them. Files the game owns are replaced atomically: written
/// to a temporary file beside the target and renamed over it, so a crash never leaves half a file.
/// Errors are thrown as the usual IO exceptions; callers decide what the player sees.
/// </summary>
public sealed class FileStore
{
    private const string TemporarySuffix = ".tmp";

    /// <param name="dataFolder">The persistent folder; it is created when missing.</param>
    /// <param name="contentFolder">The read-only content folder (streaming assets).</param>
    public FileStore(string dataFolder, string contentFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        ContentFolder = Path.GetFullPath(contentFolder);
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(
                $"The data folder '{DataFolder}' cannot be created ({exception.Message}). " +
                $"Choose another folder with --data-dir DIR or the {DataFolderLocator.EnvironmentVariable} environment variable.",
                exception);
        }
    }

    public string DataFolder { get; }

    public string ContentFolder { get; }

    public static bool Exists(string path) => File.Exists(path);

    public static bool FolderExists(string path) => Directory.Exists(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    /// <summary>Writes a whole file through a temporary file and a rename.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Copies a file; the copy appears whole or not at all.</summary>
    public static void Copy(string source, string destination)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(destination));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = destination + TemporarySuffix;
        try
        {
            File.Copy(source, temporary, overwrite: true);
            File.Move(temporary, destination, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void Delete(string path) => File.Delete(path);

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>A path inside the data folder from a relative name such as "/Images/PuzzleImages".</summary>
    public string InData(string relative) => Path.Combine(DataFolder, relative.TrimStart('/', '\\'));

    public string InContent(string relative) => Path.Combine(ContentFolder, relative.TrimStart('/', '\\'));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The original error is the one worth reporting.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
