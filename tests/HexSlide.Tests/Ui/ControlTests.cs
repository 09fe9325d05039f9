/*
 * Drives buttons, toggles, focus and the focus ring through a headless engine, with simulated
 * keys, touches and clicks by name in place of a device. Each test builds its own canvas, sends
 * input and reads the controls' state back. Input sent straight to Keys or Touches is followed by
 * a Step before the result is read, because the frame is what acts on it. xUnit creates a new
 * instance of the class for each test case, so the runner in its field is not shared between them.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// Half of the 1080 x 1920 screen set in the constructor. At that size the canvas scale is 1,
    /// so a canvas offset from the centre can be added to this point as pixels.
    /// </summary>
    private static readonly Vec2 Centre = new(540f, 960f);
    private readonly HeadlessRunner _runner = new();

    public ControlTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        PointerEventSystem.For(_runner.Engine);
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void The_focus_ring_frames_the_control_the_keys_chose_and_hides_when_the_pointer_takes_over()
    {
        var canvas = UiBuilder.Canvas();
        var left = UiBuilder.Button("left", canvas, new Vec2(200f, 100f), new Vec2(-200f, 0f));
        var right = UiBuilder.Button("right", canvas, new Vec2(200f, 100f), new Vec2(200f, 0f));
        var ringCanvas = UiBuilder.Canvas("RingCanvas", sortOrder: 10);
        var cover = UiRect.Create("Ring", ringCanvas.Transform);
        ((UiRect)cover.Transform).StretchToParent();
        var ring = cover.AddComponent<FocusRing>();
        ring.Thickness = 6f;
        _runner.Step();
        // No key has been pressed yet, so the ring has nothing to frame although its canvas is
        // already up.
        Assert.Null(ring.Ringed);

        PressKey(Key.Tab);
        Assert.Same(left.GameObject, ring.Ringed);
        // At thickness 6 the bars' outer edges lie 12 outside the control. The left button spans x
        // 240 to 440 and y 910 to 1010, so the ring must span 228 to 452 and 898 to 1022.
        Assert.Equal(Bounds(left.GameObject, grow: 12f), Bounds(BarsOf(cover)));

        PressKey(Key.Right);
        Assert.Same(right.GameObject, ring.Ringed);
        Assert.Equal(Bounds(right.GameObject, grow: 12f), Bounds(BarsOf(cover)));

        // The ring takes no taps: a press on the ringed control reaches it, and then the pointer has the focus.
        var clicks = 0;
        right.OnClick.AddListener(() => clicks++);
        var touches = _runner.Engine.Touches;
        touches.Press(0, Centre + new Vec2(200f, 0f));
        _runner.Step();
        touches.Release(0);
        _runner.Step();
        Assert.Equal(1, clicks);
        Assert.Null(ring.Ringed);
        // BarsOf returns active children only, so this passes just when the list is empty, that
        // is, when the bars are switched off.
        Assert.All(BarsOf(cover), bar => Assert.False(bar.ActiveSelf));
    }

    private void PressKey(Key key)
    {
        // The key is down for one whole frame and up for the next, so a second press of the same
        // key starts from the released state and counts as a new press.
        _runner.Engine.Keys.Press(key);
        _runner.Step();
        _runner.Engine.Keys.Release(key);
        _runner.Step();
    }

    private static List<SceneObject> BarsOf(SceneObject cover) =>
        [.. cover.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveSelf)];

    private static (float Left, float Bottom, float Right, float Top) Bounds(SceneObject target, float grow = 0f)
    {
        var c = ((UiRect)target.Transform).WorldCorners;
        return (c.BottomLeft.x - grow, c.BottomLeft.y - grow, c.TopRight.x + grow, c.TopRight.y + grow);
    }

    private static (float Left, float Bottom, float Right, float Top) Bounds(List<SceneObject> bars)
    {
        // The ring is exactly four bars. Their union, from the lowest left and bottom to the
        // highest right and top, is the ring's outer box, so it can be compared with the grown
        // bounds of a control.
        Assert.Equal(4, bars.Count);
        var boxes = bars.Select(b => Bounds(b)).ToList();
        return (boxes.Min(b => b.Left), boxes.Min(b => b.Bottom), boxes.Max(b => b.Right), boxes.Max(b => b.Top));
    }

    [Fact]
    public void A_button_tints_its_image_for_hover_press_and_disabled_and_leaves_the_authored_colour_alone()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("button", canvas, new Vec2(200f, 200f));
        var image = button.GetComponent<Image>()!;
        image.Colour = new Colour(1f, 0f, 0f, 0.5f);
        var tints = button.Tints;
        var touches = _runner.Engine.Touches;
        _runner.Step();
        Assert.Equal(tints.Normal, image.Tint);

        touches.Hover(Centre);
        _runner.Step();
        Assert.Equal(tints.Highlighted, image.Tint);

        touches.Press(0, Centre);
        _runner.Step();
        Assert.Equal(tints.Pressed, image.Tint);

        touches.Release(0);
        _runner.Step();
        // The pointer still rests on the button after the release, so the state goes back to
        // Highlighted and not to Normal.
        Assert.Equal(SelectionState.Highlighted, button.State);

        button.Interactable = false;
        _runner.Step();
        Assert.Equal(tints.Disabled, image.Tint);
        // The tint is kept apart from the authored colour. The drawn alpha of 0.25 fits the
        // authored 0.5 multiplied by a disabled tint alpha of 0.5.
        Assert.Equal(new Colour(1f, 0f, 0f, 0.5f), image.Colour);
        Assert.Equal(0.25f, image.DrawColour.a, 5);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_switched_off_does_not_click()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("button", canvas, new Vec2(200f, 200f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        _runner.Tap(Centre);
        // Interactable is restored before Enabled is cleared, so each of the two taps is blocked
        // by one cause alone.
        button.Interactable = true;
        button.Enabled = false;
        _runner.Tap(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(Colour.White, button.GetComponent<Image>()!.Tint);

        button.Enabled = true;
        // The same tap on the same spot now clicks, which shows that the two taps before it were
        // aimed at the button and were refused by its state.
        _runner.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggles_in_a_group_exclude_each_other_and_the_last_one_on_stays_on_unless_switching_off_is_allowed()
    {
        var canvas = UiBuilder.Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var events = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres at x -300, 0 and 300 with a width of 200 leave gaps of 100, so no toggle
            // covers another.
            var toggle = UiBuilder.Panel($"t{i}", canvas, new Vec2(200f, 200f), new Vec2(-300f + 300f * i, 0f)).AddComponent<Toggle>();
            toggle.Checkmark = UiBuilder.Panel($"check{i}", toggle.GameObject, new Vec2(50f, 50f)).GetComponent<Image>();
            toggle.Group = group;
            // The loop variable is shared by the lambdas made in a for loop. Without this copy
            // every listener would report t3, the value after the loop ends.
            int index = i;
            toggle.OnValueChanged.AddListener(on => events.Add($"t{index}:{on}"));
            toggles[i] = toggle;
        }

        _runner.Ui.Click("t0");
        _runner.Ui.Click("t2");
        // The order matters: the toggle that loses its place reports False before the newly chosen
        // one reports True.
        Assert.Equal(["t0:True", "t0:False", "t2:True"], events);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.Checkmark!.Enabled));
        Assert.Same(toggles[2], group.ActiveToggle);

        events.Clear();
        // Clicking the toggle that is already on changes nothing while the group forbids switching
        // off, so no event is raised either.
        _runner.Ui.Click("t2");
        Assert.True(toggles[2].IsOn);
        Assert.Empty(events);

        group.AllowSwitchOff = true;
        _runner.Ui.Click("t2");
        Assert.Equal(["t2:False"], events);
        Assert.Null(group.ActiveToggle);

        events.Clear();
        // The value changes but the listeners are not called, so code can set a toggle without
        // setting off its own handlers.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Empty(events);
        Assert.True(toggles[1].IsOn);
    }

    [Fact]
    public void Pressing_a_control_focuses_it_and_pressing_elsewhere_clears_the_focus()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("button", canvas, new Vec2(200f, 200f));
        // The backdrop shows an image but has no control on it. It covers y 260 to 460, clear of
        // the button at 860 to 1060.
        UiBuilder.Panel("backdrop", canvas, new Vec2(1080f, 200f), new Vec2(0f, -600f));
        var focus = PointerEventSystem.For(_runner.Engine).Focus;

        _runner.Ui.Click("button");
        Assert.Same(button.GameObject, focus.Selected);
        // The pointer moves to a corner away from the button, so the highlight that remains comes
        // from the focus and not from hovering.
        _runner.Engine.Touches.Hover(new Vec2(5f, 5f));
        _runner.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);

        _runner.Ui.Click("backdrop");
        Assert.Null(focus.Selected);

        focus.Select(button.GameObject);
        // The focus must not hold on to a destroyed object: one frame after the button is gone,
        // nothing is selected.
        button.GameObject.Destroy();
        _runner.Step();
        Assert.Null(focus.Selected);
    }
}
