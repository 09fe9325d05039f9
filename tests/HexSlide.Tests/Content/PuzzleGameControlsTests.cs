/*
 * Drives New game, Restart and Pause through UI clicks and key presses on a headless size 5
 * puzzle, then reads the results from the session, the board arrangement and the log. The test
 * class holds one PuzzleTable, which xUnit creates anew for each case and Dispose releases. Tests
 * settle the table first, directly or through PlayTwoSlides, so that no opening movement is
 * mistaken for an effect of the control under test. Press and PlayTwoSlides supply the key strokes
 * and the moves that put a game in progress.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Input;
using HexSlide.Puzzle;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Content;

/// <summary>New game, Restart and Pause in the puzzle scene, played headlessly through their buttons and keys.</summary>
public sealed class PuzzleGameControlsTests : IDisposable
{
    /// <summary>
    /// Both prefixes are UI paths: a button's name is appended to reach it inside the bar or inside
    /// the dialog's panel.
    /// </summary>
    private const string Bar = PuzzleGameBar.ScreenName + "/";
    private const string Dialog = PuzzleGameBar.DialogName + "/Edge/Panel/";

    private readonly PuzzleTable _table = PuzzleTable.Game(5);

    private PuzzleGameControls Controls => _table.Runner.Engine.Objects.FindAny<PuzzleGameControls>()!;

    private PuzzleSession Game => _table.Rules.Session;

    private KeyInput Keys => _table.Runner.Engine.Keys;

    /// <summary>
    /// Each row pairs a bar button with the question and the confirming caption its dialog must
    /// show, so one test body covers both buttons.
    /// </summary>
    public static TheoryData<string, TextKeyAndYes> Questions => new()
    {
        { PuzzleGameBar.NewGameButtonName, new(TextKey.ConfirmNewGame, TextKey.ConfirmNewGameYes) },
        { PuzzleGameBar.RestartButtonName, new(TextKey.ConfirmRestart, TextKey.ConfirmRestartYes) },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_game_in_progress_is_thrown_away_only_after_the_question_and_esc_or_cancel_keep_it(string button, TextKeyAndYes texts)
    {
        PlayTwoSlides();
        // Taken after the two slides, so equality later proves that neither Escape nor Cancel
        // touched the board; the move count of 2 proves it for the session.
        var before = _table.Rules.Board.Arrangement();

        _table.Runner.Ui.Click(Bar + button);
        Assert.True(Controls.dialog!.IsOpen);
        Assert.Equal((texts.Question, texts.Yes), (Controls.dialog.question!.Key, Controls.dialog.confirmCaption!.Key));
        Press(Key.Escape);
        Assert.False(Controls.dialog.IsOpen);

        _table.Runner.Ui.Click(Bar + button);
        _table.Runner.Ui.Click(Dialog + ConfirmDialog.CancelButtonName);
        Assert.False(Controls.dialog.IsOpen);
        Assert.Equal(before, _table.Rules.Board.Arrangement());
        Assert.Equal(2, Game.Moves);

        _table.Runner.Ui.Click(Bar + button);
        _table.Runner.Ui.Click(Dialog + ConfirmDialog.ConfirmButtonName);
        Assert.False(Controls.dialog.IsOpen);
        Assert.Equal(0, Game.Moves);
        Assert.Contains(ConfirmDialog.ConfirmedPrefix + PuzzleGameBar.DialogName, _table.Log);
        _table.Settle();
        _table.AssertWhole(settled: true);
    }

    [Fact]
    public void New_game_on_an_untouched_board_asks_nothing_and_restart_has_nothing_to_do()
    {
        // With no slide made there is no progress to lose, which is why neither button may open
        // the dialog here. The log line is what shows that New game really ran.
        _table.Settle();
        var before = _table.Rules.Board.Arrangement();

        _table.Runner.Ui.Click(Bar + PuzzleGameBar.RestartButtonName);
        Assert.False(Controls.dialog!.IsOpen);
        Assert.Equal(before, _table.Rules.Board.Arrangement());

        _table.Runner.Ui.Click(Bar + PuzzleGameBar.NewGameButtonName);
        Assert.False(Controls.dialog.IsOpen);
        Assert.Contains(GameRulerSixPuzzle.NewGameLine, _table.Log);
    }

    [Fact]
    public void Pause_covers_the_board_stops_the_clock_and_the_keys_and_P_or_resume_lift_it()
    {
        _table.Settle();
        var pause = Controls.pause!;

        _table.Runner.Ui.Click(Bar + PuzzleGameBar.PauseButtonName);
        Assert.True(pause.IsPausedByPlayer);
        Assert.True(pause.cover!.ActiveSelf);
        Assert.True(pause.resume!.ActiveSelf);
        Assert.False(pause.awayHint!.ActiveSelf);
        // Clock and arrangement are noted after the pause began, so two seconds of frames and
        // three move keys must leave both exactly as they are.
        var seconds = Game.PlaySeconds;
        var board = _table.Rules.Board.Arrangement();
        _table.Runner.StepSeconds(2f);
        Press(Key.W);
        Press(Key.A);
        Press(Key.D);
        Assert.Equal((seconds, 0), (Game.PlaySeconds, Game.Moves));
        Assert.Equal(board, _table.Rules.Board.Arrangement());

        Press(Key.P);
        Assert.False(pause.IsPaused);
        Assert.False(pause.cover.ActiveSelf);
        _table.Runner.StepSeconds(1f);
        // Only the second after the pause counts: had the clock caught up on the 2 s spent paused,
        // the difference would be about 3 and not 1.
        Assert.InRange(Game.PlaySeconds - seconds, 0.9f, 1.1f);

        Press(Key.P);
        Assert.True(pause.IsPausedByPlayer);
        _table.Runner.Ui.Click(PauseCover.Name + "/" + PauseCover.ResumeButtonName);
        Assert.False(pause.IsPaused);
        Assert.Contains(_table.Log, line => line.StartsWith(FocusPause.PlayerPausedLine, StringComparison.Ordinal));
        Assert.Contains(_table.Log, line => line.StartsWith(FocusPause.PlayerResumedLine, StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_pause_and_the_focus_pause_hold_the_clock_together()
    {
        _table.Settle();
        var pause = Controls.pause!;
        var focus = _table.Runner.Engine.Focus;
        Press(Key.P);
        // Losing focus while the player's pause is on adds a second reason to hold the clock, and
        // the away hint appears with it.
        focus.Report(focused: false, minimised: false);
        Assert.True(pause.awayHint!.ActiveSelf);

        // Regaining focus removes only that second reason. The clock must stay still until P lifts
        // the player's pause as well.
        focus.Report(focused: true, minimised: false);
        var seconds = Game.PlaySeconds;
        _table.Runner.StepSeconds(1f);
        Assert.True(pause.IsPaused);
        Assert.Equal(seconds, Game.PlaySeconds);

        Press(Key.P);
        _table.Runner.StepSeconds(1f);
        Assert.InRange(Game.PlaySeconds - seconds, 0.9f, 1.1f);
    }

    [Fact]
    public void The_new_buttons_are_reached_by_the_keys_and_named_in_the_key_help()
    {
        _table.Settle();
        var reached = new HashSet<string>();
        // Sixteen Tab presses walk the focus round, and the set gathers names in whatever order
        // they come. Steps where no control is chosen by key are passed over.
        for (var i = 0; i < 16; i++)
        {
            Press(Key.Tab);
            if (Platform.Pointer.PointerEventSystem.Find(_table.Runner.Engine)!.Focus.KeyChosen is { } chosen)
            {
                reached.Add(chosen.Name);
            }
        }

        // The first argument is the required subset: other controls may be reached too, but these
        // three must be among them.
        Assert.Superset(new HashSet<string> { PuzzleGameBar.NewGameButtonName, PuzzleGameBar.RestartButtonName, PuzzleGameBar.PauseButtonName }, reached);
        Assert.Contains(TextKey.AssistHelpGame, PuzzleAssistsHud.HelpLines);
    }

    public void Dispose() => _table.Dispose();

    private void PlayTwoSlides()
    {
        _table.Settle();
        for (var i = 0; i < 2; i++)
        {
            // The neighbour is looked up again for each slide because the hole has moved to where
            // the last tile stood.
            _table.Tap(_table.AroundHole[0]);
            _table.Settle();
        }
    }

    /// <summary>
    /// Down and up fall in separate frames, so the game sees the key held for one step and released
    /// in the next.
    /// </summary>
    private void Press(Key key)
    {
        Keys.Press(key);
        _table.Step();
        Keys.Release(key);
        _table.Step();
    }

    public sealed record TextKeyAndYes(TextKey Question, TextKey Yes);
}
