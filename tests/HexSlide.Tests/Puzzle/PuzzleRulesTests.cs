/*
 * Covers the puzzle's rules from the shuffle to the solved board, mostly by tapping tiles on a
 * PuzzleTable and stepping frames. A tap travels over EventCenter to GameRulerSixPuzzle, which
 * swaps two cells a frame later, lets the tile glide for a second and then tests whether the
 * picture matches. Most boards start unshuffled with the hole on the centre, so the tests know
 * where each tile belongs. Log lines serve as evidence, and their exact text and count matter.
 */
using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>
/// CanGetInput is static and a solved game leaves it false, so a game has to switch it on when it
/// starts. Tests that depend on this set it to false before the build.
/// </summary>
public class PuzzleRulesTests
{
    /// <summary>
    /// Logged when the solved test succeeds; its count shows that a game ended once and at which
    /// frame.
    /// </summary>
    private const string Solved = "----完全匹配----";
    private static readonly OffsetCoord Centre = new(0, 0);
    private static readonly OffsetCoord East = new(1, 0);
    private static readonly OffsetCoord NorthEast = new(1, -1);

    private static OffsetCoord C(int col, int row) => new(col, row);

    /// <summary>
    /// A hexagon of radius r has 3r(r+1)+1 cells, and the radius is (width-1)/2: width 5 gives r =
    /// 2 and 19 cells, 7 gives 37 and 9 gives 61.
    /// </summary>
    [Theory]
    [InlineData(5, 19)]
    [InlineData(7, 37)]
    [InlineData(9, 61)]
    public void A_new_game_shuffles_with_ten_swaps_per_width_and_makes_the_centre_tile_the_hole(int width, int tiles)
    {
        // As a solved game leaves it: the start must switch taps on again.
        using var table = PuzzleTable.Game(width, beforeBuild: () => GameRulerSixPuzzle.CanGetInput = false);

        Assert.Equal(tiles, table.Grid.hexRenderers.Count);
        Assert.Equal(tiles, table.Rules.Hex_initializeStartPos_Dic.Count);
        // Each swap logs this line twice, once for each of the two tiles, so ten swaps per width
        // make 100 lines on a 5-wide board.
        Assert.Equal(2 * 10 * width, table.Log.Count(l => l == "旋转动画协程"));
        Assert.Equal(Centre, table.HoleCell);
        Assert.True(GameRulerSixPuzzle.CanGetInput);
        Assert.True(table.Rules.isCanInput);
        Assert.False(table.Rules.IsSliding);
        Assert.False(table.Rules.MatchPic());
        table.AssertWhole(settled: false);

        table.Settle();
        table.AssertWhole(settled: true);
        Assert.Empty(table.Runner.Captured.MessagesAt(LogLevel.Warning));
        Assert.Empty(table.Runner.Errors);
    }

    [Fact]
    public void The_shuffle_follows_the_engine_seed()
    {
        // Writes each piece as its present cell and its home offset, so two strings are equal only
        // when the same tiles lie on the same cells in the same order.
        static string Arrangement(int seed)
        {
            using var table = PuzzleTable.Game(7, seed);
            return string.Join(" ", table.Pieces.Select(p => $"{p.hex!.OffsetCoord.ToVector2Int()}{p.InitializeStartPos}"));
        }

        Assert.Equal(Arrangement(3), Arrangement(3));
        Assert.NotEqual(Arrangement(3), Arrangement(4));
    }

    /// <summary>
    /// The centre's offset is 0.4 on a 5-wide board. In these even rows a column adds 0.2, which is
    /// 1/5, and a row takes off 0.15 in y: row -2 gives 0.4 + 0.3 = 0.7 and row 2 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.4f, 0.4f)]
    [InlineData(2, 0, 0.8f, 0.4f)]
    [InlineData(-1, -2, 0.2f, 0.7f)]
    [InlineData(-1, 2, 0.2f, 0.1f)]
    [InlineData(-2, 0, 0f, 0.4f)]
    public void Home_offsets_place_each_window_under_its_cell_and_the_tile_shows_it(int col, int row, float x, float y)
    {
        using var table = PuzzleTable.Game(5, shuffle: false);

        var home = table.Rules.Hex_initializeStartPos_Dic[C(col, row)];
        Assert.Equal(x, home.x, 5);
        Assert.Equal(y, home.y, 5);
        var material = table.PieceOn(C(col, row)).puzzleShaderMaterial!;
        Assert.Equal(0.2f, material.GetFloat(HexPrefabForPuzzle.ScaleParameter));
        Assert.Equal(new Vec4(home.x, home.y, 0f, 0f), material.GetVector(HexPrefabForPuzzle.InitializePosPercentParameter));
    }

    [Fact]
    public void A_tap_next_to_the_hole_swaps_the_cells_a_frame_later_and_the_tile_lands_exactly_one_second_after()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var tile = table.PieceOn(East);
        var start = tile.Transform.Position;
        var holeCentre = table.Grid.GetPositionForHexFromCoordinate(Centre, true);

        table.Tap(East);
        Assert.Contains("获取交换点：(1, 0)", table.Log);
        Assert.True(table.Rules.IsSliding);
        Assert.False(table.Rules.isCanInput);
        Assert.Equal(East, tile.hex!.OffsetCoord);

        table.Step();
        Assert.Equal(Centre, tile.hex.OffsetCoord);
        Assert.Equal(East, table.HoleCell);
        // The swap changes the cells first and the position later: the tile already belongs to the
        // centre but has not begun to move on screen.
        Assert.Equal(start, tile.Transform.Position);

        table.Step();
        Assert.False(table.Rules.IsSliding);
        table.Step(58);
        // Sixty frames have been stepped since the tap and the tile is still short of the hole.
        // The next frame is the sixtieth after the swap and puts it exactly on the centre.
        Assert.NotEqual(holeCentre, tile.Transform.Position);
        table.Step();
        Assert.Equal(holeCentre, tile.Transform.Position);
        Assert.DoesNotContain(Solved, table.Log);

        table.Step(30);
        // The input flag stays down much longer than IsSliding: it is still false 91 frames after
        // the tap and true again by 151. IsSliding was already clear after two.
        Assert.False(table.Rules.isCanInput);
        table.Step(60);
        Assert.True(table.Rules.isCanInput);
    }

    [Fact]
    public void A_tap_while_a_slide_is_under_way_is_dropped()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var northEast = table.PieceOn(NorthEast);

        table.Tap(East);
        table.Tap(NorthEast);
        table.Settle();

        // The dropped tap still reaches the rules and is logged; it only fails to start a swap,
        // which the count of two routine lines confirms.
        Assert.Contains("获取交换点：(1, -1)", table.Log);
        Assert.Equal(NorthEast, northEast.hex!.OffsetCoord);
        Assert.Equal(East, table.HoleCell);
        Assert.Equal(2, table.Log.Count(l => l == "旋转动画协程"));
    }

    [Fact]
    public void A_tap_three_frames_after_a_slide_began_is_taken_while_the_first_tile_still_glides()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var east = table.PieceOn(East);

        table.Tap(East);
        table.Step();
        // Taps the piece itself, wherever it is drawn, because it is between two cells. It belongs
        // to the centre by now, so this tap sends it back to East.
        table.Tap(east);
        table.Step();

        Assert.Equal(East, east.hex!.OffsetCoord);
        Assert.Equal(Centre, table.HoleCell);
        Assert.NotEqual(table.Grid.GetPositionForHexFromCoordinate(East, true), east.Transform.Position);
        table.Settle();
        table.AssertWhole(settled: true);
        Assert.True(table.Rules.MatchPic());
    }

    /// <summary>
    /// The cell (2, 0) is two steps from the hole and (0, 0) is the hole itself; neither can slide.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 0)]
    public void A_tap_on_a_tile_away_from_the_hole_or_on_the_hole_only_writes_its_log_lines(int col, int row)
    {
        using var table = PuzzleTable.Game(5, shuffle: false);

        table.Tap(C(col, row));
        table.Settle();

        Assert.Contains($"物体：<color=#00ff00ff>Hex{col},{row}</color>OFFSET:({col}, {row})", table.Log);
        Assert.Contains($"获取交换点：({col}, {row})", table.Log);
        Assert.DoesNotContain("旋转动画协程", table.Log);
        Assert.Equal(Centre, table.HoleCell);
        Assert.True(table.Rules.MatchPic());
    }

    [Fact]
    public void A_tap_broadcasts_the_cell_the_tile_stands_on_now_and_whether_it_is_the_hole()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var heard = new List<(OffsetCoord, bool)>();
        var listener = new TapListener(heard);
        EventCenter.AddListener<OffsetCoord, bool>(EventType.TransFormPos, listener.OnTap);
        try
        {
            var east = table.PieceOn(East);
            table.Tap(table.PieceOn(Centre));
            // The tap on the hole started no slide, so this one is accepted at once. After it the
            // same tile reports the centre, not the East cell it was built on.
            table.Tap(east);
            table.Step(3);
            table.Tap(east);
        }
        finally
        {
            EventCenter.RemoveListener<OffsetCoord, bool>(EventType.TransFormPos, listener.OnTap);
        }

        Assert.Equal([(Centre, true), (East, false), (Centre, false)], heard);
    }

    [Fact]
    public void The_board_is_solved_only_when_the_hole_too_is_back_on_its_home_cell()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        Assert.True(table.Rules.MatchPic());

        // Round a triangle of cells: the hole comes home, but two tiles have traded places.
        table.Tap(East);
        table.Step();
        table.Tap(NorthEast);
        table.Step();
        table.Tap(Centre);
        table.Step(2);
        // The hole has gone East, NorthEast and back. East's tile now stands on NorthEast and
        // NorthEast's tile on East, so a test of the hole alone would wrongly pass.
        Assert.Equal(Centre, table.HoleCell);
        Assert.False(table.Rules.MatchPic());

        // Every tile but the hole and the one on the hole's home cell is back home.
        table.Tap(NorthEast);
        table.Step();
        table.Tap(East);
        table.Step(2);
        // NorthEast's tile is home again and East's tile stands on the centre. A test that skipped
        // the hole and the cell it should fill would take this board for solved.
        Assert.Equal(East, table.HoleCell);
        Assert.All(table.Pieces.Where(p => !p.IsSetNULL && p.hex!.OffsetCoord != Centre),
            p => Assert.Equal(table.Rules.Hex_initializeStartPos_Dic[p.hex!.OffsetCoord], p.InitializeStartPos));
        Assert.False(table.Rules.MatchPic());
        Assert.DoesNotContain(Solved, table.Log);
    }

    [Fact]
    public void Solving_ends_the_game_three_frames_after_the_last_tap_and_later_taps_no_longer_reach_the_rules()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        table.Tap(East);
        table.Step(3);

        table.Tap(Centre);
        table.Step(2);
        Assert.DoesNotContain(Solved, table.Log);
        table.Step();
        Assert.Equal(1, table.Log.Count(l => l == Solved));
        Assert.Contains("游戏结束", table.Log);
        Assert.False(GameRulerSixPuzzle.CanGetInput);
        Assert.False(table.Rules.isCanSave);

        // Counted before the extra tap. The tile goes on writing its own line, but the rules' line
        // must not increase once input is switched off.
        var taps = table.Log.Count(l => l.StartsWith("获取交换点：", StringComparison.Ordinal));
        table.Tap(East);
        table.Settle();
        Assert.Contains("物体：<color=#00ff00ff>Hex1,0</color>OFFSET:(1, 0)", table.Log);
        Assert.Equal(taps, table.Log.Count(l => l.StartsWith("获取交换点：", StringComparison.Ordinal)));
        Assert.Equal(Centre, table.HoleCell);
        Assert.True(table.Rules.MatchPic());
    }

    [Fact]
    public void A_tap_taken_in_the_frame_before_the_solved_test_does_not_unsolve_the_finished_board()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        table.Tap(East);
        table.Step(3);
        table.Tap(Centre);

        table.Step(); // the next click lands in the frame whose solved test finds the board solved
        table.Tap(NorthEast);
        table.Settle();

        // Had the late tap been carried out, NorthEast's tile would have slid into the centre and
        // left a finished game with an unsolved board.
        Assert.Equal(1, table.Log.Count(l => l == Solved));
        Assert.Equal(1, table.Log.Count(l => l == "游戏结束"));
        Assert.Equal(Centre, table.HoleCell);
        Assert.True(table.Rules.MatchPic());
        table.AssertWhole(settled: true);
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(7, 12)]
    [InlineData(9, 13)]
    public void Walking_the_hole_away_and_back_through_taps_solves_the_board_exactly_at_the_last_tap(int width, int seed)
    {
        using var table = PuzzleTable.Game(width, seed, shuffle: false);
        // A fixed seed gives each case the same walk on every run.
        var random = new Random(seed);
        var path = new List<OffsetCoord> { Centre };
        for (var step = 0; step < 60; step++)
        {
            // The hole never comes back to its home cell on the way, so no board on the way is solved.
            var next = table.Grid.FindAroundPoints(path[^1]).Where(c => c != Centre && (path.Count < 2 || c != path[^2])).ToArray();
            path.Add(next[random.Next(next.Length)]);
        }

        foreach (var cell in path.Skip(1))
        {
            PlaySlide(table, cell);
        }

        Assert.Equal(path[^1], table.HoleCell);
        Assert.False(table.Rules.MatchPic());

        // The hole already stands on the last cell of the path, so the way back begins one before
        // it and ends at index 0, the centre.
        for (var i = path.Count - 2; i >= 0; i--)
        {
            PlaySlide(table, path[i]);
            Assert.Equal(i == 0, table.Rules.MatchPic());
            Assert.Equal(i == 0 ? 1 : 0, table.Log.Count(l => l == Solved));
        }

        Assert.Equal(1, table.Log.Count(l => l == Solved));
        // Sixty steps out and sixty back make 120 slides, each logging the line twice.
        Assert.Equal(path.Count - 1 + path.Count - 1, table.Log.Count(l => l == "旋转动画协程") / 2);
        table.Settle();
        table.AssertWhole(settled: true);
    }

    [Fact]
    public void A_non_square_picture_is_refused_and_the_game_plays_on_the_plain_tiles()
    {
        using var table = PuzzleTable.Game(5, picture: new Texture(64, 32));

        Assert.Contains("非标准图像，请先进行处理", table.Log);
        // The refused picture reaches no tile, yet the board, its hole and its 19 home offsets are
        // set up as usual.
        Assert.All(table.Pieces, p => Assert.Null(p.puzzleShaderMaterial!.GetTexture(HexPrefabForPuzzle.MainTexParameter)));
        Assert.Equal(Centre, table.HoleCell);
        Assert.Equal(19, table.Rules.Hex_initializeStartPos_Dic.Count);
    }

    [Fact]
    public void A_square_picture_goes_to_every_tile_and_the_hole_hides_its_piece()
    {
        var picture = new Texture(32, 32, "square");
        using var table = PuzzleTable.Game(5, picture: picture);

        Assert.All(table.Pieces, p => Assert.Same(picture, p.puzzleShaderMaterial!.GetTexture(HexPrefabForPuzzle.MainTexParameter)));
        Assert.All(table.Pieces, p => Assert.Equal(!p.IsSetNULL, p.childMeshRenderer!.Enabled));
        Assert.DoesNotContain("非标准图像，请先进行处理", table.Log);
    }

    /// <summary>
    /// An even 6 and an uneven 5 by 7 both build the 19 cells of a 5-wide board, and 0 builds a
    /// single cell. All three are warned about and still played.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 19, true)]
    [InlineData(5, 7, 19, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(-3, -3, 0, false)]
    public void A_board_size_that_is_not_odd_and_square_is_warned_about_and_the_game_still_starts(int x, int y, int tiles, bool warned)
    {
        using var runner = new Platform.Headless.HeadlessRunner();
        var modeData = new GameModelDataSO();
        modeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(x, y));
        GameRulerSixPuzzle.CanGetInput = false;
        try
        {
            runner.Build(engine => HexSlide.Content.GameSixPuzzleScene.Build(engine, new HexSlide.Content.PuzzleSceneSettings { ModeData = modeData }));
            runner.Step(70);

            // An odd negative width is square and odd, so it passes the test and builds an empty board.
            Assert.Equal(warned ? ["错误，GridSize应该为奇数,并且x=y"] : [], runner.Captured.MessagesAt(LogLevel.Warning));
            var rules = runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;
            Assert.Equal(tiles, rules.hexGrid.hexRenderers.Count);
            Assert.Empty(runner.Errors);
            Assert.True(GameRulerSixPuzzle.CanGetInput);
        }
        finally
        {
            runner.Build(_ => { });
        }
    }

    [Fact]
    public void A_tap_on_a_cell_off_the_board_is_only_logged()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);

        // No tile stands on this cell to be tapped, so the message is broadcast directly as a tile
        // would send it.
        EventCenter.Broadcast(EventType.TransFormPos, C(7, -7), false);
        table.Settle();

        Assert.Contains("获取交换点：(7, -7)", table.Log);
        Assert.False(table.Rules.IsSliding);
        Assert.True(table.Rules.MatchPic());
        Assert.Empty(table.Runner.Captured.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_callback_of_another_type_on_the_tap_code_is_refused_with_the_bus_messages()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var listener = new TapListener([]);

        // The game's own listener has fixed this code to a cell and a flag, so adding or
        // broadcasting with the cell alone throws. The tap at the end shows that the refusals left
        // that listener working.
        var adding = Assert.Throws<EventCenterException>(
            () => EventCenter.AddListener<OffsetCoord>(EventType.TransFormPos, listener.OnCell));
        var broadcasting = Assert.Throws<EventCenterException>(
            () => EventCenter.Broadcast(EventType.TransFormPos, C(1, 0)));

        Assert.Equal("尝试为事件TransFormPos添加不同类型的委托，当前事件所对应的委托是CallBack<OffsetCoord, bool>，要添加的委托是CallBack<OffsetCoord>", adding.Message);
        Assert.Equal("广播事件错误：事件TransFormPos对应委托具有不同的类型", broadcasting.Message);
        table.Tap(East);
        table.Step();
        Assert.Equal(East, table.HoleCell);
    }

    [Fact]
    public void The_two_tap_variant_swaps_a_selected_tile_with_a_neighbour_and_reselects_otherwise()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var far = table.PieceOn(C(-2, 0));
        var east = table.PieceOn(East);
        var northEast = table.PieceOn(NorthEast);

        // Calls the rules directly with one cell at a time. East is no neighbour of (-2, 0), so it
        // becomes the selection in temp1 instead; NorthEast does touch East, so those two swap
        // although neither is the hole.
        table.Rules.TransFormPos(C(-2, 0));
        table.Rules.TransFormPos(East);
        Assert.Equal(East, table.Rules.temp1);
        Assert.False(table.Rules.IsSliding);

        table.Rules.TransFormPos(NorthEast);
        table.Step(3);

        Assert.Equal(C(-2, 0), far.hex!.OffsetCoord);
        Assert.Equal(NorthEast, east.hex!.OffsetCoord);
        Assert.Equal(East, northEast.hex!.OffsetCoord);
    }

    [Fact]
    public void Leaving_an_unsolved_game_stores_it_and_a_restored_board_keeps_its_home_offsets()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        using (var first = PuzzleTable.Game(7, shuffle: false, saveData: saved))
        {
            first.Tap(East);
            first.Step(3);
        }

        Assert.Equal(37, saved.offsetCoords7x7.Count);
        Assert.Single(saved.isSetNULLs7x7, h => h);

        saved.IsStartByLoad = true;
        using var restored = PuzzleTable.Game(7, saveData: saved);
        Assert.Contains("---------读档中----------", restored.Log);
        Assert.DoesNotContain("旋转动画协程", restored.Log);
        Assert.Equal(East, restored.HoleCell);
        Assert.False(restored.PieceOn(East).childMeshRenderer!.Enabled);
        Assert.Equal(37, restored.Rules.Hex_initializeStartPos_Dic.Count);
        Assert.False(restored.Rules.MatchPic());
        // No frames were stepped to settle the board: restored tiles must stand on their cells
        // from the start.
        restored.AssertWhole(settled: true);

        // One tap can solve this board only if each tile kept its home offset from the store.
        // Offsets worked out again from the present cells would not match.
        restored.Tap(Centre);
        restored.Step(3);
        Assert.Contains(Solved, restored.Log);
    }

    [Fact]
    public void A_stored_board_that_does_not_fit_is_refused_loudly()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        using (var first = PuzzleTable.Game(5, shuffle: false, saveData: saved))
        {
            first.Tap(East);
            first.Step(3);
        }

        // A tile whose offset is no cell's home: no arrangement of this board carries it.
        saved.ints5x5[3] = new Vec2(0.33f, 0.77f);
        // The save data still holds the spoiled offset when the second table loads it, and the
        // refusal must appear as an error naming the reason.
        saved.IsStartByLoad = true;
        using var restored = PuzzleTable.Game(5, saveData: saved);

        Assert.Contains(restored.Runner.Errors, e => e.Contains("no cell's home offset"));
    }

    [Fact]
    public void A_solved_game_is_not_stored_when_it_is_left()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        using (var table = PuzzleTable.Game(5, shuffle: false, saveData: saved))
        {
            table.Tap(East);
            table.Step(3);
            table.Tap(Centre);
            table.Step(3);
            Assert.Contains(Solved, table.Log);
        }

        Assert.Empty(saved.offsetCoords5x5);
    }

    /// <summary>Taps a tile and lets it land, so that no gliding tile covers the next one tapped.</summary>
    private static void PlaySlide(PuzzleTable table, OffsetCoord cell)
    {
        // Two frames carry out the swap, and sixty more finish the glide, which ends 61 frames
        // after the tap.
        table.Tap(cell);
        table.Step(2);
        Assert.Equal(cell, table.HoleCell);
        table.Step(60);
    }

    /// <summary>
    /// The list belongs to the test, which reads it after the listener is removed. Named methods
    /// let the same callback be given to both AddListener and RemoveListener; OnCell has the shape
    /// the tap code refuses.
    /// </summary>
    private sealed class TapListener(List<(OffsetCoord, bool)> heard)
    {
        public void OnTap(OffsetCoord cell, bool isHole) => heard.Add((cell, isHole));

        public void OnCell(OffsetCoord cell) => heard.Add((cell, false));
    }
}
