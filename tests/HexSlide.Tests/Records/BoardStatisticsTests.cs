using HexSlide.Records;

namespace HexSlide.Tests.Records;

[Collection(nameof(BoardStatisticsTests))]
public class BoardStatisticsTests
{
    /// <summary>
    /// Plays a run of games: n a new game, r a new game in place of one left unfinished, w a solve
    /// without hints, h a solve with hints, a a game the auto-solve finished.
    /// </summary>
    private static BoardStatistics Play(string games)
    {
        var statistics = new BoardStatistics();
        foreach (var game in games)
        {
            switch (game)
            {
                case 'n': statistics.Start(replacesUnfinished: false); break;
                case 'r': statistics.Start(replacesUnfinished: true); break;
                case 'w': statistics.Solve(60, 100, hints: 0); break;
                case 'h': statistics.Solve(60, 100, hints: 2); break;
                case 'a': statistics.Assist(); break;
            }
        }

        return statistics;
    }

    [Theory]
    [InlineData("", 0, 0, 0, 0, 0)]
    [InlineData("nw", 1, 1, 1, 1, 1)]
    [InlineData("nwnhnw", 3, 3, 2, 3, 3)]
    [InlineData("nwnwnrw", 4, 3, 3, 1, 2)] // the game left unfinished ends the run of two
    [InlineData("nwnwnwna", 4, 3, 3, 0, 3)] // an auto-solved game is no solve and ends the run
    [InlineData("nwnnw", 3, 2, 2, 2, 2)] // a game left and continued later goes on with the run
    [InlineData("nrrw", 3, 1, 1, 1, 1)]
    public void Games_count_as_started_solved_and_without_help_and_the_run_of_solves_ends_with_a_game_left_or_auto_solved(
        string games, int started, int solved, int unaided, int current, int longest)
    {
        var statistics = Play(games);

        Assert.Equal((started, solved, unaided, current, longest),
            (statistics.Started, statistics.Solved, statistics.SolvedUnaided, statistics.CurrentStreak, statistics.LongestStreak));
    }

    [Fact]
    public void The_best_and_average_time_and_moves_come_from_the_solves_and_moves_not_counted_stay_out_of_the_moves()
    {
        var statistics = new BoardStatistics();
        Assert.Equal((null, null, null, null), (statistics.BestSeconds, statistics.AverageSeconds, statistics.BestMoves, statistics.AverageMoves));

        statistics.Solve(90, 120, hints: null);
        statistics.Solve(60, null, hints: 1);
        statistics.Solve(75, 101, hints: 0);

        Assert.Equal(60d, statistics.BestSeconds);
        Assert.Equal(75d, statistics.AverageSeconds);
        Assert.Equal(101, statistics.BestMoves);
        Assert.Equal(110.5d, statistics.AverageMoves);
        // Hints not counted read as none taken.
        Assert.Equal(2, statistics.SolvedUnaided);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(9, true)]
    [InlineData(6, false)]
    public void The_asset_counts_the_sizes_of_the_puzzle_and_says_which_changed(int size, bool counted)
    {
        var asset = new GamePuzzleStatisticsSO();
        var changed = new List<int>();
        asset.onChanged.AddListener(changed.Add);

        asset.GameStarted(size, replacesUnfinished: false);
        asset.GameSolved(size, 30, 40, hints: 0);
        asset.GameAssisted(size);

        Assert.Equal(counted ? [size, size, size] : [], changed);
        Assert.Equal(counted ? 1 : null, asset.Of(size)?.Solved);
    }
}
