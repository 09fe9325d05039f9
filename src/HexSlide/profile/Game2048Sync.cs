using System.Globalization;
using HexNew;
using HexSlide.Game2048;
using HexSlide.Platform.Diagnostics;
using HexSlide.Puzzle;
using HexSlide.Records;

namespace HexSlide.Profile;

/// <summary>
/// The 2048 mode's unfinished boards with their scores and its best scores per size, written back
/// whenever a board is stored or forgotten and whenever a score is ranked. Whether a stored board can
/// be played is the game's to judge when it is continued.
/// </summary>
public sealed class Game2048Sync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly Game2048SaveDataSO _saves;
    private readonly Game2048StoredScores _scores;
    private readonly Game2048RankDataSO _ranks;

    public Game2048Sync(ProfileStore store, Game2048SaveDataSO saves, Game2048StoredScores scores, Game2048RankDataSO ranks)
    {
        _store = store;
        _saves = saves;
        _scores = scores;
        _ranks = ranks;
    }

    /// <summary>Gives the assets the profile's boards and best scores, best first, zeros after them.</summary>
    public void Fill()
    {
        foreach (var (key, board) in _store.Document.boards2048)
        {
            var size = int.Parse(key, CultureInfo.InvariantCulture);
            if (board is not { cells: not null, values: not null } || board.cells.Any(c => c is not { Length: 2 }))
            {
                Log.Warning($"Profile: the saved 2048 board of size {key} is damaged and was dropped.");
                continue;
            }

            try
            {
                _saves.Save([.. board.cells.Select(c => new OffsetCoord(c[0], c[1]))], [.. board.values], size);
                _scores.Stored(size, board.score);
            }
            catch (ArgumentException e)
            {
                Log.Warning($"Profile: the saved 2048 board of size {key} cannot be used ({e.Message}) and was dropped.");
            }
        }

        foreach (var (key, scores) in _store.Document.bestScores2048)
        {
            if (_ranks.TableOf(int.Parse(key, CultureInfo.InvariantCulture)) is not { } table)
            {
                continue;
            }

            var best = (scores ?? []).Where(s => s > 0).OrderDescending().ToList();
            for (int i = 0; i < table.Count; i++)
            {
                table[i] = i < best.Count ? best[i] : 0;
            }
        }

        _scores.onSaved.AddListener(TakeBoard);
        _ranks.onRanked.AddListener(TakeScores);
    }

    /// <summary>Copies the stored board of <paramref name="size"/> into the profile, or drops it there once it is forgotten, and writes it.</summary>
    public void TakeBoard(int size)
    {
        var key = size.ToString(CultureInfo.InvariantCulture);
        var (cells, values) = Stored(size);
        if (cells.Count == 0)
        {
            _store.Document.boards2048.Remove(key);
        }
        else
        {
            var board = _store.Document.boards2048.GetValueOrDefault(key) ?? new ProfileBoard2048();
            board.cells = [.. cells.Select(c => new[] { c.x, c.y })];
            board.values = [.. values];
            board.score = _scores.ScoreOf(size);
            _store.Document.boards2048[key] = board;
        }

        _store.Save();
    }

    /// <summary>Copies the best scores of <paramref name="size"/> into the profile and writes it; empty places are not written.</summary>
    public void TakeScores(int size)
    {
        if (_ranks.TableOf(size) is { } table)
        {
            _store.Document.bestScores2048[size.ToString(CultureInfo.InvariantCulture)] = [.. table.Where(s => s > 0)];
            _store.Save();
        }
    }

    public void Dispose()
    {
        _scores.onSaved.RemoveListener(TakeBoard);
        _ranks.onRanked.RemoveListener(TakeScores);
    }

    private (List<Platform.Maths.Vec2i> Cells, List<int> Values) Stored(int size) => size switch
    {
        5 => (_saves.offsetCoords5x5, _saves.ints5x5),
        7 => (_saves.offsetCoords7x7, _saves.ints7x7),
        9 => (_saves.offsetCoords9x9, _saves.ints9x9),
        _ => ([], []),
    };
}
