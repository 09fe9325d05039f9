using System.Text;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Diagnostics;

/// <summary>
/// The console is for people: warnings and errors go to standard error as plain text (rich-text tags
/// stripped); plain lines stay in the log file, which keeps every line.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Plain:
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + WithoutMarkup(entry.Message));
                break;
            default:
                Console.Error.WriteLine("error: " + WithoutMarkup(entry.Message));
                if (entry.StackTrace is not null)
                {
                    Console.Error.WriteLine(entry.StackTrace);
                }

                break;
        }
    }

    /// <summary>The text as a label would show it, without its colour, size and style tags.</summary>
    public static string WithoutMarkup(string message)
    {
        if (!message.Contains('<', StringComparison.Ordinal))
        {
            return message;
        }

        var text = new StringBuilder(message.Length);
        foreach (var run in RichText.Parse(message))
        {
            text.Append(run.Text);
        }

        return text.ToString();
    }
}
