using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle's assists, beside the rules on the board object: hint (H), auto-solve, undo (Ctrl+Z) and
/// redo (Ctrl+Shift+Z), keyboard slides (W E A D Z X), tile numbers (N), the peek (hold Space) and the
/// key help (F1 or ?). Every slide they make is a tap's slide: it goes over the bus to the rules, so
/// glides, sounds, the solved test and the end of the game are the same, and it is dropped whenever a
/// tap would be (a slide under way, taps switched off, a solved board). A player who uses none of them
/// plays the puzzle as it always was.
/// </summary>
public sealed class PuzzleAssists : Component
{
    /// <summary>How long the board's glide of a tile into the hole lasts; the auto-solve lets each one finish.</summary>
    public const float GlideSeconds = 1f;

    /// <summary>Starts the log line of a hint, followed by the slide, as "(1, 0) -> (0, 0)".</summary>
    public const string HintLogPrefix = "提示：";

    private static readonly WaitSeconds WaitForGlide = new(GlideSeconds);

    private readonly MoveHistory _history = new();
    private readonly SolutionPlan _plan = new();
    private GameRulerSixPuzzle _rules = null!;
    private Routine? _autoSolve;

    // The press that stopped the auto-solve may end as a click on the auto-solve button: that click starts nothing.
    private bool _stoppedByPress;

    /// <summary>Authored: the controls and views the assists drive (<see cref="PuzzleAssistsHud"/> builds them).</summary>
    public PuzzleAssistsParts? parts;

    /// <summary>The hint on show, until the next slide.</summary>
    public SlideMove? ShownHint { get; private set; }

    public bool IsAutoSolving => _autoSolve is { IsRunning: true };

    /// <summary>True once the auto-solve has made a slide: such a game enters no best time and grants no achievement (<see cref="GameRulerSixPuzzle.isAssisted"/>).</summary>
    public bool IsAssisted => _rules.isAssisted;

    public bool NumbersShown => parts?.Numbers.Shown ?? false;

    public bool PeekShown => parts?.Peek.Shown ?? false;

    public bool HelpShown => parts?.Help.ActiveSelf ?? false;

    /// <summary>Shows the next slide of a solution: its tile glows and the hole pulses. Nothing during a slide or on a solved board.</summary>
    public void ShowHint()
    {
        if (TakesSlides && _plan.Next(_rules.Board) is { } hint)
        {
            ShownHint = hint;
            _rules.hintsTaken++;
            parts?.Hint.Show(hint);
            Log.Info(HintLogPrefix + hint);
        }
    }

    /// <summary>Starts playing a solution, one glide after the other; a running auto-solve stops.</summary>
    public void ToggleAutoSolve()
    {
        if (_stoppedByPress)
        {
            _stoppedByPress = false;
            return;
        }

        if (IsAutoSolving)
        {
            StopAutoSolve();
        }
        else if (TakesSlides && !_rules.Board.IsSolved)
        {
            _autoSolve = StartRoutine(AutoSolveSteps());
            parts?.ShowAutoSolving(true);
        }
    }

    public void StopAutoSolve()
    {
        StopRoutine(_autoSolve);
        _autoSolve = null;
        parts?.ShowAutoSolving(false);
    }

    /// <summary>Slides the last slide back; nothing with an empty history.</summary>
    public void Undo()
    {
        StopAutoSolve();
        if (TakesSlides && _history.TryUndo(out var back))
        {
            Slide(back);
        }
    }

    /// <summary>Plays the last undone slide again; nothing when there is none.</summary>
    public void Redo()
    {
        StopAutoSolve();
        if (TakesSlides && _history.TryRedo(out var again))
        {
            Slide(again);
        }
    }

    /// <summary>
    /// Slides the tile lying the key's way from the hole into it (<see cref="KeyboardSlides"/>). The key is
    /// that tile's tap: it reaches the rules while taps do, and the rules drop it during a slide as they drop a tap.
    /// </summary>
    public void SlideToward(Key key)
    {
        StopAutoSolve();
        if (GameRulerSixPuzzle.CanGetInput && _rules.IsBuilt && KeyboardSlides.TryGetMove(_rules.Board, key, out var move))
        {
            Tap(move.From);
        }
    }

    public void ToggleNumbers() => parts?.Numbers.Show(!NumbersShown);

    public void SetPeek(bool shown) => parts?.Peek.Show(shown);

    public void ToggleHelp() => parts?.Help.SetActive(!HelpShown);

    /// <summary>Its frame hook only watches keys and presses, which are input: those frames are drawn anyway.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate() =>
        _rules = GetComponent<GameRulerSixPuzzle>()
            ?? throw new InvalidOperationException($"'{Name}' assists the puzzle rules on the same object; there are none.");

    protected override void OnEnable()
    {
        _rules.Moved += OnMoved;
        parts?.Attach(this);
    }

    protected override void OnDisable()
    {
        _rules.Moved -= OnMoved;
        parts?.Detach(this);
    }

    protected override void OnFrame()
    {
        var keys = Engine.Keys;
        if (IsAutoSolving && AnyPressBegan())
        {
            StopAutoSolve();
            _stoppedByPress = true;
        }
        else if (Engine.Touches.Count == 0)
        {
            _stoppedByPress = false;
        }

        if (keys.WasPressed(Key.Space) || keys.WasReleased(Key.Space))
        {
            SetPeek(keys.IsHeld(Key.Space));
        }

        if (keys.WasPressed(Key.F1) || keys.WasPressed(Key.Slash))
        {
            ToggleHelp();
        }

        if (keys.WasPressed(Key.N))
        {
            ToggleNumbers();
        }

        if (keys.WasPressed(Key.H))
        {
            ShowHint();
        }

        if (keys.WasPressed(Key.Z) && keys.IsHeld(Key.Control))
        {
            if (keys.IsHeld(Key.Shift))
            {
                Redo();
            }
            else
            {
                Undo();
            }

            return;
        }

        if (keys.IsHeld(Key.Control))
        {
            return;
        }

        // By index: a foreach over the list's interface would allocate every frame.
        for (var i = 0; i < KeyboardSlides.Keys.Count; i++)
        {
            if (keys.WasPressed(KeyboardSlides.Keys[i]))
            {
                SlideToward(KeyboardSlides.Keys[i]);
                return;
            }
        }
    }

    private bool AnyPressBegan()
    {
        var touches = Engine.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    // What drops a tap drops an assist's slide too.
    private bool TakesSlides =>
        _rules.IsBuilt && GameRulerSixPuzzle.CanGetInput && !_rules.IsSliding && !_rules.Board.IsSolved;

    /// <summary>The slide as a tap on its tile makes it: over the bus to the rules.</summary>
    private bool Slide(SlideMove move)
    {
        if (!TakesSlides || !_rules.Board.IsLegal(move))
        {
            return false;
        }

        Tap(move.From);
        return true;
    }

    private static void Tap(OffsetCoord cell) => EventCenter.Broadcast(EventType.TransFormPos, cell, false);

    private void OnMoved(SlideMove move)
    {
        _history.Record(move);
        _plan.Record(move);
        ShownHint = null;
        parts?.Hint.Clear();
    }

    private IEnumerator<object?> AutoSolveSteps()
    {
        while (true)
        {
            // A slide a tap started just before finishes first.
            while (_rules.IsSliding)
            {
                yield return null;
            }

            if (!TakesSlides || _plan.Next(_rules.Board) is not { } next || !Slide(next))
            {
                break;
            }

            _rules.isAssisted = true;
            while (_rules.IsSliding)
            {
                yield return null;
            }

            yield return WaitForGlide;
        }

        _autoSolve = null;
        parts?.ShowAutoSolving(false);
    }
}
