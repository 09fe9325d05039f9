namespace HexSlide.Platform.Diagnostics;

/// <summary>Writes plain lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Plain:
                Console.Out.WriteLine(entry.Message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + entry.Message);
                break;
            default:
                Console.Error.WriteLine("error: " + entry.Message);
                if (entry.StackTrace is not null)
                {
                    Console.Error.WriteLine(entry.StackTrace);
                }

                break;
        }
    }
}
