using HexNew;
using HexSlide.Platform.Randomness;

namespace HexSlide.Puzzle;

/// <summary>
/// The logical state of a sliding board, apart from any scene object: its cells, which tile stands on
/// each cell, and the hole. A tile is named by its home cell, the cell it stands on in the solved
/// arrangement. A tap becomes a <see cref="SlideMove"/> value (<see cref="TryGetMove"/>), applying it
/// moves the tile into the hole and raises <see cref="Moved"/>, and the move that puts every tile, the
/// hole included, back home raises <see cref="Solved"/>. Neighbours follow the hex directions east,
/// north-east, north-west, west, south-west, south-east, keeping only cells on the board.
/// </summary>
public sealed class SlideBoard
{
    private readonly OffsetCoord[] _cells;
    private readonly Dictionary<OffsetCoord, int> _indexOf;
    private readonly OffsetCoord[][] _neighbours;

    // _homeOn[cell index] is the home index of the tile standing there; _standsOn is its inverse.
    private readonly int[] _homeOn;
    private readonly int[] _standsOn;
    private int _holeHome = -1;
    private int _misplaced;

    /// <summary>A solved board without a hole on the given cells, which enumerate in the given order.</summary>
    /// <exception cref="ArgumentException">A cell is listed twice.</exception>
    public SlideBoard(int width, int height, IEnumerable<OffsetCoord> cells)
    {
        _cells = cells.ToArray();
        _indexOf = new Dictionary<OffsetCoord, int>(_cells.Length);
        for (var i = 0; i < _cells.Length; i++)
        {
            if (!_indexOf.TryAdd(_cells[i], i))
            {
                throw new ArgumentException($"The cell {_cells[i].ToVector2Int()} is listed twice.", nameof(cells));
            }
        }

        Width = width;
        Height = height;
        _neighbours = _cells.Select(FindNeighbours).ToArray();
        _homeOn = Enumerable.Range(0, _cells.Length).ToArray();
        _standsOn = Enumerable.Range(0, _cells.Length).ToArray();
    }

    /// <summary>Raised after every applied move, with the move.</summary>
    public event Action<SlideMove>? Moved;

    /// <summary>Raised when an applied move leaves every tile on its home cell.</summary>
    public event Action? Solved;

    /// <summary>Board width in tiles.</summary>
    public int Width { get; }

    /// <summary>Board height in tiles.</summary>
    public int Height { get; }

    /// <summary>The cells, in the order the board was made with.</summary>
    public IReadOnlyList<OffsetCoord> Cells => _cells;

    /// <summary>True once a tile has been made the hole (<see cref="MakeHole"/>); it stays the hole.</summary>
    public bool HasHole => _holeHome >= 0;

    /// <summary>The cell the hole stands on now.</summary>
    /// <exception cref="InvalidOperationException">The board has no hole yet.</exception>
    public OffsetCoord Hole => _cells[_standsOn[HoleIndex]];

    /// <summary>The hole tile's home cell.</summary>
    /// <exception cref="InvalidOperationException">The board has no hole yet.</exception>
    public OffsetCoord HoleHome => _cells[HoleIndex];

    /// <summary>True when every tile, the hole included, stands on its home cell.</summary>
    public bool IsSolved => _misplaced == 0;

    /// <summary>
    /// The hexagon board <paramref name="width"/> tiles across (5, 7, 9: 19, 37, 61 cells), centre (0, 0),
    /// cells in the order the hex board lays its tiles out.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The width is not a positive odd number.</exception>
    public static SlideBoard Hexagon(int width)
    {
        if (width < 1 || width % 2 == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A hexagon board is an odd number of tiles across.");
        }

        var cubes = HexGridExtension.CircleMap((width - 1) / 2 + 1);
        return new SlideBoard(width, width, HexGridExtension.CubeToEven_R(cubes));
    }

    /// <summary>The rectangular board of <paramref name="width"/> x <paramref name="height"/> cells, row by row from (0, 0).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is less than one.</exception>
    public static SlideBoard Rectangle(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(width < 1 ? nameof(width) : nameof(height), "A rectangular board has at least one cell.");
        }

        var cells = new List<OffsetCoord>(width * height);
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                cells.Add(new OffsetCoord(col, row));
            }
        }

        return new SlideBoard(width, height, cells);
    }

    /// <summary>
    /// A board in a saved arrangement: <paramref name="homes"/>[i] is the home cell of the tile standing on
    /// <paramref name="cells"/>[i], and the hole stands on <paramref name="hole"/> (none: no hole yet).
    /// </summary>
    /// <exception cref="ArgumentException">The lists differ in length, a home is not a cell of the board or is
    /// listed twice, or the hole is not on the board.</exception>
    public static SlideBoard FromArrangement(
        int width, int height, IReadOnlyList<OffsetCoord> cells, IReadOnlyList<OffsetCoord> homes, OffsetCoord? hole)
    {
        if (homes.Count != cells.Count)
        {
            throw new ArgumentException($"A saved board lists {cells.Count} cells but {homes.Count} tiles.", nameof(homes));
        }

        var board = new SlideBoard(width, height, cells);
        var placed = new bool[cells.Count];
        board._misplaced = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            if (!board._indexOf.TryGetValue(homes[i], out var home))
            {
                throw new ArgumentException($"The tile on {cells[i].ToVector2Int()} has the home {homes[i].ToVector2Int()}, which is not on the board.", nameof(homes));
            }

            if (placed[home])
            {
                throw new ArgumentException($"Two tiles have the home {homes[i].ToVector2Int()}.", nameof(homes));
            }

            placed[home] = true;
            board.Place(i, home);
        }

        if (hole is { } holeCell)
        {
            board.MakeHole(holeCell);
        }

        return board;
    }

    /// <summary>An independent copy in the same arrangement, without the event handlers.</summary>
    public SlideBoard Clone()
    {
        var copy = new SlideBoard(Width, Height, _cells);
        copy._misplaced = 0;
        for (var i = 0; i < _cells.Length; i++)
        {
            copy.Place(i, _homeOn[i]);
        }

        copy._holeHome = _holeHome;
        return copy;
    }

    public bool Contains(OffsetCoord cell) => _indexOf.ContainsKey(cell);

    /// <summary>The board cells next to a cell, in direction order.</summary>
    /// <exception cref="ArgumentException">The cell is not on the board.</exception>
    public IReadOnlyList<OffsetCoord> NeighboursOf(OffsetCoord cell) => _neighbours[IndexOf(cell)];

    /// <summary>The tile standing on a cell, named by its home cell.</summary>
    /// <exception cref="ArgumentException">The cell is not on the board.</exception>
    public OffsetCoord HomeOf(OffsetCoord cell) => _cells[_homeOn[IndexOf(cell)]];

    /// <summary>The cell on which the tile with the given home stands now.</summary>
    /// <exception cref="ArgumentException">The home is not a cell of the board.</exception>
    public OffsetCoord CellOf(OffsetCoord home) => _cells[_standsOn[IndexOf(home)]];

    /// <summary>The home cell of the tile on every cell, in <see cref="Cells"/> order: the arrangement a save or a solver takes.</summary>
    public OffsetCoord[] Arrangement() => _homeOn.Select(home => _cells[home]).ToArray();

    /// <summary>The tile standing on <paramref name="cell"/> becomes the hole, for good.</summary>
    /// <exception cref="InvalidOperationException">The board already has a hole.</exception>
    /// <exception cref="ArgumentException">The cell is not on the board.</exception>
    public void MakeHole(OffsetCoord cell)
    {
        var index = IndexOf(cell);
        if (HasHole)
        {
            throw new InvalidOperationException($"The board already has its hole, on {Hole.ToVector2Int()}.");
        }

        _holeHome = _homeOn[index];
    }

    /// <summary>
    /// The move a tap on <paramref name="tapped"/> asks for: its tile slides into the hole when the hole is
    /// next to it. A tap off the board, on the hole or on a tile away from the hole asks for none.
    /// </summary>
    public bool TryGetMove(OffsetCoord tapped, out SlideMove move)
    {
        move = default;
        if (!HasHole || !_indexOf.TryGetValue(tapped, out var index))
        {
            return false;
        }

        var hole = Hole;
        foreach (var next in _neighbours[index])
        {
            if (next == hole)
            {
                move = new SlideMove(tapped, hole);
                return true;
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="move"/> slides a tile next to the hole into it.</summary>
    public bool IsLegal(SlideMove move) => TryGetMove(move.From, out var legal) && legal == move;

    /// <summary>Slides the tile into the hole; raises <see cref="Moved"/>, then <see cref="Solved"/> when the board is solved now.</summary>
    /// <exception cref="ArgumentException">The move is not legal on the board as it stands.</exception>
    public void Apply(SlideMove move)
    {
        if (!IsLegal(move))
        {
            throw new ArgumentException(
                $"The slide {move.From.ToVector2Int()} -> {move.To.ToVector2Int()} does not move a tile next to the hole into it.", nameof(move));
        }

        Exchange(_indexOf[move.From], _indexOf[move.To]);
        Moved?.Invoke(move);
        if (IsSolved)
        {
            Solved?.Invoke();
        }
    }

    /// <summary>Exchanges the tiles on any two cells (the hole may be one of them); raises no event, as this is no player's move.</summary>
    /// <exception cref="ArgumentException">A cell is not on the board.</exception>
    public void Swap(OffsetCoord a, OffsetCoord b) => Exchange(IndexOf(a), IndexOf(b));

    /// <summary>
    /// Makes <paramref name="swaps"/> exchanges of two cells drawn uniformly from <see cref="Cells"/> (first
    /// one, then the other; a cell may be drawn twice, which moves nothing). <paramref name="swapped"/>
    /// hears every pair, so a view can follow.
    /// </summary>
    public void Shuffle(RandomSource random, int swaps, Action<OffsetCoord, OffsetCoord>? swapped = null)
    {
        for (var i = 0; i < swaps; i++)
        {
            var a = random.Range(0, _cells.Length);
            var b = random.Range(0, _cells.Length);
            Exchange(a, b);
            swapped?.Invoke(_cells[a], _cells[b]);
        }
    }

    private int HoleIndex => HasHole ? _holeHome : throw new InvalidOperationException("The board has no hole yet.");

    private int IndexOf(OffsetCoord cell) =>
        _indexOf.TryGetValue(cell, out var index) ? index : throw new ArgumentException($"The cell {cell.ToVector2Int()} is not on the board.", nameof(cell));

    private void Exchange(int a, int b)
    {
        var homeA = _homeOn[a];
        var homeB = _homeOn[b];
        Place(a, homeB);
        Place(b, homeA);
    }

    // Puts a tile on a cell and keeps the count of tiles away from home, so IsSolved costs nothing.
    private void Place(int cell, int home)
    {
        if (_homeOn[cell] != cell)
        {
            _misplaced--;
        }

        _homeOn[cell] = home;
        _standsOn[home] = cell;
        if (home != cell)
        {
            _misplaced++;
        }
    }

    private OffsetCoord[] FindNeighbours(OffsetCoord cell)
    {
        var centre = HexGridExtension.Even_RToCube(cell);
        var around = new List<OffsetCoord>(6);
        foreach (var direction in HexGridExtension.cube_dir_vectors)
        {
            var next = HexGridExtension.CubeToEven_R(HexGridExtension.Cube_Add(centre, direction));
            if (_indexOf.ContainsKey(next))
            {
                around.Add(next);
            }
        }

        return around.ToArray();
    }
}
