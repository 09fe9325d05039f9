/*
 * Tests the queries that work on sets of hex cells: finding the cell under a point, picking or
 * grouping cells by axis, walking along a direction, writing lists as text and sorting by axis.
 * The point lookup reads a map from cell to centre, which CentresOf builds from the same layout
 * code that places the cells. The other queries work on cube coordinates alone and take their
 * boards from CircleMap. A last case checks that Face keeps the data it is given.
 */
using HexNew;
using HexSlide.Platform.Maths;

namespace HexSlide.Tests.HexGrid;

public class HexQueryTests
{
    private const float Radius = 1f;

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(9, false)]
    public void The_centre_of_every_cell_resolves_to_that_cell(int width, bool isXYPlane)
    {
        var centres = CentresOf(width, isXYPlane);

        foreach (var (cube, centre) in centres)
        {
            Assert.Equal(cube, HexGridExtension.GetCubeForHexFromPosition(centres, centre, Radius, isXYPlane, false));
        }
    }

    [Fact]
    public void A_point_off_the_plane_is_flattened_onto_the_board_before_measuring()
    {
        var xy = CentresOf(5, true);
        var xz = CentresOf(5, false);
        var cell = new Cube(1, -1, 0);

        // The point is moved 40 units along the axis the board does not use. If that height
        // counted, the distance would exceed the radius and the far marker would come back instead
        // of the cell.
        var aboveXY = xy[cell] + new Vec3(0.1f, 0f, 40f);
        var aboveXZ = xz[cell] + new Vec3(0.1f, -40f, 0f);

        Assert.Equal(cell, HexGridExtension.GetCubeForHexFromPosition(xy, aboveXY, Radius, true, false));
        Assert.Equal(cell, HexGridExtension.GetCubeForHexFromPosition(xz, aboveXZ, Radius, false, true));
    }

    [Fact]
    public void A_point_halfway_between_two_centres_resolves_to_the_earlier_entry()
    {
        var first = new Cube(0, 0, 0);
        var second = new Cube(1, 0, -1);
        // A list fixes the order of the entries, which decides the tie. Both distances are exactly
        // 0.5, so reversing the list must change the answer.
        var centres = new List<KeyValuePair<Cube, Vec3>> { new(first, new Vec3(0f, 0f, 0f)), new(second, new Vec3(1f, 0f, 0f)) };
        var halfway = new Vec3(0.5f, 0f, 0f);

        Assert.Equal(first, HexGridExtension.GetCubeForHexFromPosition(centres, halfway, Radius, true, false));

        centres.Reverse();
        Assert.Equal(second, HexGridExtension.GetCubeForHexFromPosition(centres, halfway, Radius, true, false));
    }

    [Fact]
    public void A_point_farther_than_a_radius_from_every_centre_gives_the_far_marker()
    {
        var centres = CentresOf(5, true);

        // A miss gives a marker cell far outside these boards, not an exception, so callers have
        // to compare against it. An empty map, by contrast, throws.
        Assert.Equal(new Cube(-10000, 10000, 0), HexGridExtension.GetCubeForHexFromPosition(centres, new Vec3(100f, 100f, 0f), Radius, true, false));
    }

    [Fact]
    public void An_empty_map_of_centres_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            HexGridExtension.GetCubeForHexFromPosition(new Dictionary<Cube, Vec3>(), Vec3.Zero, Radius, true, false));
    }

    [Theory]
    [InlineData('q')]
    [InlineData('r')]
    [InlineData('s')]
    public void Axis_queries_keep_the_cells_of_one_line_in_set_order(char axis)
    {
        var board = HexGridExtension.CircleMap(4);
        // Since 11 and 37 share no factor, the steps 0, 11, 22, 33, 7 and so on visit each cell
        // once in a shuffled order that differs from CircleMap's.
        var order = Enumerable.Range(0, board.Count).Select(i => board[(i * 11) % board.Count]).ToList();
        var set = new HashSet<Cube>(order);
        Func<Cube, int> key = axis switch { 'q' => c => c.q, 'r' => c => c.r, _ => c => c.s };

        for (var value = -4; value <= 4; value++)
        {
            var line = axis switch
            {
                'q' => HexGridExtension.GetCubesInQAixial(set, value),
                'r' => HexGridExtension.GetCubesInRAixial(set, value),
                _ => HexGridExtension.GetCubesInSAixial(set, value),
            };
            // This compares order as well as content. It relies on HashSet enumerating in
            // insertion order while nothing has been removed.
            Assert.Equal(order.Where(c => key(c) == value), line);
            // On a board of radius 4 the line through the centre has 7 cells and each step away
            // loses one, so value 2 gives 5. Values of 4 and -4 lie off the board and give an
            // empty list.
            Assert.Equal(Math.Abs(value) > 3 ? 0 : 7 - Math.Abs(value), line.Count);
        }

        var start = new Cube(1, -3, 2);
        var throughStart = axis switch
        {
            'q' => HexGridExtension.GetCubesInQAixial(set, start),
            'r' => HexGridExtension.GetCubesInRAixial(set, start),
            _ => HexGridExtension.GetCubesInSAixial(set, start),
        };
        // The overload that takes a cell uses that cell's own coordinate as the line's value, so
        // the cell is part of its result.
        Assert.Contains(start, throughStart);
        Assert.All(throughStart, c => Assert.Equal(key(start), key(c)));
    }

    [Theory]
    [InlineData('q')]
    [InlineData('r')]
    [InlineData('s')]
    public void Grouping_into_lines_covers_every_cell_once_with_one_value_per_line(char axis)
    {
        var board = HexGridExtension.CircleMap(5);
        var lines = axis switch
        {
            'q' => HexGridExtension.GetCubesEachQAixial(board),
            'r' => HexGridExtension.GetCubesEachRAixial(board),
            _ => HexGridExtension.GetCubesEachSAixial(board),
        };
        Func<Cube, int> key = axis switch { 'q' => c => c.q, 'r' => c => c.r, _ => c => c.s };

        // Radius 5 has axis values from -4 to 4, hence nine lines.
        Assert.Equal(9, lines.Count);
        // Sorting both sides leaves the order of the lines open, while a lost or repeated cell
        // still shows up.
        Assert.Equal(board.OrderBy(c => c.q).ThenBy(c => c.r), lines.SelectMany(l => l).OrderBy(c => c.q).ThenBy(c => c.r));
        Assert.All(lines, line => Assert.Single(line.Select(key).Distinct()));
        Assert.Empty(HexGridExtension.GetCubesEachQAixial([]));
    }

    [Theory]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void A_walk_along_a_direction_has_length_plus_one_cells(int length, int count)
    {
        var start = new Cube(1, 1, -2);
        var dir = new Cube(0, -1, 1);

        var walk = HexGridExtension.GetCubesDesignatedAixalWithLength(start, dir, length);

        // The start is included even when the length is zero or negative. Length 3 gives (1, 1,
        // -2), (1, 0, -1), (1, -1, 0), (1, -2, 1).
        Assert.Equal(count, walk.Count);
        Assert.Equal(start, walk[0]);
        for (var i = 1; i < walk.Count; i++)
        {
            Assert.Equal(HexGridExtension.Cube_Add(walk[i - 1], dir), walk[i]);
        }
    }

    [Fact]
    public void A_walk_in_both_senses_runs_from_minus_to_plus_length()
    {
        Assert.Equal(
            [new(-2, 0, 2), new(-1, 0, 1), new(0, 0, 0), new(1, 0, -1), new(2, 0, -2)],
            HexGridExtension.GetCubesDesignatedAixalWithLengthForTwoDir(default, new Cube(1, 0, -1), 2));
        Assert.Equal([new Cube(4, -1, -3)], HexGridExtension.GetCubesDesignatedAixalWithLengthForTwoDir(new Cube(4, -1, -3), new Cube(1, 0, -1), 0));
        // A two-way walk has 2 * length + 1 cells, and a negative length leaves it empty, unlike
        // the one-way walk, which still returns its start.
        Assert.Empty(HexGridExtension.GetCubesDesignatedAixalWithLengthForTwoDir(default, new Cube(1, 0, -1), -1));
    }

    [Fact]
    public void Cube_lists_are_written_as_triples_each_followed_by_a_dash()
    {
        Assert.Equal("(1, 0, -1)-(0, 1, -1)-", HexGridExtension.ToString([new Cube(1, 0, -1), new Cube(0, 1, -1)]));
        Assert.Equal("", HexGridExtension.ToString(new List<Cube>()));
    }

    // The cubes differ in the comparer's key one way and in the other two keys the other way (or not in
    // the key at all), so a comparer that reads the wrong key gives the wrong sign.
    [Theory]
    [InlineData(0, 4, -2, -2, 1)]
    [InlineData(0, -2, 1, 1, -1)]
    [InlineData(0, 0, 3, -3, 0)]
    [InlineData(1, -2, 4, -2, 1)]
    [InlineData(1, 1, -2, 1, -1)]
    [InlineData(1, 3, 0, -3, 0)]
    [InlineData(2, 4, -2, -2, 1)]
    [InlineData(2, -2, 1, 1, -1)]
    [InlineData(2, 0, 3, -3, 0)]
    public void Comparers_order_cells_by_their_key_with_unit_results(int which, int q, int r, int s, int expected)
    {
        IComparer<Cube> comparer = which switch { 0 => new RaixialCompare(), 1 => new QaixialCompare(), _ => new SaixialCompare() };
        var origin = new Cube(0, 0, 0);
        var cube = new Cube(q, r, s);

        // The order is descending: a cell with r = -2 compares as 1 against r = 0, so larger keys
        // sort first.
        Assert.Equal(expected, comparer.Compare(cube, origin));
        // Swapping the arguments must flip the sign, or a sort using the comparer could give
        // inconsistent results.
        Assert.Equal(-expected, comparer.Compare(origin, cube));
    }

    [Fact]
    public void A_face_keeps_what_it_was_built_with()
    {
        var empty = new Face([], [], [], default);
        Assert.Empty(empty.vector3s);
        Assert.Empty(empty.triangles);
        Assert.Empty(empty.uvs);
        Assert.Equal(default, empty.positionOfArray);

        // The initializer runs after the constructor, so (4, 5) replaces the (2, 3) passed in.
        var face = new Face([Vec3.One], [0, 1, 2], [new Vec2(0.5f, 1f)], new Vec2i(2, 3)) { positionOfArray = new Vec2i(4, 5) };
        Assert.Equal([0, 1, 2], face.triangles);
        Assert.Equal(new Vec2i(4, 5), face.positionOfArray);
    }

    /// <summary>
    /// The centres are laid out pointy-topped. ToDictionary throws on a repeated key, so this
    /// depends on CircleMap listing each cell once.
    /// </summary>
    private static Dictionary<Cube, Vec3> CentresOf(int width, bool isXYPlane) =>
        HexGridExtension.CircleMap(HexCoordinateTests.RadiusOf(width)).ToDictionary(
            c => c,
            c => HexGridExtension.GetPositionForHexFromCoordinate(HexGridExtension.CubeToEven_R(c), Radius, isXYPlane, false));
}
