/*
 * Plays the auto-solve on a headless puzzle table and steps the game frame by frame. One test
 * measures how many slides fit into a fixed number of frames at each speed, another steps the
 * speed button through its cycle. The last two move the solution search to the thread pool and
 * follow it from the thinking mark to the finished game, or to a stop before the answer is used.
 * Each test must create its table before it reads the assists or their parts, which are looked up
 * through it.
 */
using System.Diagnostics;
using HexSlide.Content;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Content;

/// <summary>The auto-solve's solution searched off the frame, its thinking mark, and its three speeds.</summary>
public sealed class AutoSolveSpeedTests : IDisposable
{
    /// <summary>
    /// Made by the test itself, since size and seed differ. Dispose relies on it being set.
    /// </summary>
    private PuzzleTable _table = null!;

    private PuzzleAssists Assists => _table.Runner.Engine.Objects.FindAny<PuzzleAssists>()!;

    private PuzzleAssistsParts Parts => Assists.parts!;

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData(1, 2, 5)]
    [InlineData(2, 5, 10)]
    [InlineData(4, 10, 20)]
    public void Each_speed_plays_that_many_times_as_many_slides_and_glides_that_much_faster(int speed, int fewest, int most)
    {
        _table = PuzzleTable.Game(7, seed: 2);
        _table.Settle();
        // The button goes round 1, 2, 4, so this ends only for a speed in that cycle.
        while (Assists.AutoSolveSpeed != speed)
        {
            Parts.SpeedButton.Submit();
        }

        Assert.Equal(TextKey.AssistSpeed, Parts.SpeedCaption.Key);
        Assert.Equal([speed], Parts.SpeedCaption.Arguments);
        var moving = 0;
        // Runs after each stepped frame and counts the frames in which some tile is away from the
        // place its own cell has.
        _table.AfterEachFrame = () =>
        {
            // A glide shows its tile between cells, also at 4x.
            if (_table.Grid.hexRenderers.Any(h => h.Transform.Position != _table.Grid.GetPositionForHexFromCoordinate(h.OffsetCoord, true)))
            {
                moving++;
            }
        };

        Assists.ToggleAutoSolve();
        // A glide takes about 60 frames at 1x, so 210 frames hold roughly 3 slides, 7 at 2x and 14
        // at 4x.
        _table.Step(210);

        Assert.InRange(_table.Rules.Session.Moves!.Value, fewest, most);
        Assert.Equal(speed, _table.Grid.glideSpeed);
        // Asks that tiles were seen moving in at least half of the frames their glides take. With
        // 12 moves at 4x that is more than 12 * 15 / 2 = 90 frames.
        Assert.True(moving > _table.Rules.Session.Moves * (60 / speed) / 2, $"{moving} frames showed a tile on its way");
        Assists.StopAutoSolve();
        Assert.Equal(1f, _table.Grid.glideSpeed);
    }

    [Fact]
    public void The_speed_steps_round_from_4x_back_to_1x()
    {
        _table = PuzzleTable.Game(5);
        var seen = new List<int>();
        // The speed is read before each press, so the fourth reading is the one that shows the
        // wrap to 1.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(Assists.AutoSolveSpeed);
            Parts.SpeedButton.Submit();
        }

        Assert.Equal([1, 2, 4, 1], seen);
        Assert.Contains(TextKey.AssistHelpSpeed, PuzzleAssistsHud.HelpLines);
    }

    [Fact]
    public void On_19_tiles_a_shortest_solution_found_on_worker_threads_is_played_after_a_thinking_mark_with_nothing_allocated_per_frame()
    {
        _table = PuzzleTable.Game(5, seed: 6);
        _table.Settle();
        // The board is copied once settled, so this search and the auto-solve's start from the
        // same arrangement and must agree on the length.
        var start = _table.Rules.Board.Clone();
        var shortest = SharedSolver.Instance.SolveOptimally(start.ToSolverBoard()).Moves.Count;
        // Set before the toggle, so that the search it starts runs on worker threads while this
        // thread keeps stepping frames.
        _table.Runner.Engine.Background = BackgroundWork.ThreadPool;
        // The clock's text changes once a second, which is the one thing a still frame may make.
        TimeUI.instance!.Pause();

        Assists.ToggleAutoSolve();
        Assert.True(Assists.IsThinking);
        Assert.True(Parts.Thinking.ActiveSelf);
        Assert.Equal(0, _table.Rules.Session.Moves);
        var watch = Stopwatch.StartNew();
        var thinkingFrames = 0;
        long allocated = 0;
        var assists = Assists;
        _table.Step(2);
        while (assists.IsThinking)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), "the auto-solve's search did not end");
            // The counter covers this thread alone, so what the search allocates on its workers
            // does not count against the frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _table.Step();
            // The frame the answer arrives in starts the first slide; the frames before it only wait.
            if (assists.IsThinking)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                thinkingFrames++;
            }

            Thread.Yield();
        }

        Assert.False(Parts.Thinking.ActiveSelf);
        // A search that ends before any frame was measured leaves nothing to judge, so that case
        // passes.
        Assert.True(thinkingFrames == 0 || allocated == 0, $"{allocated} B over {thinkingFrames} thinking frames");
        Assert.Contains(PuzzleAssists.AutoSolvePlannedPrefix + shortest, _table.Log);
        // The cap of 14,000 frames, 70 for each of 200 slides, ends the loop if the board is never
        // solved.
        for (var i = 0; i < 200 * 70 && !_table.Rules.Board.IsSolved; i++)
        {
            _table.Step();
        }

        _table.Settle();
        Assert.True(_table.Rules.Session.IsFinished);
        Assert.Equal(shortest, _table.Rules.Session.Moves);
    }

    [Fact]
    public void Stopping_while_thinking_plays_nothing_and_clears_the_mark()
    {
        _table = PuzzleTable.Game(5, seed: 5);
        _table.Settle();
        _table.Runner.Engine.Background = BackgroundWork.ThreadPool;

        Assists.ToggleAutoSolve();
        // The second toggle comes before any frame has run, so it meets the search still pending.
        Assists.ToggleAutoSolve();

        Assert.False(Assists.IsThinking);
        Assert.False(Parts.Thinking.ActiveSelf);
        Assert.Equal(TextKey.AssistAutoSolve, Parts.AutoSolveCaption.Key);
        // Two seconds of frames give a late answer the chance to start a slide, which the zero
        // below rules out.
        _table.Runner.StepSeconds(2f);
        Assert.Equal(0, _table.Rules.Session.Moves);
    }
}
