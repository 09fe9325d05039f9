/*
 * Runs the built puzzle scene headlessly and checks the camera's framing, the settings given on
 * registration, and play after a broadcast error. Two tests start from PuzzleTable.Game, which
 * builds the scene and runs its first frame; the registration test drives its own runner, because
 * it loads the scene by name. The event bus is shared by the whole app, so a test must unload its
 * scene and remove its own listeners before it ends.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.World;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

public class PuzzleSceneTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_camera_shows_the_whole_board_with_a_margin_in_the_portrait_reference(int width)
    {
        using var table = PuzzleTable.Game(width);
        var camera = table.Runner.Engine.MainCamera!;
        Assert.Equal(new Vec2i(1080, 1920), table.Runner.Engine.ScreenSize);
        Assert.Equal(PuzzleCamera.Depth, camera.Transform.Position.z);

        // Takes each tile's mesh corners through world space to pixels, so the limits hold for
        // tile edges and not just centres. The margin is 30 pixels: 1080 - 30 = 1050 across and
        // 1920 - 30 = 1890 down.
        var corners = table.Grid.hexRenderers
            .SelectMany(h => h.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => h.Transform.TransformPoint(v)))
            .Select(camera.WorldToScreen)
            .ToList();
        Assert.All(corners, p => Assert.InRange(p.x, 30f, 1050f));
        Assert.All(corners, p => Assert.InRange(p.y, 30f, 1890f));
        Assert.True(corners.Max(p => p.x) - corners.Min(p => p.x) > 0.8f * 1080f);
    }

    [Fact]
    public void The_scene_registers_under_its_name_and_takes_the_size_picture_and_shuffle_switch()
    {
        using var runner = new HeadlessRunner(5);
        var picture = new Platform.Pictures.Texture(16, 16);
        var settings = new PuzzleSceneSettings { BoardWidth = 7, Picture = picture, Shuffle = false };
        GameSixPuzzleScene.Register(runner.Engine, settings);
        try
        {
            Assert.True(runner.LoadScene("GameSixPuzzle"));
            runner.Step();

            var rules = runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;
            Assert.Equal(new Vec2i(7, 7), settings.ModeData.GridSizeForSixPuzzle);
            Assert.Equal(37, rules.hexGrid.hexRenderers.Count);
            Assert.Same(picture, rules.sprite);
            Assert.DoesNotContain("旋转动画协程", runner.LogLines);
            // With Shuffle off the board starts solved, the hole on cell (0, 0).
            Assert.True(rules.MatchPic());
            Assert.True(rules.hexGrid.GetHexRendererFromCoordinate(new OffsetCoord(0, 0))!.GetComponent<HexPrefabForPuzzle>()!.IsSetNULL);
        }
        finally
        {
            runner.Build(_ => { });
        }
    }

    [Fact]
    public void A_tap_that_meets_a_callback_of_another_type_on_the_bus_is_reported_and_play_goes_on()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var stray = new StrayListener();
        // Disabling the rules takes their callbacks off the bus, so the tap's broadcast meets the
        // int listener instead.
        table.Rules.Enabled = false;
        EventCenter.AddListener<int>(EventType.TransFormPos, stray.OnNumber);
        try
        {
            table.Tap(new OffsetCoord(1, 0));
            Assert.Contains(table.Runner.Errors, e => e.Contains("广播事件错误：事件TransFormPos对应委托具有不同的类型", StringComparison.Ordinal));
        }
        finally
        {
            EventCenter.RemoveListener<int>(EventType.TransFormPos, stray.OnNumber);
        }

        table.Rules.Enabled = true;
        // The hole starts on (0, 0), so the tapped neighbour slides there and leaves the hole on
        // (1, 0).
        table.Tap(new OffsetCoord(1, 0));
        table.Step();
        Assert.Equal(new OffsetCoord(1, 0), table.HoleCell);
    }

    private sealed class StrayListener
    {
        public void OnNumber(int value)
        {
        }
    }
}
