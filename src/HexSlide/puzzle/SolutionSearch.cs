using HexSlide.Platform.Loop;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// A solution of a board searched on worker threads, so that the game's frame never waits for it: the frame
/// asks <see cref="IsDone"/>, which costs nothing, until the answer is there. <see cref="Shortest"/> proves a
/// shortest one (19 cells only); <see cref="Best"/> takes a shortest one where it can and the solver's best
/// elsewhere. Disposing calls the search off (a game left, a new board); it then ends on its own soon after.
/// </summary>
public sealed class SolutionSearch : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<SolveResult?> _search;

    private SolutionSearch(BackgroundWork work, Func<CancellationToken, SolveResult?> solve) => _search = work.Run(solve, _cancel.Token);

    /// <summary>True for the boards a shortest solution is searched for: the 19-cell board, once it has its hole.</summary>
    public static bool TakesShortest(SlideBoard board) => board.Cells.Count == 19 && board.HasHole;

    /// <summary>A shortest solution of <paramref name="board"/>, which is copied, so the game may slide on.</summary>
    /// <param name="work">Where the search runs: the engine's <see cref="Engine.Background"/>.</param>
    /// <param name="solver">The game's solver, whose tables the search reads and builds.</param>
    /// <exception cref="InvalidBoardException">The board has no hole or is not 19 cells (<see cref="TakesShortest"/>).</exception>
    public static SolutionSearch Shortest(BackgroundWork work, PuzzleSolver solver, SlideBoard board)
    {
        if (!TakesShortest(board))
        {
            throw new InvalidBoardException($"Only a 19-cell board with its hole is searched for a shortest solution; this one has {board.Cells.Count} cells.");
        }

        var start = board.ToSolverBoard();
        return new SolutionSearch(work, cancel => solver.SolveShortest(start, cancel));
    }

    /// <summary>A shortest solution on 19 cells, the solver's best on larger boards (<see cref="PuzzleSolver.Solve(SolverBoard)"/>).</summary>
    /// <exception cref="InvalidBoardException">The board has no hole or is not a hexagon 5, 7 or 9 across.</exception>
    public static SolutionSearch Best(BackgroundWork work, PuzzleSolver solver, SlideBoard board)
    {
        if (TakesShortest(board))
        {
            return Shortest(work, solver, board);
        }

        var start = board.ToSolverBoard();
        return new SolutionSearch(work, _ => solver.Solve(start));
    }

    /// <summary>True once the search has ended: found, called off or failed.</summary>
    public bool IsDone => _search.IsCompleted;

    /// <summary>The solution once found; none while searching, once called off, or when the search failed (<see cref="Failure"/>).</summary>
    public SolveResult? Result => _search.IsCompletedSuccessfully ? _search.Result : null;

    /// <summary>Why the search failed, if it did.</summary>
    public Exception? Failure => _search.Exception?.InnerException;

    public void Dispose() => _cancel.Cancel();
}
