/*
 * Checks that the left button becomes finger 0. Button changes are queued with the place where
 * they happened, Update plays them into the engine's touches and returns true when a press begins
 * a touch, and the engine's step then ends the frame. Update therefore has to come before Step in
 * each frame.
 */
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;

namespace HexSlide.Desktop.Tests.Hosting;

public sealed class MouseTouchTests
{
    // A 1280 x 1024 window: the game area is 576 pixels wide, between bars of 352.
    private static readonly GameArea Area = new(352, 0, 576, 1024);

    private readonly MouseTouch _mouse = new();
    private readonly Engine _engine = new();

    private TouchInput Touches => _engine.Touches;

    [Fact]
    public void A_press_in_the_area_is_finger_0_at_the_area_point_with_y_up_until_the_button_comes_up()
    {
        _mouse.Queue(new ButtonChange(true, 400f, 24f));
        Assert.True(_mouse.Update(400f, 24f, Area, Touches));
        Assert.True(Touches.TryGet(0, out var touch));
        Assert.Equal(TouchPhase.Began, touch.Phase);
        // 400 - 352 = 48 across, and 1024 - 24 = 1000 because y is flipped.
        Assert.Equal(new Vec2(48f, 1000f), touch.Position);
        _engine.Step(1f / 60f);

        // The button is still down, so the finger only moves and no new press is reported.
        Assert.False(_mouse.Update(500f, 24f, Area, Touches));
        _engine.Step(1f / 60f);
        _mouse.Queue(new ButtonChange(false, 500f, 24f));
        Assert.False(_mouse.Update(500f, 24f, Area, Touches));
        Assert.True(Touches.TryGet(0, out touch));
        Assert.Equal(new Vec2(148f, 1000f), touch.Position);
        Assert.Equal(TouchPhase.Ended, touch.Phase);
    }

    [Fact]
    public void Clicks_whose_press_and_release_fall_in_one_frame_are_each_played_out_as_a_whole_click()
    {
        foreach (var x in new[] { 400f, 600f })
        {
            _mouse.Queue(new ButtonChange(true, x, 24f));
            _mouse.Queue(new ButtonChange(false, x, 24f));
        }

        var phases = new List<(TouchPhase Phase, Vec2 Position)>();
        var presses = 0;
        // Two clicks need four frames, a press and a release each; the two further frames show
        // that nothing follows.
        for (var frame = 0; frame < 6; frame++)
        {
            // The pointer is already at 700, yet the touches must appear at the queued places: 400
            // gives 48 and 600 gives 248.
            presses += _mouse.Update(700f, 24f, Area, Touches) ? 1 : 0;
            if (Touches.TryGet(0, out var touch))
            {
                phases.Add((touch.Phase, touch.Position));
            }

            _engine.Step(1f / 60f);
        }

        Assert.Equal(2, presses);
        Assert.Equal(
            [
                (TouchPhase.Began, new Vec2(48f, 1000f)), (TouchPhase.Ended, new Vec2(48f, 1000f)),
                (TouchPhase.Began, new Vec2(248f, 1000f)), (TouchPhase.Ended, new Vec2(248f, 1000f)),
            ],
            phases);
    }

    [Fact]
    public void A_press_that_starts_in_a_bar_never_becomes_a_touch_even_when_dragged_into_the_area()
    {
        // x = 100 is left of the area, which starts at 352.
        _mouse.Queue(new ButtonChange(true, 100f, 500f));
        Assert.False(_mouse.Update(100f, 500f, Area, Touches));
        Assert.False(_mouse.Update(600f, 500f, Area, Touches));
        Assert.Equal(0, Touches.Count);

        // The release ends the ignored press. No touch was begun, so the new press in the area can
        // start in the same Update.
        _mouse.Queue(new ButtonChange(false, 600f, 500f));
        _mouse.Queue(new ButtonChange(true, 600f, 500f));
        Assert.True(_mouse.Update(600f, 500f, Area, Touches));
        Assert.Equal(1, Touches.Count);
    }
}
