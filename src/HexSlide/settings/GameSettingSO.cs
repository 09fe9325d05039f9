namespace HexSlide.Settings;

/// <summary>
/// The player's settings for this run: frame rate, touch density and volume, with the bounds the
/// settings screen clamps them to. Kept in memory only; every start begins with these values.
/// </summary>
public sealed class GameSettingSO
{
    /// <summary>Target frame rate (frames per second; -1: the platform's default).</summary>
    public int frame;

    /// <summary>Touch density for the gesture recogniser, in pixels per inch.</summary>
    public int dpi = 100;

    public int min_dpi = 40;

    public int max_dpi = 200;

    /// <summary>Sound volume in steps of <see cref="max_volume"/>.</summary>
    public int volume = 10;

    public int min_volume;

    public int max_volume = 10;

    public int LoadDPI() => dpi;
}
