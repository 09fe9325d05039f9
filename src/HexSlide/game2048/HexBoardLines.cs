using HexNew;

namespace HexSlide.Game2048;

/// <summary>
/// The cells of a hexagon board and, worked out once, every line a move slides along: for each of the
/// six directions the lines of cell indexes, each starting at the cell nearest the edge the tiles move
/// towards. Also the pairs of neighbouring cells, for the test whether any move is left.
/// </summary>
public sealed class HexBoardLines
{
    private readonly int[][][] _lines;

    public HexBoardLines(int width)
    {
        if (width is not (5 or 7 or 9))
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "Boards are 5, 7 or 9 cells across.");
        }

        Width = width;
        var cubes = HexGridExtension.CircleMap((width + 1) / 2);
        Cubes = [.. cubes];
        Cells = [.. cubes.Select(HexGridExtension.CubeToEven_R)];
        var indexOf = new Dictionary<Cube, int>();
        for (int i = 0; i < Cubes.Length; i++)
        {
            indexOf[Cubes[i]] = i;
        }

        _lines = new int[Directions][][];
        for (int d = 0; d < Directions; d++)
        {
            _lines[d] = LinesToward(HexGridExtension.cube_dir_vectors[d], indexOf);
        }

        Neighbours = NeighbourPairs(indexOf);
    }

    /// <summary>The six directions, in the order of <see cref="HexGridExtension.cube_dir_vectors"/>.</summary>
    public const int Directions = 6;

    public int Width { get; }

    /// <summary>The cells in board order (<see cref="HexGridExtension.CircleMap"/> order), the centre at (0, 0).</summary>
    public Cube[] Cubes { get; }

    /// <summary>The same cells as (col, row), the form they are stored in.</summary>
    public OffsetCoord[] Cells { get; }

    public int CellCount => Cubes.Length;

    /// <summary>Each neighbouring pair once, as cell indexes.</summary>
    public (int A, int B)[] Neighbours { get; }

    /// <summary>The lines of a move in <paramref name="direction"/>, each from the moving edge backwards.</summary>
    public int[][] LinesOf(int direction) => _lines[direction];

    /// <summary>The index of a cell, or -1 when it is not on the board.</summary>
    public int IndexOf(OffsetCoord cell) => Array.IndexOf(Cells, cell);

    private int[][] LinesToward(Cube direction, Dictionary<Cube, int> indexOf)
    {
        var lines = new List<int[]>();
        foreach (var cube in Cubes)
        {
            // A line starts at a cell with no cell beyond it in the moving direction.
            if (indexOf.ContainsKey(HexGridExtension.Cube_Add(cube, direction)))
            {
                continue;
            }

            var line = new List<int>();
            var back = HexGridExtension.reverse(direction);
            for (var at = cube; indexOf.TryGetValue(at, out int index); at = HexGridExtension.Cube_Add(at, back))
            {
                line.Add(index);
            }

            lines.Add([.. line]);
        }

        return [.. lines];
    }

    private (int, int)[] NeighbourPairs(Dictionary<Cube, int> indexOf)
    {
        var pairs = new List<(int, int)>();
        for (int i = 0; i < Cubes.Length; i++)
        {
            // Three of the six directions name every pair once.
            for (int d = 0; d < 3; d++)
            {
                if (indexOf.TryGetValue(HexGridExtension.Cube_Add(Cubes[i], HexGridExtension.cube_dir_vectors[d]), out int j))
                {
                    pairs.Add((i, j));
                }
            }
        }

        return [.. pairs];
    }
}
