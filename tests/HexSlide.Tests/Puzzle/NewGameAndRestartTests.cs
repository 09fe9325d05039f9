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
    public void Both_are_refused_during_a_slide_and_change_nothing()
    {
        using var table = PuzzleTable.Game(5);
        table.Settle();
        Assert.True(table.Rules.Session.TrySlide(new SlideMove(table.AroundHole[0], table.HoleCell), out _));
        var before = table.Rules.Board.Arrangement();

        Assert.False(table.Rules.NewGame());
        Assert.False(table.Rules.Restart());

        Assert.Equal(before, table.Rules.Board.Arrangement());
        Assert.True(table.Rules.Session.IsSliding);
    }

    private static void SlideTwice(PuzzleTable table)
    {
        for (var i = 0; i < 2; i++)
        {
            table.Tap(table.AroundHole[0]);
            table.Settle();
        }
    }
}
