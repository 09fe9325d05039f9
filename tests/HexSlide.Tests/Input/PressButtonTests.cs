/*
 * Tests a button that changes the number in a label: by one for a tap, and in growing steps while
 * it is held. Build lays out a canvas with the label and the button and fills _button and _label,
 * so it has to run before anything else in a test. Most tests then call the button's pointer
 * handlers directly, with frames in between to let time pass, and one goes through the real
 * pointer system. The result is read from the label's text and from listeners on onClick and
 * onPress.
 */
using HexSlide.Input;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Input;

public sealed class PressButtonTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly PointerEventData _pointer = new(0);
    private Press_Button _button = null!;
    private Label _label = null!;

    public void Dispose()
    {
        _runner.Build(_ => { });
        _runner.Dispose();
    }

    /// <summary>
    /// The click is counted in each of these rows, even where the limit leaves the number as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("100", false, "100")] // at the upper limit already
    [InlineData("0", true, "0")] // at the lower limit already
    [InlineData("250", true, "249")] // decreasing ignores the upper limit
    [InlineData("-5", false, "-4")] // increasing ignores the lower limit
    [InlineData("41", false, "42")]
    public void A_tap_steps_the_number_within_the_limit_of_its_own_direction(string shown, bool reduce, string expected)
    {
        Build(shown, reduce);
        int clicks = 0;
        _button.onClick.AddListener(() => clicks++);
        Tap();
        Assert.Equal(expected, _label.Text);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Three ways to fail as an integer: letters, an empty text, and a number above the int maximum
    /// of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("99999999999")]
    public void A_label_without_an_integer_ignores_the_press_and_its_click(string shown)
    {
        Build(shown, reduce: false);
        int clicks = 0;
        _button.onClick.AddListener(() => clicks++);
        Tap();
        Assert.Equal(shown, _label.Text);
        Assert.Equal(0, clicks);
        Assert.False(_button.isDown);
    }

    [Fact]
    public void Holding_for_seven_seconds_adds_ten_per_repetition_from_about_1_2_s_then_twenty_after_5_s()
    {
        // The default limit of 100 would stop the count early: at 10 a repetition it is reached
        // after ten of them.
        Build("0", reduce: false, max: 10_000);
        var steps = new List<(float At, int Value)>();
        // Added before the recording listener, so that the recorder reads the label after the
        // step. In the other order the first recorded value would be 0 and not 10.
        _button.onPress.AddListener(_button.Pressed);
        _button.onPress.AddListener(() => steps.Add((_button.downTime, int.Parse(_label.Text))));
        _runner.FrameTime = 0.02f;
        _button.OnPointerDown(_pointer);
        _runner.StepSeconds(7f);
        // A release on the button sends the up and then the click, so both are called here; the
        // click must not add one more to the number.
        _button.OnPointerUp(_pointer);
        _button.OnPointerClick(_pointer);

        Assert.InRange(steps[0].At, 1.19f, 1.25f);
        Assert.Equal(10, steps[0].Value);
        // Each gain is filed under the time of the later repetition of its pair. The first
        // repetition has no earlier one and is checked on its own above.
        var gains = steps.Zip(steps.Skip(1), (a, b) => (b.At, Gain: b.Value - a.Value)).ToList();
        Assert.All(gains.Where(g => g.At <= 5f), g => Assert.Equal(10, g.Gain));
        Assert.All(gains.Where(g => g.At > 5f), g => Assert.Equal(20, g.Gain));
        // From 1.2 s to 7 s there are 5.8 / 0.2 = 29 intervals and so 30 repetitions at most. With
        // a frame more each time, 0.22 s, about 27 remain.
        Assert.InRange(steps.Count, 26, 30); // every 0.2 s (a frame more where the float countdown lands just above 0) from 1.2 s to 7 s
        Assert.Equal(steps[^1].Value.ToString(), _label.Text); // the release after a hold is no tap
        Assert.False(_button.isPress);
    }

    [Fact]
    public void Sliding_off_the_button_stops_the_hold_and_a_later_tap_counts_again()
    {
        Build("5", reduce: false);
        int presses = 0;
        // This listener counts and does not call Pressed, so the hold leaves the label at 5 and
        // the tap at the end must show 6.
        _button.onPress.AddListener(() => presses++);
        _button.OnPointerDown(_pointer);
        _runner.StepSeconds(1.5f);
        Assert.True(_button.isPress);
        // No release follows: leaving the button has to end the hold by itself.
        _button.OnPointerExit(_pointer);
        int held = presses;
        _runner.StepSeconds(1f);
        Assert.Equal(held, presses);
        Tap();
        Assert.Equal("6", _label.Text);
    }

    [Fact]
    public void A_real_click_through_the_pointer_system_steps_the_number()
    {
        Build("7", reduce: true);
        _runner.Ui.Click("Canvas/Minus");
        Assert.Equal("6", _label.Text);
    }

    /// <summary>
    /// Three frames are far shorter than the 1.2 s after which a hold begins to repeat, so this
    /// stays a tap. The order of down, up and click matters, as the click is judged by the press
    /// before it.
    /// </summary>
    private void Tap()
    {
        _button.OnPointerDown(_pointer);
        _runner.Step(3);
        _button.OnPointerUp(_pointer);
        _button.OnPointerClick(_pointer);
    }

    private void Build(string shown, bool reduce, int max = 100)
    {
        _runner.Build(engine =>
        {
            PointerEventSystem.For(engine);
            var canvas = UiRect.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var label = UiRect.Create("Number", canvas.Transform).AddComponent<Label>();
            label.Text = shown;
            // Keeps the label from catching a click that is meant for the button.
            label.RaycastTarget = false;
            var face = UiRect.Create("Minus", canvas.Transform);
            ((UiRect)face.Transform).SizeDelta = new(200f, 200f);
            face.AddComponent<Image>();
            var button = face.AddComponent<Press_Button>();
            button.text_num = label;
            button.Is_Reduce = reduce;
            button.maxMum = max;
            _button = button;
            _label = label;
        });
        _runner.Step();
    }
}
