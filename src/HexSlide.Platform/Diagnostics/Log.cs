namespace HexSlide.Platform.Diagnostics;

/// <summary>
/// The debug log: plain lines, warnings and errors, handed to every registered sink in order.
/// It is process-wide because static game code (the event bus, markup helpers) writes to it too.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void Info(string message) => Write(new LogEntry(LogLevel.Plain, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Logs an exception that escaped a hook, routine step or handler, with its stack trace.</summary>
    public static void Exception(Exception exception, string context)
    {
        Write(new LogEntry(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.ToString()));
    }

    public static void Write(in LogEntry entry)
    {
        // A copy-on-write array keeps writing lock-free and allocation-free.
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }
}
