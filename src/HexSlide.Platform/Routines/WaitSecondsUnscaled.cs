namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of unscaled time (it passes while the time scale is 0).</summary>
public sealed class WaitSecondsUnscaled
{
    public WaitSecondsUnscaled(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A pause between the moves of a decoration that moves for ever: while it runs the screen counts
    /// as settled (see <see cref="Loop.Engine.HasChangeDue"/>), since no end of its moving will come to wait for.</summary>
    public bool Idle { get; init; }
}
