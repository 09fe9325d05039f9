using HexSlide.Platform.Files;

namespace HexSlide.Desktop.Files;

/// <summary>
/// Writes a screenshot to a temporary ".part" file beside its target and renames it into place, so
/// a reader never sees half a picture; a failed save leaves no ".part" behind, and a target that is
/// not a regular file (a device, a FIFO, a link, a folder) is refused, never replaced.
/// </summary>
public static class ScreenshotFile
{
    public const string PartSuffix = ".part";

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

        var temporary = full + PartSuffix;
        try
        {
            // A stale .part (or a link planted there) is removed, not written through.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(file);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
