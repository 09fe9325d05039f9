namespace HexSlide.Platform.FilePicker;

/// <summary>A folder the dialog offers in its side list; the icon is optional.</summary>
public sealed record QuickLink(string Name, string Path, string? Icon = null);
