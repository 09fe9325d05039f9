/*
 * Plays the solver's answers on a SlideBoard, so that the model's own rules judge them. The board
 * is shuffled first, then given its hole, then handed to Hint and Solve, and the slides are
 * applied in order. Boards without a hole or of a shape the solver does not handle must end in
 * InvalidBoardException.
 */
using HexNew;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver on the game's board model: its solution and hint are moves the model accepts.</summary>
public sealed class SolverSlideBoardTests
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 3)]
    public void TheSolutionsSlidesSolveAShuffledBoardModel(int width, int seed)
    {
        var board = SlideBoard.Hexagon(width);
        board.Shuffle(new RandomSource(seed), width * 10);
        board.MakeHole(new OffsetCoord(0, 0));
        var hint = SharedSolver.Instance.Hint(board);
        var solution = SharedSolver.Instance.Solve(board);
        var solved = 0;
        board.Solved += () => solved++;

        // Checked before the loop, because the hint holds just for the arrangement it was asked
        // about.
        Assert.True(board.IsLegal(hint!.Value));
        foreach (var slide in solution.Slides)
        {
            board.Apply(slide);
        }

        // Exactly one means that the board was solved by the last slide and not already on the
        // way.
        Assert.Equal(1, solved);
        Assert.Null(SharedSolver.Instance.Hint(board));
    }

    [Fact]
    public void ABoardModelWithoutAHoleOrOfTheWrongShapeIsRefused()
    {
        var error = Assert.Throws<InvalidBoardException>(() => SharedSolver.Instance.Solve(SlideBoard.Hexagon(5)));
        Assert.Contains("no hole yet", error.Message);

        var square = SlideBoard.Rectangle(5, 5);
        square.MakeHole(new OffsetCoord(0, 0));
        Assert.Contains("off the 5-across board", Assert.Throws<InvalidBoardException>(() => SharedSolver.Instance.Solve(square)).Message);

        // Eleven is odd, so the model builds it; the refusal comes from the solver.
        var wide = SlideBoard.Hexagon(11);
        wide.MakeHole(new OffsetCoord(0, 0));
        Assert.Contains("not 11", Assert.Throws<InvalidBoardException>(() => SharedSolver.Instance.Hint(wide)).Message);
    }
}
