using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Files;

/// <summary>
/// What a path names, without following a symbolic link and without opening it: opening a FIFO
/// blocks until a peer appears, and writing through a link writes wherever it points.
/// </summary>
public static unsafe partial class FileKind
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

    public static Kind Of(string path)
    {
        var mode = Mode(path);
        if (mode is null)
        {
            return Kind.Missing;
        }

        return (mode.Value & TypeMask) switch
        {
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            LinkType => Kind.SymbolicLink,
            _ => Kind.Special,
        };
    }

    /// <summary>Names the kind for a message: "a folder", "a symbolic link", "not a regular file".</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.SymbolicLink => "a symbolic link",
        Kind.Special => "not a regular file (a FIFO, socket or device)",
        Kind.Missing => "missing",
        _ => "a regular file",
    };

    private static uint? Mode(string path)
    {
        // struct stat is 144 bytes on x86-64 and 128 on arm64; st_mode sits at 24 and 16 bytes in.
        var offset = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 16 : 24;
        var buffer = stackalloc byte[256];
        return LStat(path, buffer) == 0 ? *(uint*)(buffer + offset) : null;
    }

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, byte* buffer);
}
