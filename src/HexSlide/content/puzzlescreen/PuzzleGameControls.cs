using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The game's own buttons beside the rules: New game (a fresh shuffle of the same size and picture),
/// Restart (the same shuffle from its beginning) and Pause (or P), which covers the board and stops the
/// clock as the window's focus pause does. New game and Restart ask first (<see cref="ConfirmDialog"/>)
/// when they would throw away moves the player made; a running auto-solve stops, and the change waits for
/// a slide under way to land. None of them acts once the board is solved.
/// </summary>
public sealed class PuzzleGameControls : Component
{
    public Button? newGameButton;
    public Button? restartButton;
    public Button? pauseButton;

    /// <summary>Asks before a game in progress is thrown away.</summary>
    public ConfirmDialog? dialog;

    /// <summary>The scene's pause; none is looked up when the scene starts.</summary>
    public FocusPause? pause;

    private GameRulerSixPuzzle _rules = null!;
    private PuzzleAssists? _assists;
    private Routine? _change;

    public bool IsPaused => pause is { IsPausedByPlayer: true };

    /// <summary>True while the board is covered (a pause of either kind) or a question waits: the keys slide nothing then.</summary>
    public bool IsHolding => pause is { IsPaused: true } || dialog is { IsOpen: true };

    /// <summary>New game, asking first when moves would be lost.</summary>
    public void AskNewGame()
    {
        if (!Playing)
        {
            return;
        }

        if (InProgress)
        {
            dialog?.Ask(TextKey.ConfirmNewGame, TextKey.ConfirmNewGameYes, StartNewGame);
        }
        else
        {
            StartNewGame();
        }
    }

    /// <summary>Restart, asking first; a game still at its beginning has nothing to restart.</summary>
    public void AskRestart()
    {
        if (Playing && InProgress && _rules.Session.StartArrangement is not null)
        {
            dialog?.Ask(TextKey.ConfirmRestart, TextKey.ConfirmRestartYes, RestartGame);
        }
    }

    /// <summary>The player's pause on or off; the finished game has nothing to pause.</summary>
    public void TogglePause()
    {
        if (Playing || IsPaused)
        {
            _assists?.StopAutoSolve();
            pause?.TogglePlayerPause();
        }
    }

    /// <summary>Its frame hook only watches the P key, which is input: those frames are drawn anyway.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate()
    {
        _rules = GetComponent<GameRulerSixPuzzle>()
            ?? throw new InvalidOperationException($"'{Name}' controls the puzzle rules on the same object; there are none.");
        _assists = GetComponent<PuzzleAssists>();
        pause ??= Engine.Objects.FindAny<FocusPause>();
    }

    protected override void OnEnable()
    {
        newGameButton?.OnClick.AddListener(AskNewGame);
        restartButton?.OnClick.AddListener(AskRestart);
        pauseButton?.OnClick.AddListener(TogglePause);
    }

    protected override void OnDisable()
    {
        newGameButton?.OnClick.RemoveListener(AskNewGame);
        restartButton?.OnClick.RemoveListener(AskRestart);
        pauseButton?.OnClick.RemoveListener(TogglePause);
    }

    protected override void OnFrame()
    {
        if (Engine.Keys.WasPressed(Key.P) && !Engine.Keys.IsHeld(Key.Control) && dialog is not { IsOpen: true })
        {
            TogglePause();
        }
    }

    // A board being played: built, not solved, taps on.
    private bool Playing => _rules.IsBuilt && !_rules.Session.IsFinished && _rules.Session.Phase != SlidePhase.Solved && GameRulerSixPuzzle.CanGetInput;

    // Moves made since the beginning; a continued game whose moves were not counted counts as played.
    private bool InProgress => _rules.Session.Moves is not 0;

    private void StartNewGame() => Change(() => _rules.NewGame());

    private void RestartGame() => Change(() => _rules.Restart());

    private void Change(Func<bool> change)
    {
        _assists?.StopAutoSolve();
        StopRoutine(_change);
        _change = StartRoutine(WhenLanded(change));
    }

    private IEnumerator<object?> WhenLanded(Func<bool> change)
    {
        while (_rules.Session.IsSliding)
        {
            yield return null;
        }

        change();
        _change = null;
    }
}
