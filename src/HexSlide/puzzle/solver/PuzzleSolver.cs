using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// Solves any arrangement of a hexagon board. The 19-cell board is solved optimally by IDA* on every core
/// when that takes at most a given number of search nodes (on the board or its inverse, see
/// <see cref="OptimalSolution"/>), and otherwise by the ring method below. Its bound
/// is the pattern tables once they are built (they start building on the first 19-cell solution asked
/// for); until then, the sum of hex distances, so no call waits for them except
/// <see cref="SolveOptimally"/>. Larger boards are solved ring by ring from the outside, tile by tile, until the inner 19
/// cells are left, which are finished the same way. A solver keeps the tables it builds (the pattern tables,
/// the walks its searches leave out) for its own life: the game's setup makes one and hands it to the games.
/// </summary>
public sealed class PuzzleSolver
{
    /// <summary>Nodes per core for an optimal 19-cell solution before the faster method takes over, counted as
    /// nodes of the hex-distance bound (a node of the pattern bound counts as one per partition it reads):
    /// a search that passes it gives up after about 0.6 s on an idle 15-core machine, leaving room for a busy one,
    /// and 96 % of game shuffles are proven within it.</summary>
    public const long SolveNodeLimit = 8_000_000;

    /// <summary>Nodes for a search that must stay within about ten milliseconds: a hint's, so it never stalls
    /// the game, and the optimal finish of the inner 19 cells of a larger board.</summary>
    public const long QuickNodeLimit = 100_000;

    /// <summary>The folder of the solver's tables inside the game's cache folder.</summary>
    public const string CacheFolderName = "solver";

    private readonly PatternDatabases _tables;
    private readonly DuplicateWalkTables _walks = new();

    /// <summary>A solver that keeps its tables in memory only.</summary>
    public PuzzleSolver()
    {
        _tables = new PatternDatabases();
    }

    /// <summary>A solver that keeps the 19-cell pattern tables in <paramref name="folder"/> between runs, so only
    /// the first run builds them (seconds) and later ones read them back (milliseconds).</summary>
    /// <param name="folder">The tables' folder.</param>
    /// <param name="oneBoardAtATime">Holds in memory only the tables of the board last asked about (up to
    /// three of 9.8 MB), reading others back from the folder when a board needs them: a game plays one
    /// board at a time, and all seven would hold some 70 MB.</param>
    public PuzzleSolver(string folder, bool oneBoardAtATime = false)
    {
        _tables = new PatternDatabases(new PatternTableCache(folder), oneBoardAtATime);
    }

    /// <summary>The walks the optimal searches leave out, as this solver keeps them.</summary>
    internal DuplicateWalkTables Walks => _walks;

    /// <summary>The pattern tables, as this solver keeps them.</summary>
    internal PatternDatabases Tables => _tables;

    /// <summary>A short solution, found in under a second; on 19 cells a shortest one whenever IDA* proves it
    /// within <see cref="SolveNodeLimit"/> nodes per core (<see cref="SolveResult.IsOptimal"/> says which).</summary>
    public SolveResult Solve(SolverBoard board) =>
        Solve(board, board.Topology.Radius == 2 ? SolveNodeLimit * OptimalSearch.Workers : QuickNodeLimit);

    /// <summary>A short solution; the optimal searches (on 19 cells, or the inner 19 of a larger board) stop
    /// after <paramref name="nodeLimit"/> nodes and leave the rest to the ring method.</summary>
    public SolveResult Solve(SolverBoard board, long nodeLimit) => Solve(board, nodeLimit, int.MaxValue);

    /// <summary>A shortest solution, however long the search takes (seconds, on the hardest 19-cell boards minutes).</summary>
    /// <exception cref="ArgumentException">The board is not 19 cells.</exception>
    public SolveResult SolveOptimally(SolverBoard board)
    {
        if (board.Topology.Radius != 2)
        {
            throw new ArgumentException("Only the 19-cell board is solved optimally; larger boards are too big for it.", nameof(board));
        }

        // Waits for the full table of duplicate walks too, so the solution never depends on when it is asked.
        _walks.Built(board.Topology, board.Topology.Radius);
        var moves = OptimalSolution.Find(board, _tables.Get, _walks, long.MaxValue) ?? throw new InvalidOperationException("The search ended without a solution; every arrangement has one.");
        return Result(board, moves, isOptimal: true);
    }

    /// <summary>The threads a search off the game's frame runs on: half the cores, so the frame and the
    /// renderer's own threads keep theirs.</summary>
    public static int BackgroundWorkers => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// A shortest solution, as <see cref="SolveOptimally"/>, for a caller off the game's frame: it searches on
    /// <see cref="BackgroundWorkers"/> threads and ends soon with null once <paramref name="cancel"/> is called off.
    /// </summary>
    /// <exception cref="ArgumentException">The board is not 19 cells.</exception>
    public SolveResult? SolveShortest(SolverBoard board, CancellationToken cancel)
    {
        if (board.Topology.Radius != 2)
        {
            throw new ArgumentException("Only the 19-cell board is solved optimally; larger boards are too big for it.", nameof(board));
        }

        if (board.IsSolved)
        {
            return Result(board, [], isOptimal: true);
        }

        _walks.Built(board.Topology, board.Topology.Radius);
        if (cancel.IsCancellationRequested)
        {
            return null;
        }

        var moves = OptimalSolution.Find(board, _tables.Get, _walks, long.MaxValue, BackgroundWorkers, cancel);
        return moves is null ? null : Result(board, moves, isOptimal: true);
    }

    /// <summary>The first move of a solution, or null when the board is solved. On the large boards it costs
    /// only the first tile's placement.</summary>
    public OffsetCoord? Hint(SolverBoard board) =>
        board.IsSolved ? null : Solve(board, QuickNodeLimit, moveLimit: 1).FirstMove;

    private SolveResult Solve(SolverBoard board, long nodeLimit, int moveLimit)
    {
        if (board.Topology.Radius == 2 && OptimalSolution.Find(board, _tables.TryGet, _walks, nodeLimit) is { } shortest)
        {
            return Result(board, shortest, isOptimal: true);
        }

        return Result(board, RingSolver.Solve(board, _walks, nodeLimit, moveLimit), isOptimal: false);
    }

    private static SolveResult Result(SolverBoard board, IEnumerable<int> moves, bool isOptimal) =>
        new(board.HoleCell, [.. moves.Select(m => board.Topology.Cells[m])], isOptimal);
}
