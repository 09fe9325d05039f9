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

    /// <summary>Gives each table the profile's times, best first, with empty places after them.</summary>
    public void Fill()
    {
        foreach (var (key, results) in _store.Document.bestTimes)
        {
            if (_ranks.TableOf(int.Parse(key, CultureInfo.InvariantCulture)) is not { } table)
            {
                continue;
            }

            var times = results.Select(r => r.seconds).Order().ToList();
            for (var i = 0; i < table.Count; i++)
            {
                table[i] = i < times.Count ? times[i] : GamePuzzleRankDataSO.Placeholder;
            }
        }

        _ranks.onRanked.AddListener(Take);
    }

    /// <summary>Copies the table of <paramref name="size"/> into the profile and writes it; moves kept with a time stay with it.</summary>
    public void Take(int size)
    {
        var table = _ranks.TableOf(size);
        if (table is null)
        {
            return;
        }

        var key = size.ToString(CultureInfo.InvariantCulture);
        var known = _store.Document.bestTimes.GetValueOrDefault(key) ?? [];
        var results = new List<ProfileResult>();
        foreach (var time in table)
        {
            if (ProfileCheck.IsTime(time))
            {
                var same = known.FindIndex(r => r.seconds == time);
                results.Add(same >= 0 ? known[same] : new ProfileResult { seconds = time });
                if (same >= 0)
                {
                    known.RemoveAt(same);
                }
            }
        }

        _store.Document.bestTimes[key] = results;
        _store.Save();
    }

    public void Dispose() => _ranks.onRanked.RemoveListener(Take);
}
