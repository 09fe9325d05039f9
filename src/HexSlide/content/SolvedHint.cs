using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>Turns the hint below the board into the news that the picture is whole, once it is.</summary>
public sealed class SolvedHint : Component
{
    private Label? _label;

    protected override void OnCreate() => _label = GetComponent<Label>();

    protected override void OnFrame()
    {
        if (_label is not null && !GameRulerSixPuzzle.CanGetInput && _label.Text != PuzzleHud.SolvedHint)
        {
            _label.Text = PuzzleHud.SolvedHint;
            _label.Colour = PuzzleHud.TitleColour;
        }
    }
}
