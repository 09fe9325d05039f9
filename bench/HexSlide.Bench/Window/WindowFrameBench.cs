using System.Diagnostics;
using HexNew;
using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// Frames of the real renderer in a real window, vsync and frame cap off: the median frame of the
/// 61-tile board while every tile glides against that of an empty window, and the managed bytes a
/// frame allocates with the board idle and gliding. Needs a display (xvfb-run works).
/// </summary>
public sealed class WindowFrameBench : IBenchmark
{
    private const int Frames = 600;
    private const float FrameTime = 1f / 60f;

    public string Name => "window-frames";

    public void Run(BenchReport report)
    {
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  skipped: " + problem);
            return;
        }

        using var host = new WindowHost();
        if (!host.Open(new HexSlide.Desktop.Cli.WindowSize(540, 960)))
        {
            report.Heading("  skipped: no window could be opened");
            return;
        }

        Raylib.SetTargetFPS(0);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);

        var empty = new Engine(1);
        double emptyFrame = MedianFrame(empty, text, _ => { }, out _);

        var idle = PuzzleEngine();
        double idleFrame = MedianFrame(idle, text, _ => { }, out double idleBytes);

        var gliding = PuzzleEngine();
        var grid = gliding.Objects.FindAny<HexGrid>()!;
        var everyCell = grid.hexGridHashSet.ToArray();
        // A glide lasts one second: moving every tile one place along the list once a second keeps all 61 in motion.
        double glideFrame = MedianFrame(gliding, text, frame =>
        {
            if (frame % 60 == 0)
            {
                grid.RotateClock(everyCell);
            }
        }, out double glideBytes);

        report.Figure("median frame, empty window", emptyFrame / 1e3, "µs");
        report.Figure("median frame, 61-tile board idle", idleFrame / 1e3, "µs");
        report.Figure("median frame, 61-tile board, every tile gliding", glideFrame / 1e3, "µs");
        report.Goal("gliding board / empty window", glideFrame / emptyFrame, "x", 2.0);
        report.Goal("managed bytes per frame, idle board", idleBytes, "B", 0);
        report.Goal("managed bytes per frame, gliding board (frames between glide starts)", glideBytes, "B", 0);
    }

    private static Engine PuzzleEngine()
    {
        var engine = new Engine(1);
        engine.ScreenSize = new(540, 960);
        GameSixPuzzleScene.Register(engine, new PuzzleSceneSettings { BoardWidth = 9, Picture = BuiltInPictures.Paint(0), Shuffle = false });
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        return engine;
    }

    /// <summary>Median wall time of a frame (step and draw) in nanoseconds, and the bytes allocated per
    /// frame over the frames in which <paramref name="beforeFrame"/> starts nothing.</summary>
    private static double MedianFrame(Engine engine, TextDrawer text, Action<int> beforeFrame, out double bytesPerFrame)
    {
        using var content = new EngineContent(engine, text);
        var letterbox = Letterbox.Fit(540, 960);
        var samples = new double[Frames];
        long allocated = 0;
        int counted = 0;
        for (int frame = -120; frame < Frames; frame++)
        {
            bool startsGlides = frame % 60 == 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            beforeFrame(frame);
            content.Step(FrameTime, letterbox);
            Raylib.BeginDrawing();
            content.Draw(letterbox);
            Raylib.EndDrawing();
            long elapsed = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < 0)
            {
                continue;
            }

            samples[frame] = elapsed * 1e9 / Stopwatch.Frequency;
            if (!startsGlides)
            {
                allocated += bytes;
                counted++;
            }
        }

        Array.Sort(samples);
        bytesPerFrame = (double)allocated / counted;
        return samples[Frames / 2];
    }
}
