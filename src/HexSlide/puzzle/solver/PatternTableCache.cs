using System.Buffers.Binary;
using System.Security.Cryptography;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// Pattern tables kept in a cache folder, so a later run reads them back in milliseconds instead of building
/// them for seconds. A file holds a header (a mark, the format version, the table's length), the table and
/// its SHA-256; its name carries the tiles it is for and the format version. A file that is short, of the
/// wrong length or whose checksum does not match is never trusted: the table is built again, with one
/// warning, and the file replaced; so is anything that is not a regular file (a FIFO, a link to a device),
/// which is never opened as one. Files are written through the game's one writer, so a crash leaves no half table.
/// </summary>
internal sealed class PatternTableCache
{
    /// <summary>Raised whenever the tables' content or layout changes, so old files are never read.</summary>
    public const int FormatVersion = 2;

    private const int Mark = 0x54505848; // "HXPT"
    private const int HeaderSize = 12;
    private const int HashSize = 32;

    public PatternTableCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The file that holds the table named <paramref name="key"/>.</summary>
    public string PathOf(string key) => Path.Combine(Folder, $"pattern-{key}.v{FormatVersion}.table");

    /// <summary>The table named <paramref name="key"/> of <paramref name="size"/> bytes, read from its file, or
    /// built and stored when the file is missing or damaged.</summary>
    public byte[] Load(string key, int size, Func<byte[]> build)
    {
        var path = PathOf(key);
        if (FileKind.Of(path) != FileKind.Kind.Missing)
        {
            if (Read(path, size, out var problem) is { } table)
            {
                return table;
            }

            Log.Warning($"The solver's table '{path}' is {problem}; it is built again.");
        }

        var built = build();
        Store(path, built);
        return built;
    }

    private static byte[]? Read(string path, int size, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, HeaderSize + size + HashSize);
        }
        catch (FileTooLargeException)
        {
            problem = $"not a table of {size} bytes (it is longer)";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable ({exception.Message})";
            return null;
        }

        if (bytes.Length != HeaderSize + size + HashSize
            || BinaryPrimitives.ReadInt32LittleEndian(bytes) != Mark
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != FormatVersion
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != size)
        {
            problem = $"not a table of {size} bytes ({bytes.Length} bytes long)";
            return null;
        }

        var table = bytes.AsSpan(HeaderSize, size);
        if (!SHA256.HashData(table).AsSpan().SequenceEqual(bytes.AsSpan(HeaderSize + size)))
        {
            problem = "damaged (its checksum does not match)";
            return null;
        }

        problem = "";
        return table.ToArray();
    }

    private static void Store(string path, byte[] table)
    {
        try
        {
            AtomicFile.Write(path, file =>
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteInt32LittleEndian(header, Mark);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], table.Length);
                file.Write(header);
                file.Write(table);
                file.Write(SHA256.HashData(table));
            });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The solver's table could not be stored in '{path}' ({exception.Message}); it is built again next run.");
        }
    }
}
