/*
 * Checks that pointer input reaches the right object, for tiles in the world and for UI on a
 * canvas, and that the UI driver finds things by name. The constructor gives the runner's engine a
 * fixed screen size and a main camera before a test places its objects. The tests then tap or
 * click through the runner's Ui and read the outcome from click counts.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Tests.Ui;

namespace HexSlide.Tests.Pointer;

public sealed class WorldAndDriverTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public WorldAndDriverTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(540, 960);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vec3(0f, 0f, -10f);
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_world_tap_reaches_the_nearest_tile_under_it_and_ui_above_the_world_takes_the_pointer_first()
    {
        // With the camera at z -10, front at z 0 lies nearer than back at z 1, so it must take the
        // tap they share.
        var back = Tile("back", new Vec3(0f, 0f, 1f));
        var front = Tile("front", new Vec3(0f, 0f, 0f));
        var other = Tile("other", new Vec3(2f, 0f, 0f));

        _runner.Ui.TapWorld(new Vec2(0.2f, 0.1f));
        _runner.Ui.TapWorld(new Vec2(2f, 0f));
        // This tap hits no tile, so the counts stay and only the pointer's world position changes.
        _runner.Ui.TapWorld(new Vec2(1.5f, 2f));
        Assert.Equal((0, 1, 1), (back.Clicks, front.Clicks, other.Clicks));
        Assert.Equal(new Vec2(1.5f, 2f), PointerEventSystem.For(_runner.Engine).Pointer(0)!.HitWorldPosition);

        var canvas = UiBuilder.Canvas();
        UiBuilder.Panel("bar", canvas, new Vec2(1080f, 400f));
        // The bar covers the screen centre, where front lies, so front's count must stay at 1.
        _runner.Ui.TapWorld(Vec2.Zero);
        Assert.Equal(1, front.Clicks);
    }

    [Fact]
    public void The_driver_clicks_by_name_through_the_canvas_scaling_and_reads_labels_without_tags()
    {
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button("Play", canvas, new Vec2(300f, 120f), new Vec2(200f, -500f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var label = UiBuilder.Panel("Title", canvas, new Vec2(600f, 100f), image: false).AddComponent<Label>();
        label.Text = "<b>六角</b><color=#ffea04ff>拼图</color>";

        // The canvas is shown at half scale: Play's offset (200, -500) becomes (100, -250) from
        // the screen centre (270, 480).
        Assert.Equal(new Vec2(270f + 100f, 480f - 250f), _runner.Ui.ScreenCentreOf("Play"));
        _runner.Ui.Click("Canvas/Play");
        Assert.Equal(1, clicks);
        Assert.Equal("六角拼图", _runner.Ui.LabelText("Title"));

        button.GameObject.SetActive(false);
        var missing = Assert.Throws<InvalidOperationException>(() => _runner.Ui.Click("Play"));
        Assert.Contains("'Play'", missing.Message, StringComparison.Ordinal);
    }

    private ClickOnly Tile(string name, Vec3 position)
    {
        var tile = new SceneObject(name);
        tile.Transform.LocalPosition = position;
        tile.AddComponent<HexagonCollider>();
        return tile.AddComponent<ClickOnly>();
    }
}
