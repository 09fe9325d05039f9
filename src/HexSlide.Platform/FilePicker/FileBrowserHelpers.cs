using HexSlide.Platform.Files;

namespace HexSlide.Platform.FilePicker;

/// <summary>File operations on the paths the file picker hands out (plain paths on this platform).</summary>
public static class FileBrowserHelpers
{
    /// <summary>Writes a whole file atomically, creating or replacing it.</summary>
    public static void WriteBytesToFile(string path, byte[] bytes) => FileStore.WriteAllBytes(path, bytes);

    public static string GetFilename(string path) => Path.GetFileName(Path.TrimEndingDirectorySeparator(path));

    /// <summary>A file name in <paramref name="folder"/> that no file or folder has yet: the name itself, or
    /// the name with " (2)", " (3)" ... before its extension.</summary>
    public static string UniquePathIn(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem} ({n}){extension}");
        }

        return path;
    }
}
