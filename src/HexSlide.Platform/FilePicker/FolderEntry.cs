namespace HexSlide.Platform.FilePicker;

/// <summary>A file or folder in a listing.</summary>
public sealed record FolderEntry(string Name, string FullPath, bool IsFolder);
