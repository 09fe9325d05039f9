/*
 * Drives the pointer events of a headless engine through whole frames and checks who receives
 * which event, and in what order. Each test builds its own canvas, moves touches or uses the
 * runner's Tap and Drag, then reads the shared log or the click counters. xUnit makes a new
 * instance for each test, so the runner and the log start fresh, and Dispose ends the runner.
 * Within a test the pointer state lives on between gestures, which is why a second gesture may
 * lack an enter event.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Tests.Ui;

namespace HexSlide.Tests.Pointer;

public sealed class PointerDeliveryTests : IDisposable
{
    // On a 1080 x 1920 screen canvas units are pixels and the centre is (540, 960).
    private static readonly Vec2 Centre = new(540f, 960f);

    private readonly HeadlessRunner _runner = new();
    private readonly List<string> _log = [];

    public PointerDeliveryTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        PointerEventSystem.For(_runner.Engine);
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_tap_delivers_enter_down_up_click_and_a_drag_delivers_begin_drag_end_but_no_click()
    {
        var canvas = UiBuilder.Canvas();
        Record(UiBuilder.Panel("pad", canvas, new Vec2(400f, 400f)));

        _runner.Tap(Centre);
        // The init event follows the press at once, before it is known whether a drag will come.
        Assert.Equal(["pad:enter", "pad:down", "pad:init", "pad:up", "pad:click"], _log);

        _log.Clear();
        _runner.Drag(Centre, Centre + new Vec2(100f, 0f), frames: 4);
        // No enter this time, as the pointer has stayed over the pad since the tap. Four frames
        // give four drag events, and up comes before end.
        Assert.Equal(["pad:down", "pad:init", "pad:begin", "pad:drag", "pad:drag", "pad:drag", "pad:drag", "pad:up", "pad:end"], _log);

        _log.Clear();
        // The pad covers x from 340 to 740 and y from 760 to 1160, so (10, 10) lies outside it.
        _runner.Engine.Touches.Hover(new Vec2(10f, 10f));
        _runner.Step();
        Assert.Equal(["pad:exit"], _log);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_element_tells_it_up_and_exit_but_gives_no_click()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("button", canvas, new Vec2(200f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Record(button.GameObject);

        var touches = _runner.Engine.Touches;
        touches.Press(0, Centre);
        _runner.Step();
        // The button reaches only 50 above the centre, so 400 up is well clear of it.
        touches.Move(0, Centre + new Vec2(0f, 400f));
        _runner.Step();
        touches.Release(0);
        _runner.Step();

        Assert.Equal(0, clicks);
        // The recorder also handles drags; only the press events matter here.
        Assert.Equal(["button:enter", "button:down", "button:exit", "button:up"], _log.Where(e => !e.EndsWith("init") && !e.EndsWith("begin") && !e.EndsWith("drag") && !e.EndsWith("end")));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler_and_stop_there()
    {
        var canvas = UiBuilder.Canvas();
        var outer = UiBuilder.Panel("outer", canvas, new Vec2(600f, 600f), image: false);
        var outerClicks = outer.AddComponent<ClickOnly>();
        var inner = UiBuilder.Panel("inner", outer, new Vec2(400f, 400f), image: false);
        var innerClicks = inner.AddComponent<ClickOnly>();
        // Only the icon has an image to be hit, and it has no click handler, so the tap must climb
        // to its ancestors.
        UiBuilder.Panel("icon", inner, new Vec2(100f, 100f));

        _runner.Tap(Centre);

        Assert.Equal(1, innerClicks.Clicks);
        Assert.Equal(0, outerClicks.Clicks);

        // A disabled handler is passed over, so the click climbs on to the outer panel.
        innerClicks.Enabled = false;
        _runner.Tap(Centre);
        Assert.Equal(1, outerClicks.Clicks);
    }

    [Fact]
    public void The_topmost_target_wins_by_canvas_order_then_by_sibling_order()
    {
        // Despite the names, the canvas called low starts with the higher sort order and so takes
        // the first tap.
        var low = UiBuilder.Canvas("low", sortOrder: 5);
        var high = UiBuilder.Canvas("high", sortOrder: 1);
        var onLow = UiBuilder.Panel("onLow", low, new Vec2(300f, 300f)).AddComponent<ClickOnly>();
        var back = UiBuilder.Panel("back", high, new Vec2(300f, 300f)).AddComponent<ClickOnly>();
        var front = UiBuilder.Panel("front", high, new Vec2(300f, 300f)).AddComponent<ClickOnly>();

        _runner.Tap(Centre);
        Assert.Equal((1, 0, 0), (onLow.Clicks, back.Clicks, front.Clicks));

        // Now the canvas called high leads with 1 over 0; within it the later sibling, front, lies
        // on top.
        low.GetComponent<Canvas>()!.SortOrder = 0;
        _runner.Tap(Centre);
        Assert.Equal((1, 0, 1), (onLow.Clicks, back.Clicks, front.Clicks));

        // An image that is no raycast target lets the pointer through to back, though it is still
        // there.
        front.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        _runner.Tap(Centre);
        Assert.Equal((1, 1, 1), (onLow.Clicks, back.Clicks, front.Clicks));
    }

    [Fact]
    public void A_rect_mask_hides_the_parts_of_its_children_outside_it_from_the_pointer()
    {
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Panel("viewport", canvas, new Vec2(200f, 200f), image: false);
        viewport.AddComponent<RectMask>();
        var wide = UiBuilder.Panel("wide", viewport, new Vec2(800f, 100f)).AddComponent<ClickOnly>();

        // Both points lie on the wide panel, which covers x from 140 to 940. The mask leaves only
        // 440 to 640, so the tap at 590 counts and the one at 840 does not.
        _runner.Tap(Centre + new Vec2(50f, 0f));
        _runner.Tap(Centre + new Vec2(300f, 0f));

        Assert.Equal(1, wide.Clicks);
    }

    [Fact]
    public void Two_quick_clicks_count_as_a_double_click_and_a_slow_one_starts_again()
    {
        var canvas = UiBuilder.Canvas();
        var pad = Record(UiBuilder.Panel("pad", canvas, new Vec2(400f, 400f)));

        _runner.Tap(Centre);
        _runner.Tap(Centre);
        Assert.Equal(2, pad.LastClickCount);

        // The half second outlasts the double-click time, so the count starts again at 1 instead
        // of reaching 3.
        _runner.StepSeconds(0.5f);
        _runner.Tap(Centre);
        Assert.Equal(1, pad.LastClickCount);
    }

    [Fact]
    public void A_second_finger_enters_on_press_and_exits_on_release()
    {
        var canvas = UiBuilder.Canvas();
        Record(UiBuilder.Panel("pad", canvas, new Vec2(400f, 400f)));
        var touches = _runner.Engine.Touches;
        // Parks the hovering pointer off the pad, so enter and exit can only come from finger 3.
        touches.Hover(new Vec2(5f, 5f));

        touches.Press(3, Centre);
        _runner.Step();
        touches.Release(3);
        _runner.Step();
        // One more frame leaves room for the exit, which need not come in the same frame as the
        // up.
        _runner.Step();

        Assert.Equal(["pad:enter", "pad:down", "pad:init", "pad:up", "pad:click", "pad:exit"], _log);
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_and_the_other_handlers_still_run()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("button", canvas, new Vec2(200f, 200f));
        int clicks = 0;
        // The failing listener is added first, so the count shows that the second one ran after
        // the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);

        _runner.Tap(Centre);

        Assert.Equal(1, clicks);
        Assert.Contains(_runner.Errors, line => line.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts a recorder on the target and points it at the shared log before any event is sent; the
    /// recorder is returned for tests that also need its click count.
    /// </summary>
    private EventRecorder Record(SceneObject target)
    {
        var recorder = target.AddComponent<EventRecorder>();
        recorder.Log = _log;
        return recorder;
    }
}
