namespace HexSlide.Settings;

/// <summary>The player's settings for the app's run: frame rate, touch density and volume, with their bounds.</summary>
public sealed class GameSettingSO
{
    /// <summary>Target frame rate handed to the engine; -1 lets the platform choose.</summary>
    public int frame;

    public int dpi = 100;
    public int min_dpi = 40;
    public int max_dpi = 200;
    public int volume = 10;
    public int min_volume;
    public int max_volume = 10;
}
