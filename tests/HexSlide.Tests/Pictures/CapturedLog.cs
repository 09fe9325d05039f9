using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Pictures;

/// <summary>Captures the log lines written while it is alive.</summary>
public sealed class CapturedLog : IDisposable
{
    public CapturedLog() => Log.AddSink(Sink);

    public CaptureLogSink Sink { get; } = new();

    public void Dispose() => Log.RemoveSink(Sink);
}
