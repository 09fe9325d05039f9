using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// A solution of the board that hints and the auto-solve follow, handed out one slide at a time. It is
/// made on the first ask and kept while the board makes the slides it hands out; any other slide puts
/// the board off the plan, and the next ask plans again from the board as it stands. Following one
/// solution is what makes taking hint after hint end in a solved board: the first moves of separate
/// solutions of neighbouring arrangements can lead round in circles.
/// </summary>
public sealed class SolutionPlan
{
    private readonly PuzzleSolver _solver;
    private IReadOnlyList<SlideMove> _slides = [];
    private int _next;

    /// <param name="solver">Finds the solutions; the game's setup owns it, with the tables it keeps.</param>
    public SolutionPlan(PuzzleSolver solver)
    {
        _solver = solver;
    }

    /// <summary>True while the board stands where the plan expects it; false before the first plan.</summary>
    public bool IsOnPlan { get; private set; }

    /// <summary>A slide the board made: the plan's next one moves the plan on, any other leaves the plan.</summary>
    public void Record(SlideMove move)
    {
        if (IsOnPlan && _next < _slides.Count && _slides[_next] == move)
        {
            _next++;
        }
        else
        {
            IsOnPlan = false;
        }
    }

    /// <summary>Drops the plan: the board was put somewhere no slide leads (a new game, a restart).</summary>
    public void Forget() => IsOnPlan = false;

    /// <summary>The next slide of a solution; none for a solved board or one without a hole.</summary>
    /// <exception cref="Solver.InvalidBoardException">The board is not one the solver takes (a hexagon 5, 7 or 9 across).</exception>
    public SlideMove? Next(SlideBoard board)
    {
        if (!board.HasHole || board.IsSolved)
        {
            return null;
        }

        if (!IsOnPlan || _next >= _slides.Count || !board.IsLegal(_slides[_next]))
        {
            // Planned within a frame's budget: a hint never freezes the screen, and a plan the quick
            // search cannot prove shortest is still a short, real solution.
            _slides = _solver.Solve(board.ToSolverBoard(), PuzzleSolver.QuickNodeLimit).Slides;
            _next = 0;
            IsOnPlan = true;
        }

        return _slides[_next];
    }
}
