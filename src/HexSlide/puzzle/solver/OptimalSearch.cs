namespace HexSlide.Puzzle.Solver;

/// <summary>
/// IDA* on the 19-cell board, or on its inner 7 cells when the outer ring is already home: a shortest
/// sequence of hole moves that solves it. The bound is a <see cref="TileHeuristic"/>, which never
/// overestimates, so the first solution found within a bound is a shortest one. Each bound is searched on
/// every core: the paths of the first <see cref="SplitDepth"/> moves are shared out in order, and of the
/// solutions found the one under the earliest path is kept, so the answer does not depend on timing. Hole
/// walks that end like an earlier one of up to <see cref="DuplicateWalks.WalkLength"/> moves are not tried.
/// </summary>
internal sealed class OptimalSearch
{
    /// <summary>No 19-cell arrangement needs more moves than this.</summary>
    internal const int MaxDepth = 200;

    /// <summary>The moves of a shared-out path: thousands of paths, so the cores end a bound together (four
    /// moves, some hundreds of paths, left a third of the cores idle at the end of each bound).</summary>
    private const int SplitDepth = 6;

    /// <summary>Searches allowed fewer nodes (a hint's, some milliseconds) stay on one thread: waking every
    /// core for each bound costs more than it saves, most of all on a busy machine.</summary>
    private const long ParallelNodes = 1_000_000;

    /// <summary>Log2 of the entries of each thread's table of arrangements searched (1 MB a thread). Quick
    /// searches go without: clearing it would cost them more than it saves.</summary>
    private const int SeenBits = 17;

    private readonly SolverBoard _board;
    private readonly TileHeuristic _heuristic;
    private readonly DuplicateWalks _walks;
    private List<int[]> _paths = [];
    private int _nextPath;
    private int _solutionPath;
    private int[]? _solution;
    private long _nodes;
    private long _nodeLimit;
    private CancellationToken _cancel;
    private readonly int _lengthParity;

    /// <param name="board">A 19-cell board.</param>
    /// <param name="walks">Where the walks the search leaves out are kept.</param>
    /// <param name="heuristic">The bound; the sum of hex distances when none is given.</param>
    /// <param name="radius">2 for the whole board; 1 keeps the hole (and so every tile) within the inner 7 cells.</param>
    public OptimalSearch(SolverBoard board, DuplicateWalkTables walks, TileHeuristic? heuristic = null, int radius = 2)
    {
        var topology = board.Topology;
        _board = board;
        _heuristic = heuristic ?? TileHeuristic.Distances(topology, board.TileAt(board.Hole));
        _walks = walks.For(topology, radius);
        var tiles = board.CopyTiles();
        _lengthParity = Parity(tiles);
        LowerBound = WithParity(_heuristic.Estimate(tiles));
    }

    /// <summary>The threads a search runs on: one per core.</summary>
    public static int Workers => Environment.ProcessorCount;

    /// <summary>The heuristic at the start: no solution is shorter.</summary>
    public int LowerBound { get; }

    /// <summary>Nodes visited by the last <see cref="Run"/>, over all threads.</summary>
    public long Nodes => Interlocked.Read(ref _nodes);

    internal TileHeuristic Heuristic => _heuristic;

    internal DuplicateWalks Walks => _walks;

    internal SolverBoard Board => _board;

    /// <summary>True once the nodes of all threads pass the limit, or the search was called off.</summary>
    internal bool IsOutOfNodes => Interlocked.Read(ref _nodes) > _nodeLimit || _cancel.IsCancellationRequested;

    /// <summary>The earliest shared-out path a solution was found under so far (int.MaxValue: none).</summary>
    internal int SolutionPath => Volatile.Read(ref _solutionPath);

    /// <summary>The hole's moves of a shortest solution, or null when more than <paramref name="nodeLimit"/>
    /// nodes would be needed. The limit counts nodes of the hex-distance bound, so it buys the same time
    /// whatever the bound: a node of a bound with more lookups counts as more (<see cref="TileHeuristic.NodeCost"/>).</summary>
    /// <param name="nodeLimit">As above.</param>
    /// <param name="workers">The threads to search on; none: <see cref="Workers"/>.</param>
    /// <param name="cancel">Calls the search off: it then ends soon with null.</param>
    public int[]? Run(long nodeLimit = long.MaxValue, int? workers = null, CancellationToken cancel = default)
    {
        nodeLimit /= _heuristic.NodeCost;
        _nodes = 0;
        _nodeLimit = nodeLimit;
        _cancel = cancel;
        var threads = workers ?? Workers;
        _solution = null;
        _solutionPath = int.MaxValue;
        // Within the first moves no board is solved when the bound starts beyond them, so those moves can be
        // shared out; a board nearer home is searched on one thread.
        var parallel = threads > 1 && LowerBound > SplitDepth && nodeLimit > ParallelNodes;
        _paths = parallel ? Paths() : [[]];
        var searchers = Enumerable.Range(0, parallel ? threads : 1).Select(_ => new SearchWorker(this, parallel ? SeenBits : 0)).ToArray();
        var bound = LowerBound;
        while (true)
        {
            _nextPath = 0;
            if (parallel)
            {
                Parallel.ForEach(searchers, worker => worker.SearchPaths(bound));
            }
            else
            {
                searchers[0].SearchPaths(bound);
            }

            if (_solution is not null)
            {
                return _solution;
            }

            var next = searchers.Min(worker => worker.NextBound);
            if (next >= MaxDepth || IsOutOfNodes)
            {
                return null;
            }

            bound = WithParity(next);
        }
    }

    /// <summary>Each slide swaps the hole with a tile, so every solution's length has the parity of the
    /// arrangement as a permutation: a bound of the other parity would only search for nothing.</summary>
    private int WithParity(int bound) => bound + ((bound ^ _lengthParity) & 1);

    /// <summary>0 for an even permutation (tile per cell), 1 for an odd one: cells less cycles, mod 2.</summary>
    private static int Parity(int[] tiles)
    {
        var seen = new bool[tiles.Length];
        var cycles = 0;
        for (var start = 0; start < tiles.Length; start++)
        {
            if (seen[start])
            {
                continue;
            }

            cycles++;
            for (var cell = start; !seen[cell]; cell = tiles[cell])
            {
                seen[cell] = true;
            }
        }

        return (tiles.Length - cycles) & 1;
    }

    /// <summary>The next shared-out path to search, or null when all are taken or a search must stop.</summary>
    internal (int Index, int[] Moves)? TakePath()
    {
        var index = Interlocked.Increment(ref _nextPath) - 1;
        return index < _paths.Count && index < SolutionPath && !IsOutOfNodes ? (index, _paths[index]) : null;
    }

    internal void AddNodes(long nodes) => Interlocked.Add(ref _nodes, nodes);

    /// <summary>Keeps a solution when it lies under an earlier path than the one kept.</summary>
    internal void Found(int pathIndex, int[] moves)
    {
        lock (_paths)
        {
            if (pathIndex < _solutionPath)
            {
                _solution = moves;
                Volatile.Write(ref _solutionPath, pathIndex);
            }
        }
    }

    /// <summary>Every hole walk of <see cref="SplitDepth"/> moves that the search itself would try, in its order.</summary>
    private List<int[]> Paths()
    {
        var paths = new List<int[]>();
        var walk = new int[SplitDepth];
        Extend(0, _board.Hole, _walks.StartState(_board.Hole));
        return paths;

        void Extend(int depth, int hole, int state)
        {
            if (depth == SplitDepth)
            {
                paths.Add((int[])walk.Clone());
                return;
            }

            var around = _walks.Neighbours[hole];
            for (var i = 0; i < around.Length; i++)
            {
                var after = _walks.Moves[state * DuplicateWalks.MovesPerState + i];
                if (after != DuplicateWalks.Pruned)
                {
                    walk[depth] = around[i];
                    Extend(depth + 1, around[i], after);
                }
            }
        }
    }
}
