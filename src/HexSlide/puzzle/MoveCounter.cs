using HexSlide.Locale;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Counts the slides of the board beside it: every tile that slides into the hole counts one, whether a
/// tap, a key, an undo, a redo or the auto-solve moved it. The finish screen and the rank rows read it.
/// </summary>
public sealed class MoveCounter : Component
{
    private HexPuzzleBoard? _board;

    /// <summary>Slides made so far.</summary>
    public int Moves { get; private set; }

    /// <summary>How the game writes a number of moves in the current language, as "步数 12".</summary>
    public static string TextFor(int moves) => Texts.Format(TextKey.MovesCount, moves);

    /// <summary>Raised after every counted slide, with the new count.</summary>
    public event Action<int>? Changed;

    protected override void OnCreate() =>
        _board = GetComponent<HexPuzzleBoard>()
            ?? throw new InvalidOperationException($"'{Name}' counts the slides of a puzzle board on the same object; there is none.");

    protected override void OnEnable() => _board!.Moved += Count;

    protected override void OnDisable() => _board!.Moved -= Count;

    private void Count(SlideMove move)
    {
        Moves++;
        Changed?.Invoke(Moves);
    }
}
