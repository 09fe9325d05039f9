namespace HexSlide.Puzzle.Solver;

/// <summary>
/// One thread of an <see cref="OptimalSearch"/>: depth-first search below shared-out paths within a bound,
/// on its own copy of the arrangement, changed in place and undone on the way back, so a node costs no
/// allocation. A slide moves one tile, so in each view of the bound one group's entry changes.
/// </summary>
internal sealed class SearchWorker
{
    private const int NotFound = int.MaxValue;

    /// <summary>Nodes counted before the shared count is told, and the stop signals read.</summary>
    private const int NodeBatch = 4096;

    private readonly OptimalSearch _owner;
    private readonly int[][] _neighbours;
    private readonly DuplicateWalks _walks;
    private readonly int[] _moves;
    private readonly int _cells;
    private readonly int _views;
    private readonly int[] _groupOf;
    private readonly int[] _slotOf;
    private readonly byte[][] _tables;
    private readonly int[][] _cellMaps;
    private readonly int[] _sizes;
    private readonly int[] _startTiles;
    private readonly int[] _startGroupCells;
    private readonly int[] _startValues;
    private readonly int[] _startSums;
    private readonly int[] _tiles;
    private readonly int[] _groupCells;
    private readonly int[] _values;
    private readonly int[] _sums;
    private readonly int[] _undo;
    private readonly int[] _leadAt = new int[OptimalSearch.MaxDepth + 1];
    private readonly ulong[] _keys;
    private readonly ulong[] _seenKeys;
    private readonly int[] _seenMarks;
    private readonly ulong _seenMask;
    private ulong _key;
    private readonly int[] _path = new int[OptimalSearch.MaxDepth];
    private readonly int _holeTile;
    private int _pathIndex;
    private int _batch;
    private bool _stopped;

    /// <param name="owner">The search.</param>
    /// <param name="seenBits">Log2 of the entries of the table of arrangements already searched; 0 for none.</param>
    public SearchWorker(OptimalSearch owner, int seenBits)
    {
        _owner = owner;
        _walks = owner.Walks;
        _neighbours = _walks.Neighbours;
        _moves = _walks.Moves;
        var heuristic = owner.Heuristic;
        _cells = heuristic.Cells;
        _views = heuristic.ViewCount;
        _groupOf = heuristic.GroupOf;
        _slotOf = heuristic.SlotOf;
        _tables = heuristic.Tables;
        _cellMaps = heuristic.CellMaps;
        _sizes = heuristic.Sizes;
        _startTiles = owner.Board.CopyTiles();
        _startGroupCells = heuristic.GroupCells(_startTiles);
        _startValues = new int[heuristic.GroupCount];
        _startSums = heuristic.ViewSums(_startGroupCells, _startValues);
        _tiles = new int[_startTiles.Length];
        _groupCells = new int[_startGroupCells.Length];
        _values = new int[_startValues.Length];
        _sums = new int[_views];
        _undo = new int[OptimalSearch.MaxDepth * _views];
        _holeTile = _startTiles[owner.Board.Hole];
        _keys = Keys(_cells);
        _seenKeys = new ulong[seenBits > 0 ? 1 << seenBits : 0];
        _seenMarks = new int[_seenKeys.Length];
        _seenMask = (ulong)_seenKeys.Length - 1;
    }

    /// <summary>The smallest f beyond the bound met by the last <see cref="SearchPaths"/>.</summary>
    public int NextBound { get; private set; }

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
        Array.Copy(_startGroupCells, _groupCells, _groupCells.Length);
        Array.Copy(_startValues, _values, _values.Length);
        Array.Copy(_startSums, _sums, _sums.Length);
        var h = Max(_sums);
        _leadAt[0] = Array.IndexOf(_sums, h);
        var hole = _owner.Board.Hole;
        _key = 0;
        for (var cell = 0; cell < _cells; cell++)
        {
            _key ^= cell == hole ? 0 : _keys[_tiles[cell] * _cells + cell];
        }

        var state = _walks.StartState(hole);
        for (var g = 0; g < moves.Length; g++)
        {
            if (g + h > bound)
            {
                return g + h;
            }

            var next = moves[g];
            _key ^= _keys[_tiles[next] * _cells + next] ^ _keys[_tiles[next] * _cells + hole];
            Slide(hole, next, g, int.MaxValue, out h);
            _path[g] = next;
            state = _walks.After(state, hole, next);
            hole = next;
        }

        return Search(moves.Length, h, bound, hole, state);
    }

    /// <summary>-1 when solved (the path kept with the owner), otherwise the smallest f beyond the bound.</summary>
    /// <param name="state">The state of the hole's walk in <see cref="DuplicateWalks"/>.</param>
    private int Search(int g, int h, int bound, int hole, int state)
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

        if (WasSearched(g, bound))
        {
            return NotFound;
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
        var moves = state * DuplicateWalks.MovesPerState;
        for (var i = 0; i < around.Length; i++)
        {
            var nextState = _moves[moves + i];
            if (nextState == DuplicateWalks.Pruned)
            {
                continue;
            }

            var next = around[i];

            // Most children lie beyond the bound: the first view that shows it saves the others' lookups.
            var room = bound - g - 1;
            var views = Slide(hole, next, g, room, out var after);
            if (after > room)
            {
                SlideBack(hole, next, g, views);
                min = Math.Min(min, g + 1 + after);
                continue;
            }

            _path[g] = next;
            var moved = _keys[_tiles[hole] * _cells + next] ^ _keys[_tiles[hole] * _cells + hole];
            _key ^= moved;
            var result = Search(g + 1, after, bound, next, nextState);
            _key ^= moved;
            SlideBack(hole, next, g, views);
            if (result < 0)
            {
                return -1;
            }

            min = Math.Min(min, result);
        }

        return min;
    }

    /// <summary>
    /// True when this thread has already searched the arrangement within the same bound from as few moves or
    /// fewer: whatever lies below it was searched then, with as much room. Walks that end alike and are too long
    /// for <see cref="DuplicateWalks"/> to leave out are searched once. The earlier visit lies under an
    /// earlier or the same shared-out path, and earlier in its depth-first order, so the solution kept does
    /// not change. The table forgets (a newer arrangement takes the slot), which only costs nodes.
    /// </summary>
    private bool WasSearched(int g, int bound)
    {
        if (_seenKeys.Length == 0)
        {
            return false;
        }

        var slot = (int)(_key & _seenMask);
        var mark = (bound << 8) | g;
        if (_seenKeys[slot] == _key && _seenMarks[slot] >> 8 == bound && (_seenMarks[slot] & 0xFF) <= g)
        {
            return true;
        }

        _seenKeys[slot] = _key;
        _seenMarks[slot] = mark;
        return false;
    }

    /// <summary>A fixed random key per tile and cell (SplitMix64), XORed together into an arrangement's key.</summary>
    private static ulong[] Keys(int cells)
    {
        var keys = new ulong[cells * cells];
        var state = 0x9E3779B97F4A7C15UL;
        for (var i = 0; i < keys.Length; i++)
        {
            state += 0x9E3779B97F4A7C15UL;
            var z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            keys[i] = z ^ (z >> 31);
        }

        return keys;
    }

    /// <summary>Slides the tile on <paramref name="next"/> into the hole at depth <paramref name="depth"/> and
    /// updates the views until one passes <paramref name="room"/>; how many it updated. The bound after it is
    /// the largest of their sums: the whole bound when none passed. The view that led at the node goes first,
    /// as it most likely leads after one slide too.</summary>
    private int Slide(int hole, int next, int depth, int room, out int h)
    {
        var tile = _tiles[next];
        _tiles[hole] = tile;
        _tiles[next] = _holeTile;
        h = 0;
        var lead = 0;
        var view = _leadAt[depth];
        for (var updated = 0; updated < _views; updated++, view = view + 1 == _views ? 0 : view + 1)
        {
            var group = _groupOf[view * _cells + tile];
            var first = group * TileHeuristic.SlotsPerGroup;
            _groupCells[first + _slotOf[view * _cells + tile]] = _cellMaps[group][hole];
            var value = (int)_tables[group][PlacementRank.Rank(_groupCells.AsSpan(first, _sizes[group]), _cells)];
            _undo[depth * _views + view] = _values[group];
            var sum = _sums[view] + value - _values[group];
            _values[group] = value;
            _sums[view] = sum;
            if (sum > h)
            {
                (h, lead) = (sum, view);
            }

            if (h > room)
            {
                return updated + 1;
            }
        }

        _leadAt[depth + 1] = lead;
        return _views;
    }

    /// <summary>Undoes the <see cref="Slide"/> of the tile from <paramref name="next"/> at <paramref name="depth"/>
    /// in its first <paramref name="views"/> views.</summary>
    private void SlideBack(int hole, int next, int depth, int views)
    {
        var tile = _tiles[hole];
        _tiles[next] = tile;
        _tiles[hole] = _holeTile;
        var view = _leadAt[depth];
        for (var undone = 0; undone < views; undone++, view = view + 1 == _views ? 0 : view + 1)
        {
            var group = _groupOf[view * _cells + tile];
            _groupCells[group * TileHeuristic.SlotsPerGroup + _slotOf[view * _cells + tile]] = _cellMaps[group][next];
            var value = _undo[depth * _views + view];
            _sums[view] += value - _values[group];
            _values[group] = value;
        }
    }

    private static int Max(int[] values)
    {
        var max = 0;
        foreach (var value in values)
        {
            max = Math.Max(max, value);
        }

        return max;
    }
}
