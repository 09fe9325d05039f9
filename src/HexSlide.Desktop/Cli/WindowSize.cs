namespace HexSlide.Desktop.Cli;

/// <summary>A window's client size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The 1080 x 1920 portrait reference at half scale.</summary>
    public static WindowSize Default => new(540, 960);

    public override string ToString() => $"{Width}x{Height}";
}
