using HexSlide.Locale;
using HexSlide.Platform.FilePicker;
using HexSlide.Frame;

namespace HexSlide.Images;

/// <summary>
/// Copies a picked picture file into the data folder under its own name, or a free variant of it when
/// that name is taken, so no file already there (the score file, a picture, an earlier copy) is ever
/// replaced. A file that lies in the data folder already is used as it is. An entry that is not a
/// readable picture file gives a notice and no copy.
/// </summary>
public static class PictureCopy
{
    public sealed record Copied(string Path, byte[] Bytes);

    public static Copied? Make(string picked)
    {
        if (PictureFile.ReadChecked(picked, out var problem) is not { } bytes)
        {
            ImageNotice.Show(problem!.Value);
            return null;
        }

        var name = FileBrowserHelpers.GetFilename(picked);
        try
        {
            var folder = GameFiles.Store.DataFolder;
            var full = Path.GetFullPath(picked);
            if (string.Equals(Path.GetDirectoryName(full), folder, StringComparison.Ordinal))
            {
                return new Copied(full, bytes);
            }

            var destination = FileBrowserHelpers.UniquePathIn(folder, name);
            // The bytes already read and checked, not the file again: it may have changed since.
            FileBrowserHelpers.WriteBytesToFile(destination, bytes);
            return new Copied(destination, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ImageNotice.Show(TextKey.NoticeCannotCopy, PictureFile.Quote(name), e.Message);
            return null;
        }
    }
}
