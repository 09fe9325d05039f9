using HexSlide.Platform.Files;

namespace HexSlide.Desktop.Files;

/// <summary>
/// Writes a screenshot through the game's one writer (a fresh temporary file renamed into place), so a
/// reader never sees half a picture and a failed save leaves nothing behind; a target that is not a
/// regular file (a device, a FIFO, a link, a folder) is refused, never replaced.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Null when <paramref name="path"/> may be written; otherwise why not.</summary>
    public static string? Problem(string path)
    {
        var kind = FileKind.Of(path);
        return kind is FileKind.Kind.Missing or FileKind.Kind.Regular
            ? null
            : $"\"{path}\" is {FileKind.Describe(kind)}; name a new file or a regular file to replace.";
    }

    /// <exception cref="IOException">The target is refused, or writing or renaming failed.</exception>
    public static void Save(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        if (Problem(full) is { } problem)
        {
            throw new IOException(problem);
        }

        AtomicFile.Write(full, write);
    }
}
