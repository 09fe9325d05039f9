namespace HexSlide.Platform.FilePicker;

/// <summary>What the in-game browser keeps from one dialog to the next while the game runs: where the
/// last one ended, the order chosen, and the thumbnails made.</summary>
public sealed class BrowserSession
{
    public BrowserSession(Thumbnails thumbnails) => Thumbnails = thumbnails;

    public string? LastFolder { get; set; }

    public EntryOrder Order { get; set; } = EntryOrder.Name;

    public Thumbnails Thumbnails { get; }
}
