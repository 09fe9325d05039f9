/*
 * Starts the menu animations as routines on a fixture's host and checks their first value, their
 * course and their end. A routine runs to its first pause as soon as it starts, so the start value
 * can be read before any frame is stepped. Speed is the share of the way covered in a second:
 * speed 2 takes 0.5 s, or 30 steps of 1/60 s, and speed 1 takes 60. Each test then steps the
 * runner by counts that follow from this.
 */
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using UISystem;

namespace HexSlide.Tests.Menus;

public sealed class AnimationHelperTests : IDisposable
{
    private readonly MenuFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void SlideIn_at_speed_2_shows_its_start_point_then_moves_straight_and_ends_exactly_after_30_steps()
    {
        // Begins away from both ends of the slide, so the start point below must come from the
        // animation.
        var rect = _fixture.Element(position: new Vec2(5f, 5f));
        var (onEnd, ends) = MenuFixture.Counter();
        var routine = _fixture.Host.StartRoutine(AnimationHelper.SlideIn(rect, DirectionType.Up, 2f, onEnd));

        Assert.Equal(new Vec2(0f, -1920f), rect.AnchoredPosition);
        _fixture.Runner.Step(15);
        Assert.Equal(0f, rect.AnchoredPosition.x);
        // 15 of 30 steps is half of the way from -1920 to 0.
        Assert.Equal(-960f, rect.AnchoredPosition.y, 1f);
        // 29 steps in all: the routine must still be running, so that the next step is shown to be
        // the one that ends it and calls back.
        _fixture.Runner.Step(14);
        Assert.True(routine.IsRunning);
        Assert.Equal(0, ends());
        _fixture.Runner.Step(1);
        Assert.False(routine.IsRunning);
        Assert.Equal(Vec2.Zero, rect.AnchoredPosition);
        Assert.Equal(1, ends());
    }

    /// <summary>
    /// Up means moving upwards: in from below, out over the top. The last two rows pin the fallback
    /// for None and undefined values, which differs between the two: SlideIn comes from the left as
    /// for Right, SlideOut leaves over the top as for Up.
    /// </summary>
    public static TheoryData<DirectionType, float, float, float, float> Slides => new()
    {
        // direction, SlideIn start x, y, SlideOut end x, y on the 1080 x 1920 reference
        { DirectionType.Up, 0f, -1920f, 0f, 1920f },
        { DirectionType.Down, 0f, 1920f, 0f, -1920f },
        { DirectionType.Left, 1080f, 0f, -1080f, 0f },
        { DirectionType.Right, -1080f, 0f, 1080f, 0f },
        { DirectionType.None, -1080f, 0f, 0f, 1920f },
        { (DirectionType)9, -1080f, 0f, 0f, 1920f },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Each_direction_starts_and_ends_a_page_slide_off_the_screen_with_its_default_for_unknown_values(
        DirectionType direction, float inX, float inY, float outX, float outY)
    {
        var rect = _fixture.Element(position: new Vec2(300f, 200f));
        _fixture.Host.StartRoutine(AnimationHelper.SlideIn(rect, direction, 4f, null));
        Assert.Equal(new Vec2(inX, inY), rect.AnchoredPosition);
        // Speed 4 needs 0.25 s, so 0.3 s is enough to reach the end.
        _fixture.Runner.StepSeconds(0.3f);
        Assert.Equal(Vec2.Zero, rect.AnchoredPosition);

        // Moved off the centre again, so that the jump to the middle at the start of SlideOut can
        // be seen.
        rect.AnchoredPosition = new Vec2(300f, 200f);
        _fixture.Host.StartRoutine(AnimationHelper.SlideOut(rect, direction, 4f, null));
        Assert.Equal(Vec2.Zero, rect.AnchoredPosition); // jumps to the middle first
        _fixture.Runner.StepSeconds(0.3f);
        Assert.Equal(new Vec2(outX, outY), rect.AnchoredPosition);
    }

    [Fact]
    public void The_list_row_slides_keep_the_position_on_the_axis_that_does_not_move()
    {
        var rect = _fixture.Element(position: new Vec2(120f, 35f));
        _fixture.Host.StartRoutine(AnimationHelper.SlideInNotPage(rect, DirectionType.Left, 2f, null));
        // Only x jumps to the edge; the row keeps its own y of 35 for the whole slide.
        Assert.Equal(new Vec2(1080f, 35f), rect.AnchoredPosition);
        _fixture.Runner.Step(30);
        Assert.Equal(new Vec2(0f, 35f), rect.AnchoredPosition);

        rect.AnchoredPosition = new Vec2(120f, 35f);
        _fixture.Host.StartRoutine(AnimationHelper.SlideOutNotPage(rect, DirectionType.Down, 2f, null));
        // Unlike the page slide, a row leaves from where it stands and does not jump to the middle
        // first.
        Assert.Equal(new Vec2(120f, 35f), rect.AnchoredPosition);
        _fixture.Runner.Step(15);
        Assert.Equal(120f, rect.AnchoredPosition.x);
        // Half way between 35 and -1920 is -942.5, while x stays at 120.
        Assert.Equal((35f - 1920f) / 2f, rect.AnchoredPosition.y, 1f);
        _fixture.Runner.Step(15);
        Assert.Equal(new Vec2(120f, -1920f), rect.AnchoredPosition);
    }

    [Fact]
    public void Zoom_scales_all_three_axes_and_fade_switches_input_at_its_first_step()
    {
        var rect = _fixture.Element();
        var group = rect.Owner.AddComponent<CanvasGroup>();
        _fixture.Host.StartRoutine(AnimationHelper.ZoomIn(rect, 1f, null));
        Assert.Equal(Vec3.Zero, rect.LocalScale);
        _fixture.Runner.Step(30);
        // The z axis is checked because a flat element would not show that it is scaled along with
        // the others.
        Assert.Equal(0.5f, rect.LocalScale.z, 0.02f);
        _fixture.Runner.Step(30);
        Assert.Equal(Vec3.One, rect.LocalScale);

        _fixture.Host.StartRoutine(AnimationHelper.FadeOut(group, 1f, null));
        Assert.Equal(1f, group.Alpha);
        // Input is cut off at the first step, while the group is still fully opaque, so a page on
        // its way out takes no more clicks.
        Assert.False(group.BlocksRaycasts);
        Assert.False(group.Interactable);
        _fixture.Runner.Step(60);
        Assert.Equal(0f, group.Alpha);

        _fixture.Host.StartRoutine(AnimationHelper.FadeIn(group, 1f, null));
        Assert.Equal(0f, group.Alpha);
        Assert.True(group.BlocksRaycasts && group.Interactable); // takes input while still transparent
        _fixture.Runner.Step(45);
        // 45 of 60 steps at speed 1.
        Assert.Equal(0.75f, group.Alpha, 0.02f);
    }

    [Fact]
    public void Speed_0_holds_the_start_value_until_stopped_and_a_huge_speed_ends_on_the_next_step()
    {
        var rect = _fixture.Element();
        var (onEnd, ends) = MenuFixture.Counter();
        // At speed 0 the progress never grows, so the routine neither ends nor calls back, and
        // only Stop finishes it.
        var held = _fixture.Host.StartRoutine(AnimationHelper.ZoomOut(rect, 0f, onEnd));
        _fixture.Runner.Step(200);
        Assert.True(held.IsRunning);
        Assert.Equal(Vec3.One, rect.LocalScale);
        held.Stop();
        _fixture.Runner.Step();
        Assert.Equal(Vec3.One, rect.LocalScale);
        // Stopping is not ending: the callback must not run.
        Assert.Equal(0, ends());

        // One step overshoots the end by far, yet the scale must land on exactly zero. The counter
        // is shared with the stopped routine, so the 1 below belongs to this one alone.
        _fixture.Host.StartRoutine(AnimationHelper.ZoomOut(rect, 1e6f, onEnd));
        Assert.Equal(Vec3.One, rect.LocalScale);
        _fixture.Runner.Step();
        Assert.Equal(Vec3.Zero, rect.LocalScale);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void Menus_move_on_unscaled_time_so_a_paused_game_does_not_freeze_them()
    {
        var rect = _fixture.Element();
        // A time scale of 0 stops scaled time; the slide must still finish in its usual 30 steps.
        _fixture.Runner.Engine.Clock.TimeScale = 0f;
        _fixture.Host.StartRoutine(AnimationHelper.SlideIn(rect, DirectionType.Left, 2f, null));
        _fixture.Runner.Step(30);
        Assert.Equal(Vec2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void In_a_small_window_a_page_still_starts_fully_off_the_screen_in_canvas_units()
    {
        // Half the reference size, so a canvas unit is half a pixel. The page must start 1920
        // units away, which is the window's 960 pixels.
        _fixture.Runner.Engine.ScreenSize = new Vec2i(540, 960);
        var rect = _fixture.Element();
        _fixture.Host.StartRoutine(AnimationHelper.SlideIn(rect, DirectionType.Up, 2f, null));
        Assert.Equal(new Vec2(0f, -1920f), rect.AnchoredPosition);
    }
}
