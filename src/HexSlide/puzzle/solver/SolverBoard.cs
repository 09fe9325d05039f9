using HexNew;
using HexSlide.Platform.Randomness;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A checked arrangement of a hexagon board for the solver: on every cell the home of the tile standing
/// there (tiles are named by their home cell's index), and the hole's cell. The hole has a home too: the
/// game makes the tile that lands on the centre the hole, so it is solved on that tile's home cell.
/// Every arrangement is solvable: the board has triangles, and taking the hole once round a triangle
/// swaps two tiles and brings the hole back, so the slides reach odd and even arrangements alike.
/// </summary>
public sealed class SolverBoard
{
    private readonly int[] _tileAt;

    private SolverBoard(HexTopology topology, int[] tileAt, int hole)
    {
        Topology = topology;
        _tileAt = tileAt;
        Hole = hole;
    }

    public HexTopology Topology { get; }

    /// <summary>The index of the hole's cell.</summary>
    public int Hole { get; private set; }

    public OffsetCoord HoleCell => Topology.Cells[Hole];

    /// <summary>The home index of what stands on the cell (for the hole's cell, the hole's home).</summary>
    public int TileAt(int cell) => _tileAt[cell];

    public bool IsSolved
    {
        get
        {
            for (var i = 0; i < _tileAt.Length; i++)
            {
                if (_tileAt[i] != i)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The sum of every tile's hex distance to its home, the hole left out: no solution is shorter.</summary>
    public int TileDistanceSum
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < _tileAt.Length; i++)
            {
                if (i != Hole)
                {
                    sum += Topology.Distance(i, _tileAt[i]);
                }
            }

            return sum;
        }
    }

    /// <summary>
    /// Checks and builds a board from what stands on every cell.
    /// </summary>
    /// <exception cref="InvalidBoardException">The width is not 5, 7 or 9; a cell or home lies off the board;
    /// a cell is given twice or not at all; two cells carry the same tile; there is not exactly one hole.</exception>
    public static SolverBoard Create(int width, IEnumerable<BoardCell> cells)
    {
        if (!HexTopology.IsSupportedWidth(width))
        {
            throw new InvalidBoardException($"A hexagon board is 5, 7 or 9 cells across, not {width}.");
        }

        var topology = HexTopology.For(width);
        var tileAt = new int[topology.Count];
        Array.Fill(tileAt, -1);
        var cellOfTile = new int[topology.Count];
        Array.Fill(cellOfTile, -1);
        var hole = -1;
        foreach (var entry in cells)
        {
            var cell = IndexOnBoard(topology, entry.Cell, "cell");
            var home = IndexOnBoard(topology, entry.Home, "home");
            if (tileAt[cell] >= 0)
            {
                throw new InvalidBoardException($"The cell {Text(entry.Cell)} is given twice.");
            }

            if (cellOfTile[home] >= 0)
            {
                throw new InvalidBoardException($"The tile of home {Text(entry.Home)} stands twice: on {Text(topology.Cells[cellOfTile[home]])} and on {Text(entry.Cell)}.");
            }

            if (entry.IsHole)
            {
                if (hole >= 0)
                {
                    throw new InvalidBoardException($"The board has two holes: {Text(topology.Cells[hole])} and {Text(entry.Cell)}.");
                }

                hole = cell;
            }

            tileAt[cell] = home;
            cellOfTile[home] = cell;
        }

        var missing = Array.IndexOf(tileAt, -1);
        if (missing >= 0)
        {
            throw new InvalidBoardException($"Nothing stands on the cell {Text(topology.Cells[missing])}: a {topology.Count}-cell board needs all {topology.Count} cells.");
        }

        if (hole < 0)
        {
            throw new InvalidBoardException("The board has no hole.");
        }

        return new SolverBoard(topology, tileAt, hole);
    }

    /// <summary>A board from the home of the tile on every cell and the hole's cell; the hole's home is its
    /// entry in the map, or the centre when the map leaves the hole's cell out.</summary>
    /// <exception cref="InvalidBoardException">As for the other overload.</exception>
    public static SolverBoard Create(int width, IReadOnlyDictionary<OffsetCoord, OffsetCoord> homeOfTileOn, OffsetCoord hole)
    {
        var cells = homeOfTileOn.Select(pair => new BoardCell(pair.Key, pair.Value, pair.Key == hole));
        return Create(width, homeOfTileOn.ContainsKey(hole) ? cells : cells.Append(new BoardCell(hole, new OffsetCoord(0, 0), true)));
    }

    /// <summary>
    /// The game's shuffle: <paramref name="swapsPerWidth"/> times the width, two cells drawn uniformly (in the
    /// board's cell order) trade tiles; then the tile on the centre becomes the hole.
    /// </summary>
    public static SolverBoard Shuffled(int width, RandomSource random, int swapsPerWidth = 10)
    {
        var topology = HexTopology.For(width);
        var tileAt = Enumerable.Range(0, topology.Count).ToArray();
        for (var i = 0; i < width * swapsPerWidth; i++)
        {
            var a = random.Range(0, topology.Count);
            var b = random.Range(0, topology.Count);
            (tileAt[a], tileAt[b]) = (tileAt[b], tileAt[a]);
        }

        return new SolverBoard(topology, tileAt, topology.CentreIndex);
    }

    /// <summary>A board from a tile-per-cell array the caller has made consistent (a permutation).</summary>
    internal static SolverBoard FromTiles(HexTopology topology, int[] tileAt, int hole) => new(topology, tileAt, hole);

    /// <summary>What stands on every cell, in the board's cell order.</summary>
    public IEnumerable<BoardCell> Contents() =>
        Enumerable.Range(0, Topology.Count).Select(i => new BoardCell(Topology.Cells[i], Topology.Cells[_tileAt[i]], i == Hole));

    public SolverBoard Clone() => new(Topology, (int[])_tileAt.Clone(), Hole);

    /// <summary>Slides the tile on <paramref name="cell"/>, a neighbour of the hole, into it.</summary>
    /// <exception cref="ArgumentException">The cell is not a neighbour of the hole on this board.</exception>
    public void MoveHoleTo(OffsetCoord cell)
    {
        var index = Topology.IndexOf(cell);
        if (index < 0 || !Topology.AreNeighbours(Hole, index))
        {
            throw new ArgumentException($"The cell {Text(cell)} is not next to the hole on {Text(HoleCell)}.", nameof(cell));
        }

        MoveHoleTo(index);
    }

    /// <summary>Slides the tile on a neighbouring cell into the hole; the caller keeps to neighbours.</summary>
    internal void MoveHoleTo(int cell)
    {
        (_tileAt[Hole], _tileAt[cell]) = (_tileAt[cell], _tileAt[Hole]);
        Hole = cell;
    }

    /// <summary>The arrangement as a tile-per-cell array, for searches that change a copy in place.</summary>
    internal int[] CopyTiles() => (int[])_tileAt.Clone();

    /// <summary>The arrangement with tiles and cells in swapped roles: where tile t stands on cell c here, tile c
    /// stands on cell t there. Slides swap cells, so it needs as many moves as this one, and its solution walked
    /// backwards solves this one. Its hole stands on this hole's home and has its home where this hole stands.</summary>
    internal SolverBoard Inverse()
    {
        var inverse = new int[_tileAt.Length];
        for (var cell = 0; cell < _tileAt.Length; cell++)
        {
            inverse[_tileAt[cell]] = cell;
        }

        return new SolverBoard(Topology, inverse, _tileAt[Hole]);
    }

    private static int IndexOnBoard(HexTopology topology, OffsetCoord cell, string what)
    {
        var index = topology.IndexOf(cell);
        return index >= 0 ? index : throw new InvalidBoardException($"The {what} {Text(cell)} is off the {topology.Width}-across board.");
    }

    private static string Text(OffsetCoord cell) => $"({cell.col}, {cell.row})";
}
