namespace HexSlide.Puzzle.Solver;

/// <summary>
/// One thread of an <see cref="OptimalSearch"/>: depth-first search below shared-out paths within a bound,
/// on its own copy of the arrangement, changed in place and undone on the way back, so a node costs no
/// allocation. A slide moves one tile, so the bound changes by the difference of one group's table entries.
/// </summary>
internal sealed class SearchWorker
{
    private const int NotFound = int.MaxValue;

    /// <summary>Nodes counted before the shared count is told, and the stop signals read.</summary>
    private const int NodeBatch = 4096;

    private readonly OptimalSearch _owner;
    private readonly int[][] _neighbours;
    private readonly int[] _groupOf;
    private readonly int[] _weightOf;
    private readonly byte[][] _tables;
    private readonly int[] _startTiles;
    private readonly int[] _startIndices;
    private readonly int[] _tiles;
    private readonly int[] _indices;
    private readonly int[] _path = new int[OptimalSearch.MaxDepth];
    private readonly int _holeTile;
    private int _pathIndex;
    private int _batch;
    private bool _stopped;

    public SearchWorker(OptimalSearch owner)
    {
        _owner = owner;
        _neighbours = owner.Neighbours;
        var heuristic = owner.Heuristic;
        _groupOf = heuristic.GroupOf;
        _weightOf = heuristic.WeightOf;
        _tables = heuristic.Tables;
        _startTiles = owner.Board.CopyTiles();
        _startIndices = heuristic.Indices(_startTiles);
        _tiles = new int[_startTiles.Length];
        _indices = new int[_startIndices.Length];
        _holeTile = _startTiles[owner.Board.Hole];
    }

    /// <summary>The smallest f beyond the bound met by the last <see cref="SearchPaths"/>.</summary>
    public int NextBound { get; private set; }

    /// <summary>Going straight back undoes a move. Closing a triangle (the hole back where it was two moves
    /// ago) reaches the same arrangement as the same triangle walked the other way round, so only one of the
    /// two is tried.</summary>
    public static bool IsPruned(int next, int hole, int previous, int beforePrevious) =>
        next == previous || (next == beforePrevious && previous > hole);

    /// <summary>Searches shared-out paths until none is left, a solution under an earlier path is known, or
    /// the nodes run out.</summary>
    public void SearchPaths(int bound)
    {
        NextBound = NotFound;
        _stopped = false;
        while (_owner.TakePath() is { } taken)
        {
            _pathIndex = taken.Index;
            NextBound = Math.Min(NextBound, SearchBelow(taken.Moves, bound));
        }

        _owner.AddNodes(_batch);
        _batch = 0;
    }

    private int SearchBelow(int[] moves, int bound)
    {
        Array.Copy(_startTiles, _tiles, _tiles.Length);
        Array.Copy(_startIndices, _indices, _indices.Length);
        var h = _owner.Heuristic.Estimate(_indices);
        var hole = _owner.Board.Hole;
        int previous = -1, beforePrevious = -1;
        for (var g = 0; g < moves.Length; g++)
        {
            if (g + h > bound)
            {
                return g + h;
            }

            var next = moves[g];
            h += Slide(hole, next);
            _path[g] = next;
            (beforePrevious, previous, hole) = (previous, hole, next);
        }

        return Search(moves.Length, h, bound, hole, previous, beforePrevious);
    }

    /// <summary>-1 when solved (the path kept with the owner), otherwise the smallest f beyond the bound.</summary>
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
            _owner.Found(_pathIndex, _path[..g]);
            return -1;
        }

        if (++_batch == NodeBatch)
        {
            _owner.AddNodes(_batch);
            _batch = 0;
            _stopped = _owner.IsOutOfNodes || _owner.SolutionPath < _pathIndex;
        }

        if (_stopped)
        {
            return NotFound;
        }

        var min = NotFound;
        var around = _neighbours[hole];
        for (var i = 0; i < around.Length; i++)
        {
            var next = around[i];
            if (IsPruned(next, hole, previous, beforePrevious))
            {
                continue;
            }

            var tile = _tiles[next];
            var change = Slide(hole, next);
            _path[g] = next;
            var result = Search(g + 1, h + change, bound, next, hole, previous);
            _tiles[next] = tile;
            _tiles[hole] = _holeTile;
            _indices[_groupOf[tile]] -= (hole - next) * _weightOf[tile];
            if (result < 0)
            {
                return -1;
            }

            min = Math.Min(min, result);
        }

        return min;
    }

    /// <summary>Slides the tile on <paramref name="next"/> into the hole; the change of the bound.</summary>
    private int Slide(int hole, int next)
    {
        var tile = _tiles[next];
        var group = _groupOf[tile];
        var table = _tables[group];
        var before = table[_indices[group]];
        var index = _indices[group] + (hole - next) * _weightOf[tile];
        _indices[group] = index;
        _tiles[hole] = tile;
        _tiles[next] = _holeTile;
        return table[index] - before;
    }
}
