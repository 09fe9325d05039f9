/*
 * Checks what the save data objects keep in memory between Save and Load: the board size of each
 * mode, puzzle boards with their hole, picture number and tally, and the integer boards of the
 * 2048 and gem modes. Save takes parallel lists, where index i of the cells belongs to index i of
 * the values, and files them under a board size of 5, 7 or 9. Load builds a map by cell from the
 * lists of that size. The helpers at the end make lists whose values differ by index, so a
 * mixed-up cell or size shows.
 */
using HexNew;
using HexSlide.Platform.Maths;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

public sealed class SavedBoardTests
{
    private static readonly GameModel[] AllModes = [GameModel.Game2048, GameModel.GameSixGem, GameModel.GameSixPuzzle];

    public static TheoryData<GameModel> Modes => new(AllModes);

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_keeps_its_own_board_size(GameModel mode)
    {
        var data = new GameModelDataSO();
        Assert.Equal(new Vec2i(5, 5), data.GetGridSize(mode));

        data.SetGridSize(mode, new Vec2i(9, 9));

        // One mode is set to 9 by 9 and the others must still read the default of 5 by 5, which
        // shows that no two modes share a field.
        foreach (var other in AllModes)
        {
            Assert.Equal(other == mode ? new Vec2i(9, 9) : new Vec2i(5, 5), data.GetGridSize(other));
        }

        Assert.Equal(new Vec2i(5, 5), data.GridSizeForSixGem_DLC1);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_value_that_names_no_mode_reads_five_and_writes_nothing(int value)
    {
        var data = new GameModelDataSO();
        // Storing 7 by 7 everywhere first keeps the results apart: the 5 by 5 read for an unknown
        // value is then a fallback and not some mode's stored size, and a stray write of 9 by 9
        // would show.
        foreach (var mode in AllModes)
        {
            data.SetGridSize(mode, new Vec2i(7, 7));
        }

        data.SetGridSize((GameModel)value, new Vec2i(9, 9));

        Assert.Equal(new Vec2i(5, 5), data.GetGridSize((GameModel)value));
        Assert.All(AllModes, mode => Assert.Equal(new Vec2i(7, 7), data.GetGridSize(mode)));
    }

    /// <summary>
    /// The second save moves the hole from index 4 to index 7. Exactly one true flag afterwards
    /// proves that the old hole was overwritten and not merely joined by a new one.
    /// </summary>
    [Fact]
    public void A_stored_puzzle_board_reads_back_with_one_hole_and_a_second_save_replaces_it()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 4), 3, 5);

        var offsets = saved.Load(5);
        var holes = saved.LoadIsSetNULL(5);
        Assert.Equal(cells, offsets.Keys);
        Assert.Equal(19, holes.Count);
        Assert.Equal([cells[4]], holes.Where(h => h.Value).Select(h => h.Key));
        Assert.Equal(3, saved.LoadSpriteName(5));

        saved.Save(cells, Offsets(cells, 0.2f), HoleOn(cells, 7), 6, 5);

        Assert.Equal(Offsets(cells, 0.2f), saved.Load(5).Values);
        Assert.Equal([cells[7]], saved.LoadIsSetNULL(5).Where(h => h.Value).Select(h => h.Key));
        Assert.Equal(6, saved.LoadSpriteName(5));
    }

    /// <summary>
    /// Widths 5, 7 and 9 give hexagons of 19, 37 and 61 cells, so indexes 36 and 60 put the hole on
    /// the last cell of their boards, where a list cut short would lose it.
    /// </summary>
    [Fact]
    public void Boards_of_other_sizes_do_not_disturb_each_other_and_keep_their_own_cells()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var five = HexagonCells(5);
        var seven = HexagonCells(7);
        var nine = HexagonCells(9);
        saved.Save(five, Offsets(five, 0.1f), HoleOn(five, 0), 1, 5);
        saved.Save(seven, Offsets(seven, 0.3f), HoleOn(seven, 36), 2, 7);
        saved.Save(nine, Offsets(nine, 0.5f), HoleOn(nine, 60), 4, 9);

        Assert.Equal(Offsets(five, 0.1f), saved.Load(5).Values);
        Assert.Equal(five, saved.LoadIsSetNULL(5).Keys);
        Assert.Equal(seven, saved.LoadIsSetNULL(7).Keys);
        Assert.Equal([seven[36]], saved.LoadIsSetNULL(7).Where(h => h.Value).Select(h => h.Key));
        Assert.Equal(61, saved.Load(9).Count);
        Assert.Equal((1, 2, 4), (saved.LoadSpriteName(5), saved.LoadSpriteName(7), saved.LoadSpriteName(9)));
    }

    /// <summary>
    /// The sizes lie below, between and above the supported ones, and -5 is a supported size with
    /// its sign turned. Saving must not throw, and the last two checks make sure the data did not
    /// land under 5, 7 or 9 instead.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(-5)]
    public void Sizes_off_the_table_store_nothing_and_read_empty(int size)
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 8, size);
        var gem = new GameSixGemSaveDataSO();
        gem.Save(cells, Values(cells), size);

        Assert.Empty(saved.Load(size));
        Assert.Empty(saved.LoadIsSetNULL(size));
        Assert.Equal(0, saved.LoadSpriteName(size));
        Assert.Empty(gem.Load(size));
        Assert.All<int>([5, 7, 9], s => Assert.Empty(saved.Load(s)));
        Assert.All<int>([5, 7, 9], s => Assert.Empty(gem.Load(s)));
    }

    public static TheoryData<string> IntBoards => ["2048", "gem"];

    [Theory]
    [MemberData(nameof(IntBoards))]
    public void The_2048_and_gem_boards_store_one_value_per_cell_per_size(string mode)
    {
        IntBoardSaveDataSO saved = mode == "2048" ? new Game2048SaveDataSO() : new GameSixGemSaveDataSO();
        var five = HexagonCells(5);
        var seven = HexagonCells(7);
        saved.Save(five, Values(five), 5);
        saved.Save(seven, Values(seven), 7);
        // Saves size 5 again after size 7 with doubled values, so 1 to 19 become 2 to 38. This
        // shows that the new list replaces the old one and that size 7 is left alone.
        saved.Save(five, Values(five).Select(v => v * 2).ToList(), 5);

        Assert.Equal(five, saved.Load(5).Keys);
        Assert.Equal(Values(five).Select(v => v * 2), saved.Load(5).Values);
        Assert.Equal(Values(seven), saved.Load(7).Values);
        Assert.Empty(saved.Load(9));
        // Load hands out the object's own map, not a copy, so a caller that changes the result
        // changes the save data.
        Assert.Same(saved.Load(7), saved.dic7x7);
        Assert.False(saved.IsStartByLoad);
    }

    [Fact]
    public void A_rebuild_replaces_the_stored_cells_and_keeps_other_entries_of_the_map()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        var stray = new OffsetCoord(40, 40);
        // Two entries are planted before saving: one on a cell outside the board and one on a cell
        // that the save will fill. Loading overwrites the second and leaves the first, so 19 cells
        // and one stray make 20 entries, and a repeated Load adds none.
        saved.dic_Ints5x5[stray] = new Vec2(0.9f, 0.9f);
        saved.dic_Ints5x5[cells[0]] = new Vec2(0.9f, 0.9f);
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5);

        var offsets = saved.Load(5);
        saved.Load(5);

        Assert.Equal(20, offsets.Count);
        Assert.Equal(new Vec2(0.9f, 0.9f), offsets[stray]);
        Assert.Equal(Offsets(cells, 0.1f)[0], offsets[cells[0]]);
    }

    /// <summary>
    /// Lengths are checked on both sides. Save refuses before writing anything, as the empty cell
    /// list shows. Load checks again because the lists are public and can change after a save:
    /// removing a flag leaves 18 for 19 cells, and an added gem value makes 20.
    /// </summary>
    [Fact]
    public void Lists_of_unequal_length_are_refused_on_saving_and_on_reading()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        Assert.Throws<ArgumentException>(() => saved.Save(cells, Offsets(cells, 0.1f).Take(18).ToList(), HoleOn(cells, 0), 0, 5));
        Assert.Throws<ArgumentException>(() => saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0).Take(3).ToList(), 0, 5));
        Assert.Empty(saved.offsetCoords5x5);

        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5);
        saved.isSetNULLs5x5.RemoveAt(18);
        var error = Assert.Throws<InvalidOperationException>(() => saved.LoadIsSetNULL(5));
        Assert.Contains("isSetNULLs5x5 has 18 entries for 19 cells", error.Message);

        var gem = new GameSixGemSaveDataSO();
        gem.Save(cells, Values(cells), 5);
        gem.ints5x5.Add(99);
        Assert.Throws<InvalidOperationException>(() => gem.Load(5));
    }

    public static TheoryData<string, SessionTally> UnusableTallies => new()
    {
        { "negative moves", new SessionTally(3f, -1, 0, false) },
        { "negative hints", new SessionTally(3f, 4, -2, false) },
        { "a negative time", new SessionTally(-1f, 4, 0, false) },
        { "a time that is no number", new SessionTally(float.NaN, 4, 0, false) },
    };

    /// <summary>
    /// A tally belongs to one size. Saving that size again without a tally clears the earlier one
    /// instead of keeping it, and Forget removes it with the board. Moves of 0 must come back as 0,
    /// since null has the separate meaning of not counted.
    /// </summary>
    [Fact]
    public void The_time_and_counts_go_with_the_stored_board_of_their_size_and_leave_with_it()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        var tally = new SessionTally(27.5f, 12, 3, true);
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5, tally);
        Assert.Equal(tally, saved.Stored(5).Tally);
        Assert.Equal(SessionTally.Uncounted, saved.LoadTally(7));

        // A board stored without its counts (the older save) counts its time from nothing and its moves not at all; one forgotten keeps none.
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5);
        Assert.Equal(new SessionTally(0f, null, 0, false), saved.LoadTally(5));
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5, tally with { Moves = 0 });
        Assert.Equal(0, saved.LoadTally(5).Moves);
        saved.Forget(5);
        Assert.Equal(SessionTally.Uncounted, saved.LoadTally(5));
    }

    [Theory]
    [MemberData(nameof(UnusableTallies))]
    public void Counts_no_game_can_have_are_refused_and_the_stored_board_stays(string what, SessionTally unusable)
    {
        _ = what;
        var saved = new GameSixPuzzleSaveDataSO();
        var cells = HexagonCells(5);
        var tally = new SessionTally(27.5f, 12, 3, false);
        saved.Save(cells, Offsets(cells, 0.1f), HoleOn(cells, 0), 0, 5, tally);

        // The refused save also carries new offsets and another hole. Finding the first offset
        // still at its old value shows that the tally is checked before the board is touched, so a
        // bad save cannot leave half of each.
        Assert.Throws<ArgumentException>(() => saved.Save(cells, Offsets(cells, 0.2f), HoleOn(cells, 1), 0, 5, unusable));
        Assert.Equal((tally, Offsets(cells, 0.1f)[0]), (saved.LoadTally(5), saved.ints5x5[0]));
    }

    private static List<OffsetCoord> HexagonCells(int width) => [.. SlideBoard.Hexagon(width).Cells];

    /// <summary>
    /// The first number rises by 0.01 per cell and the second repeats start: with start 0.1, index
    /// 4 gives about (0.14, 0.1). Boards saved with different starts therefore differ at each
    /// index.
    /// </summary>
    private static List<Vec2> Offsets(List<OffsetCoord> cells, float start) =>
        cells.Select((_, i) => new Vec2(start + i * 0.01f, start)).ToList();

    /// <summary>
    /// Gives one flag per cell, true only at the given index; an index outside the list would give
    /// a board without a hole.
    /// </summary>
    private static List<bool> HoleOn(List<OffsetCoord> cells, int hole) => cells.Select((_, i) => i == hole).ToList();

    /// <summary>
    /// Counts from 1, so no cell holds 0, which could be mistaken for a value that was never
    /// stored.
    /// </summary>
    private static List<int> Values(List<OffsetCoord> cells) => cells.Select((_, i) => i + 1).ToList();
}
