using HexNew;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle's assists, beside the rules on the board object: hint (H), auto-solve, undo (Ctrl+Z) and
/// redo (Ctrl+Shift+Z), keyboard slides (W E A D Z X), tile numbers (N), the peek (hold Space) and the
/// key help (F1 or ?). Every slide they make is asked of the game (<see cref="PuzzleSession"/>) as a
/// tap's slide is, so glides, sounds, the solved test and the end of the game are the same, and the game
/// refuses it whenever it refuses a tap (a slide under way, a solved board); keys are dropped while taps
/// are switched off. A player who uses none of them plays the puzzle as it always was.
/// </summary>
public sealed class PuzzleAssists : Component
{
    /// <summary>Starts the log line of a hint, followed by the slide, as "(1, 0) -> (0, 0)".</summary>
    public const string HintLogPrefix = "提示：";

    /// <summary>Starts the log line of a slide a key, an undo, a redo or the auto-solve made, followed by the tile's cell, as "(1, 0)".</summary>
    public const string SlideLogPrefix = "辅助滑动：";

    /// <summary>The auto-solve's speeds, in the order the speed button steps through them.</summary>
    public static readonly IReadOnlyList<int> AutoSolveSpeeds = [1, 2, 4];

    /// <summary>Written when the auto-solve's speed changes, before the speed, as "4x".</summary>
    public const string AutoSolveSpeedPrefix = "自动解速度：";

    /// <summary>Written when the auto-solve has its solution, before its length.</summary>
    public const string AutoSolvePlannedPrefix = "自动解：";

    private static readonly string[] SpeedTexts = [.. AutoSolveSpeeds.Select(speed => $"{AutoSolveSpeedPrefix}{speed}x")];

    // The auto-solve lets each tile's glide finish before the next slide; a faster speed glides faster too.
    private static readonly WaitSeconds[] WaitForGlide = [.. AutoSolveSpeeds.Select(speed => new WaitSeconds(HexGrid.GlideSeconds / speed))];

    private GameRulerSixPuzzle _rules = null!;
    private PuzzleGameControls? _controls;
    private Routine? _autoSolve;
    private SolutionSearch? _thinking;
    private int _speedIndex;

    // The slide lines of the board's cells, made once each, so a slide writes its line without allocating.
    private readonly Dictionary<OffsetCoord, string> _slideTexts = [];

    // The press that stopped the auto-solve may end as a click on the auto-solve button: that click starts nothing.
    private bool _stoppedByPress;

    /// <summary>Authored: the controls and views the assists drive (<see cref="PuzzleAssistsHud"/> builds them).</summary>
    public PuzzleAssistsParts? parts;

    /// <summary>The hint on show, until the next slide.</summary>
    public SlideMove? ShownHint { get; private set; }

    public bool IsAutoSolving => _autoSolve is { IsRunning: true };

    /// <summary>True while the auto-solve waits for the solution its search on worker threads is finding.</summary>
    public bool IsThinking => _thinking is not null;

    /// <summary>How many times faster than a tap's glide the auto-solve plays: 1, 2 or 4.</summary>
    public int AutoSolveSpeed => AutoSolveSpeeds[_speedIndex];

    /// <summary>True once the auto-solve has made a slide: such a game enters no best time and grants no achievement.</summary>
    public bool IsAssisted => Game.IsAssisted;

    public bool NumbersShown => parts?.Numbers.Shown ?? false;

    public bool PeekShown => parts?.Peek.Shown ?? false;

    public bool HelpShown => parts?.Help.ActiveSelf ?? false;

    /// <summary>Shows the next slide of a solution: its tile glows and the hole pulses. Nothing during a slide or on a solved board.</summary>
    public void ShowHint()
    {
        if (TakesSlides && Game.TakeHint() is { } hint)
        {
            ShownHint = hint;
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
        else if (TakesSlides && !Game.Board.IsSolved)
        {
            _autoSolve = StartRoutine(AutoSolveSteps());
            parts?.ShowAutoSolving(true);
        }
    }

    public void StopAutoSolve()
    {
        StopRoutine(_autoSolve);
        EndAutoSolve();
    }

    /// <summary>The next speed of the auto-solve, from 4x back to 1x; a running auto-solve takes it at its next slide.</summary>
    public void CycleAutoSolveSpeed()
    {
        _speedIndex = (_speedIndex + 1) % AutoSolveSpeeds.Count;
        Log.Info(SpeedTexts[_speedIndex]);
        parts?.ShowSpeed(AutoSolveSpeed);
        if (IsAutoSolving)
        {
            _rules.hexGrid.glideSpeed = AutoSolveSpeed;
        }
    }

    /// <summary>Slides the last slide back; nothing with an empty history.</summary>
    public void Undo()
    {
        StopAutoSolve();
        if (TakesSlides)
        {
            LogTaken(Game.TryUndo(out _));
        }
    }

    /// <summary>Plays the last undone slide again; nothing when there is none.</summary>
    public void Redo()
    {
        StopAutoSolve();
        if (TakesSlides)
        {
            LogTaken(Game.TryRedo(out _));
        }
    }

    /// <summary>
    /// Slides the tile lying the key's way from the hole into it (<see cref="KeyboardSlides"/>). The key is
    /// that tile's tap: it counts while taps do, and the game refuses it during a slide as it refuses a tap.
    /// </summary>
    public void SlideToward(Key key)
    {
        StopAutoSolve();
        if (TakesSlides && KeyboardSlides.TryGetMove(Game.Board, key, out var move))
        {
            LogTaken(Game.TrySlide(move, out _));
        }
    }

    public void ToggleNumbers() => parts?.Numbers.Show(!NumbersShown);

    public void SetPeek(bool shown) => parts?.Peek.Show(shown);

    public void ToggleHelp() => parts?.Help.SetActive(!HelpShown);

    /// <summary>Its frame hook only watches keys and presses, which are input: those frames are drawn anyway.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate()
    {
        _rules = GetComponent<GameRulerSixPuzzle>()
            ?? throw new InvalidOperationException($"'{Name}' assists the puzzle rules on the same object; there are none.");
        _controls = GetComponent<PuzzleGameControls>();
    }

    protected override void OnEnable()
    {
        Game.Moved += OnMoved;
        Game.Started += OnStarted;
        parts?.Attach(this);
    }

    protected override void OnDisable()
    {
        Game.Moved -= OnMoved;
        Game.Started -= OnStarted;
        parts?.Detach(this);
        EndAutoSolve();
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

    private PuzzleSession Game => _rules.Session;

    // Taps switched off drop an assist's slide as they drop a tap; the game refuses the rest itself.
    // A covered board or a waiting question holds them too.
    private bool TakesSlides => Game.HasBoard && GameRulerSixPuzzle.CanGetInput && Game.Phase == SlidePhase.Ready && _controls is not { IsHolding: true };

    // Taps write their line where the tile is tapped; the assists' slides write theirs here.
    private bool LogTaken(bool taken)
    {
        if (taken && Game.SlideUnderWay is { } slide)
        {
            if (!_slideTexts.TryGetValue(slide.From, out var text))
            {
                text = SlideLogPrefix + slide.From.ToVector2Int();
                _slideTexts[slide.From] = text;
            }

            Log.Info(text);
        }

        return taken;
    }

    private void OnMoved(SlideMove move)
    {
        ShownHint = null;
        parts?.Hint.Clear();
    }

    // A new game or a restart puts other pieces on the tiles: the hint goes and the numbers are made again.
    private void OnStarted()
    {
        StopAutoSolve();
        ShownHint = null;
        parts?.Hint.Clear();
        parts?.Numbers.Renumber();
    }

    // Solved off the frame (a shortest solution on 19 cells, the solver's best on larger boards), then played
    // one glide after the other at the chosen speed.
    private IEnumerator<object?> AutoSolveSteps()
    {
        // A slide a tap started just before finishes first.
        while (Game.IsSliding)
        {
            yield return null;
        }

        if (!TakesSlides)
        {
            EndAutoSolve();
            yield break;
        }

        _thinking = SolutionSearch.Best(Engine.Background, _rules.Solver, Game.Board);
        parts?.ShowThinking(true);
        while (!_thinking.IsDone)
        {
            yield return null;
        }

        var search = _thinking;
        _thinking = null;
        parts?.ShowThinking(false);
        Engine.RequestFrame();
        if (search.Result is not { } solution)
        {
            Log.Warning($"The auto-solve found no solution ({search.Failure?.Message ?? "called off"})");
            EndAutoSolve();
            yield break;
        }

        Log.Info(AutoSolvePlannedPrefix + solution.Moves.Count);
        var slides = solution.Slides;
        for (var i = 0; i < slides.Count; i++)
        {
            while (Game.IsSliding)
            {
                yield return null;
            }

            _rules.hexGrid.glideSpeed = AutoSolveSpeed;
            if (!TakesSlides || !LogTaken(Game.TrySlide(slides[i], out _, assisted: true)))
            {
                break;
            }

            while (Game.IsSliding)
            {
                yield return null;
            }

            yield return WaitForGlide[_speedIndex];
        }

        EndAutoSolve();
    }

    // The search is called off, the glides go back to a tap's pace and the button to its caption.
    private void EndAutoSolve()
    {
        _thinking?.Dispose();
        _thinking = null;
        _autoSolve = null;
        _rules.hexGrid.glideSpeed = 1f;
        parts?.ShowThinking(false);
        parts?.ShowAutoSolving(false);
    }
}
