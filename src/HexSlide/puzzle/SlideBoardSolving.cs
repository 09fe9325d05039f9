using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// Between the game's board model and the solver: the solver knows boards as tiles on cells, the game as
/// slides into the hole. This is the one place that turns one into the other, so the solver needs nothing
/// of the game.
/// </summary>
public static class SlideBoardSolving
{
    /// <summary>The arrangement of the game's board model, as the solver takes it.</summary>
    /// <exception cref="InvalidBoardException">The board has no hole yet, or is not a hexagon 5, 7 or 9 cells across.</exception>
    public static SolverBoard ToSolverBoard(this SlideBoard board)
    {
        if (!board.HasHole)
        {
            throw new InvalidBoardException("The board has no hole yet; the solver starts once play does.");
        }

        var homes = board.Arrangement();
        var hole = board.Hole;
        return SolverBoard.Create(board.Width, board.Cells.Select((cell, i) => new BoardCell(cell, homes[i], cell == hole)));
    }

    /// <summary>Solves the game's board model as it stands (<see cref="PuzzleSolver.Solve(SolverBoard)"/>).</summary>
    /// <exception cref="InvalidBoardException">As for <see cref="ToSolverBoard"/>.</exception>
    public static SolveResult Solve(this PuzzleSolver solver, SlideBoard board) => solver.Solve(board.ToSolverBoard());

    /// <summary>The next slide of a solution for the game's board model, or null when it is solved.</summary>
    /// <exception cref="InvalidBoardException">As for <see cref="ToSolverBoard"/>.</exception>
    public static SlideMove? Hint(this PuzzleSolver solver, SlideBoard board) =>
        solver.Hint(board.ToSolverBoard()) is { } cell ? new SlideMove(cell, board.Hole) : null;

    extension(SolveResult result)
    {
        /// <summary>The solution as the board model's moves: each tile from its cell into the hole.</summary>
        public IReadOnlyList<SlideMove> Slides
        {
            get
            {
                var slides = new SlideMove[result.Moves.Count];
                var hole = result.StartHole;
                for (var i = 0; i < slides.Length; i++)
                {
                    slides[i] = new SlideMove(result.Moves[i], hole);
                    hole = result.Moves[i];
                }

                return slides;
            }
        }
    }
}
