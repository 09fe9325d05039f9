using System.Globalization;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Profile;

/// <summary>
/// Drops each statistics value a hand-edited or damaged profile holds that the game cannot use (a
/// count below zero or not a whole number, a time that is not a time, more solves without help than
/// solves, a run longer than the longest), one line each; the other values of the size stay.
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
            statistics.bestMoves = Kept(statistics.bestMoves, ProfileCheck.IsMoveCount(statistics.bestMoves), "bestMoves", size);
            statistics.bestSeconds = Kept(statistics.bestSeconds, IsSeconds(statistics.bestSeconds), "bestSeconds", size);
            statistics.totalSeconds = Kept(statistics.totalSeconds, IsSeconds(statistics.totalSeconds), "totalSeconds", size);
            statistics.totalMoves = Kept(statistics.totalMoves, statistics.totalMoves is not { } sum || sum >= 0d && sum <= MaxWholeNumber && Math.Floor(sum) == sum, "totalMoves", size);
            statistics.solvedUnaided = Kept(statistics.solvedUnaided, (statistics.solvedUnaided ?? 0) <= (statistics.solved ?? 0), "solvedUnaided", size);
            statistics.currentStreak = Kept(statistics.currentStreak, (statistics.currentStreak ?? 0) <= (statistics.longestStreak ?? 0), "currentStreak", size);
        }
    }

    private static bool IsSeconds(double? seconds) => seconds is not { } value || double.IsFinite(value) && value >= 0d;

    private static int? Count(int? count, string name, string size) => Kept(count, count is not < 0, name, size);

    private static T? Kept<T>(T? value, bool usable, string name, string size)
        where T : struct
    {
        if (usable)
        {
            return value;
        }

        var shown = value is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : "?";
        Log.Warning($"Profile: the statistics value {name} ({shown}) of size {size} cannot be used and was dropped; the rest stays.");
        return null;
    }
}
