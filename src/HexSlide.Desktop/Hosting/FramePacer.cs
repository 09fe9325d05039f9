namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to its frame rate by sleeping until each frame's time. Raylib's own cap ends
/// every wait spinning for its last twentieth, which at 30 frames a second is a millisecond and a half
/// of a busy core a frame: most of what a screen that moves only a little costs. The times follow a
/// fixed schedule, so a sleep that wakes a little early evens out over the next frames; a loop that
/// fell behind starts again from now rather than hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> _clock;
    private readonly Action<TimeSpan> _sleep;
    private double _due = double.NaN;
    private int _rate;

    /// <param name="clock">Seconds from any fixed start.</param>
    /// <param name="sleep">Sleeps about the time given, never spinning.</param>
    public FramePacer(Func<double> clock, Action<TimeSpan> sleep)
    {
        _clock = clock;
        _sleep = sleep;
    }

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        double now = _clock();
        double next = _due + 1.0 / framesPerSecond;
        // The first frame, a change of rate and a loop that fell behind start the schedule again from now.
        _due = framesPerSecond == _rate && next >= now ? next : now;
        _rate = framesPerSecond;
        double seconds = _due - now;
        if (seconds > 0)
        {
            _sleep(TimeSpan.FromSeconds(seconds));
        }
    }
}
