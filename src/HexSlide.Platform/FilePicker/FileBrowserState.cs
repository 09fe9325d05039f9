namespace HexSlide.Platform.FilePicker;

/// <summary>The file picker of one game (one engine): the settings its dialogs are shown with, and its open dialog.</summary>
internal sealed class FileBrowserState
{
    public List<FileFilter> Filters { get; } = [];

    public List<QuickLink> QuickLinks { get; } = [];

    public string[] Excluded { get; set; } = [];

    /// <summary>The words its dialogs show, in the game's language.</summary>
    public FileBrowserTexts Texts { get; set; } = new();

    public bool ShowAllFilesFilter { get; set; } = true;

    public string? DefaultFilterExtension { get; set; }

    public Action? OnCancel { get; set; }

    /// <summary>Counts the dialogs shown, so that a late answer of a closed one is told apart.</summary>
    public int OpenDialog { get; set; }

    public IFileDialog Dialog { get; set; } = new InGameFileBrowser();

    public bool IsOpen { get; set; }

    public bool Success { get; set; }

    public IReadOnlyList<string> Result { get; set; } = [];
}
