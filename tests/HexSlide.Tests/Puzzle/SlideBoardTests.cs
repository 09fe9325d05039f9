/*
 * Checks the SlideBoard model: its cells and neighbours, the hole, legal and illegal slides, the
 * events, the shuffle and rebuilding from an arrangement. A board starts solved and without a
 * hole, and MakeHole must come before any slide is possible. Apply moves a tile into the hole and
 * raises Moved, and Solved when that slide brings all home; Swap trades any two cells and raises
 * neither. HomeOf gives the home of the tile on a cell, and CellOf goes the other way.
 */
using HexNew;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

public sealed class SlideBoardTests
{
    private static readonly OffsetCoord Centre = new(0, 0);

    /// <summary>
    /// With r = (width - 1) / 2 rings round the centre there are 1 + 3r(r + 1) cells: r = 2 gives
    /// 19, r = 3 gives 37 and r = 4 gives 61.
    /// </summary>
    [Theory]
    [InlineData(5, 19)]
    [InlineData(7, 37)]
    [InlineData(9, 61)]
    public void A_hexagon_board_has_the_hex_boards_cells_in_layout_order_solved_and_without_a_hole(int width, int cells)
    {
        var board = SlideBoard.Hexagon(width);

        // The argument counts the centre as a ring of its own, so a width of 5 asks for 3.
        var cubes = HexGridExtension.CircleMap((width - 1) / 2 + 1);
        // The order is compared too. It matters because a seeded shuffle picks cells by their
        // index in this list.
        Assert.Equal(HexGridExtension.CubeToEven_R(cubes), board.Cells);
        Assert.Equal(cells, board.Cells.Count);
        Assert.Equal((width, width), (board.Width, board.Height));
        Assert.True(board.IsSolved);
        Assert.False(board.HasHole);
        Assert.All(board.Cells, cell => Assert.Equal(cell, board.HomeOf(cell)));
        // Reading Hole before there is one throws, so HasHole has to be asked first.
        Assert.Throws<InvalidOperationException>(() => board.Hole);
    }

    /// <summary>
    /// -5 is odd, so a test for evenness alone would let it through; the sign has to be checked as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-5)]
    public void A_hexagon_board_is_an_odd_number_of_tiles_across(int width) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SlideBoard.Hexagon(width));

    [Fact]
    public void A_rectangular_board_fills_row_by_row_and_knows_its_neighbours()
    {
        var board = SlideBoard.Rectangle(3, 2);

        Assert.Equal([new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)], board.Cells);
        // Row 0 is even, so it is shifted right: (1, 0) touches (1, 1) and (2, 1) below it.
        Assert.Equal([new(2, 0), new(0, 0), new(1, 1), new(2, 1)], board.NeighboursOf(new(1, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => SlideBoard.Rectangle(0, 2));
    }

    /// <summary>
    /// The centre shows the full order: east, north-east, north-west, west, south-west, south-east.
    /// Cells on the rim keep it and drop what is off the board: the corner (2, 0) loses east,
    /// north-east and south-east.
    /// </summary>
    public static TheoryData<OffsetCoord, OffsetCoord[]> Neighbours => new()
    {
        { new(0, 0), [new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(0, 1), new(1, 1)] },
        { new(2, 0), [new(2, -1), new(1, 0), new(2, 1)] },
        { new(-1, -2), [new(0, -2), new(-1, -1), new(0, -1)] },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbours_follow_the_direction_order_and_stay_on_the_board(OffsetCoord cell, OffsetCoord[] expected)
    {
        var board = SlideBoard.Hexagon(5);

        Assert.Equal(expected, board.NeighboursOf(cell));
        Assert.Throws<ArgumentException>(() => board.NeighboursOf(new OffsetCoord(5, 5)));
    }

    public static TheoryData<int, int, bool> Taps => new()
    {
        { 1, 0, true },     // east of the hole
        { 0, 1, true },     // south-west of the hole
        { 0, 0, false },    // the hole itself
        { 2, 0, false },    // two cells away
        { 5, 5, false },    // off the board
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_asks_for_a_slide_only_next_to_the_hole(int col, int row, bool slides)
    {
        var board = SlideBoard.Hexagon(5);
        var tapped = new OffsetCoord(col, row);
        // Without a hole the answer is a plain false, not the exception that reading Hole would
        // give.
        Assert.False(board.TryGetMove(tapped, out _));
        board.MakeHole(Centre);

        Assert.Equal(slides, board.TryGetMove(tapped, out var move));
        // A refused tap leaves the default move, so the returned bool must be tested before the
        // move is used.
        Assert.Equal(slides ? new SlideMove(tapped, Centre) : default, move);
    }

    [Fact]
    public void Applying_a_slide_moves_the_tile_into_the_hole_and_tells_of_it()
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);
        var moves = new List<SlideMove>();
        board.Moved += moves.Add;
        var east = new OffsetCoord(1, 0);

        board.Apply(new SlideMove(east, Centre));

        Assert.Equal([new SlideMove(east, Centre)], moves);
        Assert.Equal(east, board.Hole);
        // HoleHome belongs to the tile that was taken out to make the hole, so it stays on the
        // centre while the hole itself stands on the east cell.
        Assert.Equal(Centre, board.HoleHome);
        // The tile from the east now stands on the centre: HomeOf asks by cell and CellOf by home,
        // and both must tell of the same slide.
        Assert.Equal(east, board.HomeOf(Centre));
        Assert.Equal(Centre, board.CellOf(east));
        Assert.False(board.IsSolved);
    }

    public static TheoryData<int, int, int, int> IllegalSlides => new()
    {
        { 2, 0, 0, 0 },     // not next to the hole
        { 0, 0, 1, 0 },     // the hole is not the target
        { 1, 0, 1, -1 },    // neighbours, neither of them the hole
        { 9, 9, 0, 0 },     // off the board
    };

    [Theory]
    [MemberData(nameof(IllegalSlides))]
    public void An_illegal_slide_is_refused_and_changes_nothing(int fromCol, int fromRow, int toCol, int toRow)
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);
        var moved = 0;
        board.Moved += _ => moved++;
        var move = new SlideMove(new(fromCol, fromRow), new(toCol, toRow));

        // IsLegal gives as a bool the same verdict that Apply gives by throwing.
        Assert.False(board.IsLegal(move));
        Assert.Throws<ArgumentException>(() => board.Apply(move));

        // The refusal has to come before any change: no event, the hole where it was, all tiles
        // home.
        Assert.Equal(0, moved);
        Assert.Equal(Centre, board.Hole);
        Assert.True(board.IsSolved);
    }

    [Fact]
    public void Solved_is_raised_by_the_slide_that_brings_every_tile_home_and_only_then()
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);
        var solved = 0;
        board.Solved += () => solved++;
        var east = new OffsetCoord(1, 0);

        board.Apply(new SlideMove(east, Centre));
        Assert.Equal(0, solved);
        // The way back: the tile now on the centre is the one that moves, and the hole in the east
        // is its target.
        board.Apply(new SlideMove(Centre, east));

        Assert.Equal(1, solved);
        Assert.True(board.IsSolved);
    }

    [Fact]
    public void A_board_is_not_solved_until_the_hole_too_stands_on_its_home_cell()
    {
        // The hole's tile belongs on (1, 0) but stands on the centre; every other tile is home.
        var cells = SlideBoard.Hexagon(5).Cells;
        var east = new OffsetCoord(1, 0);
        // homes[i] is the home of the tile on cells[i]. Trading the two entries gives the hole's
        // tile the east as home and the east tile the centre, so one slide puts both right.
        var homes = cells.Select(c => c == Centre ? east : c == east ? Centre : c).ToList();
        var board = SlideBoard.FromArrangement(5, 5, cells, homes, Centre);
        var solved = 0;
        board.Solved += () => solved++;

        Assert.False(board.IsSolved);
        Assert.Equal(east, board.HoleHome);
        board.Apply(new SlideMove(east, Centre));

        Assert.True(board.IsSolved);
        Assert.Equal(1, solved);
    }

    [Fact]
    public void The_shuffle_draws_two_cells_per_swap_from_the_source_it_is_given()
    {
        var board = SlideBoard.Hexagon(7);
        var heard = new List<(OffsetCoord, OffsetCoord)>();
        // The callback hears each swapped pair in turn, so the draws can be compared one by one
        // and not just by their outcome.
        board.Shuffle(new RandomSource(11), 70, (a, b) => heard.Add((a, b)));

        var draws = new RandomSource(11);
        var expected = SlideBoard.Hexagon(7);
        for (var i = 0; i < 70; i++)
        {
            // The first cell is drawn before the second, and both are indexes from 0 to 36.
            // Changing the order or number of draws would give another board for the same seed.
            var a = expected.Cells[draws.Range(0, 37)];
            var b = expected.Cells[draws.Range(0, 37)];
            Assert.Equal((a, b), heard[i]);
            expected.Swap(a, b);
        }

        Assert.Equal(expected.Arrangement(), board.Arrangement());
        Assert.False(board.IsSolved);
        // Sorted, the homes must equal the cells: a shuffle may only rearrange them, without
        // losing or doubling one.
        Assert.Equal(board.Cells.OrderBy(c => (c.col, c.row)), board.Arrangement().OrderBy(c => (c.col, c.row)));
    }

    [Fact]
    public void Swaps_raise_no_move_and_a_cell_swapped_with_itself_stays()
    {
        var board = SlideBoard.Hexagon(5);
        board.Moved += _ => Assert.Fail("a swap is no slide");
        board.Solved += () => Assert.Fail("a swap is no slide");

        board.Swap(new(2, 0), new(2, 0));
        Assert.True(board.IsSolved);
        board.Swap(new(2, 0), new(-2, 0));
        // The same swap again undoes the first. The board is solved once more, yet Solved must
        // stay silent because no slide did it.
        board.Swap(new(2, 0), new(-2, 0));
        Assert.True(board.IsSolved);
        Assert.Throws<ArgumentException>(() => board.Swap(new(2, 0), new(3, 0)));
    }

    [Fact]
    public void A_board_rebuilt_from_its_arrangement_and_a_clone_stand_alike_and_apart()
    {
        var board = SlideBoard.Hexagon(9);
        board.Shuffle(new RandomSource(3), 90);
        // The hole is made after the shuffle, so its home is that of whichever tile landed on the
        // centre. The copies must carry this home along with the hole's cell.
        board.MakeHole(Centre);

        var restored = SlideBoard.FromArrangement(9, 9, board.Cells, board.Arrangement(), board.Hole);
        var clone = board.Clone();

        foreach (var copy in new[] { restored, clone })
        {
            Assert.Equal(board.Arrangement(), copy.Arrangement());
            Assert.Equal((board.Hole, board.HoleHome), (copy.Hole, copy.HoleHome));
            Assert.Equal(board.IsSolved, copy.IsSolved);
        }

        // Any neighbour of the hole can slide, so the first one will do. Moving it on the clone
        // must leave the first board's hole alone.
        Assert.True(clone.TryGetMove(clone.NeighboursOf(clone.Hole)[0], out var move));
        clone.Apply(move);
        Assert.NotEqual(board.Hole, clone.Hole);
        // A board gets its hole once; a second MakeHole throws, even for another cell.
        Assert.Throws<InvalidOperationException>(() => board.MakeHole(new(1, 0)));
    }

    /// <summary>
    /// Each row breaks one rule for the three cells used below: two homes for three cells, a home
    /// at (7, 7), (0, 0) given twice, or a hole one column past the end.
    /// </summary>
    public static TheoryData<string, OffsetCoord[], OffsetCoord?> BadArrangements => new()
    {
        { "lengths", [new(0, 0), new(1, 0)], null },
        { "home off the board", [new(0, 0), new(1, 0), new(7, 7)], null },
        { "home twice", [new(0, 0), new(0, 0), new(2, 0)], null },
        { "hole off the board", [new(0, 0), new(1, 0), new(2, 0)], new OffsetCoord(3, 0) },
    };

    [Theory]
    [MemberData(nameof(BadArrangements))]
    public void An_arrangement_that_is_no_board_is_refused(string fault, OffsetCoord[] homes, OffsetCoord? hole)
    {
        OffsetCoord[] cells = [new(0, 0), new(1, 0), new(2, 0)];

        var error = Assert.Throws<ArgumentException>(() => SlideBoard.FromArrangement(3, 1, cells, homes, hole));
        // The fault's name only labels a failure, to tell which row gave an error without a
        // message.
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }
}
