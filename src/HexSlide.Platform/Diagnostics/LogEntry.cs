namespace HexSlide.Platform.Diagnostics;

/// <summary>One line of the debug log; <see cref="StackTrace"/> is set for errors that come from exceptions.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace = null);
