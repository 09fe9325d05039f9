using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Pictures;

/// <summary>
/// Captures the log lines written on the thread that made it while it is alive, so that the lines of
/// other tests running beside it stay out.
/// </summary>
public sealed class CapturedLog : IDisposable, ILogSink
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public CapturedLog() => Log.AddSink(this);

    public CaptureLogSink Sink { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            Sink.Write(entry);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
