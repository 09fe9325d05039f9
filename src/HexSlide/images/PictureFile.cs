using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>
/// Reads a picture file the player chose, checking what can be checked before decoding: that it is a
/// file, not larger than any picture file the decoder would accept, and (from its header) a picture of
/// an allowed size. Every problem comes back as one sentence for the player.
/// </summary>
public static class PictureFile
{
    /// <summary>The largest file read: beyond any picture of the allowed pixel count that a camera or editor writes.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    public static PictureRead Read(string path)
    {
        var name = FileBrowserHelpers.GetFilename(path);
        if (ReadChecked(path, out var problem) is not { } bytes)
        {
            return Failed(problem!);
        }

        var texture = PictureDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(name));
        return texture is null ? Failed($"{Quote(name)} 已损坏或不完整，无法读取") : new PictureRead(texture, null);
    }

    /// <summary>The bytes of a picture file whose header is sound, or null with a notice-ready reason in
    /// <paramref name="problem"/>.</summary>
    public static byte[]? ReadChecked(string path, out string? problem)
    {
        var name = FileBrowserHelpers.GetFilename(path);
        var quoted = Quote(name);
        problem = null;
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"{quoted} 是文件夹，不是图片";
                return null;
            }

            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"找不到文件 {quoted}";
                return null;
            }

            if (info.Length > MaxFileBytes)
            {
                problem = $"{quoted} 太大了（{info.Length / (1024 * 1024)} MB），图片文件最多 {MaxFileBytes / (1024 * 1024)} MB";
                return null;
            }

            bytes = FileBrowserHelpers.ReadBytesFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"无法读取 {quoted}（{e.Message}）";
            return null;
        }

        problem = ContentProblem(bytes, quoted);
        return problem is null ? bytes : null;
    }

    /// <summary>A file name as a notice shows it: in quotes, on one line.</summary>
    public static string Quote(string fileName) => "“" + fileName.ReplaceLineEndings(" ") + "”";

    private static string? ContentProblem(byte[] bytes, string quoted)
    {
        if (bytes.Length == 0)
        {
            return $"{quoted} 是空文件，不是图片";
        }

        if (PictureProbe.Size(bytes) is not var (width, height))
        {
            return $"{quoted} 不是图片（可以使用 JPEG 或 PNG 图片）";
        }

        return Texture.IsAllowedSize(width, height)
            ? null
            : $"{quoted} 太大了（{width} x {height} 像素），图片最多 {Texture.MaxPixels / 1_000_000} 百万像素、每边 {Texture.MaxSide} 像素";
    }

    private static PictureRead Failed(string problem) => new(null, problem);
}
