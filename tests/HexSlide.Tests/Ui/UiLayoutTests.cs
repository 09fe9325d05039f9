/*
 * Checks the arithmetic that turns anchors, pivots, sizes and the canvas scale into screen
 * positions. Each test sets the screen size first, as it decides the scale and therefore the
 * canvas size in its own units. Results are read without stepping a frame, so they must be up to
 * date as soon as a property is set. World corners are in screen pixels, while sizes and anchored
 * positions are in canvas units.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

public sealed class UiLayoutTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(1080, 1920, CanvasScaleMode.Fit, 0f, 1f)]
    [InlineData(540, 960, CanvasScaleMode.Fit, 0f, 0.5f)]
    [InlineData(1080, 1080, CanvasScaleMode.Fit, 0f, 0.5625f)] // square: the portrait reference, fitted by its height
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 0f, 1f)] // wider than tall: the landscape reference
    [InlineData(3840, 1080, CanvasScaleMode.Fit, 0f, 1f)]
    [InlineData(3840, 1080, CanvasScaleMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(3840, 1080, CanvasScaleMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(3840, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1.4142135f)]
    [InlineData(800, 600, CanvasScaleMode.ConstantPixelSize, 0f, 1f)]
    public void A_canvas_scales_the_reference_of_the_screen_s_orientation_to_the_screen_and_covers_it(
        int width, int height, CanvasScaleMode mode, float match, float expectedScale)
    {
        _runner.Engine.ScreenSize = new Vec2i(width, height);
        var canvas = UiBuilder.Canvas().GetComponent<Canvas>()!;
        canvas.ScaleMode = mode;
        canvas.Match = match;

        // Fit takes the smaller of the width and height ratios. For 3840 x 1080 against 1920 x
        // 1080 these are 2 and 1. Matching picks the width ratio at 0 and the height ratio at 1,
        // and at 0.5 it gives the square root of 2 x 1, about 1.414.
        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        var corners = canvas.Rect.WorldCorners;
        AssertNear(new Vec2(0f, 0f), corners.BottomLeft);
        AssertNear(new Vec2(width, height), corners.TopRight);
        // The canvas is resized in its own units to fill the screen: at a scale of 0.5, a width of
        // 540 pixels is 1080 units.
        Assert.Equal(width / expectedScale, canvas.Size.x, 2);
    }

    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta, scale -> screen corners (bottom left, top right) on 540 x 960
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1f, 220f, 455f, 320f, 505f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 1f, 25f, 25f, 515f, 935f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 1f, 5f, 925f, 55f, 950f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 100f, 2f, 435f, 5f, 535f, 105f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 40f, 0f, 200f, 1f, 0f, 20f, 540f, 120f)]
    public void Anchors_pivot_position_size_and_scale_place_the_corners_on_the_screen(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float scale,
        float left, float bottom, float right, float top)
    {
        // Half the reference size, so one canvas unit is half a pixel and a result given in the
        // wrong unit shows.
        _runner.Engine.ScreenSize = new Vec2i(540, 960);
        var canvas = UiBuilder.Canvas();
        var rect = UiRect.Create("element", canvas.Transform).Rect();
        rect.AnchorMin = new Vec2(aMinX, aMinY);
        rect.AnchorMax = new Vec2(aMaxX, aMaxY);
        rect.Pivot = new Vec2(pivotX, pivotY);
        rect.AnchoredPosition = new Vec2(posX, posY);
        rect.SizeDelta = new Vec2(sizeX, sizeY);
        // Scale works about the pivot. In the fourth case the pivot is at 1070,10 in canvas units,
        // or 535,5 in pixels. The size of 100 doubles to 200 units, or 100 pixels, and extends
        // left and up to 435 and 105.
        rect.LocalScale = new Vec3(scale, scale, 1f);

        var corners = rect.WorldCorners;
        AssertNear(new Vec2(left, bottom), corners.BottomLeft);
        AssertNear(new Vec2(right, top), corners.TopRight);
    }

    [Fact]
    public void A_nested_rectangle_follows_its_parent_and_size_setting_keeps_the_anchors()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Panel("panel", canvas, new Vec2(400f, 600f), new Vec2(100f, 0f));
        var inner = UiRect.Create("inner", panel.Transform).Rect();
        inner.StretchToParent();
        inner.SizeDelta = new Vec2(-40f, -40f);

        // With stretched anchors the size delta is added to the parent's size: 400 - 40 = 360 and
        // 600 - 40 = 560.
        Assert.Equal(new Vec2(360f, 560f), inner.Size);
        AssertNear(new Vec2(540f + 100f - 180f, 960f - 280f), inner.WorldCorners.BottomLeft);

        inner.Size = new Vec2(100f, 100f);
        // Setting Size works backwards from the parent and changes only the delta: 100 - 400 =
        // -300 and 100 - 600 = -500.
        Assert.Equal(new Vec2(-300f, -500f), inner.SizeDelta);
        Assert.Equal(Vec2.Zero, inner.AnchorMin);

        panel.Rect().SizeDelta = new Vec2(800f, 800f);
        // As the anchors are still stretched, the rectangle grows with its parent: 800 - 300 = 500
        // and 800 - 500 = 300.
        Assert.Equal(new Vec2(500f, 300f), inner.Size);
    }

    [Fact]
    public void Reparenting_with_the_world_position_kept_moves_the_anchored_position_instead()
    {
        _runner.Engine.ScreenSize = new Vec2i(540, 960);
        var canvas = UiBuilder.Canvas();
        var left = UiBuilder.Panel("left", canvas, new Vec2(200f, 200f), new Vec2(-300f, 0f));
        var right = UiBuilder.Panel("right", canvas, new Vec2(200f, 200f), new Vec2(300f, 100f));
        var item = UiBuilder.Panel("item", left, new Vec2(50f, 50f), new Vec2(10f, 20f)).Rect();
        // Read before the move, as the old place on screen is what has to be kept.
        var before = item.WorldCorners;

        item.SetParent(right.Transform, keepWorldPosition: true);

        AssertNear((Vec2)before.BottomLeft, item.WorldCorners.BottomLeft);
        // From the canvas centre the item sits at -300 + 10 = -290 and 20. Seen from the new
        // parent at 300,100 that is -590 and -80.
        Assert.Equal(new Vec2(-590f, -80f), item.AnchoredPosition);
    }

    private static void AssertNear(Vec2 expected, Vec3 actual)
    {
        // Compares x and y to three decimals, as scaling leaves small float errors, and leaves z
        // out.
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
    }
}
