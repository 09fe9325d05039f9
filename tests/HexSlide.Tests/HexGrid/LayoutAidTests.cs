/*
 * Checks the two components that arrange UI children, LayoutRegularHexagon around a hex cell and
 * LayoutCircle on a ring. Build creates the children first, lets the test attach and configure the
 * layout on their parent, then steps the headless runner, after which the tests read the anchored
 * positions. Errors raised during the run are collected by the runner, so a refusal is looked for
 * in its error list.
 */
using HexNew;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.HexGrid;

public sealed class LayoutAidTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// Expected values are x, y pairs in child order, which follows the neighbour table. On the
    /// pointy layout with a radius of 100 the first child takes offset cell (1, 0), at 173.21 +
    /// 86.6 = 259.81.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 259.81f, 0f, 173.21f, 150f, 0f, 150f, -86.6f, 0f, 0f, -150f, 173.21f, -150f })]
    [InlineData(true, new[] { 150f, 0f, 150f, 173.21f, 0f, 259.81f, -150f, 0f, 0f, -86.6f, 150f, -173.21f })]
    public void Six_children_stand_on_the_cells_around_the_first_cell(bool flatTopped, float[] expected)
    {
        var children = Build(6, parent => parent.AddComponent<LayoutRegularHexagon>().isFlatTopped = flatTopped);
        var layout = children[0].Owner.Transform.Parent!.Owner.GetComponent<LayoutRegularHexagon>()!;
        // The layout has already run during the build and step; running it again must give the
        // same places.
        layout.Layout();

        Assert.Equal(6, layout.childCount);
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(expected[2 * i], children[i].AnchoredPosition.x, 1);
            Assert.Equal(expected[2 * i + 1], children[i].AnchoredPosition.y, 1);
        }
    }

    [Fact]
    public void A_seventh_child_is_refused_and_no_child_moves()
    {
        LayoutRegularHexagon layout = null!;
        var children = Build(7, parent => layout = parent.AddComponent<LayoutRegularHexagon>());

        Assert.Contains(_runner.Errors, e => e.Contains("not 7; nothing was moved", StringComparison.Ordinal));
        Assert.All(children, c => Assert.Equal(Vec2.Zero, c.AnchoredPosition));
        // Called directly, the refusal reaches the caller as an exception; during the run it shows
        // up only in the runner's errors.
        Assert.Throws<InvalidOperationException>(layout.Layout);
    }

    [Fact]
    public void Without_children_nothing_is_computed()
    {
        LayoutRegularHexagon layout = null!;
        Build(0, parent => layout = parent.AddComponent<LayoutRegularHexagon>());

        Assert.Equal(0, layout.childCount);
        Assert.Empty(layout.childsPos);
    }

    [Fact]
    public void Six_children_on_the_default_circle_run_clockwise_from_the_top()
    {
        var children = Build(6, parent => parent.AddComponent<LayoutCircle>());

        // Child i stands at 60 * i degrees clockwise from the top: x = 100 * sin, y = 100 * cos,
        // so child 1 is at (86.6, 50).
        float[] expected = [0f, 100f, 86.6f, 50f, 86.6f, -50f, 0f, -100f, -86.6f, -50f, -86.6f, 50f];
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(expected[2 * i], children[i].AnchoredPosition.x, 1);
            Assert.Equal(expected[2 * i + 1], children[i].AnchoredPosition.y, 1);
        }
    }

    [Fact]
    public void A_circle_from_ninety_degrees_in_steps_of_forty_five_and_an_ignored_child_keeps_its_place_and_angle()
    {
        LayoutCircle layout = null!;
        var children = Build(3, parent =>
        {
            layout = parent.AddComponent<LayoutCircle>();
            layout.angle = 45f;
            layout.startAngle = 90f;
            // Child 1 can be reached here because Build adds the children before it calls this
            // action.
            parent.Transform.GetChild(1).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        });

        Assert.Equal(100f, children[0].AnchoredPosition.x, 2);
        Assert.Equal(0f, children[0].AnchoredPosition.y, 2);
        Assert.Equal(Vec2.Zero, children[1].AnchoredPosition);
        // The ignored child still uses up the 135 degree slot, so child 2 lands at 180 degrees,
        // (0, -100). Its entry in childsPos holds (1, 1, 1), which is not applied to the child.
        Assert.Equal(new Vec3(1f, 1f, 1f), layout.childsPos[1]);
        Assert.Equal(0f, children[2].AnchoredPosition.x, 2);
        Assert.Equal(-100f, children[2].AnchoredPosition.y, 2);
    }

    private List<UiRect> Build(int childCount, Action<SceneObject> author)
    {
        var children = new List<UiRect>();
        _runner.Build(_ =>
        {
            var parent = UiRect.Create("Ring");
            for (var i = 0; i < childCount; i++)
            {
                children.Add((UiRect)UiRect.Create($"Child{i}", parent.Transform).Transform);
            }

            author(parent);
        });
        _runner.Step();
        return children;
    }
}
