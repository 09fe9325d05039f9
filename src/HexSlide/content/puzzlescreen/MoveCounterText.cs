using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>Shows the slides made so far on the label beside it (<see cref="MoveCounter.TextFor"/>); a game whose slides are not counted shows none.</summary>
public sealed class MoveCounterText : Component
{
    public MoveCounter? counter;

    private Label? _label;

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

    private void Show(int? moves)
    {
        if (_label is null)
        {
            return;
        }

        _label.Enabled = moves is not null;
        if (moves is { } count)
        {
            var text = MoveCounter.TextOf(count);
            TextLabel.Attach(_label, text.Key, text.Arguments);
        }
    }
}
