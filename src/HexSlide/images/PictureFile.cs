using HexSlide.Locale;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>
/// Reads a picture file the player chose, checking what can be checked before decoding: that it is a
/// regular file (never a FIFO or device, which would hang or fill the memory), not larger than any
/// picture file the decoder would accept (counted while reading), and (from its header) a picture of an
/// allowed size. Every problem comes back as one sentence for the player.
/// </summary>
public static class PictureFile
{
    /// <summary>The largest file read: beyond any picture of the allowed pixel count that a camera or editor writes.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <param name="maxSide">The longest side the texture keeps (see <see cref="PictureDecoder.Decode"/>).</param>
    public static PictureRead Read(string path, int maxSide = PictureDecoder.MaxDecodedSide)
    {
        var name = FileBrowserHelpers.GetFilename(path);
        if (ReadChecked(path, out var problem) is not { } bytes)
        {
            return Failed(problem!.Value);
        }

        var texture = PictureDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(name), maxSide);
        return texture is null ? Failed(new LocalText(TextKey.PictureDamaged, Quote(name))) : new PictureRead(texture, null);
    }

    /// <summary>The bytes of a picture file whose header is sound, or null with a notice-ready reason in
    /// <paramref name="problem"/>.</summary>
    public static byte[]? ReadChecked(string path, out LocalText? problem)
    {
        var name = FileBrowserHelpers.GetFilename(path);
        var quoted = Quote(name);
        problem = null;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, MaxFileBytes);
        }
        catch (NotRegularFileException e) when (e.Kind == FileKind.Kind.Directory)
        {
            problem = new LocalText(TextKey.PictureIsFolder, quoted);
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = new LocalText(TextKey.PictureNotFound, quoted);
            return null;
        }
        catch (FileTooLargeException)
        {
            var megabytes = 1024 * 1024;
            problem = new LocalText(TextKey.PictureFileTooLarge, quoted, Math.Max(new FileInfo(path).Length, MaxFileBytes + 1) / megabytes, MaxFileBytes / megabytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new LocalText(TextKey.PictureUnreadable, quoted, e.Message);
            return null;
        }

        problem = ContentProblem(bytes, quoted);
        return problem is null ? bytes : null;
    }

    /// <summary>A file name as a notice shows it: in quotes, on one line.</summary>
    public static string Quote(string fileName) => "“" + fileName.ReplaceLineEndings(" ") + "”";

    private static LocalText? ContentProblem(byte[] bytes, string quoted)
    {
        if (bytes.Length == 0)
        {
            return new LocalText(TextKey.PictureEmpty, quoted);
        }

        if (PictureProbe.Size(bytes) is not var (width, height))
        {
            return new LocalText(TextKey.PictureNotAPicture, quoted);
        }

        return Texture.IsAllowedSize(width, height)
            ? null
            : new LocalText(TextKey.PictureTooManyPixels, quoted, width, height, Texture.MaxPixels / 1_000_000, Texture.MaxSide);
    }

    private static PictureRead Failed(LocalText problem) => new(null, problem);
}
