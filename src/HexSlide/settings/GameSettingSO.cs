namespace HexSlide.Settings;

/// <summary>
/// The player's settings for the app's run: target frame rate, touch density, volume and language, with the
/// bounds a save clamps to. Kept in memory only; every start begins with the authored values.
/// </summary>
public sealed class GameSettingSO
{
    /// <summary>Frames per second handed to the engine; -1 lets the platform choose.</summary>
    public int frame;
    public int dpi = 100;
    public int min_dpi = 40;
    public int max_dpi = 200;
    public int volume = 10;
    public int min_volume;
    public int max_volume = 10;

    /// <summary>The player's choice of language, "zh" or "en" (<see cref="Locale.LanguageCode"/>); empty while the
    /// player has chosen none, and the texts follow the system's locale.</summary>
    public string language = "";

    /// <summary>Stores the values, <paramref name="dpi"/> and <paramref name="volume"/> clamped to their bounds, the frame rate as given.</summary>
    public void Save(int dpi, int volume, int frameType)
    {
        this.dpi = Math.Clamp(dpi, min_dpi, Math.Max(min_dpi, max_dpi));
        this.volume = Math.Clamp(volume, min_volume, Math.Max(min_volume, max_volume));
        frame = frameType;
    }

    public int LoadFrame() => frame;

    public int LoadDPI() => dpi;

    public int LoadVolume() => volume;

    /// <summary>The volume as a loudness from 0 to 1: <see cref="volume"/> of <see cref="max_volume"/> steps.</summary>
    public float RealVolume() => max_volume > 0 ? (float)volume / max_volume : 0f;
}
