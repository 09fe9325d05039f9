/*
 * Builds a horizontal carousel in a headless scene and checks which item comes to the middle after
 * a drag, a click or a wheel notch, and how the items are scaled. Build creates the canvas, a
 * view, a grid of items and the scroll and centring components, and each test calls it first with
 * its number of items. Tests then step a second to let the opening glide finish before they act.
 * The expected numbers follow from the sizes set there: with three items, the list stands at 400,
 * 180 or -40 when item 0, 1 or 2 is in the middle.
 */
using AutoCenter;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Menus;

public sealed class CarouselTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private AutoCenterView _view = null!;

    public void Dispose() => _runner.Dispose();

    /// <summary>A view 1000 wide in the middle of the screen with cells 200 wide, 20 apart.</summary>
    private void Build(int items, bool scaleing = true)
    {
        _runner.Build(_ =>
        {
            var canvas = UiRect.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var view = UiRect.Create("View", canvas.Transform);
            ((UiRect)view.Transform).SizeDelta = new Vec2(1000f, 400f);
            view.AddComponent<Image>();
            var content = UiRect.Create("Content", view.Transform);
            var rect = (UiRect)content.Transform;
            // Anchor and pivot at the left edge make the content's x the distance from the view's
            // left edge to the first cell, which is what the expected positions measure.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vec2(0f, 0.5f);
            // 220 is one cell of 200 plus its spacing of 20.
            rect.SizeDelta = new Vec2(items * 220f, 300f);
            var grid = content.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vec2(200f, 300f);
            grid.Spacing = new Vec2(20f, 0f);
            for (int i = 0; i < items; i++)
            {
                var item = UiRect.Create($"Item{i}", content.Transform);
                item.AddComponent<Image>();
                item.AddComponent<Button>();
                item.AddComponent<AutoCenterItem>().index = i;
            }

            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = rect;
            scroll.Vertical = false;
            // Without inertia the scroll view does not coast after a release, so only the glide
            // moves the list.
            scroll.Inertia = false;
            // The scroll view ignores the wheel, so a notch moves the list only by whole items.
            scroll.ScrollSensitivity = 0f;
            _view = view.AddComponent<AutoCenterView>();
            _view.scaleing = scaleing;
            _view.scale = new Vec3(1.5f, 1.5f, 1f);
            view.AddComponent<AutoCenterController>();
        });
        _ = _runner.Ui;
        _runner.Step();
    }

    private float ContainerX => _view.container!.AnchoredPosition.x;

    private Vec2 ScreenCentre => new(540f, 960f);

    [Fact]
    public void The_item_positions_follow_the_view_cell_and_spacing_and_the_first_item_starts_in_the_middle()
    {
        Build(3);
        // The first cell is centred at 1000/2 - 200/2 = 400; each further item needs the list 220
        // further left, giving 180 and -40.
        Assert.Equal([400f, 180f, -40f], _view.childPos);
        _runner.StepSeconds(1f);
        Assert.Equal(400f, ContainerX, 0.01f);
        Assert.Equal("Item0", _view.GetCenterObject()!.Name);
        Assert.Equal(1.5f, _view.container!.GetChild(0).LocalScale.x, 0.01f);
    }

    /// <summary>
    /// The list starts at 400. Dragging -200 over 10 frames moves it about 180 to 220, nearest to
    /// 180, so item 1 wins. Over 2 frames it moves only about 100 to 300, which is nearer to 400,
    /// so item 0 stays. Drags past either end stop at the first or last item.
    /// </summary>
    public static TheoryData<float, int, int> Drags => new()
    {
        // drag distance in pixels, frames the drag takes (its speed), item that ends in the middle;
        // the scroll view takes hold after the first step, so a drag of few frames moves the list less
        { -60f, 10, 0 },
        { -60f, 2, 0 },
        { -200f, 10, 1 },
        { -200f, 2, 0 },
        { -300f, 2, 1 },
        { -240f, 20, 1 },
        { -420f, 10, 2 },
        { -900f, 3, 2 },
        { 300f, 10, 0 },
        { 700f, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Letting_go_after_a_drag_glides_to_the_item_nearest_the_middle_whatever_the_speed(float distance, int frames, int expected)
    {
        Build(3);
        _runner.StepSeconds(1f);
        _runner.Drag(ScreenCentre, ScreenCentre + new Vec2(distance, 0f), frames);
        // The target is chosen on release, before the glide: the index is already final here,
        // while the position is checked a second later.
        Assert.True(_view.centering);
        Assert.Equal(expected, _view.centerIndex);
        _runner.StepSeconds(1f);
        Assert.Equal(_view.childPos[expected], ContainerX, 0.01f);
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(k == expected ? 1.5f : 1f, _view.container!.GetChild(k).LocalScale.x, 0.01f);
        }
    }

    [Fact]
    public void The_nearest_item_wins_with_the_lower_index_on_a_tie()
    {
        Build(3);
        // The method returns the nearest position and also sets centerIndex, so the index is read
        // after each call. From 150 the distances are 250, 30 and 190.
        Assert.Equal(180f, _view.FindClosetPos(150f));
        Assert.Equal(1, _view.centerIndex);
        // 290 lies 110 from both 400 and 180, so the lower index decides.
        Assert.Equal(400f, _view.FindClosetPos(290f));
        Assert.Equal(0, _view.centerIndex);
        Assert.Equal(-40f, _view.FindClosetPos(-5000f));
    }

    [Fact]
    public void Clicking_an_item_glides_it_to_the_middle_and_grows_it_while_the_others_shrink_back()
    {
        Build(3);
        _runner.StepSeconds(1f);
        _runner.Ui.Click("Item1");
        _runner.StepSeconds(1f);
        Assert.Equal(180f, ContainerX, 0.01f);
        _runner.Ui.Click("Item2");
        _runner.StepSeconds(1f);
        Assert.Equal(-40f, ContainerX, 0.01f);
        // The glide only comes close to its end values, so the scales are rounded before the exact
        // comparison.
        Assert.Equal(new Vec3(1.5f, 1.5f, 1f), Rounded(_view.container!.GetChild(2).LocalScale));
        Assert.Equal(Vec3.One, Rounded(_view.container.GetChild(0).LocalScale));
        Assert.Equal(Vec3.One, Rounded(_view.container.GetChild(1).LocalScale));
    }

    [Fact]
    public void During_a_drag_the_centre_item_follows_but_the_scales_stand_still()
    {
        Build(3);
        _runner.StepSeconds(1f);
        // ToList reads the scales now; a lazy query would read them only at the comparison and so
        // compare the later values with themselves.
        var scales = Enumerable.Range(0, 3).Select(k => _view.container!.GetChild(k).LocalScale).ToList();
        _runner.Engine.Touches.Press(0, ScreenCentre);
        _runner.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 30 pixels take the list from 400 to somewhat above 100, where item 1 at
            // 180 is nearest.
            _runner.Engine.Touches.Move(0, ScreenCentre + new Vec2(-30f * i, 0f));
            _runner.Step();
        }

        Assert.False(_view.centering);
        Assert.Equal(1, _view.centerIndex);
        Assert.Equal(scales, Enumerable.Range(0, 3).Select(k => _view.container!.GetChild(k).LocalScale));
        _runner.Engine.Touches.Release(0);
        _runner.Step();
    }

    [Fact]
    public void A_wheel_notch_steps_one_item_and_stops_at_either_end()
    {
        Build(3);
        _runner.StepSeconds(1f);
        var pointer = ScreenCentre;
        // The wheel acts on what lies under the pointer, so the pointer must be over the view
        // first.
        _runner.Engine.Touches.Hover(pointer);
        // Each pair is a notch and the index expected after it. The repeated 2 and 0 show that a
        // further notch at an end changes nothing.
        foreach (var (notch, expected) in new[] { (1f, 1), (1f, 2), (1f, 2), (-1f, 1), (-1f, 0), (-1f, 0) })
        {
            _runner.Engine.Touches.Scroll(notch);
            _runner.Step();
            Assert.Equal(expected, _view.centerIndex);
        }
    }

    [Fact]
    public void Without_items_there_is_one_position_the_list_glides_to_it_and_there_is_no_centre_object()
    {
        Build(0);
        // The first position is there even with no items, at the usual 400, though the list itself
        // comes to rest at 0 as checked below.
        Assert.Equal([400f], _view.childPos);
        _runner.StepSeconds(1f);
        Assert.Equal(0, _view.centerIndex);
        Assert.Equal(0f, _view.targetPos);
        Assert.Equal(0f, ContainerX, 0.01f);
        Assert.Null(_view.GetCenterObject());
    }

    /// <summary>
    /// Three decimals hide what is left of a glide while a wrong scale still shows.
    /// </summary>
    private static Vec3 Rounded(Vec3 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3), MathF.Round(v.z, 3));
}
