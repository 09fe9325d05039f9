namespace HexSlide.Puzzle.Solver;

/// <summary>
/// IDA* on the 19-cell board, or on its inner 7 cells when the outer ring is already home: a shortest
/// sequence of hole moves that solves it. The bound is the sum of the
/// tiles' hex distances to their homes; a slide moves one tile one cell, so it never overestimates and the
/// first solution found is a shortest one. The search changes one arrangement in place and undoes each move
/// on the way back, so a node costs no allocation.
/// </summary>
internal sealed class OptimalSearch
{
    private const int NotFound = int.MaxValue;

    /// <summary>No 19-cell arrangement needs more moves than this.</summary>
    private const int MaxDepth = 200;

    private readonly int[][] _neighbours;
    private readonly int[] _distance;
    private readonly int _stride;
    private readonly int[] _tiles;
    private readonly int[] _path = new int[MaxDepth];
    private readonly int _holeTile;
    private readonly int _start;
    private int _length;
    private long _nodes;
    private long _nodeLimit;

    /// <param name="board">A 19-cell board.</param>
    /// <param name="radius">2 for the whole board; 1 keeps the hole (and so every tile) within the inner 7 cells.</param>
    public OptimalSearch(SolverBoard board, int radius = 2)
    {
        var topology = board.Topology;
        _neighbours = [.. topology.Neighbours.Select(around => around.Where(n => topology.RingOf[n] <= radius).ToArray())];
        _distance = board.Topology.DistanceTable;
        _stride = board.Topology.Count;
        _tiles = board.CopyTiles();
        _start = board.Hole;
        _holeTile = _tiles[_start];
        LowerBound = board.TileDistanceSum;
    }

    /// <summary>The heuristic at the start: no solution is shorter.</summary>
    public int LowerBound { get; }

    /// <summary>Nodes visited by the last <see cref="Run"/>.</summary>
    public long Nodes => _nodes;

    /// <summary>The hole's moves of a shortest solution, or null when more than <paramref name="nodeLimit"/>
    /// nodes would be needed.</summary>
    public int[]? Run(long nodeLimit = long.MaxValue)
    {
        _nodes = 0;
        _nodeLimit = nodeLimit;
        var bound = LowerBound;
        while (true)
        {
            var next = Search(0, LowerBound, bound, _start, -1, -1);
            if (next < 0)
            {
                return _path[.._length];
            }

            if (next >= MaxDepth || _nodes > _nodeLimit)
            {
                return null;
            }

            bound = next;
        }
    }

    /// <summary>-1 when solved (after <see cref="_length"/> moves), otherwise the smallest f beyond the bound.</summary>
    private int Search(int g, int h, int bound, int hole, int previous, int beforePrevious)
    {
        var f = g + h;
        if (f > bound)
        {
            return f;
        }

        if (h == 0)
        {
            // Every tile is home, so the hole stands on the one cell left: its own home.
            _length = g;
            return -1;
        }

        if (++_nodes > _nodeLimit)
        {
            return NotFound;
        }

        var min = NotFound;
        var around = _neighbours[hole];
        for (var i = 0; i < around.Length; i++)
        {
            var next = around[i];
            // Going straight back undoes a move. Closing a triangle (the hole back where it was two moves
            // ago) reaches the same arrangement as the same triangle walked the other way round, so only
            // one of the two is tried.
            if (next == previous || (next == beforePrevious && previous > hole))
            {
                continue;
            }

            var tile = _tiles[next];
            var target = tile * _stride;
            var change = _distance[target + hole] - _distance[target + next];
            _tiles[hole] = tile;
            _tiles[next] = _holeTile;
            _path[g] = next;
            var result = Search(g + 1, h + change, bound, next, hole, previous);
            _tiles[next] = tile;
            _tiles[hole] = _holeTile;
            if (result < 0)
            {
                return -1;
            }

            min = Math.Min(min, result);
        }

        return min;
    }
}
