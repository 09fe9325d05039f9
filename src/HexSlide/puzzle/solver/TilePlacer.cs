namespace HexSlide.Puzzle.Solver;

/// <summary>
/// Brings one tile to its target by the fewest slides, without touching locked cells: a breadth-first
/// search over (tile's cell, hole's cell) pairs, so the tile's path and the hole's detours around it are
/// chosen together (on a hex board a zig-zag path often costs fewer slides than a straight one). The
/// buffers are made once per board and reused for every tile.
/// </summary>
internal sealed class TilePlacer
{
    private readonly HexTopology _topology;
    private readonly int _count;
    private readonly int[] _parent;
    private readonly int[] _seenIn;
    private readonly int[] _queue;
    private int _generation;

    public TilePlacer(HexTopology topology)
    {
        _topology = topology;
        _count = topology.Count;
        _parent = new int[_count * _count];
        _seenIn = new int[_count * _count];
        _queue = new int[_count * _count];
    }

    /// <summary>
    /// The hole's moves that take the tile on <paramref name="from"/> to <paramref name="target"/>, the hole
    /// starting on <paramref name="hole"/>, written into <paramref name="route"/>; empty when it is there already.
    /// </summary>
    /// <exception cref="InvalidOperationException">The free cells do not let the tile through.</exception>
    public void Route(int from, int target, int hole, bool[] locked, List<int> route)
    {
        route.Clear();
        if (from == target)
        {
            return;
        }

        _generation++;
        var start = from * _count + hole;
        _seenIn[start] = _generation;
        var head = 0;
        var tail = 0;
        _queue[tail++] = start;
        while (head < tail)
        {
            var state = _queue[head++];
            var tile = Math.DivRem(state, _count, out var gap);
            if (tile == target)
            {
                Unwind(state, start, route);
                return;
            }

            foreach (var next in _topology.Neighbours[gap])
            {
                if (locked[next])
                {
                    continue;
                }

                // Moving the hole onto the tile slides the tile back into the hole's cell.
                var reached = next == tile ? gap * _count + next : tile * _count + next;
                if (_seenIn[reached] == _generation)
                {
                    continue;
                }

                _seenIn[reached] = _generation;
                _parent[reached] = state;
                _queue[tail++] = reached;
            }
        }

        throw new InvalidOperationException($"No way for the tile on cell {from} to reach cell {target}: the free cells are cut apart.");
    }

    private void Unwind(int state, int start, List<int> route)
    {
        for (; state != start; state = _parent[state])
        {
            route.Add(state % _count);
        }

        route.Reverse();
    }
}
