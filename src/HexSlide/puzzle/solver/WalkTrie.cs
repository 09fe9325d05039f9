namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The walks of <see cref="DuplicateWalks"/>: every hole walk shorter than the walk length from every cell
/// with no forbidden part, as a trie whose nodes are walks (a root per start cell) and whose links lead to
/// the walk less its first move; and the forbidden walks found on the way, none holding a shorter one.
/// </summary>
internal sealed class WalkTrie
{
    private readonly int[][] _neighbours;
    private readonly List<int> _cell = [];
    private readonly List<int> _parent = [];
    private readonly List<int> _link = [];
    private readonly List<int> _children = [];
    private readonly List<int> _forbidden = [];

    public WalkTrie(int[][] neighbours, int walkLength)
    {
        _neighbours = neighbours;
        var cells = neighbours.Length;
        var seen = new HashSet<UInt128>[cells];
        var frontier = new List<(int Node, UInt128 Key)>();
        for (var cell = 0; cell < cells; cell++)
        {
            var start = Identity(cells);
            seen[cell] = [start];
            frontier.Add((Add(cell, -1, -1), start));
        }

        // Level by level over every start, so a walk's tail (one move shorter, from the next cell) is
        // settled before the walk, and each start's walks come shortest first, then in search order.
        for (var length = 1; length <= walkLength; length++)
        {
            var next = new List<(int Node, UInt128 Key)>();
            foreach (var (node, key) in frontier)
            {
                var hole = _cell[node];
                var holeTile = StartCell(node);
                var around = neighbours[hole];
                for (var i = 0; i < around.Length; i++)
                {
                    var tail = _parent[node] < 0 ? around[i] : Child(_link[node], i);
                    if (tail < 0)
                    {
                        continue; // a forbidden walk ends it: already pruned
                    }

                    var after = Slide(key, hole, around[i], holeTile);
                    if (!seen[holeTile].Add(after))
                    {
                        _forbidden.Add(node * DuplicateWalks.MovesPerState + i);
                        continue;
                    }

                    // The longest walks are never extended, and lead to no forbidden walk: only their
                    // arrangements are kept, to find the walks of as many moves that end alike.
                    if (length < walkLength)
                    {
                        var child = Add(around[i], node, tail);
                        _children[node * DuplicateWalks.MovesPerState + i] = child;
                        next.Add((child, after));
                    }
                }
            }

            frontier = next;
        }
    }

    public int ForbiddenCount => _forbidden.Count;

    /// <summary>
    /// The automaton over the walks that lead to a forbidden one: the moves of each state (a walk that
    /// begins a forbidden walk), and each start cell's state. A move that ends a forbidden walk is
    /// pruned; one that leaves the listed walks falls back to the longest tail of the walk still listed.
    /// </summary>
    public (int[] Moves, int[] StartState) Automaton()
    {
        var nodes = _cell.Count;
        // Every start cell keeps a state: a walk from it may begin anywhere.
        var leads = new bool[nodes];
        Array.Fill(leads, true, 0, _neighbours.Length);
        foreach (var move in _forbidden)
        {
            for (var node = move / DuplicateWalks.MovesPerState; node >= 0 && !leads[node]; node = _parent[node])
            {
                leads[node] = true;
            }
        }

        var state = new int[nodes];
        var states = 0;
        for (var node = 0; node < nodes; node++)
        {
            state[node] = leads[node] ? states++ : -1;
        }

        var forbidden = new HashSet<int>(_forbidden);
        var moves = new int[states * DuplicateWalks.MovesPerState];
        Array.Fill(moves, DuplicateWalks.Pruned);

        // Nodes were added shortest walk first, so a tail's moves are known before the walk's.
        for (var node = 0; node < nodes; node++)
        {
            if (!leads[node])
            {
                continue;
            }

            var tail = _parent[node] < 0 ? -1 : _link[node];
            while (tail >= 0 && !leads[tail])
            {
                tail = _link[tail];
            }

            var around = _neighbours[_cell[node]];
            for (var i = 0; i < around.Length; i++)
            {
                var child = Child(node, i);
                moves[state[node] * DuplicateWalks.MovesPerState + i] =
                    forbidden.Contains(node * DuplicateWalks.MovesPerState + i) ? DuplicateWalks.Pruned
                    : child >= 0 && leads[child] ? state[child]
                    : tail < 0 ? state[around[i]]
                    : moves[state[tail] * DuplicateWalks.MovesPerState + i];
            }
        }

        return (moves, [.. Enumerable.Range(0, _neighbours.Length).Select(cell => state[cell])]);
    }

    private int Child(int node, int place) => _children[node * DuplicateWalks.MovesPerState + place];

    private int StartCell(int node)
    {
        while (_parent[node] >= 0)
        {
            node = _parent[node];
        }

        return _cell[node];
    }

    private int Add(int cell, int parent, int link)
    {
        _cell.Add(cell);
        _parent.Add(parent);
        _link.Add(link);
        for (var i = 0; i < DuplicateWalks.MovesPerState; i++)
        {
            _children.Add(-1);
        }

        return _cell.Count - 1;
    }

    /// <summary>Every cell holding its own tile.</summary>
    private static UInt128 Identity(int cells)
    {
        UInt128 key = 0;
        for (var cell = 0; cell < cells; cell++)
        {
            key |= (UInt128)cell << (cell * DuplicateWalks.BitsPerCell);
        }

        return key;
    }

    /// <summary>The arrangement after the tile on <paramref name="next"/> slides into the hole.</summary>
    private static UInt128 Slide(UInt128 key, int hole, int next, int holeTile)
    {
        var tile = (int)(key >> (next * DuplicateWalks.BitsPerCell)) & ((1 << DuplicateWalks.BitsPerCell) - 1);
        var change = (UInt128)(uint)(tile ^ holeTile);
        return key ^ (change << (hole * DuplicateWalks.BitsPerCell)) ^ (change << (next * DuplicateWalks.BitsPerCell));
    }
}
