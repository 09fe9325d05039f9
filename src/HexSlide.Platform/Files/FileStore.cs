namespace HexSlide.Platform.Files;

/// <summary>
/// The game's two folders: the persistent data folder (writable, kept between runs) and the read-only
/// content folder; whole-file operations on them, through the game's one reader (<see cref="RegularFile"/>)
/// and one writer (<see cref="AtomicFile"/>), so a crash never leaves half a file.
/// Errors are thrown as the usual IO exceptions; callers decide what the player sees.
/// </summary>
public sealed class FileStore
{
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

    /// <summary>The cap of a whole-file read that names none: far above any file the game keeps.</summary>
    public const long DefaultMaxBytes = 64L << 20;

    public static bool Exists(string path) => File.Exists(path);

    public static bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>A regular file's bytes, at most <paramref name="maxBytes"/> (see <see cref="RegularFile"/>).</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxBytes) => RegularFile.ReadAll(path, maxBytes);

    public static string ReadAllText(string path, long maxBytes = DefaultMaxBytes) => RegularFile.ReadAllText(path, maxBytes);

    /// <summary>Writes a whole file through a fresh temporary file and a rename (see <see cref="AtomicFile"/>).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => AtomicFile.Write(path, bytes);

    public static void WriteAllText(string path, string text) => AtomicFile.WriteText(path, text);

    /// <summary>Copies a regular file of at most <paramref name="maxBytes"/>; the copy appears whole or not at all.</summary>
    public static void Copy(string source, string destination, long maxBytes = DefaultMaxBytes) =>
        AtomicFile.Write(destination, RegularFile.ReadAll(source, maxBytes));

    public static void Delete(string path) => File.Delete(path);

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>A path inside the data folder from a relative name such as "/Images/PuzzleImages".</summary>
    public string InData(string relative) => Path.Combine(DataFolder, relative.TrimStart('/', '\\'));

    public string InContent(string relative) => Path.Combine(ContentFolder, relative.TrimStart('/', '\\'));
}
