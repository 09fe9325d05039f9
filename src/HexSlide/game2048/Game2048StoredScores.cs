using HexSlide.Platform.Events;

namespace HexSlide.Game2048;

/// <summary>
/// The score each stored 2048 board had when it was left, by board size, beside the boards themselves
/// (which the mode's saved-board asset keeps, one value per cell). Told of every board stored or
/// forgotten, so the profile can follow.
/// </summary>
public sealed class Game2048StoredScores
{
    private readonly Dictionary<int, int> _scores = [];

    /// <summary>Raised with the size after the board of that size was stored or forgotten.</summary>
    public BindableEvent<int> onSaved { get; } = new();

    /// <summary>The score of the stored board of the size; 0 when none is stored.</summary>
    public int ScoreOf(int gridSize) => _scores.GetValueOrDefault(gridSize);

    /// <summary>Keeps the score of the board just stored for the size.</summary>
    public void Stored(int gridSize, int score)
    {
        _scores[gridSize] = score;
        onSaved.Invoke(gridSize);
    }

    /// <summary>The board of the size is no longer stored.</summary>
    public void Forgotten(int gridSize)
    {
        _scores.Remove(gridSize);
        onSaved.Invoke(gridSize);
    }
}
