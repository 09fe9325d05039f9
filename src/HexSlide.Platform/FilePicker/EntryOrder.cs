namespace HexSlide.Platform.FilePicker;

/// <summary>How the browser orders a folder's entries; folders stand before files in each.</summary>
public enum EntryOrder
{
    /// <summary>By name, as the player reads it (case does not matter).</summary>
    Name,

    /// <summary>The newest first, the way a photo folder is mostly looked through.</summary>
    Date,
}
