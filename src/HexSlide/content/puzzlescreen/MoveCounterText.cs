using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// Shows the slides made so far on the label beside it (<see cref="MoveCounter.TextFor"/>), written into
/// the label's own buffer, so a slide makes no new text; again when the language changes. A game whose
/// slides are not counted shows none.
/// </summary>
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
            Texts.Changed.AddListener(ShowAgain);
            Show(counter.Moves);
        }
    }

    protected override void OnDisable()
    {
        if (counter is not null)
        {
            counter.Changed -= Show;
            Texts.Changed.RemoveListener(ShowAgain);
        }
    }

    private void ShowAgain() => Show(counter!.Moves);

    private void Show(int? moves)
    {
        if (_label is null)
        {
            return;
        }

        _label.Enabled = moves is not null;
        if (moves is { } count)
        {
            var key = MoveCounter.KeyOf(count);
            _label.SetText(Texts.Write(key, count, stackalloc char[Texts.WrittenLength(key)]));
        }
    }
}
