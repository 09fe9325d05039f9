using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;

namespace HexSlide.Desktop.Tests.Hosting;

public sealed class MouseTouchTests
{
    // A 1280 x 1024 window: the game area is 576 pixels wide, between bars of 352.
    private static readonly GameArea Area = new(352, 0, 576, 1024);

    [Fact]
    public void A_press_in_the_area_is_finger_0_at_the_area_point_with_y_up_until_the_button_comes_up()
    {
        var mouse = new MouseTouch();
        var engine = new Engine();
        var touches = engine.Touches;

        Assert.True(mouse.Update(true, 400f, 24f, Area, touches));
        Assert.True(touches.TryGet(0, out var touch));
        Assert.Equal(TouchPhase.Began, touch.Phase);
        Assert.Equal(new Vec2(48f, 1000f), touch.Position);
        engine.Step(1f / 60f);

        Assert.False(mouse.Update(true, 500f, 24f, Area, touches));
        engine.Step(1f / 60f);
        Assert.False(mouse.Update(false, 500f, 24f, Area, touches));
        Assert.True(touches.TryGet(0, out touch));
        Assert.Equal(new Vec2(148f, 1000f), touch.Position);
        Assert.Equal(TouchPhase.Ended, touch.Phase);
    }

    [Fact]
    public void A_press_that_starts_in_a_bar_never_becomes_a_touch_even_when_dragged_into_the_area()
    {
        var mouse = new MouseTouch();
        var touches = new TouchInput();

        Assert.False(mouse.Update(true, 100f, 500f, Area, touches));
        Assert.False(mouse.Update(true, 600f, 500f, Area, touches));
        Assert.Equal(0, touches.Count);

        mouse.Update(false, 600f, 500f, Area, touches);
        Assert.True(mouse.Update(true, 600f, 500f, Area, touches));
        Assert.Equal(1, touches.Count);
    }
}
