namespace HexSlide.Settings;

/// <summary>The category of a sound.</summary>
public enum AudioType
{
    UI = 0,
    Ambient = 1,
    SFX = 2,
}
