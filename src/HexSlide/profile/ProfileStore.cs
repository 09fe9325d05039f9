namespace HexSlide.Profile;

/// <summary>
/// The profile of this run: the document the data assets are filled from and written back to, and
/// whether this run may write it (not when another game owns the data folder, nor when a file stands
/// there that could not be read but may still be readable later). A save turns the document into the
/// file's bytes at once (the document stays the game thread's) and leaves the disk to a
/// <see cref="ProfileWriter"/>.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    private readonly ProfileFile _file;
    private readonly ProfileWriter? _writer;

    private ProfileStore(ProfileFile file, ProfileRead read, bool writes)
    {
        _file = file;
        Document = read.Document;
        Problem = read.Problem;
        Writes = writes && read.Writable;
        // Readies the serializer beside the start (tens of milliseconds of first-use setup), so that neither
        // the first frame nor the first change written in play waits for it. An empty document of its own,
        // as this one is the game thread's.
        _ = Task.Run(() => ProfileFile.ToBytes(new ProfileDocument()));
        _writer = Writes ? new ProfileWriter(file) : null;
    }

    public ProfileDocument Document { get; }

    /// <summary>A sentence for the player when the profile could not be used; none otherwise.</summary>
    public string? Problem { get; }

    public bool Writes { get; }

    public string Path => _file.Path;

    /// <summary>Reads the profile of <paramref name="dataFolder"/>.</summary>
    /// <param name="ownsFolder">False when another game holds the folder: this run reads, moves nothing and writes nothing.</param>
    public static ProfileStore Open(string dataFolder, Func<DateTime> now, bool ownsFolder)
    {
        var file = new ProfileFile(dataFolder, now, mayMove: ownsFolder);
        return new ProfileStore(file, file.Read(), ownsFolder);
    }

    /// <summary>Writes the document when this run may; a folder that refuses costs one warning (said at
    /// the next save or flush) and the game goes on.</summary>
    public void Save()
    {
        if (_writer is null)
        {
            return;
        }

        ReportOutcome();
        _writer.Post(ProfileFile.ToBytes(Document));
    }

    /// <summary>Waits until the saves are on disk and says how the last one went (at quit; tests).</summary>
    public void Flush()
    {
        _writer?.Flush();
        ReportOutcome();
    }

    public void Dispose()
    {
        Flush();
        _writer?.Dispose();
    }

    private void ReportOutcome()
    {
        if (_writer?.TakeOutcome() is (true, var problem))
        {
            _file.Report(problem);
        }
    }
}
