/*
 * Checks what ConsoleLogSink prints by pointing the console's output and error writers at string
 * writers while entries are written, then comparing both texts.
 */
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Diagnostics;

[Collection(ProcessConsoleCollection.Name)]
public sealed class ConsoleLogSinkTests
{
    [Fact]
    public void Plain_lines_stay_off_the_console_and_warnings_and_errors_show_without_their_markup()
    {
        var (output, errors) = Capture(sink =>
        {
            sink.Write(new LogEntry(LogLevel.Plain, "获取交换点：(1, 0)"));
            sink.Write(new LogEntry(LogLevel.Warning, "<color=#FF0000>成就</color> <b>a < b</b>"));
            sink.Write(new LogEntry(LogLevel.Error, "<size=40>broken</size>", "   at Somewhere()"));
        });

        Assert.Equal("", output);
        // The bare less-than sign in "a < b" must survive while the tags around it go; the detail
        // text of an entry follows as a line of its own.
        Assert.Equal(["warning: 成就 a < b", "error: broken", "   at Somewhere()"], errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    private static (string Output, string Errors) Capture(Action<ConsoleLogSink> write)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            write(new ConsoleLogSink());
        }
        finally
        {
            // Put back even when the callback throws, because the writers are process-wide and
            // later tests would otherwise print into disposed ones.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        return (output.ToString(), errors.ToString());
    }
}
