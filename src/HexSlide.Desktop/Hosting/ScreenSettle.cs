using HexSlide.Platform.Diagnostics;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Tells when the screen has come to rest: a frame that changed nothing (see
/// <see cref="IWindowContent.NeedsDraw"/>) with no change due (<see cref="IWindowContent.HasChangeDue"/>),
/// after the first drawn one, so a screenshot or a driver shows a
/// finished picture instead of one in the middle of a fade, whatever the machine's speed. The log gets
/// <see cref="Line"/> at such a frame when something happened since its last one (the player's input, or
/// any line logged, such as the one saying what a press did); the play clock ticking over leaves no line.
/// It counts the log's other lines as one of its sinks.
/// </summary>
public sealed class ScreenSettle(Action<string> report) : ILogSink
{
    public const string Line = "Screen settled";

    private long _lines;
    private long _linesAtLastReport = -1;
    private bool _inputSinceReport;

    /// <summary>Reports to the log.</summary>
    public ScreenSettle()
        : this(Log.Info)
    {
    }

    public void Write(in LogEntry entry)
    {
        if (!ReferenceEquals(entry.Message, Line))
        {
            Interlocked.Increment(ref _lines);
        }
    }

    /// <summary>Takes one frame that has been stepped, after the first drawn one.</summary>
    /// <param name="moving">The frame may have changed the picture, or a change is due.</param>
    /// <param name="tookInput">The frame took the player's input.</param>
    /// <returns>True when the screen is at rest.</returns>
    public bool Observe(bool moving, bool tookInput)
    {
        _inputSinceReport |= tookInput;
        if (moving)
        {
            return false;
        }

        var lines = Interlocked.Read(ref _lines);
        if (_inputSinceReport || lines != _linesAtLastReport)
        {
            report(Line);
            _linesAtLastReport = lines;
            _inputSinceReport = false;
        }

        return true;
    }
}
