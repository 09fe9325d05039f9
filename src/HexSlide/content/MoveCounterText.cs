using System.Globalization;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>Shows the slides made so far on the label beside it, as "步数 N".</summary>
public sealed class MoveCounterText : Component
{
    public const string Prefix = "步数 ";

    public MoveCounter? counter;

    private Label? _label;

    public static string TextFor(int moves) => Prefix + moves.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate() => _label = GetComponent<Label>();

    protected override void OnEnable()
    {
        if (counter is not null)
        {
            counter.Changed += Show;
            Show(counter.Moves);
        }
    }

    protected override void OnDisable()
    {
        if (counter is not null)
        {
            counter.Changed -= Show;
        }
    }

    private void Show(int moves)
    {
        if (_label is not null)
        {
            _label.Text = TextFor(moves);
        }
    }
}
