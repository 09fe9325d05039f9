/*
 * Feeds made-up pointer frames to MouseGestures, which turns them into engine touches, and reads
 * the outcome from the touch test scene's earth or from the number of touches left. Run is the
 * path for the mouse: it updates the gestures and then steps the engine, once per frame. The
 * constructor builds the scene for each test, and all of them belong to the collection that runs
 * alone.
 */
using HexSlide.Content.Touch;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Input;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Settings;

namespace HexSlide.Desktop.Tests.Hosting;

/// <summary>The mouse's two-finger gestures, fed through the touch test scene's real recognisers.</summary>
[Collection(EngineSceneCollection.Name)]
public sealed class MouseGesturesTests : IDisposable
{
    // A 1280 x 1024 window: the game area is 576 pixels wide, between bars of 352.
    private static readonly GameArea Area = new(352, 0, 576, 1024);
    private const float Frame = 1f / 60f;

    private readonly HeadlessRunner _runner = new();
    private readonly MouseGestures _mouse = new();
    private readonly SceneObject _earth;

    public MouseGesturesTests()
    {
        // The engine's screen is the game area and not the whole window, so touch positions count
        // from the area's corner.
        _runner.Engine.ScreenSize = new Vec2i(Area.Width, Area.Height);
        _runner.Build(engine => TouchTestScene.Build(engine, new GameSettingSO()));
        _runner.Step();
        _earth = _runner.Engine.Objects.Roots.First(r => r.Name == TouchFeedback.GestureInputName).GetComponent<GestureInput>()!.Earth!;
    }

    public void Dispose()
    {
        _runner.Build(_ => { });
        _runner.Dispose();
    }

    [Fact]
    public void The_wheel_pinches_about_the_pointer_and_lets_go_once_it_rests()
    {
        // The values are x, y, left button, right button, Ctrl, Shift, wheel, focus and seconds.
        // Run repeats the frame, so this is three wheel notches, and the 30 still frames after it
        // are half a second of rest.
        Run(3, new PointerFrame(640, 400, false, false, false, false, 1f, true, Frame));
        Run(30, Still(640, 400));
        Assert.True(_earth.Transform.LocalScale.x > 1.4f, $"scale {_earth.Transform.LocalScale}");
        Assert.Equal(0, _runner.Engine.Touches.Count);

        // Two notches back are enough to bring the scale under the bound it passed before.
        Run(2, new PointerFrame(640, 400, false, false, false, false, -1f, true, Frame));
        Run(30, Still(640, 400));
        Assert.True(_earth.Transform.LocalScale.x < 1.4f);
    }

    [Fact]
    public void Ctrl_and_the_wheel_turn_about_the_pointer()
    {
        // Two notches give 30 degrees, so one turns by 15, and the scale must stay at 1.
        Run(2, new PointerFrame(640, 400, false, false, true, false, 1f, true, Frame));
        Run(30, Still(640, 400));
        Assert.Equal(30f, _earth.Transform.LocalAngleZ, 0.5f);
        Assert.Equal(1f, _earth.Transform.LocalScale.x, 0.01f);
    }

    [Fact]
    public void A_right_drag_pans_with_two_fingers_and_shift_turns_instead()
    {
        Drag(shift: false, fromX: 600, toX: 700);
        // 25 pixels of drag move the earth by one unit, so 100 pixels give 4.
        Assert.Equal(100f / 25f, _earth.Transform.Position.x, 0.01f);

        // The first drag has already moved the earth, so the turn is checked against this position
        // and not the origin.
        var before = _earth.Transform.Position;
        Drag(shift: true, fromX: 600, toX: 650);
        // TurnPerPixel is in radians; 57.29578 is 180 / pi and turns the product into degrees.
        Assert.Equal(50 * MouseGestures.TurnPerPixel * 57.29578f, _earth.Transform.LocalAngleZ, 0.5f);
        Assert.Equal(before.x, _earth.Transform.Position.x, 0.01f);
    }

    [Theory]
    [InlineData(100f, 400f)] // the wheel in the bar beside the game area
    [InlineData(1200f, 400f)]
    public void Wheel_and_right_button_in_the_bars_do_nothing(float x, float y)
    {
        // The area spans x from 352 to 928, so 100 lies in the left bar and 1200 in the right one.
        Run(3, new PointerFrame(x, y, false, false, false, false, 1f, true, Frame));
        Run(3, new PointerFrame(x, y, false, true, false, false, 0f, true, Frame));
        Assert.Equal(0, _runner.Engine.Touches.Count);
        // The button has been down since the bar, so this is no new press; where the press began
        // decides.
        Run(3, new PointerFrame(640, 400, false, true, false, false, 0f, true, Frame)); // dragged into the area: still nothing
        Assert.Equal(0, _runner.Engine.Touches.Count);
    }

    [Fact]
    public void Two_buttons_at_once_keep_one_gesture_and_losing_the_focus_lets_every_finger_go()
    {
        // The left button down first: the right one is ignored.
        Run(3, new PointerFrame(640, 400, true, true, false, false, 1f, true, Frame));
        Assert.Equal(0, _runner.Engine.Touches.Count);

        // A right drag, then the left button comes down: the drag's fingers lift.
        Run(1, new PointerFrame(640, 400, false, false, false, false, 0f, true, Frame));
        Run(3, new PointerFrame(640, 400, false, true, false, false, 0f, true, Frame));
        // Checked while the drag runs, so that the zero below means lifted fingers and not a drag
        // that never began.
        Assert.Equal(2, _runner.Engine.Touches.Count);
        Run(2, new PointerFrame(650, 400, true, true, false, false, 0f, true, Frame));
        Assert.Equal(0, _runner.Engine.Touches.Count);

        // The button released outside the window is never seen: losing the focus ends the drag.
        Run(1, new PointerFrame(640, 400, false, false, false, false, 0f, true, Frame));
        Run(3, new PointerFrame(640, 400, false, true, false, false, 0f, true, Frame));
        Run(2, new PointerFrame(-50, 400, false, true, false, false, 0f, false, Frame));
        Assert.Equal(0, _runner.Engine.Touches.Count);
    }

    [Fact]
    public void A_stalled_clock_still_lets_the_wheel_fingers_go()
    {
        // With zero seconds a frame no rest time adds up, so the fingers must go within 20 frames
        // by some other measure than the clock.
        Run(1, new PointerFrame(640, 400, false, false, false, false, 1f, true, 0f));
        Run(20, new PointerFrame(640, 400, false, false, false, false, 0f, true, 0f));
        Assert.Equal(0, _runner.Engine.Touches.Count);
    }

    [Fact]
    public void Touch_points_beyond_the_mouse_become_fingers_of_their_own()
    {
        var touches = _runner.Engine.Touches;
        _mouse.UpdateTouchPoints([(0, 640f, 400f), (7, 700f, 500f)], Area, touches);
        Assert.True(touches.TryGet(MouseGestures.TouchPointFingerBase + 7, out var finger));
        // 700 - 352 = 348 across, and 1024 - 500 = 524 because touch positions count upwards from
        // the bottom.
        Assert.Equal(new Vec2(348f, 524f), finger.Position);
        _runner.Step();
        // Point 7 is missing from this list, which is what lifts its finger; the step after it
        // lets the engine drop the ended touch.
        _mouse.UpdateTouchPoints([(0, 640f, 400f)], Area, touches);
        _runner.Step();
        Assert.False(touches.TryGet(MouseGestures.TouchPointFingerBase + 7, out _));
    }

    /// <summary>
    /// Presses the right button at fromX, moves in 20 equal parts (5 pixels a frame for a drag of
    /// 100) and releases. The five frames without the button end the gesture, so the next drag
    /// starts afresh.
    /// </summary>
    private void Drag(bool shift, float fromX, float toX)
    {
        Run(1, new PointerFrame(fromX, 400, false, true, false, shift, 0f, true, Frame));
        for (int i = 1; i <= 20; i++)
        {
            Run(1, new PointerFrame(fromX + (toX - fromX) * i / 20f, 400, false, true, false, shift, 0f, true, Frame));
        }

        Run(5, new PointerFrame(toX, 400, false, false, false, shift, 0f, true, Frame));
    }

    private static PointerFrame Still(float x, float y) => new(x, y, false, false, false, false, 0f, true, Frame);

    /// <summary>
    /// The gestures are updated before the step so that the engine sees this frame's touches, and
    /// both get the same seconds. A wheel value in the frame counts again at each repeat.
    /// </summary>
    private void Run(int frames, PointerFrame frame)
    {
        for (int i = 0; i < frames; i++)
        {
            _mouse.Update(frame, Area, _runner.Engine.Touches);
            _runner.Step(1, frame.Seconds);
        }
    }
}
