namespace HexSlide.Platform.FilePicker;

/// <summary>The words the in-game browser shows of its own, in the game's language: the engine knows no
/// language, so the game hands these in (<see cref="FileBrowser.SetTexts"/>). English by default.</summary>
public sealed record FileBrowserTexts
{
    public string Home { get; init; } = "Home";

    public string Computer { get; init; } = "Computer";

    public string Up { get; init; } = "Up";

    public string Cancel { get; init; } = "Cancel";

    public string AllFiles { get; init; } = "All Files";

    public string Empty { get; init; } = "(empty)";

    /// <summary>Why a folder lists nothing; {0} is the system's reason.</summary>
    public string CannotRead { get; init; } = "This folder cannot be read ({0})";

    /// <summary>The sort button's caption while entries stand in name order.</summary>
    public string SortedByName { get; init; } = "Sort: name";

    /// <summary>The sort button's caption while the newest entries stand first.</summary>
    public string SortedByDate { get; init; } = "Sort: date";
}
