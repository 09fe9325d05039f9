/*
 * Drives a PuzzleSession by hand on a 19-cell board, doing what a scene would do while a tile
 * glides. A slide takes three steps that must come in order: TryTap or TrySlide accepts it,
 * PlaceSlide changes the board and the count, and EndSlide makes the session ready or solved. Most
 * tests get their session from Started, which also records events as text, and run whole slides
 * through Slide and Land. Tests about stored games, play time or a missing board build the session
 * themselves, because Started would already have given it a board.
 */
using HexNew;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>One game as a plain model: the slides it takes and refuses, what it counts, and the events it raises, without a scene.</summary>
public sealed class PuzzleSessionTests
{
    private static readonly OffsetCoord Centre = new(0, 0);
    private static readonly OffsetCoord East = new(1, 0);
    private static readonly OffsetCoord NorthEast = new(1, -1);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>
    /// The hole is on Centre in these cases. (7, -7) is outside the board, while (2, 0) is on it
    /// but two cells from the hole. The last case names a tile that could slide, East, but sends it
    /// to a cell other than the hole, so both ends of a move have to be checked.
    /// </summary>
    public static TheoryData<string, SlideMove, SlideRefusal> RefusedSlides => new()
    {
        { "a tile off the board", new SlideMove(new(7, -7), Centre), SlideRefusal.OffBoard },
        { "a tile away from the hole", new SlideMove(new(2, 0), Centre), SlideRefusal.NotNextToHole },
        { "the hole itself", new SlideMove(Centre, Centre), SlideRefusal.NotNextToHole },
        { "a move into a cell that is not the hole", new SlideMove(East, NorthEast), SlideRefusal.NotNextToHole },
    };

    [Theory]
    [MemberData(nameof(RefusedSlides))]
    public void A_slide_that_does_not_move_a_tile_next_to_the_hole_into_it_is_refused_and_changes_nothing(string what, SlideMove move, SlideRefusal reason)
    {
        // The text only labels the case in the test report; the discard counts as a use of the
        // parameter.
        _ = what;
        var session = Started();
        var before = session.Board.Arrangement();

        Assert.False(session.TrySlide(move, out var refusal));

        Assert.Equal(reason, refusal);
        Assert.Equal((SlidePhase.Ready, false, 0), (session.Phase, session.IsSliding, session.Moves));
        Assert.Equal(before, session.Board.Arrangement());
        Assert.Empty(_events);
    }

    /// <summary>
    /// While a slide is under way, Board.Hole tells whether the tile has been placed: it stays on
    /// Centre until PlaceSlide and is East afterwards. Both halves refuse a further tap with
    /// Sliding, since placing the tile does not yet free the session; only EndSlide does.
    /// </summary>
    [Fact]
    public void A_taken_slide_refuses_the_next_until_it_ends_and_raises_its_events_in_order()
    {
        var session = Started();

        Assert.True(session.TryTap(East, out var refusal));
        Assert.Equal(SlideRefusal.None, refusal);
        Assert.Equal((SlidePhase.Sliding, new SlideMove(East, Centre)), (session.Phase, session.SlideUnderWay));
        Assert.Equal(Centre, session.Board.Hole);
        Assert.False(session.TryTap(Centre, out refusal));
        Assert.Equal(SlideRefusal.Sliding, refusal);

        session.PlaceSlide();
        Assert.Equal((East, 1, SlidePhase.Sliding), (session.Board.Hole, session.Moves, session.Phase));
        // Centre now holds the tile that just moved and lies next to the hole, so the running
        // slide is the only reason left to refuse it.
        Assert.False(session.TryTap(Centre, out refusal));
        Assert.Equal(SlideRefusal.Sliding, refusal);

        session.EndSlide();
        Assert.Equal((SlidePhase.Ready, false), (session.Phase, session.IsSliding));
        Assert.Equal(["started (1, 0) -> (0, 0)", "moved (1, 0) -> (0, 0)", "glide done"], _events);
    }

    /// <summary>
    /// The board starts home, so sliding East out and the same tile back from Centre solves it in
    /// two moves. Solved blocks undo as well as taps, although there are moves to take back. The
    /// second Finish must raise nothing, so a caller may repeat it.
    /// </summary>
    [Fact]
    public void The_slide_that_solves_the_board_ends_the_taking_of_slides_and_finishing_is_raised_once()
    {
        var session = Started();
        Slide(session, East);

        Slide(session, Centre);

        Assert.Equal(SlidePhase.Solved, session.Phase);
        Assert.True(session.Board.IsSolved);
        Assert.False(session.TryTap(East, out var refusal));
        Assert.Equal(SlideRefusal.Solved, refusal);
        Assert.False(session.TryUndo(out refusal));
        Assert.Equal(SlideRefusal.Solved, refusal);
        session.Finish();
        session.Finish();
        Assert.True(session.IsFinished);
        Assert.Equal(1, _events.Count(e => e == "solved"));
        Assert.Equal(1, _events.Count(e => e == "finished"));
        Assert.Equal(2, session.Moves);
    }

    /// <summary>
    /// With endsWhenSolved off, coming home still raises the solved event, but the phase returns to
    /// Ready and the next tap is taken.
    /// </summary>
    [Fact]
    public void A_board_that_slides_on_for_ever_takes_slides_after_it_came_home()
    {
        var session = Started(endsWhenSolved: false);
        Slide(session, East);
        Slide(session, Centre);

        Assert.Equal(SlidePhase.Ready, session.Phase);
        Assert.Contains("solved", _events);
        Assert.True(session.TryTap(East, out _));
    }

    [Fact]
    public void Undo_takes_a_move_back_and_redo_puts_it_back_each_a_slide_of_its_own()
    {
        var session = Started();
        Assert.False(session.TryUndo(out var refusal));
        Assert.Equal(SlideRefusal.NothingToReplay, refusal);
        Slide(session, East);
        Slide(session, NorthEast);
        Slide(session, new OffsetCoord(0, -1));
        var afterThree = session.Board.Arrangement();

        // Starting from three moves, two undos and two redos give 2, 1, 2, 3: an undo lowers the
        // move count instead of adding to it. Each one is a slide that must land before the next
        // is asked for, or it would be refused as Sliding.
        var counts = new List<int?>();
        foreach (var undo in new[] { true, true, false, false })
        {
            // Arguments are evaluated from left to right, so the message already sees the refusal
            // that the call has just set.
            Assert.True(undo ? session.TryUndo(out var refused) : session.TryRedo(out refused), $"{counts.Count}: {refused}");
            Land(session);
            counts.Add(session.Moves);
        }

        Assert.Equal([2, 1, 2, 3], counts);
        Assert.Equal(afterThree, session.Board.Arrangement());
        Assert.False(session.TryRedo(out refusal));
        Assert.Equal(SlideRefusal.NothingToReplay, refusal);

        // A new move after an undo forgets what was undone.
        Assert.True(session.TryUndo(out _));
        Land(session);
        Assert.True(session.CanRedo);
        // The undone move was the tile on (0, -1). Sliding the tile on (2, -1) instead takes the
        // game another way, so the old redo no longer fits the board.
        Slide(session, new OffsetCoord(2, -1));
        Assert.False(session.CanRedo);
    }

    [Fact]
    public void A_continued_game_counts_on_from_its_stored_time_and_counts_and_an_uncounted_one_counts_no_moves()
    {
        var session = new PuzzleSession(new SolutionPlan(SharedSolver.Instance));
        // This time is counted before the stored game arrives and must be dropped: 27.5 + 0.5
        // gives exactly 28, without the 0.02.
        session.AddPlayTime(0.02f);
        var board = Board();
        board.Apply(new SlideMove(East, Centre));

        session.Continue(board, new SessionTally(27.5f, 7, 2, true));
        session.AddPlayTime(0.5f);
        Slide(session, Centre);

        Assert.Equal(new SessionTally(28f, 8, 2, true), session.Tally);

        // Moves of null means that moves are not counted, which differs from zero: a slide leaves
        // it null instead of making it 1.
        var uncounted = new PuzzleSession(new SolutionPlan(SharedSolver.Instance));
        uncounted.Continue(Board(), SessionTally.Uncounted);
        Slide(uncounted, East);
        Assert.Null(uncounted.Moves);
    }

    /// <summary>
    /// Unlike Continue, Start keeps time added earlier, so the 0.04 seconds remain in the tally.
    /// The handler is attached before Start here, because the helper Started attaches its own
    /// handlers too late to hear that event.
    /// </summary>
    [Fact]
    public void A_new_game_keeps_the_time_counted_before_its_board_and_starts_its_counts_at_nothing()
    {
        var session = new PuzzleSession(new SolutionPlan(SharedSolver.Instance));
        var started = 0;
        session.Started += () => started++;
        session.AddPlayTime(0.04f);

        session.Start(Board());

        Assert.Equal(new SessionTally(0.04f, 0, 0, false), session.Tally);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// Taking a hint raises only the hint count; the game becomes assisted when a slide is made
    /// with the assisted flag, as soon as that slide is accepted. The slide is left unlanded on
    /// purpose: a hint asked for during it returns null and is not counted.
    /// </summary>
    [Fact]
    public void Hints_count_once_each_and_an_assisted_slide_marks_the_game_assisted()
    {
        var session = Started();
        Slide(session, East);
        Slide(session, NorthEast);

        var hint = session.TakeHint();
        Assert.NotNull(hint);
        Assert.Equal(1, session.HintsTaken);
        Assert.False(session.IsAssisted);

        Assert.True(session.TrySlide(hint.Value, out _, assisted: true));
        Assert.True(session.IsAssisted);
        Assert.Null(session.TakeHint());
        Assert.Equal(1, session.HintsTaken);
    }

    /// <summary>
    /// A session may be used before it has a board: a tap is refused in the ordinary way, while
    /// reading Board throws, so callers should ask HasBoard first.
    /// </summary>
    [Fact]
    public void Without_a_board_every_slide_is_off_the_board()
    {
        var session = new PuzzleSession(new SolutionPlan(SharedSolver.Instance));

        Assert.False(session.TryTap(East, out var refusal));
        Assert.Equal(SlideRefusal.OffBoard, refusal);
        Assert.False(session.HasBoard);
        Assert.Throws<InvalidOperationException>(() => session.Board);
    }

    // The 19-cell board home, with the hole on the centre.
    [Fact]
    public void A_restart_puts_back_the_kept_beginning_with_no_moves_and_keeps_the_time_and_hints()
    {
        var session = Started();
        session.KeepStart();
        var start = session.Board.Arrangement();
        session.AddPlayTime(12f);
        Slide(session, East);
        Assert.NotNull(session.TakeHint());
        Slide(session, NorthEast);

        Assert.True(session.TryRestart());

        Assert.Equal(start, session.Board.Arrangement());
        Assert.Equal(Centre, session.Board.Hole);
        Assert.Equal((0, 12f, 1, false, SlidePhase.Ready), (session.Moves, session.PlaySeconds, session.HintsTaken, session.CanUndo, session.Phase));
        // The board in play must be a separate object from the kept beginning. Otherwise the slide
        // below would change the beginning too, and a second restart would lead to the wrong
        // arrangement.
        Assert.NotSame(session.StartArrangement, session.Board);
        Slide(session, East);
        Assert.Equal(start, session.StartArrangement!.Arrangement());
    }

    /// <summary>
    /// Three states refuse a restart: no KeepStart yet, a slide under way, and a solved board. The
    /// last applies from the Solved phase on, as Finish is not called here.
    /// </summary>
    [Fact]
    public void A_restart_is_refused_without_a_kept_beginning_during_a_slide_and_once_finished()
    {
        var session = Started();
        Assert.False(session.TryRestart());

        session.KeepStart();
        Assert.True(session.TryTap(East, out _));
        Assert.False(session.TryRestart());
        Land(session);
        Slide(session, Centre);

        Assert.Equal(SlidePhase.Solved, session.Phase);
        Assert.False(session.TryRestart());
        Assert.Equal(SlidePhase.Solved, session.Phase);
    }

    [Fact]
    public void A_continued_game_keeps_the_beginning_it_was_stored_with_and_a_new_board_forgets_it()
    {
        var session = Started();
        var start = Board();
        start.Apply(new SlideMove(East, Centre));

        session.Continue(Board(), SessionTally.Uncounted, start);
        // Moves the hole of the caller's board back to Centre after handing it over. The session
        // still reports East, so it holds its own copy and the caller may go on changing the
        // board.
        start.Apply(new SlideMove(Centre, East));

        Assert.Equal(East, session.StartArrangement!.Hole);
        session.Start(Board());
        Assert.Null(session.StartArrangement);
    }

    private static SlideBoard Board()
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);
        return board;
    }

    /// <summary>
    /// Handlers are attached after Start, so the record holds only what the test itself causes. The
    /// texts written here are what the tests compare, so changing a wording means changing the
    /// expected strings too.
    /// </summary>
    private PuzzleSession Started(bool endsWhenSolved = true)
    {
        var session = new PuzzleSession(new SolutionPlan(SharedSolver.Instance), endsWhenSolved);
        session.Start(Board());
        session.SlideStarted += move => _events.Add($"started {move}");
        session.Moved += move => _events.Add($"moved {move}");
        session.GlideDone += () => _events.Add("glide done");
        session.Solved += () => _events.Add("solved");
        session.Finished += () => _events.Add("finished");
        return session;
    }

    /// <summary>
    /// Makes one complete slide. The tile must stand next to the hole in a session that is ready;
    /// otherwise the test fails here and names the refusal.
    /// </summary>
    private static void Slide(PuzzleSession session, OffsetCoord tile)
    {
        Assert.True(session.TryTap(tile, out var refusal), refusal.ToString());
        Land(session);
    }

    /// <summary>
    /// Finishes a slide that has been accepted, whether it came from a tap, an undo or a redo.
    /// Without both calls the session stays in Sliding and refuses what follows.
    /// </summary>
    private static void Land(PuzzleSession session)
    {
        session.PlaceSlide();
        session.EndSlide();
    }
}
