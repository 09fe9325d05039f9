using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// Solves a board ring by ring: the rings beyond the inner 19 cells tile by tile, then the inner 19 optimally
/// (or, when that search would take too long, ring 2 tile by tile and the inner 7 optimally). On the 19-cell
/// board itself the caller has already tried the optimal search, so ring 2 is filled at once.
/// <para>
/// Each ring ends on a cell inside a side (not a corner): such a cell touches two inner cells that touch
/// each other, so the last tile can come in from one while the hole comes round through the other. No
/// free cell ever hangs on a single free neighbour, so the hole can always get round the tile it moves.
/// </para>
/// <para>
/// Filling rings brings the hole inwards, but its own home may lie outside. The board is therefore solved
/// towards a stand-in goal with the hole on the centre (the real goal with the hole walked to the centre),
/// and the walk is undone at the end.
/// </para>
/// </summary>
internal sealed class RingSolver
{
    private readonly HexTopology _topology;
    private readonly int[] _tiles;
    private readonly int[] _targetOf;
    private readonly int[] _tileFor;
    private readonly bool[] _locked;
    private readonly List<int> _moves = [];
    private readonly List<int> _walkBack = [];
    private readonly List<int> _route = [];
    private readonly List<int> _otherRoute = [];
    private readonly DuplicateWalkTables _walks;
    private int _hole;

    private RingSolver(SolverBoard board, DuplicateWalkTables walks)
    {
        _walks = walks;
        _topology = board.Topology;
        _tiles = board.CopyTiles();
        _hole = board.Hole;
        _targetOf = Enumerable.Range(0, _topology.Count).ToArray();
        _tileFor = Enumerable.Range(0, _topology.Count).ToArray();
        _locked = new bool[_topology.Count];
        AimHoleAtCentre(_tiles[_hole]);
    }

    /// <summary>The hole's moves of a solution, stopping after the ring in which at least <paramref name="moveLimit"/>
    /// are known (a hint needs one).</summary>
    /// <param name="board">The board.</param>
    /// <param name="innerNodeLimit">Search nodes allowed for an optimal finish of the inner 19 cells.</param>
    /// <param name="moveLimit">Stop once this many moves are known.</param>
    public static List<int> Solve(SolverBoard board, DuplicateWalkTables walks, long innerNodeLimit, int moveLimit) =>
        new RingSolver(board, walks).Run(innerNodeLimit, moveLimit);

    private List<int> Run(long innerNodeLimit, int moveLimit)
    {
        var placer = new TilePlacer(_topology);
        for (var ring = _topology.Radius; ring > 2; ring--)
        {
            FillRing(ring, placer);
            if (_moves.Count >= moveLimit)
            {
                return _moves;
            }
        }

        if (_topology.Radius == 2 || !TrySearchInner(radius: 2, innerNodeLimit))
        {
            FillRing(2, placer);
            if (_moves.Count >= moveLimit)
            {
                return _moves;
            }

            TrySearchInner(radius: 1, long.MaxValue);
        }

        _moves.AddRange(_walkBack);
        return _moves;
    }

    /// <summary>
    /// Fills a ring, trying it ending on the middle of each of the six sides and keeping the cheapest: the
    /// tiles' scatter makes some ends much cheaper than others, and a trial costs only breadth-first searches.
    /// </summary>
    private void FillRing(int ring, TilePlacer placer)
    {
        var cells = _topology.RingCells(ring);
        var savedTiles = (int[])_tiles.Clone();
        var savedLocked = (bool[])_locked.Clone();
        var savedHole = _hole;
        var savedCount = _moves.Count;
        var best = new RingTrial(_tiles.Length);
        for (var side = 0; side < 6; side++)
        {
            FillRing(Rotated(cells, side * ring), ring, placer);
            best.KeepIfCheaper(_tiles, _locked, _hole, _moves, savedCount);
            savedTiles.CopyTo(_tiles, 0);
            savedLocked.CopyTo(_locked, 0);
            _hole = savedHole;
            _moves.RemoveRange(savedCount, _moves.Count - savedCount);
        }

        _hole = best.RestoreInto(_tiles, _locked, _moves);
    }

    private static int[] Rotated(int[] cells, int by) => [.. cells[by..], .. cells[..by]];

    /// <param name="cells">The ring in walking order, starting on a corner.</param>
    private void FillRing(int[] cells, int ring, TilePlacer placer)
    {
        // The ring ends on cells[1], inside a side; before it, the stretch from cells[2] round to cells[0] is
        // filled from whichever end is cheaper, so the free cells stay the inner hexagon with one arc on it.
        var first = 2;
        var last = cells.Length;
        while (first <= last)
        {
            Route(placer, cells[first], _route);
            if (first < last && !MustComeFirst(ring, first, last))
            {
                Route(placer, cells[last % cells.Length], _otherRoute);
                if (_otherRoute.Count < _route.Count || MustComeFirst(ring, last, first))
                {
                    Place(cells[last-- % cells.Length], _otherRoute);
                    continue;
                }
            }

            Place(cells[first++], _route);
        }

        Route(placer, cells[1], _route);
        Place(cells[1], _route);
    }

    /// <summary>
    /// True when the cell at ring position <paramref name="end"/> is a corner and only one other cell is left in
    /// the stretch: left last, the corner would touch a single free cell (its inner neighbour), and the hole
    /// could not get round the tile coming in.
    /// </summary>
    private static bool MustComeFirst(int ring, int end, int otherEnd) =>
        Math.Abs(end - otherEnd) == 1 && end % ring == 0;

    private void Route(TilePlacer placer, int target, List<int> into) =>
        placer.Route(Array.IndexOf(_tiles, _tileFor[target]), target, _hole, _locked, into);

    private void Place(int target, List<int> route)
    {
        foreach (var move in route)
        {
            Move(move);
        }

        _locked[target] = true;
    }

    /// <summary>Finishes the cells within <paramref name="radius"/> of the centre by IDA* on a 19-cell board laid
    /// over the inner cells; false when that needs more than <paramref name="nodeLimit"/> nodes.</summary>
    private bool TrySearchInner(int radius, long nodeLimit)
    {
        var small = HexTopology.For(5);
        var bigCell = small.Cubes.Select(c => _topology.IndexOf(HexGridExtension.CubeToEven_R(c))).ToArray();
        var smallCell = new int[_topology.Count];
        for (var i = 0; i < bigCell.Length; i++)
        {
            smallCell[bigCell[i]] = i;
        }

        var tiles = bigCell.Select(cell => smallCell[_targetOf[_tiles[cell]]]).ToArray();
        var inner = SolverBoard.FromTiles(small, tiles, smallCell[_hole]);
        var moves = new OptimalSearch(inner, _walks, radius: radius).Run(nodeLimit);
        if (moves is null)
        {
            return false;
        }

        foreach (var move in moves)
        {
            Move(bigCell[move]);
        }

        return true;
    }

    private void Move(int cell)
    {
        (_tiles[_hole], _tiles[cell]) = (_tiles[cell], _tiles[_hole]);
        _hole = cell;
        _moves.Add(cell);
    }

    /// <summary>
    /// Takes the goal's hole from its home <paramref name="holeTile"/> to the centre along a shortest walk;
    /// the tiles it passes shift one cell back. Those shifted cells become the tiles' targets, and the walk
    /// back out is kept to end the solution with.
    /// </summary>
    private void AimHoleAtCentre(int holeTile)
    {
        var at = holeTile;
        while (at != _topology.CentreIndex)
        {
            var next = _topology.Neighbours[at].First(n => _topology.RingOf[n] < _topology.RingOf[at]);
            (_tileFor[at], _tileFor[next]) = (_tileFor[next], _tileFor[at]);
            _walkBack.Insert(0, at);
            at = next;
        }

        for (var cell = 0; cell < _topology.Count; cell++)
        {
            _targetOf[_tileFor[cell]] = cell;
        }
    }
}
