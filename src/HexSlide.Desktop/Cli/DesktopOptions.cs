namespace HexSlide.Desktop.Cli;

/// <summary>What the command line asked for; null means "the game's default".</summary>
public sealed class DesktopOptions
{
    public string? Scene { get; set; }

    /// <summary>Board size: 5, 7 or 9 cells across.</summary>
    public int? Size { get; set; }

    public int? Seed { get; set; }

    public int? Picture { get; set; }

    public string? DataDir { get; set; }

    public string? ScreenshotFile { get; set; }

    /// <summary>Frames to draw before the program ends; with a screenshot, the most it waits for the screen to settle.</summary>
    public int? Frames { get; set; }

    public string? FontFile { get; set; }

    /// <summary>The --windowed size; null lets the window fit the screen.</summary>
    public WindowSize? WindowSize { get; set; }

    /// <summary>Builds the board solved, so a screenshot shows the whole picture.</summary>
    public bool NoShuffle { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>An icon theme folder to write the game's icons into, instead of starting the game.</summary>
    public string? IconFolder { get; set; }
}
