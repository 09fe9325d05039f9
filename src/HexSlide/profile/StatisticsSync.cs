using System.Globalization;
using HexSlide.Records;

namespace HexSlide.Profile;

/// <summary>The puzzle's statistics per board size, written back whenever a game starts or ends.</summary>
public sealed class StatisticsSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly GamePuzzleStatisticsSO _statistics;

    public StatisticsSync(ProfileStore store, GamePuzzleStatisticsSO statistics)
    {
        _store = store;
        _statistics = statistics;
    }

    /// <summary>Gives each size the profile's numbers; a value the profile lacks reads as nothing played yet.</summary>
    public void Fill()
    {
        foreach (var (key, kept) in _store.Document.statistics)
        {
            if (_statistics.Of(int.Parse(key, CultureInfo.InvariantCulture)) is not { } statistics)
            {
                continue;
            }

            statistics.Started = kept.started ?? 0;
            statistics.Solved = kept.solved ?? 0;
            statistics.SolvedUnaided = kept.solvedUnaided ?? 0;
            statistics.BestSeconds = kept.bestSeconds;
            statistics.TotalSeconds = kept.totalSeconds ?? 0d;
            statistics.BestMoves = kept.bestMoves;
            statistics.TotalMoves = (long)(kept.totalMoves ?? 0d);
            statistics.MovesCounted = kept.movesCounted ?? 0;
            statistics.CurrentStreak = kept.currentStreak ?? 0;
            statistics.LongestStreak = kept.longestStreak ?? 0;
        }

        _statistics.onChanged.AddListener(Take);
    }

    /// <summary>Copies the statistics of <paramref name="size"/> into the profile and writes it; members this build does not know stay.</summary>
    public void Take(int size)
    {
        if (_statistics.Of(size) is not { } statistics)
        {
            return;
        }

        var key = size.ToString(CultureInfo.InvariantCulture);
        var kept = _store.Document.statistics.GetValueOrDefault(key) ?? new ProfileStatistics();
        kept.started = statistics.Started;
        kept.solved = statistics.Solved;
        kept.solvedUnaided = statistics.SolvedUnaided;
        kept.bestSeconds = statistics.BestSeconds;
        kept.totalSeconds = statistics.TotalSeconds;
        kept.bestMoves = statistics.BestMoves;
        kept.totalMoves = statistics.TotalMoves;
        kept.movesCounted = statistics.MovesCounted;
        kept.currentStreak = statistics.CurrentStreak;
        kept.longestStreak = statistics.LongestStreak;
        _store.Document.statistics[key] = kept;
        _store.Save();
    }

    public void Dispose() => _statistics.onChanged.RemoveListener(Take);
}
