namespace HexSlide.Platform.Files;

/// <summary>A path the game was to read names a folder, a FIFO, a socket or a device, not a file.</summary>
public sealed class NotRegularFileException(string path, FileKind.Kind kind)
    : IOException($"'{path}' is {FileKind.Describe(kind)}")
{
    public FileKind.Kind Kind { get; } = kind;
}
