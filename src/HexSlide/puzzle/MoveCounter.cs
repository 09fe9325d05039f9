using HexSlide.Locale;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Counts the slides of the board beside it: every tile that slides into the hole counts one, whether a
/// tap, a key, an undo, a redo or the auto-solve moved it. A continued game counts on from the slides
/// stored with its board. The finish screen and the rank rows read it.
/// </summary>
public sealed class MoveCounter : Component
{
    private HexPuzzleBoard? _board;

    /// <summary>
    /// Slides made so far; none for a continued game whose earlier slides were not counted (a board
    /// kept by a build from before moves were kept): it then counts nothing rather than show too few.
    /// </summary>
    public int? Moves { get; private set; } = 0;

    /// <summary>How the game writes a number of moves in the current language, as "步数 12".</summary>
    public static string TextFor(int moves) => TextOf(moves).ToString();

    /// <summary>A number of moves as a catalogue text, "1 move" and "2 moves" in English.</summary>
    public static LocalText TextOf(int moves) => new(moves == 1 ? TextKey.MovesCountOne : TextKey.MovesCount, moves);

    /// <summary>Raised after every counted slide and when a continued game takes its count, with the new count.</summary>
    public event Action<int?>? Changed;

    /// <summary>Counts on from the slides a continued game had made before (none: not counted).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative count.</exception>
    public void ContinueFrom(int? moves)
    {
        if (moves < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(moves), moves, "A game cannot have made fewer than no slides.");
        }

        Moves = moves;
        Changed?.Invoke(Moves);
    }

    protected override void OnCreate() =>
        _board = GetComponent<HexPuzzleBoard>()
            ?? throw new InvalidOperationException($"'{Name}' counts the slides of a puzzle board on the same object; there is none.");

    protected override void OnEnable() => _board!.Moved += Count;

    protected override void OnDisable() => _board!.Moved -= Count;

    private void Count(SlideMove move)
    {
        if (Moves is { } moves)
        {
            Moves = moves + 1;
            Changed?.Invoke(Moves);
        }
    }
}
