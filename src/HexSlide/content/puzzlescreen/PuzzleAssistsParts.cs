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

    public required TextLabel AutoSolveCaption { get; init; }

    /// <summary>Beside the auto-solve button: steps the auto-solve's speed through 1x, 2x and 4x.</summary>
    public required Button SpeedButton { get; init; }

    public required TextLabel SpeedCaption { get; init; }

    /// <summary>Over the auto-solve button while its solution is being searched.</summary>
    public required SceneObject Thinking { get; init; }

    public required Button UndoButton { get; init; }

    public required Button RedoButton { get; init; }

    public required Button NumbersButton { get; init; }

    public required HoldButton PeekButton { get; init; }

    public required Button HelpButton { get; init; }

    public void Attach(PuzzleAssists assists)
    {
        HintButton.OnClick.AddListener(assists.ShowHint);
        AutoSolveButton.OnClick.AddListener(assists.ToggleAutoSolve);
        SpeedButton.OnClick.AddListener(assists.CycleAutoSolveSpeed);
        UndoButton.OnClick.AddListener(assists.Undo);
        RedoButton.OnClick.AddListener(assists.Redo);
        NumbersButton.OnClick.AddListener(assists.ToggleNumbers);
        PeekButton.OnHeld.AddListener(assists.SetPeek);
        HelpButton.OnClick.AddListener(assists.ToggleHelp);
        HelpClose.OnClick.AddListener(assists.ToggleHelp);
    }

    public void Detach(PuzzleAssists assists)
    {
        HintButton.OnClick.RemoveListener(assists.ShowHint);
        AutoSolveButton.OnClick.RemoveListener(assists.ToggleAutoSolve);
        SpeedButton.OnClick.RemoveListener(assists.CycleAutoSolveSpeed);
        UndoButton.OnClick.RemoveListener(assists.Undo);
        RedoButton.OnClick.RemoveListener(assists.Redo);
        NumbersButton.OnClick.RemoveListener(assists.ToggleNumbers);
        PeekButton.OnHeld.RemoveListener(assists.SetPeek);
        HelpButton.OnClick.RemoveListener(assists.ToggleHelp);
        HelpClose.OnClick.RemoveListener(assists.ToggleHelp);
    }

    /// <summary>The auto-solve button reads "stop" while the board solves itself.</summary>
    public void ShowAutoSolving(bool running) => AutoSolveCaption.Show(running ? TextKey.AssistStop : TextKey.AssistAutoSolve);

    /// <summary>The speed button names the speed it stands at.</summary>
    public void ShowSpeed(int speed) => SpeedCaption.Show(TextKey.AssistSpeed, speed);

    public void ShowThinking(bool thinking) => Thinking.SetActive(thinking);
}
