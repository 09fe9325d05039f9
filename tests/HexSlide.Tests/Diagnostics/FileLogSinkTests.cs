/*
 * Runs FileLogSink on real files to check how a log is started: the last one is moved aside, a
 * link is not written through, and failure comes back as a message. WriteRun stands for one run of
 * the program, from opening the sink to closing it.
 */
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and no log left over
    /// from another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-log-").FullName;

    private string LogPath => Path.Combine(_folder, "HexSlide.log");

    [Fact]
    public void A_new_run_keeps_the_last_runs_log_as_dot_1_and_starts_an_empty_file()
    {
        WriteRun("first run");
        WriteRun("second run");
        // The third start replaces the kept log: it now holds the second run, and the first is
        // gone.
        WriteRun("third run");

        Assert.Equal(["third run", "[warning] careful"], File.ReadAllLines(LogPath));
        Assert.Equal(["second run", "[warning] careful"], File.ReadAllLines(LogPath + FileLogSink.PreviousSuffix));
    }

    [Fact]
    public void A_log_that_is_a_symbolic_link_is_moved_aside_and_its_target_is_never_written()
    {
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(LogPath, target);

        WriteRun("a run");

        Assert.Equal("keep me", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so the log was made anew in the link's place.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Equal("a run", File.ReadAllLines(LogPath)[0]);
    }

    [Fact]
    public void A_log_that_cannot_be_made_gives_no_sink_and_says_why()
    {
        // A folder that isn't empty takes the log's place, which makes Start fail. It must answer
        // with null and a reason, not an exception.
        Directory.CreateDirectory(LogPath);
        File.WriteAllText(Path.Combine(LogPath, "inside"), "");

        Assert.Null(FileLogSink.Start(LogPath, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    private void WriteRun(string line)
    {
        // Disposing the sink at the end of the method closes the file before the next run moves it
        // or a test reads it.
        using var sink = FileLogSink.Start(LogPath, out var problem);
        Assert.True(sink is not null, problem);
        sink.Write(new LogEntry(LogLevel.Plain, line));
        sink.Write(new LogEntry(LogLevel.Warning, "careful"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
