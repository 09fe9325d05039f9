using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Pictures;

/// <summary>
/// Captures the log lines the test writes while it is alive: those written on the thread that made it,
/// or by the threads and tasks the test started from there, so that the lines of other tests running
/// beside it stay out.
/// </summary>
public sealed class CapturedLog : IDisposable, ILogSink
{
    // Flows into the threads and tasks started after it is set, as the test's own work.
    private static readonly AsyncLocal<CapturedLog?> Owner = new();

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly CapturedLog? _outer;

    public CapturedLog()
    {
        _outer = Owner.Value;
        Owner.Value = this;
        Log.AddSink(this);
    }

    public CaptureLogSink Sink { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _thread || ReferenceEquals(Owner.Value, this))
        {
            Sink.Write(entry);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Owner.Value = _outer;
    }
}
