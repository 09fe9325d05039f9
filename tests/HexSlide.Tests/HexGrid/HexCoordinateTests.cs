/*
 * Tests the coordinate side of the hex grid: conversion between offset (col, row) and cube (q, r,
 * s) coordinates, the building of hexagonal boards, neighbour lookup and the screen position of
 * cells. Known values pin each formula, and sweeps over whole boards then check rules such as q +
 * r + s = 0 and round trips that lose nothing. Tests that take a board width turn it into a radius
 * with RadiusOf and pass that to CircleMap. Centre chains the cube conversion and the layout for
 * the distance tests.
 */
using HexNew;
using HexSlide.Platform.Maths;

namespace HexSlide.Tests.HexGrid;

public class HexCoordinateTests
{
    public static TheoryData<int> BoardWidths => new() { 5, 7, 9 };

    [Theory]
    [InlineData(0, 1, -1, 1, 0)]
    [InlineData(0, -1, 0, -1, 1)]
    [InlineData(1, 1, 0, 1, -1)]
    [InlineData(3, -3, 4, -3, -1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(-2, -2, -1, -2, 3)]
    [InlineData(2, 3, 0, 3, -3)]
    public void Offset_and_cube_convert_both_ways(int col, int row, int q, int r, int s)
    {
        // The rows follow col = q + row / 2 for even rows and col = q + (row + 1) / 2 for odd
        // ones. For (2, 3) that gives q = 2 - 2 = 0, r = 3 and s = -3.
        Assert.Equal(new Cube(q, r, s), HexGridExtension.Even_RToCube(new OffsetCoord(col, row)));
        Assert.Equal(new OffsetCoord(col, row), HexGridExtension.CubeToEven_R(new Cube(q, r, s)));
    }

    [Fact]
    public void Every_offset_in_a_wide_window_survives_the_round_trip_and_gives_a_valid_cube()
    {
        for (var col = -12; col <= 12; col++)
        {
            // Negative rows matter here because in C# -1 % 2 is -1, which upsets a parity test
            // written for positive numbers.
            for (var row = -12; row <= 12; row++)
            {
                var offset = new OffsetCoord(col, row);
                var cube = HexGridExtension.Even_RToCube(offset);
                Assert.Equal(0, cube.q + cube.r + cube.s);
                Assert.Equal(row, cube.r);
                Assert.Equal(offset, HexGridExtension.CubeToEven_R(cube));
            }
        }
    }

    [Theory]
    [MemberData(nameof(BoardWidths))]
    public void Every_cell_of_a_board_survives_the_round_trip_through_lists(int width)
    {
        var cubes = HexGridExtension.CircleMap(RadiusOf(width));
        var offsets = HexGridExtension.CubeToEven_R(cubes);

        // Equal counts show that no two cells share an offset.
        Assert.Equal(cubes.Count, offsets.Distinct().Count());
        Assert.Equal(cubes, HexGridExtension.Even_RToCube(offsets));
        Assert.Equal(cubes, HexGridExtension.Even_RToCube(new HashSet<OffsetCoord>(offsets)));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 19)]
    [InlineData(4, 37)]
    [InlineData(5, 61)]
    public void CircleMap_holds_the_cells_of_a_hexagon_ordered_by_q_then_r(int radius, int count)
    {
        // The radius counts the centre cell, so a board of radius n holds 3n(n - 1) + 1 cells: 19
        // for 3 and 61 for 5. Below 1 that formula no longer applies and the list must be empty.
        var cubes = HexGridExtension.CircleMap(radius);

        Assert.Equal(count, cubes.Count);
        Assert.Equal(count, cubes.Distinct().Count());
        Assert.All(cubes, c => Assert.Equal(0, c.q + c.r + c.s));
        Assert.All(cubes, c => Assert.True(Math.Max(Math.Abs(c.q), Math.Max(Math.Abs(c.r), Math.Abs(c.s))) < radius));
        Assert.Equal(cubes.OrderBy(c => c.q).ThenBy(c => c.r), cubes);
    }

    [Fact]
    public void CircleMap_of_two_and_three_lists_the_known_cells()
    {
        Assert.Equal(
            [new(-1, 0, 1), new(-1, 1, 0), new(0, -1, 1), new(0, 0, 0), new(0, 1, -1), new(1, -1, 0), new(1, 0, -1)],
            HexGridExtension.CircleMap(2));
        Assert.Equal([new Cube(0, 0, 0)], HexGridExtension.CircleMap(1));

        var three = HexGridExtension.CircleMap(3);
        Assert.Equal(new Cube(-2, 0, 2), three[0]);
        Assert.Equal(new Cube(2, 0, -2), three[^1]);
    }

    [Fact]
    public void Neighbours_of_the_origin_follow_the_direction_table()
    {
        var neighbours = HexGridExtension.GetCube_Neighbors(default);

        Assert.Equal(HexGridExtension.cube_dir_vectors, neighbours);
        // Row 0 is even and is drawn half a tile to the right of the odd rows, so its neighbours
        // in rows -1 and 1 stand in columns 0 and 1, not -1 and 0.
        Assert.Equal(
            [new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(0, 1), new(1, 1)],
            HexGridExtension.CubeToEven_R(neighbours));
    }

    [Theory]
    [MemberData(nameof(BoardWidths))]
    public void Neighbourhood_is_symmetric_with_opposite_directions_on_every_board_cell(int width)
    {
        foreach (var cell in HexGridExtension.CircleMap(RadiusOf(width)))
        {
            var neighbours = HexGridExtension.GetCube_Neighbors(cell);
            Assert.Equal(6, neighbours.Distinct().Count());
            for (var i = 0; i < 6; i++)
            {
                // Directions i and i + 3 in the table must be opposites, so going out by one and
                // back by the other returns to the cell. Reordering the table breaks this.
                Assert.Equal(cell, HexGridExtension.GetCube_Neighbors(neighbours[i])[(i + 3) % 6]);
                Assert.Equal(1, CubeDistance(cell, neighbours[i]));
            }
        }
    }

    [Theory]
    [MemberData(nameof(BoardWidths))]
    public void On_a_pointy_board_every_cube_neighbour_stands_one_tile_width_away_on_screen(int width)
    {
        const float radius = 0.8f;
        foreach (var plane in new[] { true, false })
        {
            foreach (var cell in HexGridExtension.CircleMap(RadiusOf(width)))
            {
                var centre = Centre(cell, radius, plane, isFlatTopped: false);
                foreach (var neighbour in HexGridExtension.GetCube_Neighbors(cell))
                {
                    var distance = Vec3.Distance(centre, Centre(neighbour, radius, plane, isFlatTopped: false));
                    // Neighbouring pointy-topped hexagons stand the square root of 3 times the
                    // radius apart, about 1.3856 for 0.8.
                    Assert.Equal(radius * 1.7320508f, distance, 1e-4f);
                }
            }
        }
    }

    [Fact]
    public void On_a_flat_board_the_south_east_neighbour_of_the_origin_is_three_radii_away()
    {
        var origin = Centre(default, 1f, true, isFlatTopped: true);
        var southEast = Centre(new Cube(0, 1, -1), 1f, true, isFlatTopped: true);

        // The cube (0, 1, -1) is offset (1, 1). In the flat layout it lies 1.5 across and about
        // 2.598 down from the origin cell, and the root of 2.25 + 6.75 is 3.
        Assert.Equal(3f, Vec3.Distance(origin, southEast), 1e-5f);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0.8660254f, 0f, 0f)]
    [InlineData(1, 0, 1, 0, 1, 2.598076f, 0f, 0f)]
    [InlineData(1, 0, 0, 1, 1, 0f, -1.5f, 0f)]
    [InlineData(0, 0, 0, 1, 1, 0f, 0f, 1.5f)]
    [InlineData(1, 0, 1, -2, 1, 2.598076f, 3f, 0f)]
    [InlineData(1, 0, 1, -1, 1, 1.7320508f, 1.5f, 0f)]
    [InlineData(1, 0, 2, 3, 2, 6.928203f, -9f, 0f)]
    [InlineData(1, 1, 0, 0, 1, 0f, 0.8660254f, 0f)]
    [InlineData(1, 1, 1, 0, 1, 1.5f, 0f, 0f)]
    [InlineData(0, 1, 2, 1, 1, 3f, 0f, 0.8660254f)]
    public void Cell_centres_follow_the_layout(int xyPlane, int flat, int col, int row, float radius, float x, float y, float z)
    {
        // In the pointy layout x is 1.7320508 * radius * col, plus half a tile on even rows, and
        // the row step is 1.5 * radius, downwards on the XY plane and towards positive z
        // otherwise. Offset (2, 3) with radius 2 gives x = 6.928203 and y = -9.
        var position = HexGridExtension.GetPositionForHexFromCoordinate(new OffsetCoord(col, row), radius, xyPlane == 1, flat == 1);

        Assert.Equal(x, position.x, 1e-5f);
        Assert.Equal(y, position.y, 1e-5f);
        Assert.Equal(z, position.z, 1e-5f);
    }

    [Fact]
    public void Negative_rows_shift_like_the_rows_of_the_same_parity()
    {
        float XOf(int row) => HexGridExtension.GetPositionForHexFromCoordinate(new OffsetCoord(0, row), 1f, true, false).x;

        Assert.Equal(XOf(0), XOf(-2));
        // Rows 1 and -1 are both odd and start at x = 0, while even rows start at 0.8660254.
        Assert.Equal(XOf(1), XOf(-1));
        Assert.NotEqual(XOf(0), XOf(-1));
    }

    [Theory]
    [InlineData(1, 0, -1, true)]
    [InlineData(0, -1, 1, true)]
    [InlineData(-1, 1, 0, true)]
    [InlineData(2, -1, -1, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 0, -2, false)]
    public void GetCube_Neighbor_accepts_only_the_six_directions(int q, int r, int s, bool isDirection)
    {
        // This cell lies three steps from the origin, so the default cube returned for a refused
        // direction cannot be mistaken for one of its neighbours.
        var from = new Cube(3, -1, -2);
        var expected = isDirection ? new Cube(3 + q, -1 + r, -2 + s) : default;

        Assert.Equal(expected, HexGridExtension.GetCube_Neighbor(from, new Vec3i(q, r, s)));
    }

    [Fact]
    public void Cube_arithmetic_and_conversions_keep_the_fields()
    {
        var cube = new Cube(new Vec3i(2, -3, 1));

        Assert.Equal(new Vec3i(2, -3, 1), cube.ToVetor3());
        Assert.Equal(new Cube(-6, 9, -3), cube * -3);
        Assert.Equal(new Cube(-2, 3, -1), HexGridExtension.reverse(cube));
        Assert.Equal(new Cube(3, -3, 0), HexGridExtension.Cube_Add(cube, new Cube(1, 0, -1)));
        Assert.Equal(new OffsetCoord(4, -7), new OffsetCoord(new Vec2i(4, -7)));
        Assert.Equal(new Vec2i(4, -7), new OffsetCoord(4, -7).ToVector2Int());
        // These triples do not sum to zero; they show that equality compares s itself and does not
        // derive it from q and r.
        Assert.NotEqual(new Cube(1, 2, 3), new Cube(1, 2, 4));
        Assert.NotEqual(new OffsetCoord(1, 2), new OffsetCoord(2, 1));
    }

    [Fact]
    public void Cells_serve_as_set_and_map_keys()
    {
        var cells = new HashSet<Cube>(HexGridExtension.CircleMap(4));
        var offsets = new HashSet<OffsetCoord>(HexGridExtension.CubeToEven_R(cells));

        Assert.Contains(new Cube(-3, 0, 3), cells);
        Assert.DoesNotContain(new Cube(-4, 0, 4), cells);
        Assert.Contains(new OffsetCoord(0, 0), offsets);
        Assert.Equal(37, offsets.Count);
    }

    /// <summary>
    /// The middle row holds 2 * radius - 1 cells, so widths 5, 7 and 9 give radii 3, 4 and 5. The
    /// width must be odd: 6 would give the same board as 5.
    /// </summary>
    internal static int RadiusOf(int width) => (width - 1) / 2 + 1;

    private static Vec3 Centre(Cube cube, float radius, bool isXYPlane, bool isFlatTopped) =>
        HexGridExtension.GetPositionForHexFromCoordinate(HexGridExtension.CubeToEven_R(cube), radius, isXYPlane, isFlatTopped);

    /// <summary>
    /// A step changes two of the three coordinates by 1, so the sum of differences is twice the
    /// distance.
    /// </summary>
    private static int CubeDistance(Cube a, Cube b) => (Math.Abs(a.q - b.q) + Math.Abs(a.r - b.r) + Math.Abs(a.s - b.s)) / 2;
}
