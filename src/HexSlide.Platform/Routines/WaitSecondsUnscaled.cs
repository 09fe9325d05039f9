namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait this many seconds of unscaled time (it passes while the time scale is 0).</summary>
public sealed class WaitSecondsUnscaled
{
    public WaitSecondsUnscaled(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A quiet wait does not keep the screen from settling (see <see cref="Loop.Engine.HasChangeDue"/>): what
    /// follows it changes nothing on the screen (a sound's end), or it is the pause of a decoration that moves for ever.</summary>
    public bool Quiet { get; init; }
}
