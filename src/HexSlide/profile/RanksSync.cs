using System.Globalization;
using HexSlide.Records;

namespace HexSlide.Profile;

/// <summary>The puzzle's best times per board width, written back whenever a time is ranked. Empty places are not written.</summary>
public sealed class RanksSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly GamePuzzleRankDataSO _ranks;

    public RanksSync(ProfileStore store, GamePuzzleRankDataSO ranks)
    {
        _store = store;
        _ranks = ranks;
    }

    /// <summary>Gives each table the profile's times with their moves, best first, with empty places after them.</summary>
    public void Fill()
    {
        foreach (var (key, results) in _store.Document.bestTimes)
        {
            var size = int.Parse(key, CultureInfo.InvariantCulture);
            if (_ranks.TableOf(size) is not { } table)
            {
                continue;
            }

            // A stable order: equal times keep the order they were kept in, as ranking left them.
            var ordered = results.OrderBy(r => r.seconds).ToList();
            for (var i = 0; i < table.Count; i++)
            {
                if (i < ordered.Count)
                {
                    _ranks.SetPlace(size, i, ordered[i].seconds, new RankDetails(ordered[i].moves, ordered[i].hints, ordered[i].Day));
                }
                else
                {
                    _ranks.SetPlace(size, i, GamePuzzleRankDataSO.Placeholder, RankDetails.None);
                }
            }
        }

        _ranks.onRanked.AddListener(Take);
    }

    /// <summary>
    /// Copies the table of <paramref name="size"/>, times and what they keep beside them, into the profile and writes it; a
    /// result the profile already held keeps what this build does not know about it.
    /// </summary>
    public void Take(int size)
    {
        var table = _ranks.TableOf(size);
        if (table is null)
        {
            return;
        }

        var details = _ranks.DetailsBeside(table);
        var key = size.ToString(CultureInfo.InvariantCulture);
        var known = _store.Document.bestTimes.GetValueOrDefault(key) ?? [];
        var results = new List<ProfileResult>();
        for (var i = 0; i < table.Count; i++)
        {
            var time = table[i];
            if (!ProfileCheck.IsTime(time))
            {
                continue;
            }

            var kept = details is not null && i < details.Count ? details[i] : RankDetails.None;
            var same = known.FindIndex(r => r.seconds == time && r.moves == kept.Moves && r.hints == kept.Hints && r.Day == kept.Date);
            results.Add(same >= 0 ? known[same] : new ProfileResult { seconds = time, moves = kept.Moves, hints = kept.Hints, date = ProfileResult.TextOf(kept.Date) });
            if (same >= 0)
            {
                known.RemoveAt(same);
            }
        }

        _store.Document.bestTimes[key] = results;
        _store.Save();
    }

    public void Dispose() => _ranks.onRanked.RemoveListener(Take);
}
