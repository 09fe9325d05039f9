/*
 * Plays 5-wide games through PuzzleTable and checks what NewGame and Restart do to the board, the
 * counters, the statistics and a stored game. The board's present arrangement is compared with the
 * session's StartArrangement, which Restart goes back to and NewGame replaces. The tests settle
 * the table before they slide or compare, because both calls are refused while a slide is under
 * way. SlideTwice turns a fresh game into a played one.
 */
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>A game thrown away in the scene: a fresh shuffle in its place, or the same shuffle from its beginning, with the tiles following the board.</summary>
public sealed class NewGameAndRestartTests
{
    [Fact]
    public void Restart_brings_the_tiles_back_to_the_beginning_and_counts_the_moves_from_nothing()
    {
        using var table = PuzzleTable.Game(5);
        table.Settle();
        var start = table.Rules.Board.Arrangement();
        Assert.Equal(start, table.Rules.Session.StartArrangement!.Arrangement());
        SlideTwice(table);

        Assert.True(table.Rules.Restart());
        table.Settle();

        Assert.Equal(start, table.Rules.Board.Arrangement());
        Assert.Equal(0, table.Rules.Session.Moves);
        Assert.Contains(GameRulerSixPuzzle.RestartLine, table.Log);
        table.AssertWhole(settled: true);
        SlideTwice(table);
        table.AssertWhole(settled: true);
    }

    [Fact]
    public void New_game_shuffles_afresh_on_the_same_board_and_starts_the_clock_and_counts_over()
    {
        using var table = PuzzleTable.Game(5);
        table.Settle();
        var first = table.Rules.Board.Arrangement();
        SlideTwice(table);
        // The two slides must have used up more than a second here, or the check below for less
        // than 0.1 seconds would not show that the clock started over.
        Assert.True(table.Rules.Session.PlaySeconds > 1f);

        Assert.True(table.Rules.NewGame());

        Assert.Equal((0, 0, false), (table.Rules.Session.Moves, table.Rules.Session.HintsTaken, table.Rules.Session.IsAssisted));
        Assert.True(table.Rules.Session.PlaySeconds < 0.1f);
        Assert.NotEqual(first, table.Rules.Board.Arrangement());
        Assert.Equal(table.Rules.Board.Arrangement(), table.Rules.Session.StartArrangement!.Arrangement());
        Assert.Equal(table.Rules.hexGrid.CenterCoordinate(), table.Rules.Board.Hole);
        table.Settle();
        table.AssertWhole(settled: true);
        SlideTwice(table);
        table.AssertWhole(settled: true);
    }

    [Fact]
    public void New_game_counts_a_start_and_a_played_game_thrown_away_ends_the_run_of_solves()
    {
        var statistics = new HexSlide.Records.GamePuzzleStatisticsSO();
        using var table = PuzzleTable.Game(5, statistics: statistics);
        table.Settle();
        // Building the table has already counted one start, so the first NewGame makes it two. No
        // tile had moved in that game, so the streak of 3 survives; the next game is thrown away
        // after two slides, which sets the streak to 0.
        var five = statistics.Of(5)!;
        five.CurrentStreak = 3;

        Assert.True(table.Rules.NewGame());
        Assert.Equal((2, 3), (five.Started, five.CurrentStreak));

        SlideTwice(table);
        Assert.True(table.Rules.NewGame());
        Assert.Equal((3, 0), (five.Started, five.CurrentStreak));
    }

    [Fact]
    public void Both_are_refused_during_a_slide_and_change_nothing()
    {
        using var table = PuzzleTable.Game(5);
        table.Settle();
        // The slide is begun on the session itself and no frame is stepped afterwards, so it is
        // still under way for both calls and for the last assertion.
        Assert.True(table.Rules.Session.TrySlide(new SlideMove(table.AroundHole[0], table.HoleCell), out _));
        var before = table.Rules.Board.Arrangement();

        Assert.False(table.Rules.NewGame());
        Assert.False(table.Rules.Restart());

        Assert.Equal(before, table.Rules.Board.Arrangement());
        Assert.True(table.Rules.Session.IsSliding);
    }

    [Fact]
    public void A_stored_game_keeps_its_beginning_and_restarts_to_it_once_restored()
    {
        var saves = new GameSixPuzzleSaveDataSO();
        HexNew.OffsetCoord[] start;
        HexNew.OffsetCoord[] left;
        // Leaving this block disposes the table, and leaving an unsolved game is what stores it.
        using (var table = PuzzleTable.Game(5, saveData: saves))
        {
            table.Settle();
            start = table.Rules.Board.Arrangement();
            SlideTwice(table);
            left = table.Rules.Board.Arrangement();
        }

        saves.IsStartByLoad = true;
        // The table gets a seed of its own, so the arrangement and its beginning have to come from
        // the store rather than from a repeated shuffle.
        using var restored = PuzzleTable.Game(5, seed: 99, saveData: saves);

        Assert.Equal(left, restored.Rules.Board.Arrangement());
        Assert.Equal(start, restored.Rules.Session.StartArrangement!.Arrangement());
        Assert.True(restored.Rules.Restart());
        Assert.Equal(start, restored.Rules.Board.Arrangement());
        restored.Settle();
        restored.AssertWhole(settled: true);
    }

    [Fact]
    public void A_game_stored_without_its_beginning_goes_on_without_a_restart()
    {
        var saves = new GameSixPuzzleSaveDataSO();
        using (var table = PuzzleTable.Game(5, saveData: saves))
        {
            table.Settle();
            SlideTwice(table);
        }

        // Writes the stored game back with its tally but without a beginning. The restored session
        // therefore still counts the two moves, while StartArrangement is null and Restart has
        // nothing to return to.
        var (cells, offsets, holes, picture, tally) = saves.Stored(5);
        saves.Save([.. cells.Select(c => new HexNew.OffsetCoord(c))], [.. offsets], [.. holes], picture, 5, tally);
        saves.IsStartByLoad = true;
        using var restored = PuzzleTable.Game(5, saveData: saves);

        Assert.Null(restored.Rules.Session.StartArrangement);
        Assert.False(restored.Rules.Restart());
        Assert.Equal(2, restored.Rules.Session.Moves);
    }

    /// <summary>
    /// AroundHole is read again on each pass because the hole has moved, and the table settles in
    /// between because a tap during a slide is dropped.
    /// </summary>
    private static void SlideTwice(PuzzleTable table)
    {
        for (var i = 0; i < 2; i++)
        {
            table.Tap(table.AroundHole[0]);
            table.Settle();
        }
    }
}
