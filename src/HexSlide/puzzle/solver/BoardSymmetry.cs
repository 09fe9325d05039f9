using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The twelve turns and mirrors that map a hexagon board onto itself, as cell maps. A pattern table built
/// for one group of tiles serves every group that a symmetry maps it onto: the symmetry's inverse takes
/// that group's cells back to the cells the table was built for, and slides stay slides.
/// </summary>
internal static class BoardSymmetry
{
    /// <summary>Per symmetry, the cell each cell is mapped to: six turns by 60 degrees, then the same mirrored.</summary>
    public static int[][] Maps(HexTopology topology)
    {
        var maps = new int[12][];
        for (var turn = 0; turn < 6; turn++)
        {
            maps[turn] = Map(topology, cube => Turned(cube, turn));
            maps[turn + 6] = Map(topology, cube => Turned(new Cube(cube.q, cube.s, cube.r), turn));
        }

        return maps;
    }

    /// <summary>The map that undoes <paramref name="map"/>.</summary>
    public static int[] Inverse(int[] map)
    {
        var inverse = new int[map.Length];
        for (var cell = 0; cell < map.Length; cell++)
        {
            inverse[map[cell]] = cell;
        }

        return inverse;
    }

    private static int[] Map(HexTopology topology, Func<Cube, Cube> symmetry) =>
        [.. topology.Cubes.Select(cube => topology.IndexOf(HexGridExtension.CubeToEven_R(symmetry(cube))))];

    private static Cube Turned(Cube cube, int turns)
    {
        for (var i = 0; i < turns; i++)
        {
            cube = new Cube(-cube.r, -cube.s, -cube.q);
        }

        return cube;
    }
}
