namespace HexSlide.Desktop.Hosting;

/// <summary>Turns the engine's target frame rate into the cap the window runs at.</summary>
public static class FrameRate
{
    /// <summary>The cap when the display does not report its refresh rate.</summary>
    public const int Fallback = 60;

    /// <summary>The most frames a second while only decoration moves (a board sliding by itself).</summary>
    public const int AmbientCap = 30;

    /// <summary>A positive target is used as it stands; -1 (or any other value below 1) means the display's refresh rate.</summary>
    public static int Resolve(int target, int displayRefreshRate) =>
        target > 0 ? target : displayRefreshRate > 0 ? displayRefreshRate : Fallback;

    /// <summary>The target while only decoration moves: the target where it is below the cap, else the cap.</summary>
    public static int Ambient(int target) => target is > 0 and < AmbientCap ? target : AmbientCap;
}
