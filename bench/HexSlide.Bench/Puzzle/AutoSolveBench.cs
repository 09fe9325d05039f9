using HexSlide.Content;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;

namespace HexSlide.Bench.Puzzle;

/// <summary>
/// The auto-solve on the largest board (61 tiles): managed bytes per frame in the frames between its
/// slides (the glide running, the wait for it to end), against the same game standing idle (the
/// baseline, measured in the same run). The two frames of each slide (its tap, its swap) may allocate
/// the slide's routines and are counted apart.
/// </summary>
public sealed class AutoSolveBench : IBenchmark
{
    private const int Width = 9;
    private const float FrameTime = 1f / 60f;
    private const int Slides = 20;
    private const int WarmUpSlides = 35;

    public string Name => "auto-solve";

    public void Run(BenchReport report)
    {
        var idle = BuildGame(5, out _, out _);
        report.Figure("managed bytes per frame, game idle (baseline)", Measure.BytesPerCall(() => idle.Step(FrameTime), 240), "B");
        idle.Shutdown();

        var engine = BuildGame(5, out var rules, out var assists);
        var counter = assists.GetComponent<MoveCounter>()!;
        assists.ToggleAutoSolve();

        // Warm up: the first slides plan the solution and compile what the loop runs. The runtime optimises
        // a method once it has been called some 30 times after a pause in compiling; until then the first,
        // quick code of the solved test (once a slide) boxes the cells it puts into its map, 4 KB a slide.
        for (var round = 1; round <= 2; round++)
        {
            while (counter.Moves < round * WarmUpSlides)
            {
                engine.Step(FrameTime);
            }

            Thread.Sleep(300);
        }

        long between = 0, betweenFrames = 0, slideBytes = 0, slideFrames = 0;
        var until = counter.Moves + Slides;
        while (counter.Moves < until && assists.IsAutoSolving)
        {
            var moves = counter.Moves;
            var sliding = rules.IsSliding;
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (counter.Moves != moves || rules.IsSliding != sliding)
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
        report.Figure("managed bytes per slide frame (tap, swap: the slide's routines)", slideFrames == 0 ? 0 : (double)slideBytes / slideFrames, "B");
        report.Goal("managed bytes per frame between the auto-solve's slides", betweenFrames == 0 ? double.NaN : (double)between / betweenFrames, "B", 0);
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
