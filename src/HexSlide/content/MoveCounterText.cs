/*
 * Listens to the counter's Changed event only while enabled, and shows the current count on
 * enabling, so slides made while it was off still appear.
 */
using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>Shows the slides made so far on the label beside it (<see cref="MoveCounter.TextFor"/>).</summary>
public sealed class MoveCounterText : Component
{
    /// <summary>
    /// Set this before the component is enabled, because only OnEnable subscribes to it; with null
    /// the label is left alone.
    /// </summary>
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

    private void Show(int moves)
    {
        if (_label is not null)
        {
            TextLabel.Attach(_label, TextKey.MovesCount, moves);
        }
    }
}
