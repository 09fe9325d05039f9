using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>Turns the hint below the board into the news that the picture is whole, when it becomes whole.</summary>
public sealed class SolvedHint : Component
{
    private Label? _label;
    private PuzzleSession? _session;

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();

        // The scene's one game; its hooks are held back with this one's until the scene is built.
        _session = Engine.Objects.FindAny<GameRulerSixPuzzle>()?.Session;
    }

    protected override void OnEnable()
    {
        if (_session is not null)
        {
            _session.Solved += ShowSolved;
        }
    }

    protected override void OnDisable()
    {
        if (_session is not null)
        {
            _session.Solved -= ShowSolved;
        }
    }

    private void ShowSolved()
    {
        if (_label is not null)
        {
            TextLabel.Attach(_label, TextKey.PuzzleSolved);
            _label.Colour = PuzzleHud.TitleColour;
        }
    }
}
