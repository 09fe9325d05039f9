using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The cells of a hexagon board 5, 7 or 9 cells across as indices 0..N-1 (in the board's own cell order),
/// with their neighbours, hex distances and rings. The solver works on indices only, so its inner loops
/// touch flat arrays and never hash a coordinate. One shared instance per width.
/// </summary>
public sealed class HexTopology
{
    private static readonly HexTopology?[] Cache = new HexTopology?[10];

    private readonly Dictionary<OffsetCoord, int> _indexOf = [];
    private readonly int[] _distance;

    private HexTopology(int width)
    {
        Width = width;
        Radius = (width - 1) / 2;
        Cubes = [.. HexGridExtension.CircleMap(Radius + 1)];
        Cells = [.. Cubes.Select(HexGridExtension.CubeToEven_R)];
        Count = Cubes.Length;
        for (var i = 0; i < Count; i++)
        {
            _indexOf.Add(Cells[i], i);
        }

        CentreIndex = _indexOf[new OffsetCoord(0, 0)];
        Neighbours = new int[Count][];
        RingOf = new int[Count];
        _distance = new int[Count * Count];
        for (var i = 0; i < Count; i++)
        {
            Neighbours[i] = [.. HexGridExtension.GetCube_Neighbors(Cubes[i]).Select(c => IndexOf(HexGridExtension.CubeToEven_R(c))).Where(n => n >= 0)];
            RingOf[i] = CubeDistance(Cubes[i], default);
            for (var j = 0; j < Count; j++)
            {
                _distance[i * Count + j] = CubeDistance(Cubes[i], Cubes[j]);
            }
        }
    }

    /// <summary>Cells across: 5, 7 or 9.</summary>
    public int Width { get; }

    /// <summary>Rings around the centre: 2, 3 or 4.</summary>
    public int Radius { get; }

    /// <summary>19, 37 or 61.</summary>
    public int Count { get; }

    public int CentreIndex { get; }

    /// <summary>The cells in the board's order (the order the game lays out and shuffles them in).</summary>
    public OffsetCoord[] Cells { get; }

    public Cube[] Cubes { get; }

    /// <summary>The neighbours on the board of every cell, in direction order (east first, counter-clockwise).</summary>
    public int[][] Neighbours { get; }

    /// <summary>Every cell's hex distance from the centre.</summary>
    public int[] RingOf { get; }

    /// <summary>True for the widths the game builds: 5, 7 and 9.</summary>
    public static bool IsSupportedWidth(int width) => width is 5 or 7 or 9;

    /// <summary>The shared topology of a board <paramref name="width"/> cells across.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The width is not 5, 7 or 9.</exception>
    public static HexTopology For(int width)
    {
        if (!IsSupportedWidth(width))
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A hexagon board is 5, 7 or 9 cells across.");
        }

        lock (Cache)
        {
            return Cache[width] ??= new HexTopology(width);
        }
    }

    /// <summary>The index of a cell, or -1 when it is off the board.</summary>
    public int IndexOf(OffsetCoord cell) => _indexOf.TryGetValue(cell, out var index) ? index : -1;

    public int Distance(int from, int to) => _distance[from * Count + to];

    /// <summary>All distances, row by row (<see cref="Count"/> per row), for searches that read them per node.</summary>
    internal int[] DistanceTable => _distance;

    public bool AreNeighbours(int a, int b) => Distance(a, b) == 1;

    /// <summary>
    /// The cells of one ring in walking order: from the corner in the south-west direction, side by side
    /// counter-clockwise, so that consecutive cells (and the last and the first) are neighbours.
    /// </summary>
    public int[] RingCells(int ring)
    {
        if (ring == 0)
        {
            return [CentreIndex];
        }

        var cells = new List<int>(6 * ring);
        var cube = HexGridExtension.cube_dir_vectors[4] * ring;
        for (var side = 0; side < 6; side++)
        {
            for (var step = 0; step < ring; step++)
            {
                cells.Add(IndexOf(HexGridExtension.CubeToEven_R(cube)));
                cube = HexGridExtension.Cube_Add(cube, HexGridExtension.cube_dir_vectors[side]);
            }
        }

        return [.. cells];
    }

    private static int CubeDistance(Cube a, Cube b) =>
        (Math.Abs(a.q - b.q) + Math.Abs(a.r - b.r) + Math.Abs(a.s - b.s)) / 2;
}
