using HexSlide.Content;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;

namespace HexSlide.Bench.Puzzle;

/// <summary>
/// The auto-solve on the largest board (61 tiles): managed bytes per frame in the frames between its
/// slides (the glide running, the wait for it to end), beyond those of the same game standing idle (the
/// baseline, measured in the same run: its play clock writes its seconds into its label's buffer). The four frames
/// of each slide (its tap, its swap, taps allowed again, the rules' solved test) may allocate the slide's
/// routines and are counted apart.
/// </summary>
public sealed class AutoSolveBench : IBenchmark
{
    private const int Width = 9;
    private const float FrameTime = 1f / 60f;
    private const int Slides = 20;
    private const int WarmUpSlides = 10;

    public string Name => "auto-solve";

    public void Run(BenchReport report)
    {
        var idle = BuildGame(5, out _, out _);
        var idleBytes = Measure.BytesPerCall(() => idle.Step(FrameTime), 1200);
        report.Figure("managed bytes per frame, game idle (baseline, its play clock counting)", idleBytes, "B");
        idle.Shutdown();

        var engine = BuildGame(5, out var rules, out var assists);
        var counter = assists.GetComponent<MoveCounter>()!;
        assists.ToggleAutoSolve();

        // Warm up: the first slides plan the solution and compile what the loop runs.
        while (counter.Moves < WarmUpSlides)
        {
            engine.Step(FrameTime);
        }

        long between = 0, betweenFrames = 0, slideBytes = 0, slideFrames = 0;
        var solvedTestNext = false;
        var until = counter.Moves + Slides;
        while (counter.Moves < until && assists.IsAutoSolving)
        {
            var moves = counter.Moves;
            var sliding = rules.IsSliding;
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The slide's four frames: its tap, its swap, taps allowed again, then the rules' solved test.
            var slideFrame = counter.Moves != moves || rules.IsSliding != sliding || solvedTestNext;
            solvedTestNext = sliding && !rules.IsSliding;
            if (slideFrame)
            {
                slideBytes += bytes;
                slideFrames++;
            }
            else
            {
                between += bytes;
                betweenFrames++;
            }
        }

        engine.Shutdown();
        report.Figure("frames between slides measured", betweenFrames, "frames");
        report.Figure("managed bytes per slide frame (tap, swap, solved test: the slide's routines, the rules' test)", slideFrames == 0 ? 0 : (double)slideBytes / slideFrames, "B");
        var perFrame = betweenFrames == 0 ? double.NaN : (double)between / betweenFrames;
        report.Figure("managed bytes per frame between the auto-solve's slides", perFrame, "B");
        report.Goal("of which beyond the idle game's", perFrame - idleBytes, "B", 0);
    }

    private static Engine BuildGame(int seed, out GameRulerSixPuzzle rules, out PuzzleAssists assists)
    {
        var engine = new Engine(seed);
        engine.Scenes.Register(GameSixPuzzleScene.Name, e => GameSixPuzzleScene.Build(e, new PuzzleSceneSettings { BoardWidth = Width }));
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        for (var i = 0; i < 90; i++)
        {
            engine.Step(FrameTime);
        }

        rules = engine.Objects.FindAny<GameRulerSixPuzzle>()!;
        assists = engine.Objects.FindAny<PuzzleAssists>()!;
        return engine;
    }
}
