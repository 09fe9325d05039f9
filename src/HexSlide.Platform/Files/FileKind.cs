using Microsoft.Win32.SafeHandles;

namespace HexSlide.Platform.Files;

/// <summary>
/// What a path or an open handle names, asked without following a symbolic link and without opening
/// the path: opening a FIFO blocks until a peer appears, and writing through a link writes wherever it points.
/// </summary>
public static class FileKind
{
    private const uint TypeMask = 0xF000; // S_IFMT
    private const uint RegularType = 0x8000; // S_IFREG
    private const uint DirectoryType = 0x4000; // S_IFDIR
    private const uint LinkType = 0xA000; // S_IFLNK

    public enum Kind
    {
        Missing,
        Regular,
        Directory,
        SymbolicLink,

        /// <summary>A FIFO, socket or device.</summary>
        Special,
    }

    /// <summary>The path itself, a link as a link.</summary>
    public static Kind Of(string path) => KindOf(Posix.StatOf(path, follow: false));

    /// <summary>What the path leads to, through any links.</summary>
    public static Kind Behind(string path) => KindOf(Posix.StatOf(path, follow: true));

    public static Kind Of(SafeFileHandle handle) => KindOf(Posix.StatOf(handle));

    /// <summary>Whether nothing is at the path for sure; false when something is, and when it cannot be
    /// told (a folder on the way that may not be read, a loop of links).</summary>
    public static bool IsGone(string path) =>
        Posix.StatOf(path, follow: true, out var error) is null && error is Posix.NoEntry or Posix.NotADirectory;

    /// <summary>Names the kind for a message: "a folder", "a symbolic link", "not a regular file".</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.SymbolicLink => "a symbolic link",
        Kind.Special => "not a regular file (a FIFO, socket or device)",
        Kind.Missing => "missing",
        _ => "a regular file",
    };

    private static Kind KindOf(Posix.Status? status) => status is not { } found
        ? Kind.Missing
        : (found.Mode & TypeMask) switch
        {
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            LinkType => Kind.SymbolicLink,
            _ => Kind.Special,
        };
}
