using HexNew;

namespace HexSlide.Puzzle;

/// <summary>
/// One game of the sliding puzzle, apart from any scene object: the board, where the game stands between
/// slides (<see cref="Phase"/>), the play time, the moves, the hints taken, whether the auto-solve played,
/// and the plan that hints and the auto-solve follow. Every slide comes in through <see cref="TrySlide"/>
/// (undo and redo are slides too) and is refused with a reason, changing nothing, while another slide is
/// under way, once the board is solved, or when it does not move a tile next to the hole into it.
/// A taken slide runs in two steps that the scene times: <see cref="PlaceSlide"/> trades the cells on the
/// board (<see cref="Moved"/>, and <see cref="Solved"/> when the board is home), <see cref="EndSlide"/>
/// lets the next slide in (<see cref="GlideDone"/>). Tiles, glides, sounds, counters, saving and the
/// finish all follow these events and read this model.
/// </summary>
public sealed class PuzzleSession
{
    private MoveHistory _history = new();
    private SlideBoard? _board;
    private readonly bool _endsWhenSolved;
    private SlideKind _kindUnderWay;
    private SlideBoard? _start;

    /// <param name="plan">The solution hints and the auto-solve follow.</param>
    /// <param name="endsWhenSolved">False for a board that slides on for ever (the menu's showcase): it takes slides solved or not.</param>
    public PuzzleSession(SolutionPlan plan, bool endsWhenSolved = true)
    {
        Plan = plan;
        _endsWhenSolved = endsWhenSolved;
    }

    /// <summary>Raised when a slide is taken; its tiles trade cells at <see cref="PlaceSlide"/>.</summary>
    public event Action<SlideMove>? SlideStarted;

    /// <summary>Raised when a slide has traded its cells on the board, after the counts took it.</summary>
    public event Action<SlideMove>? Moved;

    /// <summary>Raised when the slide under way is over and the next one is taken (the tiles' glide on screen may go on).</summary>
    public event Action? GlideDone;

    /// <summary>Raised when a slide leaves every tile, the hole included, on its home cell.</summary>
    public event Action? Solved;

    /// <summary>Raised once, when the solved game has ended (<see cref="Finish"/>).</summary>
    public event Action? Finished;

    /// <summary>Raised when the game takes a board: a new one, or a continued one with its counts.</summary>
    public event Action? Started;

    /// <summary>Which tile stands on each cell, and the hole.</summary>
    /// <exception cref="InvalidOperationException">The game has no board yet.</exception>
    public SlideBoard Board => _board ?? throw new InvalidOperationException("The game has no board yet.");

    public bool HasBoard => _board is not null;

    public SlidePhase Phase { get; private set; }

    /// <summary>True from a taken slide until <see cref="EndSlide"/>.</summary>
    public bool IsSliding => SlideUnderWay is not null;

    /// <summary>The slide taken and not over yet, or none.</summary>
    public SlideMove? SlideUnderWay { get; private set; }

    /// <summary>Seconds of play counted so far; a continued game counts on from its stored time.</summary>
    public float PlaySeconds { get; private set; }

    /// <summary>Moves made: a slide adds one, an undo takes one back. None for a continued game whose moves were not counted.</summary>
    public int? Moves { get; private set; } = 0;

    /// <summary>Hints shown so far.</summary>
    public int HintsTaken { get; private set; }

    /// <summary>True once the auto-solve has made a slide: the solve then enters no best time and grants no achievement.</summary>
    public bool IsAssisted { get; private set; }

    /// <summary>True once the solved game has ended.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The solution hints and the auto-solve follow.</summary>
    public SolutionPlan Plan { get; }

    public bool CanUndo => _history.CanUndo;

    public bool CanRedo => _history.CanRedo;

    /// <summary>
    /// The board as the game began, shuffled and with its hole (<see cref="KeepStart"/>): a restart goes back to
    /// it and the shortest solution is searched from it. None for a continued game stored without it.
    /// </summary>
    public SlideBoard? StartArrangement => _start;

    /// <summary>The counts to keep with the board when the game is left.</summary>
    public SessionTally Tally => new(PlaySeconds, Moves, HintsTaken, IsAssisted);

    /// <summary>A new game on <paramref name="board"/>; the play time counted so far stays.</summary>
    public void Start(SlideBoard board) => Continue(board, Tally with { Moves = 0, Hints = 0, Assisted = false });

    /// <summary>A stored game taken up again: its board, its counts to count on from, and the board it began on if that was kept.</summary>
    public void Continue(SlideBoard board, SessionTally tally, SlideBoard? start = null)
    {
        _board = board;
        _start = start?.Clone();
        _history = new MoveHistory();
        Plan.Forget();
        PlaySeconds = tally.Seconds;
        Moves = tally.Moves;
        HintsTaken = tally.Hints;
        IsAssisted = tally.Assisted;
        // A new board may start home (built without a shuffle): it is solved only by a slide.
        Phase = SlidePhase.Ready;
        SlideUnderWay = null;
        Started?.Invoke();
    }

    /// <summary>Keeps the board as it stands now as the game's beginning, once its shuffle and hole are made.</summary>
    public void KeepStart() => _start = Board.Clone();

    /// <summary>
    /// Puts the board back as the game began: the moves count from nothing again and the undo history is
    /// gone. The play time, the hints and the assisted mark stay, so a restart never makes a game seen
    /// through fresh for the records. Refused during a slide, once solved, and without a kept beginning.
    /// </summary>
    public bool TryRestart()
    {
        if (_start is null || Phase != SlidePhase.Ready || IsFinished)
        {
            return false;
        }

        _board = _start.Clone();
        _history = new MoveHistory();
        Plan.Forget();
        Moves = 0;
        Started?.Invoke();
        return true;
    }

    /// <summary>Counts play time (the fixed steps of the play timer).</summary>
    /// <remarks>The sum stays a 32-bit float on purpose: long games drift a little, as the shown time always has.</remarks>
    public void AddPlayTime(float seconds) => PlaySeconds += seconds;

    /// <summary>The slide a tap on <paramref name="cell"/> asks for: its tile into the hole.</summary>
    public bool TryTap(OffsetCoord cell, out SlideRefusal refusal) =>
        TrySlide(new SlideMove(cell, _board is { HasHole: true } board ? board.Hole : cell), out refusal);

    /// <summary>Takes a slide, or says why not and changes nothing.</summary>
    /// <param name="move">The tile's slide into the hole.</param>
    /// <param name="refusal">Why the slide was not taken; <see cref="SlideRefusal.None"/> when it was.</param>
    /// <param name="assisted">The auto-solve's slide: the game is assisted from then on.</param>
    public bool TrySlide(SlideMove move, out SlideRefusal refusal, bool assisted = false) =>
        Take(move, assisted ? SlideKind.Assisted : SlideKind.Player, out refusal);

    /// <summary>Slides the last move back.</summary>
    public bool TryUndo(out SlideRefusal refusal) => TryReplay(SlideKind.Undo, out refusal);

    /// <summary>Plays the last undone move again.</summary>
    public bool TryRedo(out SlideRefusal refusal) => TryReplay(SlideKind.Redo, out refusal);

    /// <summary>The next slide of the plan, counted as a hint taken; none for a board without a hole, one solved or one sliding.</summary>
    public SlideMove? TakeHint()
    {
        if (Phase != SlidePhase.Ready || Plan.Next(Board) is not { } hint)
        {
            return null;
        }

        HintsTaken++;
        return hint;
    }

    /// <summary>The slide under way trades its cells on the board; the moves, the undo history and the plan take it.</summary>
    /// <exception cref="InvalidOperationException">No slide is under way.</exception>
    public void PlaceSlide()
    {
        var move = SlideUnderWay ?? throw new InvalidOperationException("No slide is under way.");
        if (Moves is { } moves)
        {
            Moves = _kindUnderWay == SlideKind.Undo ? moves - 1 : moves + 1;
        }

        _history.Record(move);
        Plan.Record(move);
        Board.Apply(move);
        var solved = Board.IsSolved;
        if (solved && _endsWhenSolved)
        {
            Phase = SlidePhase.Solved;
        }

        Moved?.Invoke(move);
        if (solved)
        {
            Solved?.Invoke();
        }
    }

    /// <summary>The slide under way is over: the next slide is taken, unless the board is solved.</summary>
    public void EndSlide()
    {
        SlideUnderWay = null;
        if (Phase == SlidePhase.Sliding)
        {
            Phase = SlidePhase.Ready;
        }

        GlideDone?.Invoke();
    }

    /// <summary>Ends the solved game once; its time and counts stand as they are.</summary>
    public void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        Phase = SlidePhase.Solved;
        Finished?.Invoke();
    }

    private bool Take(SlideMove move, SlideKind kind, out SlideRefusal refusal)
    {
        refusal = Check(move);
        if (refusal != SlideRefusal.None)
        {
            return false;
        }

        if (kind == SlideKind.Assisted)
        {
            IsAssisted = true;
        }

        _kindUnderWay = kind;
        SlideUnderWay = move;
        Phase = SlidePhase.Sliding;
        SlideStarted?.Invoke(move);
        return true;
    }

    private bool TryReplay(SlideKind kind, out SlideRefusal refusal)
    {
        var history = kind == SlideKind.Undo ? _history.CanUndo : _history.CanRedo;
        refusal = Phase switch
        {
            SlidePhase.Sliding => SlideRefusal.Sliding,
            SlidePhase.Solved => SlideRefusal.Solved,
            _ when !HasBoard => SlideRefusal.OffBoard,
            _ when !history => SlideRefusal.NothingToReplay,
            _ => SlideRefusal.None,
        };
        if (refusal != SlideRefusal.None)
        {
            return false;
        }

        // The move back (or again) is legal on the board the history left: nothing moves between slides but slides.
        _ = kind == SlideKind.Undo ? _history.TryUndo(out var move) : _history.TryRedo(out move);
        return Take(move, kind, out refusal);
    }

    private SlideRefusal Check(SlideMove move)
    {
        if (Phase == SlidePhase.Sliding)
        {
            return SlideRefusal.Sliding;
        }

        if (Phase == SlidePhase.Solved)
        {
            return SlideRefusal.Solved;
        }

        if (_board is not { } board || !board.Contains(move.From))
        {
            return SlideRefusal.OffBoard;
        }

        return board.IsLegal(move) ? SlideRefusal.None : SlideRefusal.NotNextToHole;
    }
}
