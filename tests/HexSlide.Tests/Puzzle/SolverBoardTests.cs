/*
 * Feeds SolverBoard.Create with cell lists and home maps, then moves the hole and reads the
 * arrangement back. The refusal tests start from the solved list that Solved builds and damage one
 * thing in it, so the message can be tied to that fault. Contents turns a board back into such a
 * list, which lets BoardComparer check that a board survives the round trip. SolverTests uses
 * Solved as well.
 */
using HexNew;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver's board: what it accepts, what it refuses with a clear message, and single slides.</summary>
public sealed class SolverBoardTests
{
    public static TheoryData<string, string> BadBoards => new()
    {
        { "width 6", "5, 7 or 9 cells across, not 6" },
        { "cell off the board", "The cell (3, 0) is off the 5-across board" },
        { "home off the board", "The home (0, 5) is off the 5-across board" },
        { "cell twice", "The cell (1, 0) is given twice" },
        { "tile twice", "The tile of home (1, 0) stands twice" },
        { "two holes", "The board has two holes: (0, 0) and (1, 0)" },
        { "no hole", "The board has no hole" },
        { "missing cell", "Nothing stands on the cell (1, 0)" },
    };

    [Theory]
    [MemberData(nameof(BadBoards))]
    public void ImpossibleBoardsAreRefusedWithTheirFault(string fault, string message)
    {
        var cells = Solved(5).ToList();
        var width = 5;
        var at = cells.FindIndex(c => c.Cell == new OffsetCoord(1, 0));
        // A name added to BadBoards needs a case here; without one the list stays solved, Create
        // accepts it and the test fails for want of an exception.
        switch (fault)
        {
            case "width 6": width = 6; break;
            case "cell off the board": cells[at] = cells[at] with { Cell = new OffsetCoord(3, 0) }; break;
            case "home off the board": cells[at] = cells[at] with { Home = new OffsetCoord(0, 5) }; break;
            // The added entry repeats the home as well as the cell, so this also fixes that the
            // doubled cell is reported rather than the doubled tile.
            case "cell twice": cells.Add(cells[at]); break;
            case "tile twice": cells[0] = cells[0] with { Home = new OffsetCoord(1, 0) }; break;
            case "two holes": cells[at] = cells[at] with { IsHole = true }; break;
            case "no hole": cells = [.. cells.Select(c => c with { IsHole = false })]; break;
            case "missing cell": cells.RemoveAt(at); break;
        }

        var error = Assert.Throws<InvalidBoardException>(() => SolverBoard.Create(width, cells));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AMapOfHomesLeavingTheHoleOutGivesTheHoleTheCentreAsHome()
    {
        // Leaves 36 entries for 37 cells. The hole's cell comes as the third argument, and its
        // home must be worked out as the one home that no tile has, here the centre.
        var homes = Solved(7).Where(c => !c.IsHole).ToDictionary(c => c.Cell, c => c.Home);
        var board = SolverBoard.Create(7, homes, new OffsetCoord(0, 0));
        Assert.True(board.IsSolved);
        Assert.Equal(new OffsetCoord(0, 0), board.HoleCell);
    }

    [Fact]
    public void ASlideMovesOneTileIntoTheHoleAndOnlyNeighboursMayMove()
    {
        var board = SolverBoard.Create(5, Solved(5));
        board.MoveHoleTo(new OffsetCoord(1, 0));
        Assert.Equal(new OffsetCoord(1, 0), board.HoleCell);
        // The tile of (1, 0) now stands on the centre, one step from home. The hole is one step
        // from its home too but is not counted, or the sum would be 2.
        Assert.Equal(1, board.TileDistanceSum);
        // From (1, 0) the cell (-1, 0) is two steps away, while (5, 5) is no cell at all; both end
        // in the same exception type.
        Assert.Throws<ArgumentException>(() => board.MoveHoleTo(new OffsetCoord(-1, 0)));
        Assert.Throws<ArgumentException>(() => board.MoveHoleTo(new OffsetCoord(5, 5)));
    }

    /// <summary>
    /// Why every shuffle is solvable: the hole taken once round a triangle comes back with exactly two tiles
    /// swapped, an odd arrangement; with swaps of neighbours on a connected board, every arrangement follows.
    /// </summary>
    [Fact]
    public void TheHoleRoundATriangleSwapsTwoTilesAndComesBack()
    {
        var board = SolverBoard.Create(5, Solved(5));
        // The tile of (1, 0) goes to the centre, then the tile of (1, -1) goes to (1, 0), and last
        // the first tile goes from the centre to (1, -1). The two have changed places and the hole
        // is back.
        board.MoveHoleTo(new OffsetCoord(1, 0));
        board.MoveHoleTo(new OffsetCoord(1, -1));
        board.MoveHoleTo(new OffsetCoord(0, 0));
        var moved = board.Contents().Where(c => c.Cell != c.Home).Select(c => (c.Cell, c.Home)).ToList();
        Assert.Equal([(new OffsetCoord(1, -1), new OffsetCoord(1, 0)), (new OffsetCoord(1, 0), new OffsetCoord(1, -1))], moved.OrderBy(m => m.Cell.row));
        Assert.Equal(new OffsetCoord(0, 0), board.HoleCell);
    }

    [Theory]
    [InlineData(5, 19)]
    [InlineData(7, 37)]
    [InlineData(9, 61)]
    public void TheGamesShuffleKeepsEveryTileOnceAndPutsTheHoleOnTheCentre(int width, int cells)
    {
        var board = SolverBoard.Shuffled(width, new HexSlide.Platform.Randomness.RandomSource(3));
        var contents = board.Contents().ToList();
        Assert.Equal(cells, contents.Select(c => c.Home).Distinct().Count());
        Assert.Equal(new OffsetCoord(0, 0), contents.Single(c => c.IsHole).Cell);
        // Rebuilding from the listed contents runs the shuffled board through the checks of Create
        // and must give the same arrangement.
        Assert.Equal(board, SolverBoard.Create(width, contents), BoardComparer.Instance);
    }

    internal static IEnumerable<BoardCell> Solved(int width) =>
        HexTopology.For(width).Cells.Select(cell => new BoardCell(cell, cell, cell == new OffsetCoord(0, 0)));

    /// <summary>Two boards are equal when the same tiles stand on the same cells.</summary>
    internal sealed class BoardComparer : IEqualityComparer<SolverBoard>
    {
        public static readonly BoardComparer Instance = new();

        /// <summary>
        /// Compares in sequence, so it relies on Contents listing the cells in the same order for
        /// both boards. Neither board may be null.
        /// </summary>
        public bool Equals(SolverBoard? a, SolverBoard? b) => a!.Contents().SequenceEqual(b!.Contents());

        /// <summary>
        /// Equal boards have the hole on the same cell and so the same hash; different boards may
        /// share one, which Equals then sorts out.
        /// </summary>
        public int GetHashCode(SolverBoard board) => board.Hole;
    }
}
