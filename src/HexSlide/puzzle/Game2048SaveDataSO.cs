using HexNew;
using HexSlide.Platform.Events;

namespace HexSlide.Puzzle;

/// <summary>
/// The stored boards of the 2048 mode, with the score each had; the main menu sets and clears its load
/// flag. A board is stored when the game is left unfinished and forgotten when it ends.
/// </summary>
public sealed class Game2048SaveDataSO : IntBoardSaveDataSO
{
    private readonly Dictionary<int, int> _scores = [];

    /// <summary>Raised with the size after the board of that size was stored or forgotten.</summary>
    public BindableEvent<int> onSaved { get; } = new();

    /// <summary>Stores the board of <paramref name="gridSize"/> with its score (5, 7 or 9; other sizes store nothing).</summary>
    /// <exception cref="ArgumentException">The value list does not have one entry per cell; nothing is stored.</exception>
    public void Save(List<OffsetCoord> offsetCoords, List<int> ints, int gridSize, int score)
    {
        if (gridSize is not (5 or 7 or 9))
        {
            return;
        }

        Save(offsetCoords, ints, gridSize);
        _scores[gridSize] = score;
        onSaved.Invoke(gridSize);
    }

    /// <summary>The score of the stored board of the size; 0 when none is stored.</summary>
    public int LoadScore(int gridSize) => _scores.GetValueOrDefault(gridSize);

    /// <summary>Drops the stored board of <paramref name="gridSize"/>, so the menu no longer offers to continue it.</summary>
    public void Forget(int gridSize)
    {
        if (gridSize is not (5 or 7 or 9))
        {
            return;
        }

        Save([], [], gridSize);
        _scores.Remove(gridSize);
        onSaved.Invoke(gridSize);
    }
}
