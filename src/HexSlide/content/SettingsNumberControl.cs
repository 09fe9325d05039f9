using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// One number of the settings screen: a caption, the number, and the buttons that step it. The number
/// is a plain label, so the screen reads and writes it whatever the buttons are.
/// </summary>
public static class SettingsNumberControl
{
    public const string ValueName = "Value";
    public const string MinusName = "Minus";
    public const string PlusName = "Plus";

    /// <returns>The label that shows the number.</returns>
    public static Label Create(Transform parent, string name, string caption, float y, int step)
    {
        var row = UiRect.Create(name, parent);
        var rect = (UiRect)row.Transform;
        rect.AnchoredPosition = new Vec2(0f, y);
        rect.SizeDelta = new Vec2(840f, 140f);
        UiKit.Text(row.Transform, "Caption", caption, new Vec2(-250f, 0f), new Vec2(340f, 120f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        var well = UiKit.Panel(row.Transform, "Well", new Vec2(190f, 0f), new Vec2(200f, 110f), Theme.Backdrop);
        var value = UiKit.Text(well.Transform, ValueName, "", Vec2.Zero, new Vec2(200f, 110f), Theme.HeadingSize, Theme.Title);
        Stepper(row.Transform, MinusName, "−", new Vec2(30f, 0f), value, -step);
        Stepper(row.Transform, PlusName, "+", new Vec2(350f, 0f), value, step);
        return value;
    }

    private static void Stepper(Transform parent, string name, string caption, Vec2 position, Label value, int step)
    {
        var button = UiKit.TextButton(parent, name, caption, position, new Vec2(110f, 110f));
        var stepper = button.GameObject.AddComponent<NumberStepButton>();
        stepper.target = value;
        stepper.step = step;
    }
}
