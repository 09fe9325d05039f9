using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Desktop.Tests.Hosting;

public class ScreenSettleTests
{
    private readonly List<string> _reports = [];
    private readonly ScreenSettle _settle;

    public ScreenSettleTests() => _settle = new ScreenSettle(_reports.Add);

    // Each frame: changed, took input, lines logged during it. The reports expected after all of them.
    [Theory]
    [InlineData("still still still", 1)] // the start's first still frame reports once
    [InlineData("still changed still changed still", 1)] // a clock tick alone leaves no line
    [InlineData("still changed+line still", 2)] // what a press did is on the screen
    [InlineData("still line still", 2)] // a line from a still frame (another thread) too
    [InlineData("still changed+input changed changed still still", 2)] // a glide after a key: once, when it ends
    [InlineData("still input still", 2)] // the pointer moving over nothing that reacts
    public void The_screen_settles_at_every_still_frame_and_says_so_once_after_something_happened(string frames, int reports)
    {
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split('+');
            if (parts.Contains("line"))
            {
                _settle.Write(new LogEntry(LogLevel.Plain, "a line"));
            }

            var still = parts[0] == "still" || parts[0] == "line" || parts[0] == "input";
            Assert.Equal(still, _settle.Observe(moving: !still, tookInput: parts.Contains("input")));
        }

        Assert.Equal(reports, _reports.Count);
        Assert.All(_reports, line => Assert.Equal(ScreenSettle.Line, line));
    }

    [Fact]
    public void Its_own_line_does_not_count_as_something_that_happened()
    {
        _settle.Observe(moving: false, tookInput: false);
        _settle.Write(new LogEntry(LogLevel.Plain, ScreenSettle.Line));
        _settle.Observe(moving: false, tookInput: false);

        Assert.Single(_reports);
    }
}
