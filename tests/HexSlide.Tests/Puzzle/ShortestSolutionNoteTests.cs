/*
 * Plays whole games on a headless PuzzleTable and watches the ShortestSolutionNote on the rules
 * object. Finishing a game starts the search if the board has 19 cells and its beginning is known;
 * otherwise nothing starts. The search runs beside the frames, so a test has to keep stepping the
 * table until IsSearching turns false before it reads the result.
 */
using System.Diagnostics;
using HexSlide.Locale;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>The finish screen's shortest solution: searched off the frame from the game's beginning, shown when found.</summary>
public sealed class ShortestSolutionNoteTests
{
    [Fact]
    public void A_solved_19_tile_game_shows_the_shortest_solution_of_its_beginning_once_the_search_is_done()
    {
        using var table = PuzzleTable.Game(5, seed: 11);
        table.Settle();
        // A copy taken before play, so the expected length is worked out from the beginning and
        // not from the solved board.
        var start = table.Rules.Session.StartArrangement!.Clone();
        var note = table.Rules.GetComponent<ShortestSolutionNote>()!;
        Assert.False(note.IsSearching);

        SolveAsAPlayer(table);
        Assert.True(table.Rules.Session.IsFinished);
        var line = table.Rules.canvasGameOver!.textShortest!;
        Assert.False(line.GameObject.ActiveSelf);
        Assert.True(note.IsSearching);
        StepUntilDone(table, note);

        var shortest = SharedSolver.Instance.SolveOptimally(start.ToSolverBoard()).Moves.Count;
        Assert.True(line.GameObject.ActiveSelf);
        Assert.Equal(Texts.Format(TextKey.FinishShortest, shortest), line.Text);
        Assert.Contains(ShortestSolutionNote.FoundPrefix + shortest, table.Log);
        // The slides played came from Solve, which need not give the fewest, so the two counts may
        // differ but never with the shortest above.
        Assert.True(shortest <= table.Rules.Session.Moves);
    }

    [Fact]
    public void Larger_boards_and_games_without_a_known_beginning_search_nothing_and_show_no_line()
    {
        using (var large = PuzzleTable.Game(7, shuffle: false))
        {
            SolveByTwoSlides(large);
            Assert.True(large.Rules.Session.IsFinished);
            Assert.False(large.Rules.GetComponent<ShortestSolutionNote>()!.IsSearching);
        }

        using var unknown = PuzzleTable.Game(5, shuffle: false);
        // Continuing without a start arrangement leaves the session with no known beginning,
        // although the board itself is small enough to search.
        unknown.Rules.Session.Continue(unknown.Rules.Board.Clone(), SessionTally.Uncounted);
        SolveByTwoSlides(unknown);
        Assert.True(unknown.Rules.Session.IsFinished);
        Assert.False(unknown.Rules.GetComponent<ShortestSolutionNote>()!.IsSearching);
        unknown.Step(10);
        Assert.False(unknown.Rules.canvasGameOver!.textShortest!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The table is not in a using statement because disposing of it is the step under test, done
    /// while the search is still running.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_calls_the_search_off()
    {
        var table = PuzzleTable.Game(5, seed: 12);
        table.Settle();
        SolveAsAPlayer(table);
        var note = table.Rules.GetComponent<ShortestSolutionNote>()!;
        Assert.True(note.IsSearching);

        table.Dispose();

        Assert.False(note.IsSearching);
    }

    /// <summary>
    /// Slides go straight to the session, without taps. The three frames let each one end; if it
    /// were still gliding, the next would be refused and the test would fail.
    /// </summary>
    private static void SolveAsAPlayer(PuzzleTable table)
    {
        var game = table.Rules.Session;
        foreach (var slide in SharedSolver.Instance.Solve(table.Rules.Board).Slides)
        {
            Assert.True(game.TrySlide(slide, out var refusal), refusal.ToString());
            table.Step(3);
        }
    }

    /// <summary>From a board that starts home with the hole on the centre: out and back in again.</summary>
    private static void SolveByTwoSlides(PuzzleTable table)
    {
        // Read before the first tap, which moves the hole. The tapped tile then stands on this
        // cell, and tapping it there sends it home.
        var hole = table.HoleCell;
        table.Tap(table.AroundHole[0]);
        table.Settle();
        table.Tap(hole);
        table.Step(3);
    }

    // The search runs on worker threads in real time: the frames go on until the game reports it done.
    private static void StepUntilDone(PuzzleTable table, ShortestSolutionNote note)
    {
        var watch = Stopwatch.StartNew();
        while (note.IsSearching)
        {
            // The limit is in real time, as the number of frames says nothing about the workers'
            // progress; a search that hangs fails the test instead of blocking the run.
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), "the shortest solution search did not end");
            table.Step();
            Thread.Yield();
        }
    }
}
