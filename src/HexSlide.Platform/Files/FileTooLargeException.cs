namespace HexSlide.Platform.Files;

/// <summary>A file holds more bytes than its reader accepts; counted while reading, whatever length the file system reports.</summary>
public sealed class FileTooLargeException(string path, long limit)
    : IOException($"'{path}' holds more than {limit} bytes")
{
    public long Limit { get; } = limit;
}
