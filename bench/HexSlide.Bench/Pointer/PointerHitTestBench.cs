using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;

namespace HexSlide.Bench.Pointer;

/// <summary>
/// Hit-testing one pointer against a puzzle screen: 61 hexagon tiles under the main camera and 200 UI
/// elements on two canvases (a top bar of 10 panels with 9 buttons each, and a list of 98 rows in two
/// containers along the bottom, with no mask to cut the walk short). A point on the board lies in none
/// of them, so it is tested against every one of the 200 before it finds its tile among all 61.
/// </summary>
public sealed class PointerHitTestBench : IBenchmark
{
    public string Name => "PointerHitTest";

    public void Run(BenchReport report)
    {
        var engine = new Engine(seed: 1) { ScreenSize = new Vec2i(1080, 1920) };
        BuildBoard(engine);
        BuildUi(engine);
        var system = PointerEventSystem.For(engine);
        engine.Step(1f / 60f);

        var onTile = new Vec2(540f + 60f, 960f);
        var onButton = new Vec2(54f, 1900f);
        int elements = engine.Objects.Roots.Sum(root => root.GetComponentsInChildren<Image>().Count);
        if (elements != 200 || system.HitTest(onTile)?.Name != "tile 30" || system.HitTest(onButton) is not { } button || !button.Name.StartsWith("button", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("The benchmark scene does not hit what it should.");
        }

        const int iterations = 20_000;
        double board = Measure.MedianNanoseconds(() => system.HitTest(onTile), iterations);
        double ui = Measure.MedianNanoseconds(() => system.HitTest(onButton), iterations);
        report.Figure("hit test through 200 UI elements to one of 61 tiles", board, "ns");
        report.Figure("hit test on a button of the top bar", ui, "ns");
        report.Goal("bytes per hit test (board)", Measure.BytesPerCall(() => system.HitTest(onTile), iterations), "B", atMost: 0);
        report.Goal("bytes per hit test (UI)", Measure.BytesPerCall(() => system.HitTest(onButton), iterations), "B", atMost: 0);

        var touches = engine.Touches;
        report.Goal("bytes per frame with a finger held on the board", Measure.BytesPerCall(() =>
        {
            touches.Press(0, onTile);
            engine.Step(1f / 60f);
        }, 2_000), "B", atMost: 0);
    }

    /// <summary>61 pointy tiles in a hexagon of radius 4 around the origin, 1.8 units apart.</summary>
    private static void BuildBoard(Engine engine)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.LocalPosition = new Vec3(0f, 0f, -10f);
        int index = 0;
        for (int q = -4; q <= 4; q++)
        {
            for (int r = Math.Max(-4, -q - 4); r <= Math.Min(4, -q + 4); r++)
            {
                var tile = new SceneObject($"tile {index++}");
                tile.Transform.LocalPosition = new Vec3(1.8f * (q + r * 0.5f), 1.8f * r * 0.8660254f, 0f);
                tile.AddComponent<HexagonCollider>().Radius = 1f;
            }
        }
    }

    private static void BuildUi(Engine engine)
    {
        var bar = UiRect.Create("bar canvas");
        bar.AddComponent<Canvas>().SortOrder = 1;
        for (int p = 0; p < 10; p++)
        {
            var panel = Element("panel", bar, new Vec2(0f, 1f), new Vec2(108f * p, -10f), new Vec2(108f, 100f));
            for (int b = 0; b < 9; b++)
            {
                Element($"button {p}.{b}", panel, new Vec2(0f, 1f), new Vec2(12f * b, 0f), new Vec2(12f, 100f)).AddComponent<Button>();
            }
        }

        var menu = UiRect.Create("menu canvas");
        menu.AddComponent<Canvas>();
        var list = Element("list", menu, new Vec2(0f, 0f), new Vec2(0f, 0f), new Vec2(1080f, 300f));
        var content = Element("content", list, new Vec2(0f, 0f), Vec2.Zero, new Vec2(1080f, 300f));
        for (int row = 0; row < 100 - 2; row++)
        {
            // Seven columns of fourteen short rows, all below the board.
            Element($"row {row}", content, new Vec2(0f, 0f), new Vec2(150f * (row % 7), 20f * (row / 7)), new Vec2(150f, 20f));
        }
    }

    private static SceneObject Element(string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var element = UiRect.Create(name, parent.Transform);
        var rect = (UiRect)element.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        element.AddComponent<Image>();
        return element;
    }
}
