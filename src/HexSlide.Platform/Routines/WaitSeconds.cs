namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of scaled time. Immutable, so one instance may be reused.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A pause between the moves of a decoration that moves for ever: while it runs the screen counts
    /// as settled (see <see cref="Loop.Engine.HasChangeDue"/>), since no end of its moving will come to wait for.</summary>
    public bool Idle { get; init; }
}
