namespace HexSlide.Desktop.Hosting;

/// <summary>Turns the engine's target frame rate into the cap the window runs at.</summary>
public static class FrameRate
{
    /// <summary>The cap when the display does not report its refresh rate.</summary>
    public const int Fallback = 60;

    /// <summary>A positive target is used as it stands; -1 (or any other value below 1) means the display's refresh rate.</summary>
    public static int Resolve(int target, int displayRefreshRate) =>
        target > 0 ? target : displayRefreshRate > 0 ? displayRefreshRate : Fallback;
}
