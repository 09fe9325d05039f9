/*
 * Tests the gesture layer from raw touches to notifications: how its recognisers are set up, what
 * subscribers hear, how the saved density scales distances and which touches the UI keeps. Most
 * tests build a GestureRig, play a touch script through it and read the rig's Seen list, its log
 * lines or a GestureSubscriber's calls. The rig has already run one frame when its constructor
 * returns, so TouchProcessor and the recogniser fields can be used at once. A changed density
 * reaches the processor through the updateSetting broadcast or when the input is enabled again.
 */
using HexSlide.Frame;
using HexSlide.Input;
using HexSlide.Platform.Gestures;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Input;

public sealed class GestureInputTests
{
    [Fact]
    public void The_first_frame_makes_the_eight_recognisers_with_their_links_and_the_capture_rule()
    {
        using var rig = new GestureRig();
        var input = rig.Input;
        var processor = input.TouchProcessor!;
        // The sequences are compared in order, so the processor must hold the triple tap before
        // the double and the double before the single.
        Assert.Equal(
            new GestureRecognizer[] { input.tripleTapGesture!, input.doubleTapGesture!, input.tapGesture!, input.swipeGesture!, input.panGesture!, input.scaleGesture!, input.rotateGesture!, input.longPressGesture! },
            processor.Gestures.ToArray());
        Assert.Equal([3, 2, 1], new[] { input.tripleTapGesture!, input.doubleTapGesture!, input.tapGesture! }.Select(t => t.NumberOfTapsRequired));
        Assert.Equal(SwipeGestureRecognizerDirection.Any, input.swipeGesture!.Direction);
        Assert.Equal(1f, input.swipeGesture.DirectionThreshold);
        Assert.Equal(2, input.panGesture!.MinimumNumberOfTouchesToTrack);
        Assert.Equal(1, input.longPressGesture!.MaximumNumberOfTouchesToTrack);
        // Pan, scale and rotate are checked as three pairs, so all of them may run in the same
        // two-finger movement, while a long press and a pan exclude each other.
        Assert.True(input.panGesture.CanExecuteWith(input.scaleGesture!) && input.panGesture.CanExecuteWith(input.rotateGesture!) && input.scaleGesture!.CanExecuteWith(input.rotateGesture!));
        Assert.False(input.longPressGesture.CanExecuteWith(input.panGesture));
        Assert.NotNull(processor.CaptureGestureHandler);
        // The rig saved a density of 100 by default, and that value arrives here unchanged.
        Assert.Equal(100f, processor.PixelsPerUnit);
    }

    [Fact]
    public void Two_quick_taps_fire_the_double_tap_once_and_the_tap_never()
    {
        using var rig = new GestureRig();
        var subscriber = Subscribe(rig);
        // The second touch starts 0.15 s after the first is lifted and at the same point, near
        // enough in time and place to make a double tap.
        rig.Play("0 down 300 400 | 0.1 up | 0.25 down 300 400 | 0.35 up");
        Assert.Equal(["double"], subscriber.Calls);
        Assert.Contains("Double tapped at 300, 400", rig.Runner.LogLines);
    }

    [Fact]
    public void A_swipe_up_fires_its_direction_then_its_start_then_its_end()
    {
        using var rig = new GestureRig();
        var order = new List<string>();
        rig.Input.onSwipeGesture.AddListener(dir => order.Add($"dir {dir}"));
        rig.Input.onSwipeDown.AddListener(start => order.Add($"down {start}"));
        rig.Input.onSwipeUp.AddListener(end => order.Add($"up {end}"));
        rig.Play("0 down 100 100 | 0 slide 100 300 0.1 | 0.11 up");
        // The direction has length 1: moving from (100, 100) to (100, 300) gives (0, 1), with y
        // growing upwards. Despite their names, onSwipeDown and onSwipeUp carry the points where
        // the finger landed and lifted, not downward and upward swipes.
        Assert.Equal(["dir (0.00, 1.00)", "down (100.00, 100.00)", "up (100.00, 300.00)"], order);
        Assert.Contains(rig.Runner.LogLines, l => l.StartsWith("Swiped from 100,100 to 100,300; velocity: 0, ", StringComparison.Ordinal));
        Assert.Contains("调用滑动Down", rig.Runner.LogLines);
        Assert.Contains("调用滑动Up", rig.Runner.LogLines);
    }

    /// <summary>
    /// What counts is pixels divided by density. 50 pixels at 100 are 0.5 and pass, 50 at 200 are
    /// 0.25 and fail, 100 at 200 are 0.5 again. The rows with 0 and -40 pass with the same 50
    /// pixels as a density of 100.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(200, 50, false)] // saving a doubled density doubles the distance a swipe needs
    [InlineData(200, 100, true)]
    [InlineData(0, 50, true)] // no density: the processor's default (100) counts, nothing divides by zero
    [InlineData(-40, 50, true)]
    public void The_saved_density_scales_the_distance_a_swipe_needs(int dpi, int pixels, bool swipes)
    {
        using var rig = new GestureRig();
        rig.Settings.dpi = dpi;
        // Writing the field alone does not tell the processor; the broadcast makes the input read
        // it again.
        EventCenter.Broadcast(EventType.updateSetting);
        rig.Play($"0 down 100 300 | 0 slide {100 + pixels} 300 0.05 | 0.06 up");
        Assert.Equal(swipes, rig.Seen.Contains("swipe right"));
    }

    [Fact]
    public void With_no_subscriber_a_tap_only_writes_its_line()
    {
        using var rig = new GestureRig();
        rig.Seen.Clear();
        // The rig listens to taps itself, so its listener has to go before the event is truly
        // without subscribers.
        rig.Input.onTapGesture.RemoveAllListeners();
        rig.Play("0 down 120 80 | 0.05 up");
        Assert.Contains("Tapped at 120, 80", rig.Runner.LogLines);
        Assert.Empty(rig.Runner.Errors);
    }

    [Fact]
    public void A_subscriber_hears_gestures_only_while_enabled()
    {
        using var rig = new GestureRig();
        var subscriber = Subscribe(rig);
        subscriber.Enabled = false;
        rig.Play("0 down 100 300 | 0 slide 300 300 0.1 | 0.11 up");
        subscriber.Enabled = true;
        // This swipe runs left while the one before ran right, so the single (-1, 0) shows which
        // of them was heard and that the missed one is not delivered later.
        rig.Play("0 down 300 300 | 0 slide 100 300 0.1 | 0.11 up");
        Assert.Equal(["swipe (-1.00, 0.00)"], subscriber.Calls);
    }

    /// <summary>
    /// False lets a touch through to the recognisers, true keeps it on the element, and null leaves
    /// the choice to the default, which depends on whether the element is a control.
    /// PassThroughNoPass holds both words and gives false, so PassThrough wins.
    /// </summary>
    [Theory]
    [InlineData("PassThroughPanel", false)]
    [InlineData("PassThrough", false)]
    [InlineData("PassThroughNoPass", false)]
    [InlineData("NoPassButton", true)]
    [InlineData("NoPassThrough", true)]
    [InlineData("passThroughPanel", null)]
    [InlineData("nopassButton", null)]
    [InlineData("Panel", null)]
    public void The_capture_rule_reads_the_name_case_sensitively(string name, bool? expected)
    {
        using var rig = new GestureRig();
        Assert.Equal(expected, GestureInput.CaptureGestureHandler(new SceneObject(name)));
    }

    [Theory]
    [InlineData("Plain", true)] // an image that is no control lets the touch through
    [InlineData("Button", false)] // a control keeps its touches by default
    [InlineData("PassThroughButton", true)]
    [InlineData("NoPassPlain", false)]
    public void Touches_that_begin_on_the_ui_reach_the_recognisers_as_the_capture_rule_says(string name, bool reaches)
    {
        using var rig = new GestureRig();
        var canvas = UiRect.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var element = UiRect.Create(name, canvas.Transform);
        ((UiRect)element.Transform).SizeDelta = new Vec2(4000f, 4000f);
        element.AddComponent<Image>();
        // Button and PassThroughButton become real controls here, while the two other names stay
        // plain images. That lets the name rule be tested both with and against the default.
        if (name.EndsWith("Button", StringComparison.Ordinal))
        {
            element.AddComponent<Button>();
        }

        PointerEventSystem.For(rig.Runner.Engine);
        rig.Play("0 down 500 900 | 0.05 up");
        Assert.Equal(reaches, rig.Seen.Contains("tap"));
    }

    [Theory]
    [InlineData(-5, 300)]
    [InlineData(300, -1)]
    [InlineData(1080, 300)] // just past the right edge of the 1080 x 1920 screen
    [InlineData(300, 1925)]
    public void Touches_that_begin_off_the_screen_are_no_gestures_even_when_they_come_onto_it(float x, float y)
    {
        using var rig = new GestureRig();
        // Two attempts in one script: a touch that starts outside and slides to the middle of the
        // screen, then a quick tap that stays outside.
        rig.Play($"0 down {x} {y} | 0 slide 500 900 0.1 | 0.11 up | 0.3 down {x} {y} | 0.35 up");
        Assert.Empty(rig.Seen);
    }

    [Fact]
    public void Frames_of_no_time_and_of_several_seconds_neither_crash_nor_report_nonsense()
    {
        using var rig = new GestureRig();
        // A swipe inside a stalled clock: infinitely fast, so it counts.
        rig.Play("0 down 100 300 | 0.02 slide 300 300 0.05 | 0.1 up", frameTime: 0f);
        // Half a second of ordinary frames lets the swipe finish before the next touch begins.
        rig.Runner.Step(30);
        // Down and up with a frame of four seconds between: a long press, not a tap.
        var touches = rig.Runner.Engine.Touches;
        touches.Press(0, new Vec2(200, 200));
        rig.Runner.Step(1);
        rig.Runner.Step(1, 4f);
        touches.Release(0);
        rig.Runner.Step(30);
        // Read from Recognitions and not from Seen, because a long press adds nothing to Seen.
        Assert.Equal("swipe right, long press", rig.Recognitions);
        Assert.All(rig.Runner.LogLines, line => Assert.DoesNotContain("NaN", line));
        Assert.Empty(rig.Runner.Errors);
    }

    [Fact]
    public void A_disabled_gesture_input_keeps_its_recognisers_and_stops_listening_for_settings()
    {
        using var rig = new GestureRig();
        var processor = rig.Input.TouchProcessor!;
        rig.Input.Enabled = false;
        rig.Settings.dpi = 180;
        EventCenter.Broadcast(EventType.updateSetting);
        Assert.Equal(8, processor.Gestures.Count);
        // The broadcast went out while the input was disabled, so the processor still has the
        // rig's first density and not 180.
        Assert.Equal(100f, processor.PixelsPerUnit);
        rig.Input.Enabled = true;
        Assert.Equal(180f, processor.PixelsPerUnit); // re-read on enable
    }

    /// <summary>
    /// Source is set before the component is added, since OnEnable uses it to subscribe. Clearing
    /// Seen drops whatever the rig noted before the test's own touches.
    /// </summary>
    private static GestureSubscriber Subscribe(GestureRig rig)
    {
        var holder = new SceneObject("Subscriber");
        var subscriber = new GestureSubscriber { Source = rig.Input };
        holder.AddComponent(subscriber);
        rig.Seen.Clear();
        return subscriber;
    }
}
