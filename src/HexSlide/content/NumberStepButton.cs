using System.Globalization;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>A button that adds <see cref="step"/> to the whole number its label shows (a text that is no number counts as 0).</summary>
public sealed class NumberStepButton : Component
{
    public Label? target;
    public int step = 1;

    private Button? _button;

    protected override void OnCreate() => _button = GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(Step);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Step);

    private void Step()
    {
        if (target is null)
        {
            return;
        }

        int.TryParse(target.PlainText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value);
        target.Text = ((long)value + step).ToString(CultureInfo.InvariantCulture);
    }
}
