/*
 * Gathers the picker's fixed labels into one object through text key lookups, which
 * FileBrowserTest hands to the picker each time it opens it.
 */
using HexSlide.Locale;
using HexSlide.Platform.FilePicker;

namespace HexSlide.Images;

/// <summary>The file browser's own words in the game's current language.</summary>
public static class FileBrowserWording
{
    /// <summary>
    /// Looks every label up anew on each call; an object built earlier keeps its old words after a
    /// language change, so call this again before showing the dialog.
    /// </summary>
    public static FileBrowserTexts Current() => new()
    {
        Home = Texts.Get(TextKey.BrowserHome),
        Computer = Texts.Get(TextKey.BrowserComputer),
        Up = Texts.Get(TextKey.BrowserUp),
        Cancel = Texts.Get(TextKey.BrowserCancel),
        AllFiles = Texts.Get(TextKey.BrowserAllFiles),
        Empty = Texts.Get(TextKey.BrowserEmpty),
        CannotRead = Texts.Get(TextKey.BrowserCannotRead),
        SortedByName = Texts.Get(TextKey.BrowserSortedByName),
        SortedByDate = Texts.Get(TextKey.BrowserSortedByDate),
    };
}
