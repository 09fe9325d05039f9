using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Pointer;
using HexSlide.Puzzle;
using HexSlide.Records;

namespace HexSlide.Tests.Records;

/// <summary>Where a time enters the best times, what it keeps beside it there, and what the finish screen and rank rows say of it.</summary>
public sealed class RankPlaceTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    [Theory]
    [InlineData(10f, 0)]
    [InlineData(60f, 1)] // a tie stands behind the older time
    [InlineData(75f, 1)]
    [InlineData(120f, 3)] // behind the last time, in the first empty place
    [InlineData(-1f, -1)] // not a playing time
    public void Rank_gives_the_place_the_time_entered_at(float time, int place)
    {
        var ranks = Table(60f, 90f, 120f);

        Assert.Equal(place, ranks.Rank(7, time, RankDetails.None));
    }

    [Fact]
    public void A_time_that_beats_no_entry_of_a_full_table_or_a_width_not_ranked_enters_at_no_place()
    {
        var ranks = Table(Enumerable.Range(1, 10).Select(i => i * 10f).ToArray());

        Assert.Equal(-1, ranks.Rank(7, 100f, RankDetails.None));
        Assert.Equal(-1, ranks.Rank(6, 1f, RankDetails.None));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 10f), ranks.RankArray7);
    }

    [Fact]
    public void The_hints_and_the_day_of_each_time_move_with_it_through_the_table()
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        var early = new DateOnly(2026, 12, 24);
        ranks.Rank(5, 50f, new RankDetails(30, 2, early));
        ranks.Rank(5, 40f, new RankDetails(20, Date: Day));
        ranks.RankScore(5, 45f, 25);

        Assert.Equal(
            [new RankDetails(20, null, Day), new RankDetails(25), new RankDetails(30, 2, early), RankDetails.None],
            ranks.DetailsBeside(ranks.RankArray5)!.Take(4));
    }

    [Theory]
    [InlineData(null, false, "")]
    [InlineData(0, false, "")]
    [InlineData(2, false, "提示 2")]
    [InlineData(null, true, "2027-01-03")]
    [InlineData(1, true, "提示 1 · 2027-01-03")]
    public void A_rank_row_tells_the_hints_taken_and_the_day_under_its_time_and_nothing_it_does_not_know(int? hints, bool dated, string detail)
    {
        // An engine of its own: the words come in the language of the thread's current engine, which an
        // earlier test on this thread may have switched.
        using var runner = new HeadlessRunner();
        Assert.Equal(detail, RankUIForSimPuzzle.DetailText(hints, dated ? Day : null));
    }

    [Theory]
    [InlineData(Language.Chinese, 0, "新纪录！")]
    [InlineData(Language.Chinese, 1, "第 2 名")]
    [InlineData(Language.Chinese, 9, "第 10 名")]
    [InlineData(Language.English, 0, "New best!")]
    [InlineData(Language.English, 4, "Place 5 in the best times")]
    public void The_finish_screen_says_where_the_time_entered_the_best_times(Language language, int place, string said)
    {
        var screen = FinishScreenIn(out var runner);
        using (runner)
        {
            // The language of the game just made.
            Texts.Use(language);
            screen.DisplayPlace(place);

            Assert.True(screen.textPlace!.GameObject.ActiveSelf);
            Assert.Equal(said, screen.textPlace.Text);
            screen.DisplayPlace(-1);
            Assert.False(screen.textPlace.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData(0, "")]
    [InlineData(1, "提示 1")]
    [InlineData(3, "提示 3")]
    public void The_finish_screen_shows_the_hints_taken_beside_the_moves(int? hints, string shown)
    {
        var screen = FinishScreenIn(out var runner);
        using (runner)
        {
            screen.DisplayMoves(42, assisted: false, hints);

            Assert.Equal(MoveCounter.TextFor(42), screen.textMoves!.Text);
            Assert.Equal(shown, screen.textHints!.Text);
        }
    }

    private static GameOverScreenForPuzzle FinishScreenIn(out HeadlessRunner runner)
    {
        runner = new HeadlessRunner();
        GameOverScreenForPuzzle screen = null!;
        runner.Build(e =>
        {
            PointerEventSystem.For(e);
            screen = FinishScreen.Create(UiKit.Screen("Canvas").Transform);
        });
        runner.Step();
        return screen;
    }

    /// <summary>A 7-wide table holding <paramref name="times"/> in order, empty places after them.</summary>
    private static GamePuzzleRankDataSO Table(params float[] times)
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        for (var place = 0; place < ranks.RankArray7.Count; place++)
        {
            ranks.SetPlace(7, place, place < times.Length ? times[place] : GamePuzzleRankDataSO.Placeholder, RankDetails.None);
        }

        return ranks;
    }
}
