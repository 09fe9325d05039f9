using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle.Solver;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// The 19-tile puzzle in the real window, vsync and frame cap off, while the game's shortest-solution search
/// (<see cref="PuzzleSolver.SolveShortest"/>, on <see cref="PuzzleSolver.BackgroundWorkers"/> threads, as the
/// auto-solve and the finish screen run it) solves seeded shuffles one after the other, against the same
/// board with nothing searching. The two take turns in blocks of frames; each of three runs gives the
/// median and the 95th percentile frame of both. The pattern table is built before the runs, as a game
/// finds it once its first hint or search has asked for it. Also the managed bytes per frame on the frame
/// thread while the search runs, beyond the still board's (its play clock). Needs a display (xvfb-run works).
/// </summary>
public sealed class SearchFramesBench : IBenchmark
{
    private const int Runs = 3;
    private const int BlockFrames = 60;
    private const int BlocksPerRun = 8;
    private const double FrameBudgetMs = 1000d / 60d;

    public string Name => "search-frames";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        Raylib.SetTargetFPS(0);
        var solver = new PuzzleSolver();
        // Builds the centre hole's table and the walks, so the runs measure searching alone.
        solver.SolveShortest(SolverBoard.Shuffled(5, new RandomSource(-1)), CancellationToken.None);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        using var still = new WindowScenario(PuzzleEngine(), text, _ => { }, _ => true);
        using var searched = new WindowScenario(PuzzleEngine(), text, _ => { }, _ => true);
        Blocks(still, searched, solver, 2, seedBase: 1000);

        var medians = new double[Runs];
        var p95s = new double[Runs];
        var bytes = new double[Runs];
        var solved = 0;
        for (int run = 0; run < Runs; run++)
        {
            still.Reset();
            searched.Reset();
            solved += Blocks(still, searched, solver, BlocksPerRun, seedBase: run * 10_000);
            medians[run] = searched.MedianFrame / still.MedianFrame;
            p95s[run] = searched.Percentile(0.95) / 1e6;
            // Both boards' play clocks count; the search must add nothing to what the still board makes.
            bytes[run] = searched.BytesPerFrame - still.BytesPerFrame;
            report.Figure($"run {run + 1}: median frame still / searching, p95 still / searching (µs)", still.MedianFrame / 1e3,
                $"/ {searched.MedianFrame / 1e3:0}, {still.Percentile(0.95) / 1e3:0} / {searched.Percentile(0.95) / 1e3:0}");
        }

        report.Figure($"boards solved shortest during the searching frames, {Runs} runs", solved, "");
        report.Figure($"median frame searching / still, median of {Runs} runs", Median(medians), "x");
        report.Goal($"p95 frame while searching, worst of {Runs} runs (the 60 fps frame is {FrameBudgetMs:0.0} ms)", p95s.Max(), "ms", FrameBudgetMs);
        report.Figure("managed bytes per frame, still board (its play clock counting)", still.BytesPerFrame, "B");
        report.Goal("managed bytes per frame on the frame thread while searching, beyond the still board's, worst run", bytes.Max(), "B", 0);
    }

    // Blocks of still frames and of frames with the search running, taking turns; the search runs only in its own blocks.
    private static int Blocks(WindowScenario still, WindowScenario searched, PuzzleSolver solver, int blocks, int seedBase)
    {
        var solved = 0;
        for (int block = 0; block < blocks; block++)
        {
            for (int i = 0; i < BlockFrames; i++)
            {
                still.Frame();
            }

            using var cancel = new CancellationTokenSource();
            var search = Task.Run(() =>
            {
                var count = 0;
                for (var seed = seedBase + block * 1000; !cancel.IsCancellationRequested; seed++)
                {
                    if (solver.SolveShortest(SolverBoard.Shuffled(5, new RandomSource(seed)), cancel.Token) is not null)
                    {
                        count++;
                    }
                }

                return count;
            });
            for (int i = 0; i < BlockFrames; i++)
            {
                searched.Frame();
            }

            cancel.Cancel();
            solved += search.Result;
        }

        return solved;
    }

    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);

    private static Engine PuzzleEngine()
    {
        var engine = new Engine(1) { ScreenSize = new(540, 960) };
        GameSixPuzzleScene.Register(engine, new PuzzleSceneSettings { BoardWidth = 5, Picture = BuiltInPictures.Paint(0), Shuffle = false });
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        return engine;
    }
}
