using HexNew;
using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.PlainDraw;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// Frames of the real renderer in a real window, vsync and frame cap off: the 61-tile board while every
/// tile glides against an empty window and against the plain reference (the same screen drawn by a
/// plain raylib program, its tiles gliding too), and the board idle (drawn anyway). The four scenarios take
/// turns in blocks of a few frames, so a busy neighbour on the machine slows them alike; each of three
/// runs gives a ratio of medians, and the median of those ratios is the figure. Also the managed bytes
/// a frame allocates with the board idle and gliding. Needs a display (xvfb-run works).
/// </summary>
public sealed class WindowFrameBench : IBenchmark
{
    private const int Runs = 3;
    private const int BlockFrames = 5;
    private const int BlocksPerRun = 120;
    private const int WarmUpBlocks = 24;

    public string Name => "window-frames";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        Raylib.SetTargetFPS(0);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        using var empty = new WindowScenario(new Engine(1), text, _ => { }, StartsNoGlides);
        using var idle = new WindowScenario(PuzzleEngine(), text, _ => { }, StartsNoGlides);
        var gliding = PuzzleEngine();
        // The board builds its tiles in its first frame: its cells are there only after one step.
        gliding.Step(WindowScenario.FrameTime);
        var grid = gliding.Objects.FindAny<HexGrid>()!;
        var everyCell = grid.hexGridHashSet.ToArray();
        var watched = grid.hexRenderers[0].Transform;
        var lastPosition = watched.Position;
        int movingFrames = 0, glideFrames = 0;
        // A glide lasts one second: moving every tile one place along the list once a second keeps all 61 in motion.
        using var glide = new WindowScenario(gliding, text, frame =>
        {
            if (frame % 60 == 0)
            {
                grid.RotateClock(everyCell);
            }

            // Compares the tile's place after the frame before with the one before that.
            movingFrames += watched.Position != lastPosition ? 1 : 0;
            lastPosition = watched.Position;
            glideFrames++;
        }, StartsNoGlides);
        using var plain = new WindowScenario(new PlainContent(GlidingPlainScreen()), _ => { }, StartsNoGlides);
        WindowScenario[] all = [empty, idle, glide, plain];

        RunBlocks(all, WarmUpBlocks);
        var ratios = new double[Runs];
        var idleRatios = new double[Runs];
        var plainRatios = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            foreach (var scenario in all)
            {
                scenario.Reset();
            }

            RunBlocks(all, BlocksPerRun);
            ratios[run] = glide.MedianFrame / empty.MedianFrame;
            idleRatios[run] = idle.MedianFrame / empty.MedianFrame;
            plainRatios[run] = glide.MedianFrame / plain.MedianFrame;
            report.Figure($"run {run + 1}: page faults per frame empty / idle / gliding / plain", empty.PageFaultsPerFrame, $"/ {idle.PageFaultsPerFrame:0.#} / {glide.PageFaultsPerFrame:0.#} / {plain.PageFaultsPerFrame:0.#}");
            report.Figure($"run {run + 1}: median frame empty / idle board / gliding board / plain reference (µs)", empty.MedianFrame / 1e3, $"/ {idle.MedianFrame / 1e3:0} / {glide.MedianFrame / 1e3:0} / {plain.MedianFrame / 1e3:0}");
        }

        report.Figure("tiles on the gliding board", everyCell.Length, "");
        report.Figure("gliding frames in which a watched tile moved", 100.0 * movingFrames / glideFrames, "%");
        if (everyCell.Length < 61 || movingFrames < glideFrames / 2)
        {
            throw new InvalidOperationException($"the gliding board did not glide: {everyCell.Length} tiles, moving in {movingFrames} of {glideFrames} frames");
        }

        report.Figure("idle board (drawn anyway) / empty window, median of runs", Median(idleRatios), "x");
        report.Goal($"gliding board / empty window, median of {Runs} runs", Median(ratios), "x", 1.5);
        report.Goal($"gliding puzzle screen / plain reference gliding, median of {Runs} runs", Median(plainRatios), "x", 1.05);
        report.Goal("managed bytes per frame, idle board", idle.BytesPerFrame, "B", 0);
        report.Goal("managed bytes per frame, gliding board (frames between glide starts)", glide.BytesPerFrame, "B", 0);
    }

    // The frames that start glides are left out of the byte count.
    private static bool StartsNoGlides(int frame) => frame % 60 != 0;

    private static void RunBlocks(WindowScenario[] scenarios, int blocks)
    {
        for (int block = 0; block < blocks; block++)
        {
            foreach (var scenario in scenarios)
            {
                for (int i = 0; i < BlockFrames; i++)
                {
                    scenario.Frame();
                }
            }
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static PlainScreen GlidingPlainScreen()
    {
        var picture = BuiltInPictures.Paint(PlainReference.PictureIndex);
        var screen = new PlainScreen(picture.Bytes.ToArray(), picture.Width);
        screen.Board.Gliding = true;
        return screen;
    }

    private static Engine PuzzleEngine()
    {
        var engine = new Engine(1);
        engine.ScreenSize = new(540, 960);
        GameSixPuzzleScene.Register(engine, new PuzzleSceneSettings { BoardWidth = 9, Picture = BuiltInPictures.Paint(PlainReference.PictureIndex), Shuffle = false });
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        return engine;
    }
}
