using HexSlide.Locale;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Shows the game's moves (<see cref="PuzzleSession.Moves"/>) to whoever displays them: it reads the
/// session of the board beside it and tells when the count changed, after every slide and when a game
/// (new or continued) takes its board.
/// </summary>
public sealed class MoveCounter : Component
{
    private PuzzleSession? _session;

    /// <summary>Moves made so far; none for a continued game whose earlier moves were not counted (a board kept by a build from before moves were kept).</summary>
    public int? Moves => _session?.Moves;

    /// <summary>How the game writes a number of moves in the current language, as "步数 12".</summary>
    public static string TextFor(int moves) => TextOf(moves).ToString();

    /// <summary>A number of moves as a catalogue text, "1 move" and "2 moves" in English.</summary>
    public static LocalText TextOf(int moves) => new(KeyOf(moves), moves);

    /// <summary>The catalogue text a number of moves is written with, its one place "{0}".</summary>
    public static TextKey KeyOf(int moves) => moves == 1 ? TextKey.MovesCountOne : TextKey.MovesCount;

    /// <summary>Raised after every counted slide and when a game takes its board, with the count.</summary>
    public event Action<int?>? Changed;

    protected override void OnCreate() =>
        _session = (GetComponent<HexPuzzleBoard>()
            ?? throw new InvalidOperationException($"'{Name}' counts the slides of a puzzle board on the same object; there is none.")).Session;

    protected override void OnEnable()
    {
        _session!.Moved += Count;
        _session.Started += Tell;
    }

    protected override void OnDisable()
    {
        _session!.Moved -= Count;
        _session.Started -= Tell;
    }

    private void Count(SlideMove move) => Tell();

    private void Tell() => Changed?.Invoke(Moves);
}
