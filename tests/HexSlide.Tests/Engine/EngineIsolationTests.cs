/*
 * Runs two headless engines on two threads at once and checks that each new object and log line
 * lands with the engine of the thread that made it.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Engine;

/// <summary>What lets engine tests run in parallel: engines on different threads keep to themselves.</summary>
public sealed class EngineIsolationTests
{
    [Fact]
    public void An_engine_on_another_thread_neither_takes_this_threads_objects_nor_shows_in_its_log()
    {
        using var runner = new HeadlessRunner();
        SceneObject? theirs = null;
        string[] theirLines = [];
        var other = new Thread(() =>
        {
            using var their = new HeadlessRunner();
            theirs = new SceneObject("theirs");
            Log.Info("their line");
            theirLines = [.. their.LogLines];
        });

        other.Start();
        Log.Info("my line");
        // Join must come before the asserts, because theirs and theirLines are filled on the other
        // thread.
        other.Join();
        // Made after the other engine was set up and disposed, so a current engine shared between
        // threads would show up here.
        var mine = new SceneObject("mine");

        Assert.Same(runner.Engine, mine.Engine);
        Assert.NotSame(runner.Engine, theirs!.Engine);
        Assert.Equal(["my line"], runner.LogLines);
        Assert.Equal(["their line"], theirLines);
    }
}
