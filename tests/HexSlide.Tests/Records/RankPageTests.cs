/*
 * Drives a single rank page on a headless runner, without the paging screen around it. Page builds
 * a RankUIForSimPuzzle over given tables, and the tests advance frames or seconds to watch its
 * rows enter and leave. Timing matters: the assertions look at the page in the middle of its
 * animation as well as after it.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Platform.Headless;
using HexSlide.Records;

namespace HexSlide.Tests.Records;

public sealed class RankPageTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    [Fact]
    public void Rows_fill_from_the_table_of_the_page_and_enter_one_after_another()
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        // The longer time goes in first and must still end up second, since shorter times rank
        // higher. 3725.4 s is 1 h 2 min 5 s, and 65.4 s is 1 min 5 s.
        ranks.RankScore(9, 3725.4f);
        ranks.RankScore(9, 65.4f);
        var page = Page(ranks, indexOfDataSO: 2);

        _runner.Step(3);
        var rows = page.gameList.Select(r => r.GetComponent<RankPrefab>()!).ToList();
        Assert.Equal("9X9", page.textRank!.Text);
        Assert.Equal([("1", "00:01:05"), ("2", "01:02:05"), ("3", "--:--:--")], rows.Take(3).Select(r => (r.textRank!.Text, r.textScore!.Text)));
        Assert.True(page.isEntering);
        Assert.True(rows[0].IsShown);
        // Rows two and three are left unchecked because they may already be on their way after
        // three frames. Rows four onwards must still be waiting.
        Assert.DoesNotContain(rows.Skip(3), r => r.IsShown);

        _runner.StepSeconds(1.5f);
        Assert.All(rows, r => Assert.True(r.IsShown));
        Assert.False(page.isEntering);
    }

    [Fact]
    public void Closing_a_page_while_its_third_row_enters_takes_back_rows_three_two_one_and_hides_the_list()
    {
        var page = Page(AuthoredRankTables.CreatePuzzleTables(), indexOfDataSO: 0);
        _runner.Step(2);
        _runner.StepSeconds(0.21f);
        var rows = page.gameList.Select(r => r.GetComponent<RankPrefab>()!).ToList();
        // Index 2 is the third row, so the page is closed halfway through its entrance.
        Assert.Equal(2, page.currentArrayIndex);

        var left = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // A for loop shares one variable among its closures, so the copy is needed for each
            // listener to report its own row.
            int row = i;
            rows[i].PostPopAction.AddListener(() => left.Add(row + 1));
        }

        page.OnClose();
        _runner.StepSeconds(0.5f);
        Assert.Equal([3, 2, 1], left);
        Assert.Equal(0f, page.canvasGroup!.Alpha);
        Assert.False(page.isExiting);
    }

    public void Dispose()
    {
        _runner.Engine.Shutdown();
        _runner.Dispose();
    }

    private RankUIForSimPuzzle Page(GamePuzzleRankDataSO ranks, int indexOfDataSO)
    {
        RankUIForSimPuzzle page = null!;
        _runner.Build(_ => page = RankPage.Create(UiKit.Screen("Canvas").Transform, ranks, indexOfDataSO));
        // Build has run the callback by the time it returns, so page is assigned here. No frame is
        // stepped, which leaves the timing to each test.
        return page;
    }
}
