/*
 * Holds the assists' buttons and views in one object and routes button events to a
 * `PuzzleAssists`. `PuzzleAssistsHud.Create` fills it, then `PuzzleAssists` calls `Attach` when
 * enabled and `Detach` when disabled. In the other direction, the assists drive the views through
 * it and call `ShowAutoSolving` as a solution starts or stops.
 */
using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>The controls and views of the puzzle's assists, as <see cref="PuzzleAssistsHud"/> builds them, and their wiring to <see cref="PuzzleAssists"/>.</summary>
public sealed class PuzzleAssistsParts
{
    public required PuzzleAssistsHint Hint { get; init; }

    public required PuzzleAssistsNumbers Numbers { get; init; }

    public required PuzzleAssistsPeek Peek { get; init; }

    /// <summary>The key help, shown over everything; a click anywhere on it closes it.</summary>
    public required SceneObject Help { get; init; }

    public required Button HelpClose { get; init; }

    public required Button HintButton { get; init; }

    public required Button AutoSolveButton { get; init; }

    /// <summary>
    /// The text inside `AutoSolveButton`, kept separately because `ShowAutoSolving` swaps it.
    /// </summary>
    public required TextLabel AutoSolveCaption { get; init; }

    public required Button UndoButton { get; init; }

    public required Button RedoButton { get; init; }

    public required Button NumbersButton { get; init; }

    public required HoldButton PeekButton { get; init; }

    public required Button HelpButton { get; init; }

    public void Attach(PuzzleAssists assists)
    {
        HintButton.OnClick.AddListener(assists.ShowHint);
        AutoSolveButton.OnClick.AddListener(assists.ToggleAutoSolve);
        UndoButton.OnClick.AddListener(assists.Undo);
        RedoButton.OnClick.AddListener(assists.Redo);
        NumbersButton.OnClick.AddListener(assists.ToggleNumbers);
        // The peek follows the hold: the event's bool goes straight to `SetPeek`, where the other
        // buttons act once per click.
        PeekButton.OnHeld.AddListener(assists.SetPeek);
        HelpButton.OnClick.AddListener(assists.ToggleHelp);
        // A toggle serves to close here, since this button lies on the help screen and can be
        // clicked only while that is shown.
        HelpClose.OnClick.AddListener(assists.ToggleHelp);
    }

    /// <summary>
    /// Mirrors `Attach` line for line and needs the same `assists` instance, as delegates are equal
    /// only when target and method match; a listener added there needs its removal here, or
    /// re-enabling would add it twice.
    /// </summary>
    public void Detach(PuzzleAssists assists)
    {
        HintButton.OnClick.RemoveListener(assists.ShowHint);
        AutoSolveButton.OnClick.RemoveListener(assists.ToggleAutoSolve);
        UndoButton.OnClick.RemoveListener(assists.Undo);
        RedoButton.OnClick.RemoveListener(assists.Redo);
        NumbersButton.OnClick.RemoveListener(assists.ToggleNumbers);
        PeekButton.OnHeld.RemoveListener(assists.SetPeek);
        HelpButton.OnClick.RemoveListener(assists.ToggleHelp);
        HelpClose.OnClick.RemoveListener(assists.ToggleHelp);
    }

    /// <summary>The auto-solve button reads "stop" while the board solves itself.</summary>
    public void ShowAutoSolving(bool running) => AutoSolveCaption.Show(running ? TextKey.AssistStop : TextKey.AssistAutoSolve);
}
