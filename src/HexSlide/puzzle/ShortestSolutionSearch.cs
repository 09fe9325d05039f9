using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// A shortest solution of a 19-cell board, searched on worker threads so that the game's frame never waits
/// for it: the frame asks <see cref="IsDone"/>, which costs nothing, until the answer is there. Disposing
/// calls the search off (a game left, a new board); it then ends on its own soon after.
/// </summary>
public sealed class ShortestSolutionSearch : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<SolveResult?> _search;

    /// <param name="solver">The game's solver, whose tables the search reads and builds.</param>
    /// <param name="board">The arrangement to solve; it is copied, so the game may slide on.</param>
    /// <exception cref="InvalidBoardException">The board has no hole or is not 19 cells (<see cref="Takes"/>).</exception>
    public ShortestSolutionSearch(PuzzleSolver solver, SlideBoard board)
    {
        if (!Takes(board))
        {
            throw new InvalidBoardException($"Only a 19-cell board with its hole is searched for a shortest solution; this one has {board.Cells.Count} cells.");
        }

        var start = board.ToSolverBoard();
        var cancel = _cancel.Token;
        _search = Task.Run(() => solver.SolveShortest(start, cancel), cancel);
    }

    /// <summary>True for the boards a shortest solution is searched for: the 19-cell board, once it has its hole.</summary>
    public static bool Takes(SlideBoard board) => board.Cells.Count == 19 && board.HasHole;

    /// <summary>True once the search has ended: found, called off or failed.</summary>
    public bool IsDone => _search.IsCompleted;

    /// <summary>The shortest solution once found; none while searching, once called off, or when the search failed (<see cref="Failure"/>).</summary>
    public SolveResult? Result => _search.IsCompletedSuccessfully ? _search.Result : null;

    /// <summary>Why the search failed, if it did.</summary>
    public Exception? Failure => _search.Exception?.InnerException;

    public void Dispose() => _cancel.Cancel();
}
