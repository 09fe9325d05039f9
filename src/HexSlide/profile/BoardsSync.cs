using System.Globalization;
using HexNew;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Puzzle;

namespace HexSlide.Profile;

/// <summary>The unfinished puzzle game of each size (its board, picture, time and counts), written back whenever the puzzle stores one (on leaving it).</summary>
public sealed class BoardsSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly GameSixPuzzleSaveDataSO _saves;

    public BoardsSync(ProfileStore store, GameSixPuzzleSaveDataSO saves)
    {
        _store = store;
        _saves = saves;
    }

    /// <summary>Stores the profile's boards in the saved-board asset, so the menu offers to continue them.</summary>
    public void Fill()
    {
        foreach (var (key, board) in _store.Document.boards)
        {
            var size = int.Parse(key, CultureInfo.InvariantCulture);
            var cells = board.cells.Select(c => new OffsetCoord(c[0], c[1])).ToList();
            var offsets = board.offsets.Select(o => new Vec2(o[0], o[1])).ToList();
            try
            {
                _saves.Save(cells, offsets, [.. board.holes], board.picture, size,
                    new SessionTally(board.seconds, board.movesSoFar, board.hintsTaken, board.assisted), StartOf(board, key));
            }
            catch (ArgumentException e)
            {
                Log.Warning($"Profile: the saved board of size {key} cannot be used ({e.Message}) and was dropped.");
            }
        }

        _saves.onSaved.AddListener(Take);
    }

    /// <summary>Copies the stored board of <paramref name="size"/> into the profile, or drops it there once it is forgotten, and writes it.</summary>
    public void Take(int size)
    {
        var (cells, offsets, holes, picture, tally) = _saves.Stored(size);
        var start = _saves.LoadStart(size);
        var key = size.ToString(CultureInfo.InvariantCulture);
        if (cells.Count == 0)
        {
            // A solved board is forgotten; so is its copy in the profile.
            _store.Document.boards.Remove(key);
            _store.Save();
            return;
        }

        var board = _store.Document.boards.TryGetValue(key, out var known) ? known : new ProfileBoard();
        board.cells = cells.Select(c => new[] { c.x, c.y }).ToList();
        board.offsets = offsets.Select(o => new[] { o.x, o.y }).ToList();
        board.holes = [.. holes];
        board.picture = picture;
        board.seconds = tally.Seconds;
        board.movesSoFar = tally.Moves;
        board.hintsTaken = tally.Hints;
        board.assisted = tally.Assisted;
        board.startOffsets = start?.Offsets.Select(o => new[] { o.x, o.y }).ToList();
        board.startHoles = start is null ? null : [.. start.Holes];
        _store.Document.boards[key] = board;
        _store.Save();
    }

    // A beginning that is missing or damaged costs the beginning alone; the board it belongs to stays.
    private static SavedStart? StartOf(ProfileBoard board, string size)
    {
        if (board.startOffsets is null && board.startHoles is null)
        {
            return null;
        }

        if (board.startOffsets is not { } offsets || board.startHoles is not { } holes
            || offsets.Count != board.cells.Count || holes.Count != board.cells.Count || holes.Count(h => h) != 1
            || !offsets.All(o => o is { Length: 2 } && float.IsFinite(o[0]) && float.IsFinite(o[1])))
        {
            Log.Warning($"Profile: the beginning of the saved board of size {size} is damaged and was dropped; the board stays.");
            return null;
        }

        return new SavedStart([.. offsets.Select(o => new Vec2(o[0], o[1]))], [.. holes]);
    }

    public void Dispose() => _saves.onSaved.RemoveListener(Take);
}
