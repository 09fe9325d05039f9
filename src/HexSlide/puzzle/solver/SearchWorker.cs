using System.Runtime.CompilerServices;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// One thread of an <see cref="OptimalSearch"/>: depth-first search below shared-out paths within a bound,
/// on its own copy of the arrangement, changed in place and undone on the way back, so a node costs no
/// allocation. A slide moves one tile, so the board's sum of hex distances changes by one, and in each view
/// of the bound one group's excess over it.
/// </summary>
internal sealed class SearchWorker
{
    private const int NotFound = int.MaxValue;

    /// <summary>Nodes counted before the shared count is told, and the stop signals read.</summary>
    private const int NodeBatch = 4096;

    /// <summary>A seen-table entry is one word: the arrangement's key with its low bits taken by the mark
    /// (bound and moves). Those bits are the entry's slot, so the whole key is still told apart.</summary>
    private const int MarkBits = 16;

    private const ulong MarkMask = (1UL << MarkBits) - 1;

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
    private readonly int[] _placeValues;
    private readonly int[] _distances;
    private readonly int _startDistance;
    private int _distance;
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
    private readonly ulong[] _seen;
    private readonly ulong _seenMask;
    private ulong _key;
    private readonly int[] _path = new int[OptimalSearch.MaxDepth];
    private readonly int _holeTile;
    private int _pathIndex;
    private int _batch;
    private bool _stopped;

    /// <param name="owner">The search.</param>
    /// <param name="seenBits">Log2 of the entries of the table of arrangements already searched, at least
    /// 16; 0 for none.</param>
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
        _placeValues = heuristic.PlaceValues;
        _distances = heuristic.DistanceTable;
        _startTiles = owner.Board.CopyTiles();
        _startGroupCells = heuristic.GroupCells(_startTiles);
        _startValues = new int[heuristic.GroupCount];
        _startSums = heuristic.ViewSums(_startGroupCells, _startValues);
        _startDistance = heuristic.DistanceSum(_startTiles);
        _tiles = new int[_startTiles.Length];
        _groupCells = new int[_startGroupCells.Length];
        _values = new int[_startValues.Length];
        _sums = new int[_views];
        _undo = new int[OptimalSearch.MaxDepth * _views];
        _holeTile = _startTiles[owner.Board.Hole];
        _keys = Keys(_cells);
        if (seenBits is > 0 and < MarkBits)
        {
            throw new ArgumentOutOfRangeException(nameof(seenBits), seenBits, "A seen table needs a slot for each key bit a mark takes.");
        }

        _seen = new ulong[seenBits > 0 ? 1 << seenBits : 0];
        _seenMask = (ulong)_seen.Length - 1;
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int SearchBelow(int[] moves, int bound)
    {
        Array.Copy(_startTiles, _tiles, _tiles.Length);
        Array.Copy(_startGroupCells, _groupCells, _groupCells.Length);
        Array.Copy(_startValues, _values, _values.Length);
        Array.Copy(_startSums, _sums, _sums.Length);
        _distance = _startDistance;
        var excess = Max(_sums);
        _leadAt[0] = Array.IndexOf(_sums, excess);
        var h = _distance + excess;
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
            var lead = _leadAt[g];
            var group = _groupOf[lead * _cells + _tiles[next]];
            Slide(hole, next, g, int.MaxValue, PatternTable.Excess(_tables[group], LeadRank(group, lead, _tiles[next], hole)), out h);
            _path[g] = next;
            state = _walks.After(state, hole, next);
            hole = next;
        }

        return Search(moves.Length, h, bound, hole, state);
    }

    /// <summary>-1 when solved (the path kept with the owner), otherwise the smallest f beyond the bound.</summary>
    /// <param name="state">The state of the hole's walk in <see cref="DuplicateWalks"/>.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        var room = bound - g - 1;
        var lead = _leadAt[g];
        var moves = state * DuplicateWalks.MovesPerState;
        for (var i = 0; i < around.Length; i++)
        {
            var nextState = _moves[moves + i];
            if (nextState == DuplicateWalks.Pruned)
            {
                continue;
            }

            var next = around[i];

            // Most children lie beyond the bound, and the view that led here shows it most often: it is read
            // first, before anything is changed, and the other views only for the children it lets through.
            var tile = _tiles[next];
            var group = _groupOf[lead * _cells + tile];
            var leadValue = PatternTable.Excess(_tables[group], LeadRank(group, lead, tile, hole));
            var leadSum = _distance + _distances[tile * _cells + hole] - _distances[tile * _cells + next]
                + _sums[lead] + leadValue - _values[group];
            if (leadSum > room)
            {
                min = Math.Min(min, g + 1 + leadSum);
                continue;
            }

            var views = Slide(hole, next, g, room, leadValue, out var after);
            if (after > room)
            {
                SlideBack(hole, next, g, views);
                min = Math.Min(min, g + 1 + after);
                continue;
            }

            _path[g] = next;
            var moved = _keys[tile * _cells + next] ^ _keys[tile * _cells + hole];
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool WasSearched(int g, int bound)
    {
        if (_seen.Length == 0)
        {
            return false;
        }

        var slot = (int)(_key & _seenMask);
        var entry = _seen[slot];
        if (((entry ^ _key) & ~MarkMask) == 0 && (int)((entry >> 8) & 0xFF) == bound && (int)(entry & 0xFF) <= g)
        {
            return true;
        }

        _seen[slot] = (_key & ~MarkMask) | (uint)((bound << 8) | g);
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
    /// the largest of their bounds (hex distances and excesses): the whole bound when none passed. The view that
    /// led at the node goes first, as it most likely leads after one slide too; its group's excess after the
    /// slide is <paramref name="leadValue"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Slide(int hole, int next, int depth, int room, int leadValue, out int h)
    {
        var tile = _tiles[next];
        _tiles[hole] = tile;
        _tiles[next] = _holeTile;
        _distance += _distances[tile * _cells + hole] - _distances[tile * _cells + next];
        h = 0;
        var lead = 0;
        var view = _leadAt[depth];
        for (var updated = 0; updated < _views; updated++, view = view + 1 == _views ? 0 : view + 1)
        {
            var group = _groupOf[view * _cells + tile];
            var first = group * TileHeuristic.SlotsPerGroup;
            _groupCells[first + _slotOf[view * _cells + tile]] = _cellMaps[group][hole];
            var value = updated == 0 ? leadValue : PatternTable.Excess(_tables[group], PlacementRank.RankOfSlots(_groupCells.AsSpan(first), _placeValues.AsSpan(first)));
            _undo[depth * _views + view] = _values[group];
            var sum = _sums[view] + value - _values[group];
            _values[group] = value;
            _sums[view] = sum;
            if (_distance + sum > h)
            {
                (h, lead) = (_distance + sum, view);
            }

            if (h > room)
            {
                return updated + 1;
            }
        }

        _leadAt[depth + 1] = lead;
        return _views;
    }

    /// <summary>The index into group <paramref name="group"/>'s table once <paramref name="tile"/>, its tile in
    /// view <paramref name="view"/>, slides into <paramref name="hole"/>; the arrangement stays as it is.</summary>
    private int LeadRank(int group, int view, int tile, int hole)
    {
        var first = group * TileHeuristic.SlotsPerGroup;
        var slot = first + _slotOf[view * _cells + tile];
        var cell = _groupCells[slot];
        _groupCells[slot] = _cellMaps[group][hole];
        var rank = PlacementRank.RankOfSlots(_groupCells.AsSpan(first), _placeValues.AsSpan(first));
        _groupCells[slot] = cell;
        return rank;
    }

    /// <summary>Undoes the <see cref="Slide"/> of the tile from <paramref name="next"/> at <paramref name="depth"/>
    /// in its first <paramref name="views"/> views.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SlideBack(int hole, int next, int depth, int views)
    {
        var tile = _tiles[hole];
        _tiles[next] = tile;
        _tiles[hole] = _holeTile;
        _distance -= _distances[tile * _cells + hole] - _distances[tile * _cells + next];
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
