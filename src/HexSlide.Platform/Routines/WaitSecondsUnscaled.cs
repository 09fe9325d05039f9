namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of unscaled time (it passes while the time scale is 0).</summary>
public sealed class WaitSecondsUnscaled
{
    public WaitSecondsUnscaled(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
