/*
 * Checks a vertical scroll view under drags, taps, the wheel and its own glide. The constructor
 * builds the view, its list and one row, and each test picks a movement type if it needs one,
 * sends input and reads the content's anchored y. That y is 0 with the list at its top and 600 at
 * its end, 1000 of content less 400 of view, and it grows as the content moves up. Where a test
 * depends on time, the number of frames stepped sets it.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

/// <summary>A 400 x 400 view at the screen centre holding a 400 x 1000 list whose top starts at the view's top.</summary>
[Collection(nameof(ScrollRectTests))]
public sealed class ScrollRectTests : IDisposable
{
    private static readonly Vec2 Centre = new(540f, 960f);
    private readonly HeadlessRunner _runner = new();
    private readonly ScrollRect _scroll;
    private readonly UiRect _content;
    private readonly Button _button;

    public ScrollRectTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        PointerEventSystem.For(_runner.Engine);
        var canvas = UiBuilder.Canvas();
        var view = UiBuilder.Panel("view", canvas, new Vec2(400f, 400f));
        view.AddComponent<RectMask>();
        _content = UiRect.Create("content", view.Transform).Rect();
        // Anchor and pivot both sit at the top centre, so y measures directly how far the list is
        // scrolled.
        _content.AnchorMin = _content.AnchorMax = new Vec2(0.5f, 1f);
        _content.Pivot = new Vec2(0.5f, 1f);
        _content.SizeDelta = new Vec2(400f, 1000f);
        _button = UiBuilder.Button("row", _content.Owner, new Vec2(400f, 100f));
        _button.GameObject.Rect().AnchorMin = _button.GameObject.Rect().AnchorMax = new Vec2(0.5f, 1f);
        // The row's centre is 250 below the list's top, so it covers 200 to 300 and is in view
        // before scrolling.
        _button.GameObject.Rect().AnchoredPosition = new Vec2(0f, -250f);
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
    }

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(ScrollMovement.Clamped, 300f, 300f)]
    [InlineData(ScrollMovement.Clamped, 900f, 600f)]
    [InlineData(ScrollMovement.Clamped, -200f, 0f)]
    [InlineData(ScrollMovement.Unrestricted, 900f, 900f)]
    [InlineData(ScrollMovement.Unrestricted, -200f, -200f)]
    public void Dragging_moves_the_content_and_a_clamped_view_stops_it_at_the_ends(ScrollMovement movement, float drag, float expectedY)
    {
        _scroll.MovementType = movement;
        // Without this the release would add a glide, and the end position would no longer equal
        // the drag distance.
        _scroll.Inertia = false;

        // The first drag-threshold pixels start the drag and do not move the content.
        var start = Centre + new Vec2(0f, -150f);
        _runner.Engine.Touches.Press(0, start);
        _runner.Step();
        _runner.Engine.Touches.Move(0, start + new Vec2(0f, MathF.Sign(drag) * 10f));
        _runner.Step();
        // Starts where the 10 pixel move ended, so the content should travel the full drag. With
        // 900 the clamped view stops at 600; with -200 it stays at 0.
        _runner.Drag(start + new Vec2(0f, MathF.Sign(drag) * 10f), start + new Vec2(0f, MathF.Sign(drag) * 10f + drag), frames: 8);

        Assert.Equal(expectedY, _content.AnchoredPosition.y, 2);
        Assert.Equal(0f, _content.AnchoredPosition.x);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 0.0004f)]
    [InlineData(ScrollMovement.Clamped, -0.0004f)]
    [InlineData(ScrollMovement.Elastic, 0.0004f)]
    [InlineData(ScrollMovement.Elastic, -0.0004f)]
    public void Content_off_its_place_by_a_rounding_residue_is_in_place_and_lets_the_screen_rest(ScrollMovement movement, float residue)
    {
        _scroll.MovementType = movement;
        _content.AnchoredPosition = new Vec2(0f, residue);
        _runner.Step(3);

        // A view that kept correcting such a tiny offset would never let the engine go idle. The
        // residue is left as it is and not snapped to 0.
        Assert.False(_runner.Engine.WasActive);
        Assert.Equal(residue, _content.AnchoredPosition.y);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_and_small_jitter_but_not_when_the_list_is_dragged()
    {
        int clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        var onRow = _button.GameObject.Rect().WorldCorners.Centre;

        _runner.Tap(onRow);
        // Six pixels stay below the drag threshold, so this still counts as a tap and brings the
        // clicks to two.
        _runner.Drag(onRow, onRow + new Vec2(0f, 6f), frames: 3);
        Assert.Equal(2, clicks);

        _runner.Drag(onRow, onRow + new Vec2(0f, 120f), frames: 6);
        Assert.Equal(2, clicks);
        // The bound is well below 120 because the first pixels only start the drag.
        Assert.True(_content.AnchoredPosition.y > 50f);
    }

    [Fact]
    public void After_a_release_the_content_glides_and_loses_speed_by_the_deceleration_rate_per_second()
    {
        _scroll.MovementType = ScrollMovement.Unrestricted;
        _scroll.Velocity = new Vec2(0f, 1000f);

        _runner.Step(60, 1f / 60f);

        // After 60 frames of 1/60 second one second has passed, so 1000 has fallen to 135,
        // compared as a whole number.
        Assert.Equal(1000f * 0.135f, _scroll.Velocity.y, 0);
        // Frame by frame the glide stays just under the integral of 1000 * 0.135^t over one second.
        float integral = 1000f * (0.135f - 1f) / MathF.Log(0.135f);
        // The integral is about 432. Slowing down before each move gives about 425, inside the
        // range; moving first and slowing afterwards would give about 439 and fail.
        Assert.InRange(_content.AnchoredPosition.y, integral * 0.98f, integral);

        _runner.Step(300, 1f / 60f);
        // Decay alone would leave about 0.006 after six seconds in all, so exact zero shows that a
        // very small speed is cut off.
        Assert.Equal(0f, _scroll.Velocity.y);
    }

    [Fact]
    public void A_drag_release_hands_its_speed_to_the_glide()
    {
        _scroll.MovementType = ScrollMovement.Unrestricted;
        _runner.Drag(Centre, Centre + new Vec2(0f, 200f), frames: 10);
        float atRelease = _content.AnchoredPosition.y;
        // The pointer moved 20 px a frame (1200 per second); the speed follows it smoothed over the drag.
        Assert.InRange(_scroll.Velocity.y, 600f, 1200f);

        _runner.Step(30);
        // Even 600 per second, the lowest speed accepted above, glides about 190 in these 30
        // frames, so 50 leaves ample room.
        Assert.True(_content.AnchoredPosition.y > atRelease + 50f);
    }

    [Fact]
    public void An_elastic_view_pulled_past_its_end_gives_way_less_than_the_pointer_and_springs_back()
    {
        _scroll.MovementType = ScrollMovement.Elastic;
        _runner.Drag(Centre, Centre + new Vec2(0f, -210f), frames: 10);
        float pulled = _content.AnchoredPosition.y;
        // The list is at its top, so a downward pull goes past the end at once. Following the
        // pointer fully would give about -200 after the threshold; the upper bound shows that it
        // does give way.
        Assert.InRange(pulled, -199f, -1f);

        _runner.Step(60);
        Assert.Equal(0f, _content.AnchoredPosition.y, 0);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_and_the_normalised_position_tracks_it()
    {
        _scroll.MovementType = ScrollMovement.Clamped;
        var positions = new List<Vec2>();
        _scroll.OnValueChanged.AddListener(positions.Add);
        Assert.Equal(1f, _scroll.NormalizedPosition.y);

        _runner.Engine.Touches.Hover(Centre);
        _runner.Engine.Touches.Scroll(-3f);
        _runner.Step();
        Assert.Equal(150f, _content.AnchoredPosition.y, 2);
        // One turn of the wheel raises one change event. Three notches at 50 each move the content
        // 150, and the normalised y runs from 1 at the top to 0 at the end: 1 - 150 / 600 = 0.75.
        Assert.Equal(0.75f, Assert.Single(positions).y, 3);

        _runner.Engine.Touches.Scroll(-100f);
        _runner.Step();
        Assert.Equal(600f, _content.AnchoredPosition.y, 2);
        Assert.Equal(0f, _scroll.NormalizedPosition.y, 3);

        _scroll.NormalizedPosition = new Vec2(0f, 0.5f);
        // Setting the normalised position moves the content at once, without a frame: half of the
        // 600 range is 300.
        Assert.Equal(300f, _content.AnchoredPosition.y, 2);
    }
}
