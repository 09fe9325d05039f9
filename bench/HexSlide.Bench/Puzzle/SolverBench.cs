using System.Diagnostics;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Bench.Puzzle;

/// <summary>
/// The solver over seeded shuffles made the game's way (random swaps, then the centre tile becomes the hole),
/// three runs each: the hint and the full solution on 61 cells, full solutions on 37, solutions (shortest
/// where IDA* proves one within its node limit) and hints on 19. The 19-cell pattern tables are built first,
/// for every hole home, into a cache folder of the bench's own; their build time, memory and read-back time
/// are reported, and the timed solutions find them ready.
/// Lengths are ratios against the sum of the tiles' hex distances to their homes, a lower bound on any
/// solution; times against a baseline measured in the same run, building and checking the same board.
/// </summary>
public sealed class SolverBench : IBenchmark
{
    private const int Runs = 3;

    // Built by BuildPatternTables with a cache folder of the bench's own; it keeps its tables in memory after.
    private PuzzleSolver _solver = null!;

    public string Name => "solver";

    public void Run(BenchReport report)
    {
        BuildPatternTables(report);
        Warm();
        var hint61 = new Series();
        var solve61 = new Series();
        var ratio61 = new Series();
        var solve37 = new Series();
        var ratio37 = new Series();
        var optimal19 = new Series();
        var ratio19 = new Series();
        var shortest19 = new Series();
        var hint19 = new Series();
        var baseline = new Series();
        for (var run = 0; run < Runs; run++)
        {
            var seedBase = 1000 * run;
            hint61.StartRun();
            baseline.StartRun();
            for (var seed = 0; seed < 1000; seed++)
            {
                var board = SolverBoard.Shuffled(9, new RandomSource(seedBase + seed));
                baseline.Add(Time(() => SolverBoard.Create(9, board.Contents())));
                hint61.Add(Time(() => _solver.Hint(board)));
            }

            solve61.StartRun();
            ratio61.StartRun();
            solve37.StartRun();
            ratio37.StartRun();
            for (var seed = 0; seed < 200; seed++)
            {
                Solve(9, seedBase + seed, solve61, ratio61);
                Solve(7, seedBase + seed, solve37, ratio37);
            }

            optimal19.StartRun();
            ratio19.StartRun();
            shortest19.StartRun();
            hint19.StartRun();
            for (var seed = 0; seed < 200; seed++)
            {
                var result = Solve(5, seedBase + seed, optimal19, ratio19);
                shortest19.Add(result.IsOptimal ? 1 : 0);
                var board = SolverBoard.Shuffled(5, new RandomSource(seedBase + seed));
                hint19.Add(Time(() => _solver.Hint(board)));
            }
        }

        report.Figure("baseline: build and check a 61-cell board, median", baseline.Median, "ms");
        hint61.Report(report, "hint, 61 cells, 1,000 shuffles", 16);
        solve61.Report(report, "full solution, 61 cells, 200 shuffles", 200);
        ratio61.ReportRatio(report, "length / distance sum, 61 cells", 3);
        solve37.Report(report, "full solution, 37 cells, 200 shuffles", 200);
        ratio37.ReportRatio(report, "length / distance sum, 37 cells", 3);
        optimal19.Report(report, "solution, 19 cells, 200 shuffles", 1000);
        shortest19.ReportShare(report, "proven shortest, 19 cells");
        report.Goal("share of those not proven shortest (IDA* out of nodes)", (1 - shortest19.Mean) * 100, "%", 5);
        ratio19.ReportRatio(report, "length / distance sum, 19 cells", double.PositiveInfinity);
        hint19.Report(report, "hint, 19 cells, 200 shuffles", 16);
    }

    private SolveResult Solve(int width, int seed, Series times, Series ratios)
    {
        var board = SolverBoard.Shuffled(width, new RandomSource(seed));
        SolveResult? result = null;
        times.Add(Time(() => result = _solver.Solve(board)));
        ratios.Add((double)result!.Length / Math.Max(1, board.TileDistanceSum));
        return result;
    }

    /// <summary>The tables an optimal search waits for: a solved board for each hole home asks for its set. They
    /// are built into a cache folder of the bench's own, then read back from it as a later run of the game
    /// would; the managed heap is sampled while they build, for the build's peak.</summary>
    private void BuildPatternTables(BenchReport report)
    {
        var topology = HexTopology.For(5);
        var folder = Path.Combine(Path.GetTempPath(), "hexslide-bench-tables-" + Guid.NewGuid().ToString("N"));
        _solver = new PuzzleSolver(folder);
        try
        {
            var before = GC.GetTotalMemory(forceFullCollection: true);
            double firstHome;
            long peak;
            using (var sampler = new HeapSampler())
            {
                firstHome = Time(() => _solver.SolveOptimally(SolvedWithHoleHome(topology, topology.CentreIndex)));
                peak = sampler.Peak;
            }

            var all = firstHome + Enumerable.Range(0, topology.Count).Sum(home => Time(() => _solver.SolveOptimally(SolvedWithHoleHome(topology, home))));
            report.Figure("pattern tables: build for the first hole home (one six-tile table)", firstHome, "ms");
            report.Figure("pattern tables: build for all 19 hole homes (seven six-tile tables)", all, "ms");
            report.Figure("pattern tables: kept, all 19 hole homes", (GC.GetTotalMemory(forceFullCollection: true) - before) / 1e6, "MB");
            report.Figure("pattern tables: managed heap peak over the heap before, first build (its table included)", (peak - before) / 1e6, "MB");
            report.Figure("process peak working set so far", System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB");
            ReadBack(report, topology, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every table read back from the cache (median of 3 reads each), as a later run reads them.</summary>
    private static void ReadBack(BenchReport report, HexTopology topology, string folder)
    {
        var cache = new PatternTableCache(folder);
        var groups = Enumerable.Range(0, topology.Count).SelectMany(home => PatternPartition.TableGroups(topology, home, PatternDatabases.Views))
            .DistinctBy(PatternDatabases.Key).ToArray();
        var reads = groups.Select(group => Enumerable.Range(0, 3).Select(_ => Time(() => cache.Load(
            PatternDatabases.Key(group),
            PatternTable.Size(PlacementRank.Count(topology.Count, group.Length)),
            () => throw new InvalidOperationException("The cache has lost a table the bench built.")))).Order().ElementAt(1)).ToArray();
        report.Figure("pattern tables: cache read of one six-tile table, median", reads.Order().ElementAt(reads.Length / 2), "ms");
        report.Figure($"pattern tables: cache read of all {groups.Length}", reads.Sum(), "ms");
    }

    private static SolverBoard SolvedWithHoleHome(HexTopology topology, int home) =>
        SolverBoard.Create(5, topology.Cells.Select((cell, i) => new BoardCell(cell, cell, i == home)));

    /// <summary>Lets the JIT compile the solver's paths before anything is timed.</summary>
    private void Warm()
    {
        for (var seed = 0; seed < 5; seed++)
        {
            _solver.Solve(SolverBoard.Shuffled(9, new RandomSource(-1 - seed)));
            _solver.Solve(SolverBoard.Shuffled(5, new RandomSource(-1 - seed), swapsPerWidth: 1));
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The largest managed heap seen while it runs, sampled every few milliseconds on a thread of its own.</summary>
    private sealed class HeapSampler : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _done;
        private long _peak;

        public HeapSampler()
        {
            _thread = new Thread(() =>
            {
                while (!_done)
                {
                    Interlocked.Exchange(ref _peak, Math.Max(Interlocked.Read(ref _peak), GC.GetTotalMemory(forceFullCollection: false)));
                    Thread.Sleep(2);
                }
            }) { IsBackground = true };
            _thread.Start();
        }

        public long Peak => Interlocked.Read(ref _peak);

        public void Dispose()
        {
            _done = true;
            _thread.Join();
        }
    }

    /// <summary>Samples kept per run, so each run's median and 95th percentile can be printed.</summary>
    private sealed class Series
    {
        private readonly List<List<double>> _runs = [];

        public double Median => Percentile([.. _runs.SelectMany(r => r)], 0.5);

        public double Mean => _runs.SelectMany(r => r).Average();

        public void StartRun() => _runs.Add([]);

        public void Add(double value) => _runs[^1].Add(value);

        /// <summary>Median and p95 of every run; the goal is held against the worst run's p95.</summary>
        public void Report(BenchReport report, string what, double goalMs)
        {
            for (var i = 0; i < _runs.Count; i++)
            {
                report.Figure($"{what}, run {i + 1}: median", Percentile(_runs[i], 0.5), "ms");
                report.Figure($"{what}, run {i + 1}: p95", Percentile(_runs[i], 0.95), "ms");
            }

            report.Goal($"{what}: p95, worst run", _runs.Max(r => Percentile(r, 0.95)), "ms", goalMs);
        }

        public void ReportShare(BenchReport report, string what)
        {
            for (var i = 0; i < _runs.Count; i++)
            {
                report.Figure($"{what}, run {i + 1}", _runs[i].Average() * 100, "%");
            }
        }

        public void ReportRatio(BenchReport report, string what, double goal)
        {
            var all = _runs.SelectMany(r => r).ToList();
            report.Figure($"{what}: median", Percentile(all, 0.5), "x");
            if (double.IsPositiveInfinity(goal))
            {
                report.Figure($"{what}: p95", Percentile(all, 0.95), "x");
            }
            else
            {
                report.Goal($"{what}: p95", Percentile(all, 0.95), "x", goal);
            }

            report.Figure($"{what}: worst", all.Max(), "x");
        }

        private static double Percentile(List<double> values, double share)
        {
            var sorted = values.Order().ToList();
            return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
        }
    }
}
