namespace HexSlide.Platform.Diagnostics;

/// <summary>Receives every line written to the debug log.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
