namespace HexSlide.Platform.Diagnostics;

/// <summary>Keeps every log line in memory so that tests can assert on the exact texts.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public IEnumerable<string> MessagesAt(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}
