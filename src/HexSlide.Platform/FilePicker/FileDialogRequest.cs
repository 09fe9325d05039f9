namespace HexSlide.Platform.FilePicker;

/// <summary>Everything a load dialog is shown with: the pick, the texts and the browser's settings at that moment.</summary>
public sealed record FileDialogRequest
{
    public PickMode Mode { get; init; } = PickMode.Files;

    public bool AllowMultiSelection { get; init; }

    /// <summary>The folder to open in; none opens the last folder, or the home folder.</summary>
    public string? InitialPath { get; init; }

    public string? InitialFilename { get; init; }

    public string Title { get; init; } = "Load";

    public string LoadButtonText { get; init; } = "Select";

    public IReadOnlyList<FileFilter> Filters { get; init; } = [];

    /// <summary>The filter chosen at first; an index into <see cref="Filters"/>.</summary>
    public int DefaultFilterIndex { get; init; }

    /// <summary>Extensions never listed, whatever the filter.</summary>
    public IReadOnlyList<string> ExcludedExtensions { get; init; } = [];

    public IReadOnlyList<QuickLink> QuickLinks { get; init; } = [];

    public FileBrowserTexts Texts { get; init; } = new();

    public bool IsExcluded(string fileName) =>
        ExcludedExtensions.Any(e => fileName.EndsWith(e, StringComparison.OrdinalIgnoreCase));
}
