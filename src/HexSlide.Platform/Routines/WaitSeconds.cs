namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of scaled time. Immutable, so one instance may be reused.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A quiet wait does not keep the screen from settling (see <see cref="Loop.Engine.HasChangeDue"/>): what
    /// follows it changes nothing on the screen (a sound's end), or it is the pause of a decoration that moves for ever.</summary>
    public bool Quiet { get; init; }
}
