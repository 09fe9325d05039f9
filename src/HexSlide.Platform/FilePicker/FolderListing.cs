namespace HexSlide.Platform.FilePicker;

/// <summary>One folder as the browser lists it: subfolders first, then the files the filter lets
/// through, each group in the order asked for; hidden entries (a leading dot) and excluded extensions
/// left out. Nothing in the folder is opened: a name and what the folder tells of it are all it reads.</summary>
public sealed class FolderListing
{
    private FolderListing(string folder, IReadOnlyList<FolderEntry> entries, string? problem)
    {
        Folder = folder;
        Entries = entries;
        Problem = problem;
    }

    public string Folder { get; }

    public IReadOnlyList<FolderEntry> Entries { get; }

    /// <summary>Why the folder could not be listed, or null.</summary>
    public string? Problem { get; }

    public static FolderListing Read(string folder, FileDialogRequest request, FileFilter filter, EntryOrder order = EntryOrder.Name)
    {
        try
        {
            var directory = new DirectoryInfo(folder);
            // Folders are listed in every mode: the player walks through them.
            var folders = directory.EnumerateDirectories().Where(d => !IsHidden(d.Name))
                .Select(d => new FolderEntry(d.Name, d.FullName, IsFolder: true, ModifiedOf(d)));
            var files = request.Mode == PickMode.Folders
                ? Enumerable.Empty<FolderEntry>()
                : directory.EnumerateFiles().Where(f => !IsHidden(f.Name) && !request.IsExcluded(f.Name) && filter.Allows(f.Name))
                    .Select(f => new FolderEntry(f.Name, f.FullName, IsFolder: false, ModifiedOf(f), LengthOf(f)));
            return new FolderListing(directory.FullName, [.. Ordered(folders, order), .. Ordered(files, order)], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return new FolderListing(Path.GetFullPath(folder), [], request.Texts.CannotRead.Replace("{0}", e.Message, StringComparison.Ordinal));
        }
    }

    private static IEnumerable<FolderEntry> Ordered(IEnumerable<FolderEntry> entries, EntryOrder order) => order == EntryOrder.Date
        ? entries.OrderByDescending(e => e.Modified).ThenBy(e => e.Name, StringComparer.OrdinalIgnoreCase)
        : entries.OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase);

    private static bool IsHidden(string name) => name.StartsWith('.');

    // A link to nowhere or an entry gone since the folder was read has neither; it still lists.
    private static DateTime ModifiedOf(FileSystemInfo entry)
    {
        try
        {
            return entry.LastWriteTimeUtc;
        }
        catch (IOException)
        {
            return default;
        }
    }

    private static long LengthOf(FileInfo file)
    {
        try
        {
            return file.Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
