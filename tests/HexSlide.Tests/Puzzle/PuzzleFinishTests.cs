/*
 * Follows a puzzle to its end and beyond: the finish screen, the ranks, the achievement and the
 * fate of the stored board. The boards start unshuffled with the hole on the centre, so one slide
 * out makes an unsolved game and the slide back solves it. Notices are caught by a BusListener
 * that is added to EventCenter while the table is built. The stored-game tests run one table to
 * fill the save data, set IsStartByLoad and build another table on the same data.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Frame;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Tests.Puzzle;

/// <summary>
/// EventCenter, TimeUI.instance and GameRulerSixPuzzle.CanGetInput are static and shared by the
/// tables. A listener left on the bus would go on hearing later games, so each test that adds one
/// removes it in a finally block.
/// </summary>
public sealed class PuzzleFinishTests
{
    private static readonly OffsetCoord Centre = new(0, 0);
    private static readonly OffsetCoord East = new(1, 0);

    public static TheoryData<int, AchieveTypeName> Widths => new()
    {
        { 5, AchieveTypeName.简简单单 },
        { 7, AchieveTypeName.小菜一碟 },
        { 9, AchieveTypeName.白金实力 },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void Solving_a_board_shows_the_time_grants_the_width_s_achievement_once_and_ranks_the_seconds(int width, AchieveTypeName earned)
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        var achievements = AuthoredAchievements.Create();
        var notices = new List<string>();
        var listener = new BusListener("topic", notices);
        try
        {
            using var table = PuzzleTable.Game(width, shuffle: false, picture: new Texture(16, 16), ranks: ranks, achievements: achievements,
                beforeBuild: () => EventCenter.AddListener<string>(EventType.send_remind_topic_text_all_time, listener.OnText));
            var timer = TimeUI.instance!;
            // The first slide and its glide take 1.2 seconds of the count.
            while (timer.total_second < 64.2f)
            {
                table.Step();
            }

            var screen = table.Rules.canvasGameOver!.GameObject;
            Assert.False(screen.ActiveSelf);
            // The hidden screen holds the board's picture from the start, so the renderer prepares it with it.
            var held = table.Rules.canvasGameOver.imageDisplay!.Sprite;
            Assert.Same(table.Rules.sprite, ((Sprite)held!).Texture);
            Assert.NotNull(screen.GetComponent<PreparedWhileHidden>());
            SolveByTwoSlides(table);
            Assert.Same(held, table.Rules.canvasGameOver.imageDisplay.Sprite);

            // Read after the finish, so it is an upper bound for the ranked time; the lower bound
            // is the 65.4 seconds reached before the last tap.
            var solvedAt = timer.total_second;
            Assert.True(screen.ActiveSelf);
            Assert.Equal("00:01:05", table.Rules.canvasGameOver!.textTimeUse!.Text);
            Assert.False(GameRulerSixPuzzle.CanGetInput);
            // With saving switched off, leaving the finished game does not store a solved board.
            Assert.False(table.Rules.isCanSave);
            var tables = new Dictionary<int, List<float>> { [5] = ranks.RankArray5, [7] = ranks.RankArray7, [9] = ranks.RankArray9 };
            Assert.InRange(tables[width][0], 65.4f, solvedAt);
            // The other two widths must still hold nothing but placeholders, so a time cannot have
            // gone into the wrong table.
            Assert.All(tables.Where(t => t.Key != width), t => Assert.All(t.Value, time => Assert.Equal(GamePuzzleRankDataSO.Placeholder, time)));
            Assert.Equal([earned], achievements.AchieveDatas.Where(a => a.hasGet).Select(a => a.AchieveTypeName));
            Assert.Equal(["topic:" + GameAchieveManager.NoticeFor(achievements.GetAchieveData(earned)!)], notices);

            // The timer goes on, but the records took their values once.
            table.Step(120);
            Assert.Equal("00:01:05", table.Rules.canvasGameOver.textTimeUse.Text);
            Assert.Equal(1, tables[width].Count(time => time != GamePuzzleRankDataSO.Placeholder));
            // Comparing the filtered log as a list checks the order of the two lines and that each
            // was written once, even after the extra 120 frames.
            Assert.Equal(["----完全匹配----", "游戏结束"], table.Log.Where(l => l is "----完全匹配----" or "游戏结束"));
        }
        finally
        {
            EventCenter.RemoveListener<string>(EventType.send_remind_topic_text_all_time, listener.OnText);
        }
    }

    [Fact]
    public void Solving_a_restored_board_drops_its_stored_copy_and_the_next_start_by_load_begins_a_new_game()
    {
        var saved = new GameSixPuzzleSaveDataSO();
        using (var first = PuzzleTable.Game(7, shuffle: false, saveData: saved))
        {
            first.Tap(East);
            first.Step(3);
        }

        saved.IsStartByLoad = true;
        using (var restored = PuzzleTable.Game(7, saveData: saved))
        {
            // The first game left the hole on East and East's tile on the centre, so this one tap
            // brings both home and solves the restored board.
            restored.Tap(Centre);
            restored.Step(3);
            Assert.Contains("游戏结束", restored.Log);
        }

        Assert.Empty(saved.offsetCoords7x7);
        Assert.Empty(saved.Load(7));

        // IsStartByLoad is not set again before this table is built. The log line shows that a
        // load was tried, found the slot empty and fell back to a shuffled game.
        using var again = PuzzleTable.Game(7, saveData: saved);
        Assert.Contains("Nothing is stored for size 7; a new game starts", again.Log);
        again.AssertWhole(settled: false);
        Assert.False(again.Rules.MatchPic());
        Assert.True(GameRulerSixPuzzle.CanGetInput);
    }

    /// <summary>
    /// Each case holds a name, a change to the stored lists and a piece of the expected error. The
    /// lists run in parallel: index 3 in the offsets and in the hole flags belongs to the same
    /// stored tile.
    /// </summary>
    public static TheoryData<string, Action<GameSixPuzzleSaveDataSO>, string> BrokenBoards => new()
    {
        { "an offset that is no cell's home", s => s.ints5x5[3] = new Vec2(0.33f, 0.77f), "no cell's home offset" },
        { "an offset carried twice", s => s.ints5x5[3] = s.ints5x5[4], "does not fit" },
        { "two holes", s => s.isSetNULLs5x5[3] = true, "two holes" },
        { "no hole", s => s.isSetNULLs5x5[s.isSetNULLs5x5.IndexOf(true)] = false, "no hole" },
        { "a board of another size", s => CopyInto7(s), "has no tile for the cell" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_stored_board_that_does_not_fit_is_refused_with_a_notice_the_store_is_kept_and_a_new_game_is_played(
        string damage, Action<GameSixPuzzleSaveDataSO> spoil, string reason)
    {
        var saved = new GameSixPuzzleSaveDataSO();
        using (var first = PuzzleTable.Game(5, shuffle: false, saveData: saved))
        {
            first.Tap(East);
            first.Step(3);
        }

        // The description only names the case in the test list.
        _ = damage;
        spoil(saved);
        // Only CopyInto7 fills the 7-wide lists, so their being non-empty tells which slot was
        // spoiled and which width to play.
        int width = saved.offsetCoords7x7.Count > 0 ? 7 : 5;
        // Taken after the spoiling and before the load, so the later comparison shows that the
        // refusal left the damaged store as it was.
        var stored = Slot(saved, width);
        saved.IsStartByLoad = true;
        var notices = new List<string>();
        var listener = new BusListener("middle", notices);
        try
        {
            using var game = PuzzleTable.Game(width, saveData: saved,
                beforeBuild: () => EventCenter.AddListener<string, bool>(EventType.send_remind_middle_text_all_time, listener.OnTextFlag));

            var error = Assert.Single(game.Runner.Errors);
            Assert.Contains(reason, error);
            Assert.EndsWith("a new game starts", error);
            Assert.Equal([$"middle:{Texts.Get(TextKey.NoticeStoredBoardRefused)},False"], notices);
            game.AssertWhole(settled: false);
            Assert.False(game.Rules.MatchPic());
            Assert.True(GameRulerSixPuzzle.CanGetInput);
            Assert.Equal(stored, Slot(saved, width));
            // A tap beside the hole must still move it, which shows that the new game is playable
            // and not merely drawn.
            var next = game.AroundHole[0];
            game.Tap(next);
            game.Step(3);
            Assert.Equal(next, game.HoleCell);
        }
        finally
        {
            EventCenter.RemoveListener<string, bool>(EventType.send_remind_middle_text_all_time, listener.OnTextFlag);
        }

    }

    /// <summary>The stored lists of a size, written out for comparison.</summary>
    private static string Slot(GameSixPuzzleSaveDataSO saved, int width)
    {
        // A width other than 7 reads the 5-wide lists; the 9-wide ones are not covered.
        var (cells, offsets, holes) = width == 7
            ? (saved.offsetCoords7x7, saved.ints7x7, saved.isSetNULLs7x7)
            : (saved.offsetCoords5x5, saved.ints5x5, saved.isSetNULLs5x5);
        return $"{string.Join(",", cells)};{string.Join(",", offsets)};{string.Join(",", holes)}";
    }

    /// <summary>Stores the 5-wide board in the 7-wide slot: 19 cells for a board of 37.</summary>
    private static void CopyInto7(GameSixPuzzleSaveDataSO saved)
    {
        var cells = saved.offsetCoords5x5.Select(c => new OffsetCoord(c.x, c.y)).ToList();
        // The last argument is the slot's size. Only the size is wrong here: the 19 entries fit
        // each other, but most of a 7-wide board's cells have no tile.
        saved.Save(cells, [.. saved.ints5x5], [.. saved.isSetNULLs5x5], 0, 7);
    }

    /// <summary>From a board that starts home with the hole on the centre: out and back in again.</summary>
    private static void SolveByTwoSlides(PuzzleTable table)
    {
        // The first slide settles before the second tap. The three frames after that tap are
        // enough for the solved test to run and the game to end, though the last tile is still
        // gliding.
        table.Tap(East);
        table.Settle();
        table.Tap(Centre);
        table.Step(3);
    }
}
