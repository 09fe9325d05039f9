using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Headless;

/// <summary>
/// Passes on only the log lines written on a thread where the given engine is current, so a test
/// reads its own engine's lines while other tests run engines in parallel.
/// </summary>
internal sealed class EngineLogFilter(Engine engine, ILogSink target) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (ReferenceEquals(Engine.Current, engine))
        {
            target.Write(entry);
        }
    }
}
