using HexSlide.Platform.Diagnostics;

namespace HexSlide.Profile;

/// <summary>
/// Drops each statistics value a hand-edited or damaged profile holds that the game cannot use (a
/// count below zero, a time below zero, a sum of moves that is no whole number, more solves without
/// help than solves, a run longer than the longest), one line each; the other values of the size stay.
/// Values of the wrong type never get here: the profile's reader drops them.
/// </summary>
public static class StatisticsCheck
{
    // Past this a double no longer holds every whole number.
    private const double MaxWholeNumber = 9_007_199_254_740_992d;

    public static void Clean(Dictionary<string, ProfileStatistics> bySize)
    {
        foreach (var (size, statistics) in bySize.ToList())
        {
            if (statistics is null)
            {
                Log.Warning($"Profile: the statistics of size {size} are not statistics and were dropped.");
                bySize.Remove(size);
                continue;
            }

            statistics.started = Count(statistics.started, "started", size);
            statistics.solved = Count(statistics.solved, "solved", size);
            statistics.solvedUnaided = Count(statistics.solvedUnaided, "solvedUnaided", size);
            statistics.movesCounted = Count(statistics.movesCounted, "movesCounted", size);
            statistics.currentStreak = Count(statistics.currentStreak, "currentStreak", size);
            statistics.longestStreak = Count(statistics.longestStreak, "longestStreak", size);
            statistics.bestMoves = Kept(statistics.bestMoves, ProfileCheck.IsMoveCount(statistics.bestMoves), "bestMoves", size, "is not a number of moves");
            statistics.bestSeconds = Kept(statistics.bestSeconds, IsSeconds(statistics.bestSeconds), "bestSeconds", size, "is not a time");
            statistics.totalSeconds = Kept(statistics.totalSeconds, IsSeconds(statistics.totalSeconds), "totalSeconds", size, "is not a time");
            statistics.totalMoves = Kept(statistics.totalMoves, statistics.totalMoves is not { } sum || sum >= 0d && sum <= MaxWholeNumber && Math.Floor(sum) == sum,
                "totalMoves", size, "is not a number of moves");
            statistics.solvedUnaided = Kept(statistics.solvedUnaided, (statistics.solvedUnaided ?? 0) <= (statistics.solved ?? 0), "solvedUnaided", size, "is more than the games solved");
            statistics.currentStreak = Kept(statistics.currentStreak, (statistics.currentStreak ?? 0) <= (statistics.longestStreak ?? 0), "currentStreak", size, "is longer than the longest run");
        }
    }

    private static bool IsSeconds(double? seconds) => seconds is not { } value || double.IsFinite(value) && value >= 0d;

    private static int? Count(int? count, string name, string size) => Kept(count, count is not < 0, name, size, "is not a count");

    private static T? Kept<T>(T? value, bool usable, string name, string size, string why)
        where T : struct
    {
        if (usable)
        {
            return value;
        }

        Log.Warning($"Profile: the statistics value {name} of size {size} {why} and was dropped; the rest stays.");
        return null;
    }
}
