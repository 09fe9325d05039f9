namespace HexSlide.Platform.FilePicker;

/// <summary>A file or folder in a listing, with what the listing read of it: when it last changed and,
/// for a file, its length (0 for FIFOs, sockets and devices, which are never opened).</summary>
public sealed record FolderEntry(string Name, string FullPath, bool IsFolder, DateTime Modified = default, long Length = 0);
