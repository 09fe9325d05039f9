using System.Text;
using HexSlide.Platform.Maths;

namespace HexNew;

/// <summary>
/// Conversions between cube and even-r offset coordinates, directions, neighbours, hexagon maps,
/// cell centres and line queries. Every result keeps the enumeration order of its source.
/// </summary>
public static class HexGridExtension
{
    private const float Sqrt3 = 1.7320508f;

    /// <summary>The six directions, counter-clockwise on screen starting east.</summary>
    public static readonly IReadOnlyList<Cube> cube_dir_vectors = Array.AsReadOnly(new[]
    {
        new Cube(1, 0, -1),
        new Cube(1, -1, 0),
        new Cube(0, -1, 1),
        new Cube(-1, 0, 1),
        new Cube(-1, 1, 0),
        new Cube(0, 1, -1),
    });

    public static Cube reverse(Cube cube) => new(-cube.q, -cube.r, -cube.s);

    public static Cube Cube_Add(Cube hex, Cube dir) => new(hex.q + dir.q, hex.r + dir.r, hex.s + dir.s);

    /// <summary>The six neighbours in direction order.</summary>
    public static List<Cube> GetCube_Neighbors(Cube cube)
    {
        var neighbours = new List<Cube>(cube_dir_vectors.Count);
        foreach (var dir in cube_dir_vectors)
        {
            neighbours.Add(Cube_Add(cube, dir));
        }

        return neighbours;
    }

    /// <summary>The neighbour in direction <paramref name="dir"/>, or the zero cube when it is not one of the six directions.</summary>
    public static Cube GetCube_Neighbor(Cube cube, Vec3i dir)
    {
        var direction = new Cube(dir);
        return cube_dir_vectors.Contains(direction) ? Cube_Add(cube, direction) : default;
    }

    public static Cube Even_RToCube(OffsetCoord hex)
    {
        // AND 1 is 1 for every odd row, negative ones included, so the division is exact.
        var q = hex.col - (hex.row + (hex.row & 1)) / 2;
        var r = hex.row;
        return new Cube(q, r, -q - r);
    }

    public static List<Cube> Even_RToCube(IEnumerable<OffsetCoord> hexes) => hexes.Select(Even_RToCube).ToList();

    public static OffsetCoord CubeToEven_R(Cube hex) => new(hex.q + (hex.r + (hex.r & 1)) / 2, hex.r);

    public static List<OffsetCoord> CubeToEven_R(IEnumerable<Cube> hexes) => hexes.Select(CubeToEven_R).ToList();

    /// <summary>
    /// The cubes of a hexagon board whose radius counts the centre cell (3 is the centre and two rings),
    /// ordered by q, then r; empty for a radius of 0 or less.
    /// </summary>
    public static List<Cube> CircleMap(int radius)
    {
        var cubes = new List<Cube>();
        var reach = radius - 1;
        for (var x = -reach; x <= reach; x++)
        {
            for (var y = -reach; y <= reach; y++)
            {
                var z = -x - y;
                if (z >= -reach && z <= reach)
                {
                    cubes.Add(new Cube(x, y, z));
                }
            }
        }

        return cubes;
    }

    /// <summary>
    /// The world position of a cell's centre. Pointy-topped boards shift even rows half a cell right,
    /// flat-topped boards shift even columns; rows grow downward in the XY plane and forward in the XZ plane.
    /// </summary>
    public static Vec3 GetPositionForHexFromCoordinate(OffsetCoord coordinate, float radius, bool isXYplane, bool isFlatTopped)
    {
        float c = coordinate.col;
        float w = coordinate.row;
        var pitch = (radius + radius) * 0.75f;
        var width = radius * Sqrt3;

        float x;
        float v;
        if (isFlatTopped)
        {
            x = pitch * c;
            v = width * w;
            if (c % 2f == 0f)
            {
                v -= width * 0.5f;
            }
        }
        else
        {
            x = width * c;
            if (w % 2f == 0f)
            {
                x += width * 0.5f;
            }

            v = pitch * w;
        }

        return isXYplane ? new Vec3(x, -v, 0f) : new Vec3(x, 0f, v);
    }

    /// <summary>
    /// The cell whose centre is nearest to <paramref name="point"/> among the centres closer than
    /// <paramref name="radius"/>; the earlier entry wins a tie, and a point too far from every centre
    /// gives (-10000, 10000, 0). Tile shape does not matter, so <paramref name="isFlatTopped"/> is not read.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The map is empty.</exception>
    public static Cube GetCubeForHexFromPosition(
        IEnumerable<KeyValuePair<Cube, Vec3>> cubeAndPos_Dic, Vec3 point, float radius, bool isXYPlane, bool isFlatTopped)
    {
        using var entries = cubeAndPos_Dic.GetEnumerator();
        if (!entries.MoveNext())
        {
            throw new ArgumentOutOfRangeException(nameof(cubeAndPos_Dic), "The map of cell centres is empty; lay out the board first.");
        }

        // The point is flattened onto the board's plane, taken from the first centre.
        var plane = entries.Current.Value;
        if (isXYPlane)
        {
            point.z = plane.z;
        }
        else
        {
            point.y = plane.y;
        }

        var best = new Cube(-10000, 10000, 0);
        var limit = radius;
        do
        {
            var distance = Vec3.Distance(point, entries.Current.Value);
            if (distance < limit)
            {
                best = entries.Current.Key;
                limit = distance;
            }
        }
        while (entries.MoveNext());

        return best;
    }

    public static List<Cube> GetCubesInRAixial(IEnumerable<Cube> allCubes, Cube startCube) => GetCubesInRAixial(allCubes, startCube.r);

    public static List<Cube> GetCubesInRAixial(IEnumerable<Cube> allCubes, int rAixial) => allCubes.Where(c => c.r == rAixial).ToList();

    public static List<Cube> GetCubesInQAixial(IEnumerable<Cube> allCubes, Cube startCube) => GetCubesInQAixial(allCubes, startCube.q);

    public static List<Cube> GetCubesInQAixial(IEnumerable<Cube> allCubes, int qAixial) => allCubes.Where(c => c.q == qAixial).ToList();

    public static List<Cube> GetCubesInSAixial(IEnumerable<Cube> allCubes, Cube startCube) => GetCubesInSAixial(allCubes, startCube.s);

    public static List<Cube> GetCubesInSAixial(IEnumerable<Cube> allCubes, int sAixial) => allCubes.Where(c => c.s == sAixial).ToList();

    /// <summary>One line per q value, lines in the order their values first appear.</summary>
    public static List<List<Cube>> GetCubesEachQAixial(IEnumerable<Cube> cubes) => LinesBy(cubes, c => c.q);

    /// <summary>One line per r value, lines in the order their values first appear.</summary>
    public static List<List<Cube>> GetCubesEachRAixial(IEnumerable<Cube> cubes) => LinesBy(cubes, c => c.r);

    /// <summary>One line per s value, lines in the order their values first appear.</summary>
    public static List<List<Cube>> GetCubesEachSAixial(IEnumerable<Cube> cubes) => LinesBy(cubes, c => c.s);

    /// <summary>The <paramref name="length"/> + 1 cubes from <paramref name="startCube"/> along <paramref name="dir"/>; only the start for a length of 0 or less.</summary>
    public static List<Cube> GetCubesDesignatedAixalWithLength(Cube startCube, Cube dir, int length)
    {
        var cubes = new List<Cube> { startCube };
        for (var i = 1; i <= length; i++)
        {
            cubes.Add(Cube_Add(startCube, dir * i));
        }

        return cubes;
    }

    /// <summary>The 2·<paramref name="length"/> + 1 cubes from centre − length·dir to centre + length·dir; empty for a negative length.</summary>
    public static List<Cube> GetCubesDesignatedAixalWithLengthForTwoDir(Cube centerCube, Cube dir, int length)
    {
        var first = Cube_Add(centerCube, reverse(dir) * length);
        var cubes = new List<Cube>();
        for (var i = 0; i <= 2 * length; i++)
        {
            cubes.Add(Cube_Add(first, dir * i));
        }

        return cubes;
    }

    /// <summary>Each cube as "(q, r, s)" followed by "-", e.g. "(1, 0, -1)-(0, 1, -1)-".</summary>
    public static string ToString(IEnumerable<Cube> cubes)
    {
        var text = new StringBuilder();
        foreach (var cube in cubes)
        {
            text.Append('(').Append(cube.q).Append(", ").Append(cube.r).Append(", ").Append(cube.s).Append(")-");
        }

        return text.ToString();
    }

    private static List<List<Cube>> LinesBy(IEnumerable<Cube> cubes, Func<Cube, int> axis) =>
        cubes.GroupBy(axis).Select(line => line.ToList()).ToList();
}
