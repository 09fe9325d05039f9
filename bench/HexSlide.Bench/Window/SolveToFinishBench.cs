using HexNew;
using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// A 61-tile board solved to the finish screen in the real window, vsync and frame cap off: the board is
/// built home, one tile slides out and back, the solve fills the finish screen, grants the achievement
/// and ranks the time; then the screen stays up for six seconds. Every frame from the first slide on is
/// timed against an empty window, the two taking turns frame by frame; each of three runs gives its
/// slowest frame over the empty window's median frame. A warm-up solve first puts the screens' glyphs
/// into the atlas. Also the managed bytes per frame once the screen is up (the play clock's seconds
/// included: it writes them into its label's buffer). The goals hold for the finish screen; the same solve with the notice
/// windows, whose achievement notice comes up over the screen and fades out (through its label's tag
/// alpha, so with no new text), gives figures: its bytes are those of the notice coming up (its routines,
/// its first layout) and going. The warm-up solve, the first in the process, gives figures of its own:
/// its slowest frame before the second slide (the renderer prepares the hidden finish screen in it) and
/// from that slide on (the solve bringing the screen up). Needs a display (xvfb-run works).
/// </summary>
public sealed class SolveToFinishBench : IBenchmark
{
    private const int Runs = 3;
    // The board is built on the scene's first frame; the slides come after it.
    private const int FirstSlideFrame = 2;
    private const int SecondSlideFrame = FirstSlideFrame + 70;
    private const int FramesUp = 360;
    private const int Frames = SecondSlideFrame + 4 + FramesUp;

    public string Name => "solve-finish";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        Raylib.SetTargetFPS(0);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        using var empty = new WindowScenario(new Engine(1), text, _ => { }, _ => true);
        empty.Reset();
        var first = Solve(empty, text, notices: true);
        report.Figure("first solve in the process (code, driver and glyphs cold), slowest frame before the second slide (the hidden screen prepared) / from it on (the solve and the screen) (ms)",
            first.BeforeSecondSlide / 1e6, $"/ {first.FromSecondSlide / 1e6:0.0}; the empty window's median {empty.MedianFrame / 1e3:0} µs");
        Runs3(report, empty, text, notices: false);
        Runs3(report, empty, text, notices: true);
    }

    private static void Runs3(BenchReport report, WindowScenario empty, TextDrawer text, bool notices)
    {
        string what = notices ? "with the achievement notice" : "finish screen";
        var ratios = new double[Runs];
        var bytes = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            empty.Reset();
            var (slowest, median, perFrame, _, _) = Solve(empty, text, notices);
            ratios[run] = slowest / empty.MedianFrame;
            bytes[run] = perFrame;
            report.Figure($"{what}, run {run + 1}: median frame of the empty window / of the solve, slowest frame of the solve (µs)", empty.MedianFrame / 1e3,
                $"/ {median / 1e3:0}, {slowest / 1e3:0}");
        }

        string slowestFrame = $"{what}: slowest frame from the first slide to {FramesUp} frames of the screen / empty window's median, worst of {Runs} runs";
        string bytesOnceUp = $"{what}: managed bytes per frame once the screen is up, worst run";
        if (notices)
        {
            report.Figure(slowestFrame, ratios.Max(), "x");
            report.Figure(bytesOnceUp + " (the notice's coming up and going, once each; its fade makes none)", bytes.Max(), "B");
        }
        else
        {
            report.Goal(slowestFrame, ratios.Max(), "x", 2);
            report.Goal(bytesOnceUp, bytes.Max(), "B", 0);
        }
    }

    /// <summary>One solve in a new puzzle scene, its frames taking turns with the empty window's; the scene's first two frames are not timed.</summary>
    private static (double Slowest, double Median, double BytesPerFrame, double BeforeSecondSlide, double FromSecondSlide) Solve(WindowScenario empty, TextDrawer text, bool notices)
    {
        var engine = PuzzleEngine(notices);
        var rules = engine.Objects.FindAny<GameRulerSixPuzzle>()!;
        var screen = rules.canvasGameOver!.GameObject;
        int upAt = -1;
        using var puzzle = new WindowScenario(engine, text, frame =>
        {
            if (frame == FirstSlideFrame)
            {
                rules.TransFormPos(new OffsetCoord(1, 0), false);
            }
            else if (frame == SecondSlideFrame)
            {
                rules.TransFormPos(new OffsetCoord(0, 0), false);
            }

            if (upAt < 0 && screen.ActiveSelf)
            {
                upAt = frame;
            }
        }, frame => upAt >= 0 && frame > upAt);

        for (int i = 0; i < Frames; i++)
        {
            empty.Frame();
            puzzle.Frame();
            if (i == FirstSlideFrame - 1)
            {
                puzzle.Reset();
            }
        }

        engine.Shutdown();
        if (upAt < 0)
        {
            throw new InvalidOperationException("The board was not solved: the finish screen never came up.");
        }

        // The timed frames start at the first slide.
        int secondSlide = SecondSlideFrame - FirstSlideFrame;
        return (puzzle.SlowestFrame, puzzle.MedianFrame, puzzle.BytesPerFrame, puzzle.SlowestFrameBefore(secondSlide), puzzle.SlowestFrameFrom(secondSlide));
    }

    private static Engine PuzzleEngine(bool notices)
    {
        var engine = new Engine(1) { ScreenSize = new(540, 960) };
        var settings = new PuzzleSceneSettings
        {
            BoardWidth = 9,
            Picture = BuiltInPictures.Paint(0),
            Shuffle = false,
            Ranks = AuthoredRankTables.CreatePuzzleTables(),
            Achievements = AuthoredAchievements.Create(),
        };
        engine.Scenes.Register(GameSixPuzzleScene.Name, e =>
        {
            if (notices)
            {
                NoticePanels.Create();
            }

            GameSixPuzzleScene.Build(e, settings);
        });
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        return engine;
    }
}
