/*
 * Pins down the rules of the rank tables and of the clock text that shows their times. The puzzle
 * tables hold times, shortest first, and the 2048 tables hold scores, highest first; RankScore
 * picks the table by board width and keeps its length fixed. Puzzle times can carry a move count,
 * which has to stay beside its time as rows shift. The tests need no runner, since they call the
 * assets directly.
 */
using HexSlide.Content;
using HexSlide.Records;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Records;

public class RankTableTests
{
    /// <summary>
    /// 75 stops at 90, the first longer time, and 120 drops out. An equal time goes behind its
    /// twin: 90 is placed before 120, giving 60, 90, 90. A table of zeros takes nothing, as no
    /// entry is longer, and an empty table stays empty.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 60, 90, 120 }, 75f, new float[] { 60, 75, 90 })]
    [InlineData(new float[] { 60, 90, 120 }, 90f, new float[] { 60, 90, 90 })]
    [InlineData(new float[] { 60, 90, 120 }, 120f, new float[] { 60, 90, 120 })]
    [InlineData(new float[] { 60, 90, 120 }, 130f, new float[] { 60, 90, 120 })]
    [InlineData(new float[] { 60, 90, 120 }, 10f, new float[] { 10, 60, 90 })]
    [InlineData(new float[] { }, 42f, new float[] { })]
    [InlineData(new float[] { 0, 0, 0 }, 42.5f, new float[] { 0, 0, 0 })]
    public void A_time_enters_before_the_first_longer_time_and_pushes_the_last_out(float[] before, float time, float[] after)
    {
        var ranks = new GamePuzzleRankDataSO { rankArray7 = [.. before] };
        ranks.RankScore(7, time);
        Assert.Equal(after, ranks.RankArray7);
    }

    /// <summary>
    /// The mirror image of the times: 256 passes its equal and lands before 64, the first smaller
    /// score. Another 64 finds nothing smaller and is dropped. Zeros work as free places here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 512, 256, 64 }, 256, new[] { 512, 256, 256 })]
    [InlineData(new[] { 512, 256, 64 }, 600, new[] { 600, 512, 256 })]
    [InlineData(new[] { 512, 256, 64 }, 64, new[] { 512, 256, 64 })]
    [InlineData(new[] { 512, 256, 64 }, 10, new[] { 512, 256, 64 })]
    [InlineData(new[] { 0, 0, 0 }, 128, new[] { 128, 0, 0 })]
    public void A_score_enters_before_the_first_smaller_score(int[] before, int score, int[] after)
    {
        var ranks = new Game2048RankDataSO { rankArray9 = [.. before] };
        ranks.RankScore(9, score);
        Assert.Equal(after, ranks.RankArray9);
    }

    [Fact]
    public void Fresh_assets_have_ten_zeros_and_the_authored_tables_take_the_first_real_times()
    {
        Assert.Equal(Enumerable.Repeat(0f, 10), new GamePuzzleRankDataSO().RankArray5);
        Assert.Equal(Enumerable.Repeat(0, 10), new Game2048RankDataSO().RankArray5);

        // Zeros would refuse any time, so the authored tables are filled with Placeholder, which
        // real times such as 65.4 can push down.
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        ranks.RankScore(5, 65.4f);
        ranks.RankScore(5, 30f);
        Assert.Equal([30f, 65.4f], ranks.RankArray5.Take(2));
        Assert.All(ranks.RankArray5.Skip(2), t => Assert.Equal(GamePuzzleRankDataSO.Placeholder, t));
        Assert.Equal(10, ranks.RankArray5.Count);
        Assert.All(ranks.RankArray7.Concat(ranks.RankArray9), t => Assert.Equal(GamePuzzleRankDataSO.Placeholder, t));
    }

    /// <summary>
    /// Zero seconds is absent from these refused values because it is a valid time, ranked in the
    /// moves test below.
    /// </summary>
    [Theory]
    [InlineData(0, 50f)]
    [InlineData(6, 50f)]
    [InlineData(-1, 50f)]
    [InlineData(5, float.NaN)]
    [InlineData(7, -3f)]
    [InlineData(9, float.PositiveInfinity)]
    [InlineData(9, float.NegativeInfinity)]
    public void Widths_without_a_table_and_times_nobody_can_play_change_no_table(int width, float time)
    {
        using var log = new CapturedLog();
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        ranks.RankScore(width, time);
        Assert.All(ranks.RankArray5.Concat(ranks.RankArray7).Concat(ranks.RankArray9), t => Assert.Equal(GamePuzzleRankDataSO.Placeholder, t));
        // The refusal must also be quiet: an ignored width or time is not logged as an error.
        Assert.Empty(log.Sink.MessagesAt(Platform.Diagnostics.LogLevel.Error));
    }

    /// <summary>
    /// 59.9996 carries over into a full minute instead of showing 59 or 60 seconds. 90000 s is 25
    /// hours and shows 01, because the hours start again after 24.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "01:02:05")]
    [InlineData(59.9996f, "00:01:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(90000f, "01:00:00")]
    [InlineData(float.PositiveInfinity, "--:--:--")]
    [InlineData(-1f, "--:--:--")]
    public void A_rank_time_shows_as_a_clock_and_a_placeholder_as_no_time(float seconds, string shown)
    {
        Assert.Equal(shown, ClockText.OfRankTime(seconds));
    }

    /// <summary>
    /// 3e30 seconds is finite but far beyond what the .NET date types can hold, so converting it
    /// must not throw. Only the clock shape is checked, not the digits.
    /// </summary>
    [Fact]
    public void An_authored_time_longer_than_the_calendar_still_shows_as_a_clock() =>
        Assert.Matches("^[0-2][0-9]:[0-5][0-9]:[0-5][0-9]$", ClockText.OfRankTime(3e30f));

    [Fact]
    public void The_moves_of_each_time_move_with_it_through_the_table()
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        ranks.RankScore(7, 50f, 30);
        ranks.RankScore(7, 40f, 20);
        ranks.RankScore(7, 60f, 40);
        // A time entered without its moves (a game whose slides were not counted) has none.
        ranks.RankScore(7, 45f);

        Assert.Equal([40f, 45f, 50f, 60f], ranks.RankArray7.Take(4));
        // 45 slips in between 40 and 50, so its null pushes 30 and 40 down a row. The fifth null
        // belongs to a placeholder.
        Assert.Equal([20, null, 30, 40, null], ranks.MovesBeside(ranks.RankArray7)!.Take(5));
        Assert.All(ranks.MovesBeside(ranks.RankArray5)!, m => Assert.Null(m));
        // A list that is not one of the asset's own tables has no moves beside it, so the result
        // is null rather than a list of nulls.
        Assert.Null(ranks.MovesBeside([1f]));

        // Ten better times push the first four out, their moves with them.
        for (var i = 0; i < 10; i++)
        {
            // Times 0 to 9 all beat 40, and each lands behind the one before it, so the moves read
            // 100 to 109 from the top.
            ranks.RankScore(7, i, 100 + i);
        }

        Assert.Equal(Enumerable.Range(100, 10).Select(m => (int?)m), ranks.MovesBeside(ranks.RankArray7)!);
    }
}
