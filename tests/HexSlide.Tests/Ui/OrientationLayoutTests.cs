/*
 * Checks that canvases and single elements follow the screen when it turns. The tests change the
 * engine's ScreenSize, which starts as portrait in the constructor, and step a frame so that the
 * new orientation takes effect. Placements are compared as RectPlacement snapshots, so a whole
 * placement can be checked in one assertion.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

public sealed class OrientationLayoutTests : IDisposable
{
    private static readonly Vec2i Portrait = new(1080, 1920);
    private static readonly Vec2i Landscape = new(1280, 720);
    private readonly HeadlessRunner _runner = new();

    public OrientationLayoutTests() => _runner.Engine.ScreenSize = Portrait;

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(1080, 1920, ScreenOrientation.Portrait, 1080f, 1920f)]
    [InlineData(1000, 1000, ScreenOrientation.Portrait, 1920f, 1920f)] // square stays upright: the portrait height fits it
    [InlineData(1280, 720, ScreenOrientation.Landscape, 1920f, 1080f)]
    [InlineData(1920, 1080, ScreenOrientation.Landscape, 1920f, 1080f)]
    [InlineData(577, 325, ScreenOrientation.Landscape, 1920f, 1081.46f)] // the smallest landscape window's game area
    public void A_canvas_scales_from_the_reference_of_the_screen_s_orientation(int width, int height, ScreenOrientation orientation, float canvasWidth, float canvasHeight)
    {
        // The canvas is made on the portrait screen and resized afterwards, so the landscape cases
        // also show that an existing canvas changes its reference.
        var canvas = UiBuilder.Canvas().GetComponent<Canvas>()!;
        _runner.Engine.ScreenSize = new Vec2i(width, height);
        _runner.Step();

        Assert.Equal(orientation, _runner.Engine.Orientation);
        // The last argument is a tolerance in canvas units, not a number of digits. For 577 x 325
        // the smaller ratio is 577 / 1920 = 0.3005, which gives a height of 325 / 0.3005, about
        // 1081.5.
        Assert.Equal(canvasWidth, canvas.Size.x, 0.5f);
        Assert.Equal(canvasHeight, canvas.Size.y, 0.5f);
    }

    [Fact]
    public void An_element_takes_its_landscape_rule_in_the_frame_the_screen_turns_and_its_authored_placement_back()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Panel("Panel", canvas, new Vec2(300f, 100f), new Vec2(0f, 600f));
        // Taken before the rule is attached, so it holds the authored placement that portrait must
        // keep and later get back.
        var authored = RectPlacement.Of(panel.Rect());
        // The rule starts from the authored placement and changes only what it names: here the
        // anchor, the position and the scale.
        OrientationLayout.Attach(panel, p => p.At(new Vec2(0f, 1f), new Vec2(200f, -80f)).Scaled(1.5f));
        _runner.Step();
        Assert.Equal(authored, RectPlacement.Of(panel.Rect()));

        _runner.Engine.ScreenSize = Landscape;
        _runner.Step();
        var turned = RectPlacement.Of(panel.Rect());
        Assert.Equal(new Vec2(0f, 1f), turned.AnchorMin);
        Assert.Equal(new Vec2(200f, -80f), turned.AnchoredPosition);
        Assert.Equal(new Vec3(1.5f, 1.5f, 1f), turned.Scale);
        // The rule does not mention the size, so the authored one carries over.
        Assert.Equal(authored.SizeDelta, turned.SizeDelta);

        _runner.Engine.ScreenSize = Portrait;
        _runner.Step();
        // Turning back must restore each value exactly; a rule applied on top of its own result
        // would drift with every turn.
        Assert.Equal(authored, RectPlacement.Of(panel.Rect()));
    }

    [Fact]
    public void An_element_hidden_while_the_screen_turned_is_placed_for_the_new_orientation_as_it_shows()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Panel("Panel", canvas, new Vec2(300f, 100f), new Vec2(0f, 600f));
        OrientationLayout.Attach(panel, p => p.At(new Vec2(400f, 0f)));
        _runner.Step();
        panel.SetActive(false);
        _runner.Engine.ScreenSize = Landscape;
        // The frame with the turn passes while the panel is inactive.
        _runner.Step();

        panel.SetActive(true);

        // No frame is stepped after the panel is shown, so the placement must already happen on
        // activation. Otherwise the panel could appear for a frame at its portrait position of
        // 0,600.
        Assert.Equal(new Vec2(400f, 0f), panel.Rect().AnchoredPosition);
    }
}
