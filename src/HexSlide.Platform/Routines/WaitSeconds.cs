namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of scaled time. Immutable, so one instance may be reused.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
