using Microsoft.Win32.SafeHandles;

namespace HexSlide.Platform.Files;

/// <summary>
/// The one way the game reads a file: only a regular file (links are followed to one), opened so that a
/// FIFO never blocks, its kind checked on the open handle (so nothing swapped in after a look at the path
/// is read), and its bytes counted against a cap while reading, as FIFOs and devices report no length.
/// </summary>
public static class RegularFile
{
    private const int Chunk = 1 << 16;

    /// <summary>Opens <paramref name="path"/> for reading when it is a regular file.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="NotRegularFileException">A folder, FIFO, socket or device is there.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    /// <exception cref="IOException">Any other refusal.</exception>
    public static SafeFileHandle Open(string path)
    {
        // Asked first of the path, so a device is never even opened (some act on an open).
        var kind = FileKind.Behind(path);
        if (kind is not (FileKind.Kind.Regular or FileKind.Kind.Missing))
        {
            throw new NotRegularFileException(path, kind);
        }

        var handle = Posix.OpenHandle(path, Posix.ReadOnly | Posix.NonBlocking, out var error);
        if (handle.IsInvalid)
        {
            throw Posix.Failure(error, path);
        }

        var opened = FileKind.Of(handle);
        if (opened != FileKind.Kind.Regular)
        {
            handle.Dispose();
            throw new NotRegularFileException(path, opened);
        }

        return handle;
    }

    /// <summary>The whole file, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="FileTooLargeException">It holds more.</exception>
    /// <exception cref="IOException">See <see cref="Open"/>.</exception>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var handle = Open(path);
        // The reported length only sizes the first buffer; the bytes read are what counts.
        var buffer = GC.AllocateUninitializedArray<byte>((int)Math.Min(Math.Max(RandomAccess.GetLength(handle), 0), Math.Min(maxBytes, Array.MaxLength)));
        Span<byte> probe = stackalloc byte[1];
        long total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                // Full: one byte more says whether the file ends here.
                if (RandomAccess.Read(handle, probe, total) == 0)
                {
                    return buffer;
                }

                if (total + 1 > maxBytes)
                {
                    throw new FileTooLargeException(path, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, Chunk), Math.Min(maxBytes, Array.MaxLength)));
                buffer[total++] = probe[0];
                continue;
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan((int)total), total);
            if (read == 0)
            {
                return buffer.AsSpan(0, (int)total).ToArray();
            }

            total += read;
        }
    }

    /// <summary>The whole file as UTF-8 text (a byte order mark is skipped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAll(path, maxBytes);
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Fills <paramref name="destination"/> from a file exactly its length.</summary>
    /// <returns>False when the file holds fewer or more bytes.</returns>
    public static bool TryReadExactly(string path, Span<byte> destination)
    {
        using var handle = Open(path);
        long total = 0;
        while (total < destination.Length)
        {
            var read = RandomAccess.Read(handle, destination[(int)total..], total);
            if (read == 0)
            {
                return false;
            }

            total += read;
        }

        Span<byte> beyond = stackalloc byte[1];
        return RandomAccess.Read(handle, beyond, total) == 0;
    }

    /// <summary>Up to <paramref name="destination"/>'s length of the file's first bytes.</summary>
    /// <returns>How many were read.</returns>
    public static int ReadStart(string path, Span<byte> destination)
    {
        using var handle = Open(path);
        var total = 0;
        while (total < destination.Length)
        {
            var read = RandomAccess.Read(handle, destination[total..], total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total;
    }
}
