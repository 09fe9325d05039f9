using HexSlide.Content;
using HexSlide.Content.Sounds;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;

namespace HexSlide.Bench.Puzzle;

/// <summary>
/// The puzzle on the largest board (61 tiles): building and shuffling it, and one tap-to-solved-test
/// cycle (a tile's tap over the bus, the slide routine, the swap with its two glides, the solved test).
/// Cycles are measured one slide at a time: the board settles (its glides end) between two, untimed,
/// so each cycle is a lone slide on a still board. A tap that slides a tile may allocate its three
/// routines (the slide and two glides) and the voice of its sound, and nothing else.
/// </summary>
public sealed class PuzzleBench : IBenchmark
{
    private const int Width = 9;
    private const float FrameTime = 1f / 60f;

    // A glide lasts one second; a few frames more and the board stands still.
    private const int SettleFrames = 66;

    public string Name => "puzzle";

    public void Run(BenchReport report)
    {
        double buildTime = Measure.MedianNanoseconds(() => BuildGame(1).Dispose(), 200);
        double buildBytes = Measure.BytesPerCall(() => BuildGame(1).Dispose(), 200);

        using var game = BuildGame(7);
        var (cycleTime, cycleBytes) = game.MeasureLoneCycles(game.TapCycle, 500);
        var (_, routineBytes) = game.MeasureLoneCycles(game.StartSlideRoutines, 500);
        double matchBytes = Measure.BytesPerCall(() => game.Rules.MatchPic(), 2_000);

        report.Figure("build and shuffle a 61-tile board (scene + first frame)", buildTime / 1e3, "us");
        report.Figure("managed bytes per build and shuffle", buildBytes / 1024, "KiB");
        report.Figure("tap-to-solved-test cycle (tap + 3 frames), 61 tiles", cycleTime / 1e3, "us");
        report.Figure("managed bytes per cycle", cycleBytes, "B");
        report.Figure("of which its three routines (slide + two glides) and its sound's voice", routineBytes, "B");
        report.Goal("managed bytes per cycle beyond its routines and voice", cycleBytes - routineBytes, "B", 0);
        report.Goal("managed bytes per solved test", matchBytes, "B", 0);
    }

    private static Game BuildGame(int seed)
    {
        var engine = new Engine(seed);
        engine.Scenes.Register(GameSixPuzzleScene.Name, e => GameSixPuzzleScene.Build(e, new PuzzleSceneSettings { BoardWidth = Width }));
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        engine.Step(FrameTime);
        return new Game(engine);
    }

    private sealed class Game : IDisposable
    {
        private readonly Engine _engine;
        private readonly AudioSource _speaker;
        private HexPrefabForPuzzle _next;

        public Game(Engine engine)
        {
            _engine = engine;
            Rules = engine.Objects.FindAny<GameRulerSixPuzzle>()!;
            _speaker = engine.Objects.FindAny<AudioSource>()!;
            var hole = Rules.hexGrid.hexRenderers.Single(h => h.GetComponent<HexPrefabForPuzzle>()!.IsSetNULL);
            _next = Rules.hexGrid.GetHexRendererFromCoordinate(Rules.hexGrid.FindAroundPoints(hole.OffsetCoord)[0])!.GetComponent<HexPrefabForPuzzle>()!;
            TapCycle = RunTapCycle;
            StartSlideRoutines = RunSlideRoutines;
        }

        public GameRulerSixPuzzle Rules { get; }

        public Action TapCycle { get; }

        public Action StartSlideRoutines { get; }

        /// <summary>Unloads the scene, which takes the rules off the app-wide bus.</summary>
        public void Dispose()
        {
            _engine.Scenes.Register(string.Empty, _ => { });
            _engine.Scenes.LoadNow(string.Empty);
        }

        /// <summary>Median time and mean managed bytes of <paramref name="cycle"/>, each run on a settled board.</summary>
        public (double Nanoseconds, double Bytes) MeasureLoneCycles(Action cycle, int cycles)
        {
            var samples = new double[cycles];
            long bytes = 0;
            // A long warm-up: the tap's path runs once a cycle, and only its fully optimised code (after
            // tiered and profile-guided compilation) is what a long game runs.
            for (int i = -2000; i < cycles; i++)
            {
                Step(SettleFrames);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                cycle();
                double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalNanoseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (i >= 0)
                {
                    samples[i] = elapsed;
                    bytes += allocated;
                }
            }

            Array.Sort(samples);
            return (samples[cycles / 2], (double)bytes / cycles);
        }

        /// <summary>The same tile slides back and forth between its cell and the hole's: a slide per cycle.</summary>
        private void RunTapCycle()
        {
            _next.OnPointerClick(null!);
            Step(3);
        }

        /// <summary>The routines of one slide started by themselves (with no cells, so nothing moves) and its
        /// sound, for their bytes alone.</summary>
        private void RunSlideRoutines()
        {
            _speaker.PlayOneShot(GameSounds.Slide);
            var grid = Rules.hexGrid;
            var hex = _next.hex!;
            Rules.StartRoutine(Rules.TransFormCoroutine());
            grid.StartRoutine(grid.MoveAndRotateCoroutine(hex, hex.Transform.Position));
            grid.StartRoutine(grid.MoveAndRotateCoroutine(hex, hex.Transform.Position));
            Step(3);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _engine.Step(FrameTime);
            }
        }
    }
}
