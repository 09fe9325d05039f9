namespace HexSlide.Platform.FilePicker;

/// <summary>One folder as the browser lists it: subfolders first, then the files the filter lets
/// through, each group in name order; hidden entries (a leading dot) and excluded extensions left out.</summary>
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

    public static FolderListing Read(string folder, FileDialogRequest request, FileFilter filter)
    {
        try
        {
            var directory = new DirectoryInfo(folder);
            // Folders are listed in every mode: the player walks through them.
            var folders = directory.EnumerateDirectories().Where(d => !IsHidden(d.Name)).OrderBy(d => d.Name, StringComparer.OrdinalIgnoreCase)
                .Select(d => new FolderEntry(d.Name, d.FullName, IsFolder: true));
            var files = request.Mode == PickMode.Folders
                ? Enumerable.Empty<FolderEntry>()
                : directory.EnumerateFiles().Where(f => !IsHidden(f.Name) && !request.IsExcluded(f.Name) && filter.Allows(f.Name))
                    .OrderBy(f => f.Name, StringComparer.OrdinalIgnoreCase)
                    .Select(f => new FolderEntry(f.Name, f.FullName, IsFolder: false));
            return new FolderListing(directory.FullName, [.. folders, .. files], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return new FolderListing(Path.GetFullPath(folder), [], $"This folder cannot be read ({e.Message})");
        }
    }

    private static bool IsHidden(string name) => name.StartsWith('.');
}
