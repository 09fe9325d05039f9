namespace HexSlide.Platform.Files;

/// <summary>
/// The one way the game writes a file: into a temporary file of a random name created afresh beside
/// the target (never one that is there already, nor through a link planted under that name), flushed to
/// disk, renamed over the target (a link standing there is replaced, not written through) and then the
/// folder synced, so after a crash the folder holds the old file or the new one, whole. A folder whose
/// lock this game lost is written no more (see <see cref="FolderClaims"/>).
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Makes the random part of a temporary file's name. Tests fix it to stand a folder in the
    /// way, the one refusal that holds when they run as root, who may write anywhere.</summary>
    internal static Func<string> Tag { get; set; } = RandomTag;

    // A random GUID's first twelve digits: the system's random bytes, without loading the crypto library for them.
    internal static string RandomTag() => Guid.NewGuid().ToString("N")[..12];

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The folder refused (full, read-only, its lock lost).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = Begin(path, out var folder);
        try
        {
            using (var stream = CreateNew(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            Finish(temporary, path, folder);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes what <paramref name="write"/> puts in the stream as the whole of <paramref name="path"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = Begin(path, out var folder);
        try
        {
            using (var stream = CreateNew(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            Finish(temporary, path, folder);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Whether <paramref name="name"/> is one of this writer's temporary files.</summary>
    public static bool IsTemporary(string name) => name.EndsWith(TemporarySuffix, StringComparison.Ordinal);

    /// <summary>Makes the folder sure on disk: a rename in it is kept by a crash after this returns.</summary>
    public static void SyncFolder(string folder)
    {
        using var handle = Posix.OpenHandle(folder, Posix.ReadOnly | Posix.DirectoryOnly, out var error);
        if (handle.IsInvalid)
        {
            throw Posix.Failure(error, folder);
        }

        var synced = Posix.Sync(handle);
        // Some file systems cannot sync a folder; their renames are as sure as they get.
        if (synced is not (0 or Posix.Invalid or Posix.NotSupported))
        {
            throw Posix.Failure(synced, folder);
        }
    }

    private static string Begin(string path, out string folder)
    {
        var full = Path.GetFullPath(path);
        folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' names no file");
        FolderClaims.Check(full);
        Directory.CreateDirectory(folder);
        return $"{full}.{Tag()}{TemporarySuffix}";
    }

    // CreateNew fails on anything already under the name, a link included, rather than opening it.
    private static FileStream CreateNew(string temporary) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1 << 16);

    private static void Finish(string temporary, string path, string folder)
    {
        File.Move(temporary, path, overwrite: true);
        SyncFolder(folder);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own error is the one worth reporting.
        }
    }
}
