/*
 * Checks how HexGrid lays out a board, fits the camera, finds neighbours and swaps or rotates
 * tiles. Each test makes a BoardBench, adjusts grid fields if needed, calls CreatMap and then
 * inspects or moves tiles. A move changes a tile's OffsetCoord at once, while its Transform glides
 * there over the following frames unless animation is off, so tests of where a glide ends step the
 * runner for a full second or more first.
 */
using HexNew;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;

namespace HexSlide.Tests.HexGrid;

public class HexBoardTests
{
    private static OffsetCoord C(int col, int row) => new(col, row);

    [Fact]
    public void A_board_five_across_lays_out_nineteen_named_tiles_in_cell_order_and_centres_the_camera()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();

        // Cells are grouped by the cube coordinate col - (row + (row & 1)) / 2, from -2 to 2, with
        // rows ascending in each group. The five groups hold 3, 4, 5, 4 and 3 cells, 19 in all;
        // C(-1, 1), for example, gives -1 - 1 = -2 and belongs to the first.
        OffsetCoord[] order =
        [
            C(-2, 0), C(-1, 1), C(-1, 2), C(-1, -1), C(-1, 0), C(0, 1), C(0, 2), C(-1, -2), C(0, -1), C(0, 0),
            C(1, 1), C(1, 2), C(0, -2), C(1, -1), C(1, 0), C(2, 1), C(1, -2), C(2, -1), C(2, 0),
        ];
        Assert.Equal(order, bench.Grid.hexGridHashSet);
        Assert.Equal(order, bench.Grid.hexRenderers.Select(h => h.OffsetCoord));
        Assert.Equal(order.Select(HexGridExtension.Even_RToCube), bench.Grid.hexGridHashSetCube);
        Assert.Equal(order.Select(HexGridExtension.Even_RToCube), bench.Grid.cubeAndPos_Dic.Keys);
        Assert.Equal(3, bench.Grid.CircleMapRadius);
        Assert.Contains("19", bench.Runner.LogLines);

        Assert.Equal("Hex-1,2", bench.Grid.hexRenderers[2].Name);
        Assert.Equal("Hex0,0", bench.TileOn(C(0, 0)).Name);
        Assert.All(bench.Grid.hexRenderers, h => Assert.Same(bench.Grid.Transform, h.Transform.Parent));
        // With outSize 1 a pointy-topped tile is √3 wide, and even rows are shifted right by half
        // of that, 0.8660254.
        Assert.Equal(new Vec3(0.8660254f, 0f, 0f), bench.TileOn(C(0, 0)).Transform.Position);
        Assert.Equal(new Vec3(0.8660254f, 0f, -10f), bench.Camera.Transform.Position);

        var tile = bench.TileOn(C(1, 1));
        Assert.Equal(1f, tile.outSize);
        Assert.True(tile.isXYPlane);
        Assert.False(tile.isFlatTopped);
    }

    /// <summary>
    /// The circle radius n is (width + 1) / 2 and counts the centre cell, so a board has 1 + 3n(n -
    /// 1) cells: width 7 gives n = 4 and 37 cells.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 19)]
    [InlineData(7, 4, 37)]
    [InlineData(9, 5, 61)]
    public void Boards_of_the_three_puzzle_sizes_hold_one_tile_on_the_centre_of_every_cell(int width, int circleRadius, int cells)
    {
        using var bench = new BoardBench(new Vec2i(width, width));
        bench.Grid.CreatMap();

        Assert.Equal(circleRadius, bench.Grid.CircleMapRadius);
        Assert.Equal(cells, bench.Grid.hexGridHashSet.Count);
        Assert.Equal(cells, bench.Grid.hexRenderers.Count);
        foreach (var cell in bench.Grid.hexGridHashSet)
        {
            var tile = bench.TileOn(cell);
            Assert.Equal(bench.CentreOf(cell), tile.Transform.Position);
            Assert.Equal(bench.Grid.cubeAndPos_Dic[HexGridExtension.Even_RToCube(cell)], tile.Transform.Position);
        }

        Assert.Empty(bench.Runner.Captured.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// Only x decides the size, and an even x builds like the next smaller odd one: 6 as 5, 4 as 3,
    /// 8 as 7. The size 5 by 7 is odd but not square, so it is warned about too.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 19)]
    [InlineData(5, 7, 19)]
    [InlineData(4, 4, 7)]
    [InlineData(8, 9, 37)]
    public void A_hexagon_size_that_is_not_odd_and_square_is_warned_about_and_built_from_its_width(int x, int y, int cells)
    {
        using var bench = new BoardBench(new Vec2i(x, y));
        bench.Grid.CreatMap();

        Assert.Equal(["错误，GridSize应该为奇数,并且x=y"], bench.Runner.Captured.MessagesAt(LogLevel.Warning));
        Assert.Equal(cells, bench.Grid.hexRenderers.Count);
    }

    [Fact]
    public void A_rectangle_of_three_by_two_fills_row_by_row_and_centres_on_its_middle_cell()
    {
        using var bench = new BoardBench(new Vec2i(3, 2), GridType.方形);
        bench.Grid.CreatMap();

        Assert.Equal([C(0, 0), C(1, 0), C(2, 0), C(0, 1), C(1, 1), C(2, 1)], bench.Grid.hexGridHashSet);
        // Two rows have no exact middle; row 0 is taken.
        Assert.Equal(C(1, 0), bench.Grid.CenterCoordinate());
        var centre = bench.CentreOf(C(1, 0));
        Assert.Equal(new Vec3(centre.x, centre.y, -10f), bench.Camera.Transform.Position);
    }

    [Fact]
    public void Tiles_keep_their_cell_centres_when_the_board_object_stands_elsewhere()
    {
        using var bench = new BoardBench(new Vec2i(5, 5), boardPosition: new Vec3(40f, -7f, 0f));
        bench.Grid.CreatMap();

        var tile = bench.TileOn(C(-1, 2));
        var expected = bench.CentreOf(C(-1, 2));
        Assert.Equal(expected.x, tile.Transform.Position.x, 4);
        Assert.Equal(expected.y, tile.Transform.Position.y, 4);
    }

    [Fact]
    public void The_camera_is_moved_by_the_board_offset_and_keeps_its_depth()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.offsetForCamera = new Vec3(1f, 2f, 3f);
        bench.Grid.CreatMap();

        // The offset is subtracted from the fitted position on all three axes, so z goes from -10
        // to -13.
        Assert.Equal(new Vec3(0.8660254f - 1f, -2f, -13f), bench.Camera.Transform.Position);
    }

    [Fact]
    public void A_board_without_camera_fitting_leaves_the_camera_alone()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.IsFitCamera = false;
        bench.Grid.CreatMap();

        Assert.Equal(new Vec3(0f, 0f, -10f), bench.Camera.Transform.Position);
    }

    /// <summary>
    /// Each entry holds a cell and its neighbours, starting at col + 1 and going round the ring,
    /// with those off the board left out. The cell asked about need not be on the board itself: (3,
    /// 0) still finds (2, 0), while (9, 9) finds none.
    /// </summary>
    public static TheoryData<int, int, OffsetCoord[]> AroundCases => new()
    {
        { 0, 0, [C(1, 0), C(1, -1), C(0, -1), C(-1, 0), C(0, 1), C(1, 1)] },
        { 2, 0, [C(2, -1), C(1, 0), C(2, 1)] },
        { -1, -2, [C(0, -2), C(-1, -1), C(0, -1)] },
        { -1, 1, [C(0, 1), C(-1, 0), C(-2, 0), C(-1, 2)] },
        { 3, 0, [C(2, 0)] },
        { 9, 9, [] },
    };

    [Theory]
    [MemberData(nameof(AroundCases))]
    public void The_cells_around_a_cell_are_the_board_neighbours_in_direction_order(int col, int row, OffsetCoord[] expected)
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();

        Assert.Equal(expected, bench.Grid.FindAroundPoints(C(col, row)));
    }

    [Fact]
    public void A_swap_exchanges_the_cells_at_once_and_both_tiles_glide_exactly_onto_them_in_one_second()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();
        var a = bench.TileOn(C(0, 0));
        var b = bench.TileOn(C(1, 0));
        var from = a.Transform.Position;
        // At 0.02 s a frame the one-second glide takes 50 steps: halfway after 25, not yet there
        // after 49, exact on the 50th.
        bench.Runner.FrameTime = 0.02f;

        bench.Grid.TransFormPos(C(0, 0), C(1, 0));

        Assert.Equal(C(1, 0), a.OffsetCoord);
        Assert.Equal(C(0, 0), b.OffsetCoord);
        // Only the logical cell has changed so far; the tile itself has not moved.
        Assert.Equal(from, a.Transform.Position);
        Assert.Equal(2, bench.Runner.LogLines.Count(l => l == "旋转动画协程"));

        // Started between frames, the glides take their start in the next frame and move from then on.
        bench.Runner.Step(25);
        var halfway = (from + bench.CentreOf(C(1, 0))) * 0.5f;
        Assert.Equal(halfway.x, a.Transform.Position.x, 4);
        bench.Runner.Step(24);
        Assert.NotEqual(bench.CentreOf(C(1, 0)), a.Transform.Position);

        bench.Runner.Step(1);
        Assert.Equal(bench.CentreOf(C(1, 0)), a.Transform.Position);
        Assert.Equal(bench.CentreOf(C(0, 0)), b.Transform.Position);
        Assert.Same(a, bench.Grid.GetHexRendererFromCoordinate(C(1, 0)));
    }

    [Fact]
    public void Many_swaps_in_one_frame_leave_every_tile_on_its_logical_cell_once_they_settle()
    {
        using var bench = new BoardBench(new Vec2i(9, 9));
        bench.Grid.CreatMap();
        var cells = bench.Grid.hexGridHashSet.ToList();
        // The fixed seed makes the run repeatable. Cells are drawn independently, so one may be
        // swapped with itself, or several times before a glide has begun.
        var random = new Random(11);

        for (var i = 0; i < 200; i++)
        {
            bench.Grid.TransFormPos(cells[random.Next(cells.Count)], cells[random.Next(cells.Count)]);
        }

        // Seventy default frames of 1/60 s are about 1.17 s, enough for the one-second glide.
        bench.Runner.Step(70);
        // Sorting both sides checks that the tiles still cover the cells one to one.
        Assert.Equal(cells.OrderBy(c => (c.col, c.row)), bench.Grid.hexRenderers.Select(h => h.OffsetCoord).OrderBy(c => (c.col, c.row)));
        Assert.All(bench.Grid.hexRenderers, h => Assert.Equal(bench.CentreOf(h.OffsetCoord), h.Transform.Position));
    }

    [Fact]
    public void Without_animation_tiles_jump_to_their_new_cells()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.IsUseRotetaAnimation = false;
        bench.Grid.CreatMap();
        var a = bench.TileOn(C(0, 0));

        bench.Grid.TransFormPos(C(0, 0), C(-1, -2));

        // No frame is stepped before this check: with animation off the move is done inside the
        // call.
        Assert.Equal(bench.CentreOf(C(-1, -2)), a.Transform.Position);
        Assert.Equal(C(-1, -2), a.OffsetCoord);
        Assert.DoesNotContain("旋转动画协程", bench.Runner.LogLines);
    }

    [Fact]
    public void A_swap_with_a_cell_off_the_board_is_refused_with_a_warning()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();
        var a = bench.TileOn(C(0, 0));

        bench.Grid.TransFormPos(C(0, 0), C(3, 0));

        Assert.Equal(["错误，有数据不存在网格"], bench.Runner.Captured.MessagesAt(LogLevel.Warning));
        // One missing cell refuses the whole swap, so the tile on the valid cell stays too.
        Assert.Equal(C(0, 0), a.OffsetCoord);
    }

    [Fact]
    public void A_swap_of_a_cell_with_itself_leaves_the_tile_in_place()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();
        var a = bench.TileOn(C(1, 1));

        bench.Grid.TransFormPos(C(1, 1), C(1, 1));
        bench.Runner.Step(70);

        Assert.Equal(C(1, 1), a.OffsetCoord);
        Assert.Equal(bench.CentreOf(C(1, 1)), a.Transform.Position);
    }

    /// <summary>
    /// Ring index 0 is the cell (1, 0). With the flag false its tile moves to index 5, (1, 1); with
    /// it true, to index 1, (1, -1).
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, -1)]
    public void A_ring_rotation_moves_every_tile_one_place_round_the_centre(bool counterclockwise, int eastTileCol, int eastTileRow)
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.IsCounterclockwise = counterclockwise;
        bench.Grid.CreatMap();
        var ring = bench.Grid.FindAroundPoints(C(0, 0));
        // The tiles are taken before the turn, because afterwards TileOn would return whichever
        // tile has moved onto the cell.
        var tiles = ring.Select(bench.TileOn).ToArray();

        bench.Grid.Rotate(C(0, 0));

        Assert.Contains("旋转中:(0, 0)邻近点数量：6", bench.Runner.LogLines);
        Assert.Equal(C(eastTileCol, eastTileRow), tiles[0].OffsetCoord);
        for (var i = 0; i < ring.Length; i++)
        {
            // Adding ring.Length - 1 steps back one place without a negative index, since % in C#
            // keeps the sign of its left operand: for i = 0 it gives 5.
            var next = counterclockwise ? ring[(i + 1) % ring.Length] : ring[(i + ring.Length - 1) % ring.Length];
            Assert.Equal(next, tiles[i].OffsetCoord);
        }

        bench.Runner.Step(70);
        Assert.All(tiles, t => Assert.Equal(bench.CentreOf(t.OffsetCoord), t.Transform.Position));
        Assert.Equal(C(0, 0), bench.TileOn(C(0, 0)).OffsetCoord);
    }

    [Fact]
    public void A_ring_rotation_at_the_edge_turns_only_the_board_cells()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();
        var tiles = new[] { C(2, -1), C(1, 0), C(2, 1) }.Select(bench.TileOn).ToArray();

        bench.Grid.Rotate(C(2, 0));

        Assert.Contains("旋转中:(2, 0)邻近点数量：3", bench.Runner.LogLines);
        // The three cells turn as a closed ring: each tile takes the previous cell and the first
        // wraps to the last, so the tile from (2, -1) lands on (2, 1) although the two are not
        // adjacent.
        Assert.Equal([C(2, 1), C(2, -1), C(1, 0)], tiles.Select(t => t.OffsetCoord));
    }

    [Fact]
    public void An_empty_ring_moves_nothing()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();

        bench.Grid.RotateClock([]);

        Assert.Equal(bench.Grid.hexGridHashSet, bench.Grid.hexRenderers.Select(h => h.OffsetCoord));
    }

    [Fact]
    public void Looking_up_a_cell_without_a_tile_logs_and_gives_nothing()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();

        Assert.Null(bench.Grid.GetHexRendererFromCoordinate(C(-1, 3)));
        Assert.Contains("错误，没有找到序列(-1, 3)对应的Hex,", bench.Runner.LogLines);
    }

    [Fact]
    public void Building_a_board_twice_is_refused_without_leaving_a_stray_tile()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();
        // Counting the roots shows whether the refused build left an unparented tile in the scene.
        var roots = bench.Runner.Engine.Objects.Roots.Count;

        var refusal = Assert.Throws<ArgumentException>(bench.Grid.CreatMap);

        // (-2, 0) is the first cell in layout order, so the second build is refused at its very
        // first tile.
        Assert.Contains("(-2, 0)", refusal.Message);
        Assert.Equal(19, bench.Grid.hexRenderers.Count);
        Assert.Equal(roots, bench.Runner.Engine.Objects.Roots.Count);
    }

    [Fact]
    public void The_nearest_cell_to_a_point_comes_from_the_laid_out_centres()
    {
        using var bench = new BoardBench(new Vec2i(5, 5));
        bench.Grid.CreatMap();

        // The in-plane shift is about 0.36, less than 0.866, half the distance between
        // neighbouring centres, so the nearest cell is unchanged; the 5 in depth is the same for
        // every centre.
        var near = bench.CentreOf(C(1, -1)) + new Vec3(0.3f, -0.2f, 5f);

        Assert.Equal(HexGridExtension.Even_RToCube(C(1, -1)), bench.Grid.GetNearstCubeForHexFromPosition(near));
    }
}
