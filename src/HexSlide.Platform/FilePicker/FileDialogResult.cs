namespace HexSlide.Platform.FilePicker;

/// <summary>How a dialog closed: picked paths in the order picked, or cancelled with none.</summary>
public sealed record FileDialogResult(bool Success, IReadOnlyList<string> Paths)
{
    public static readonly FileDialogResult Cancelled = new(false, []);
}
