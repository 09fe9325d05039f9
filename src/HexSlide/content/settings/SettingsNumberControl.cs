using HexSlide.Content.Ui;
using HexSlide.Input;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// One number of the settings screen: a caption, the number, and the press buttons that step it (a tap
/// by one step, faster while held), each stopping at the bound in its own direction. The number is a
/// plain label, so the screen reads and writes it whatever the buttons are; every step is handed to
/// <c>changed</c> as it is made.
/// </summary>
public static class SettingsNumberControl
{
    public const string ValueName = "Value";
    public const string MinusName = "Minus";
    public const string PlusName = "Plus";

    /// <param name="changed">Called after every step, a tap's or a hold's.</param>
    /// <returns>The label that shows the number.</returns>
    public static Label Create(Transform parent, string name, TextKey caption, float y, int step, int min, int max, Action changed)
    {
        var row = UiRect.Create(name, parent);
        var rect = (UiRect)row.Transform;
        rect.AnchoredPosition = new Vec2(0f, y);
        rect.SizeDelta = new Vec2(840f, 140f);
        UiKit.Text(row.Transform, "Caption", caption, new Vec2(-250f, 0f), new Vec2(340f, 120f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        var well = UiKit.Panel(row.Transform, "Well", new Vec2(190f, 0f), new Vec2(200f, 110f), Theme.Backdrop);
        var value = UiKit.Text(well.Transform, ValueName, "", Vec2.Zero, new Vec2(200f, 110f), Theme.HeadingSize, Theme.Title);
        Stepper(row.Transform, MinusName, "−", new Vec2(30f, 0f), value, step, min, max, reduce: true, changed);
        Stepper(row.Transform, PlusName, "+", new Vec2(350f, 0f), value, step, min, max, reduce: false, changed);
        return value;
    }

    private static void Stepper(Transform parent, string name, string caption, Vec2 position, Label value, int step, int min, int max, bool reduce,
        Action changed)
    {
        var button = UiKit.TextButton(parent, name, caption, position, new Vec2(110f, 110f));
        var stepper = button.GameObject.AddComponent<Press_Button>();
        stepper.text_num = value;
        stepper.delta_num_click = step;
        stepper.Is_Reduce = reduce;
        stepper.minNum = min;
        stepper.maxMum = max;
        stepper.onPress.AddListener(stepper.Pressed);
        stepper.onPress.AddListener(changed);
        stepper.onClick.AddListener(changed);
    }
}
