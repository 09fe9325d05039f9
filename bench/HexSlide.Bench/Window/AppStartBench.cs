using System.Diagnostics;
using System.Globalization;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>
/// The Release build started on the puzzle (61-tile board, picture 1, the picture cache warm):
/// the time from process start to the first drawn frame and its phases, against an empty program
/// started the same way and measured the same way, the two taking turns (median of five rounds).
/// With <see cref="ReadyToRunVariable"/> naming a ReadyToRun publish of the app, that build takes
/// its turn too, for a paired comparison. Also the peak resident memory of the board played through
/// its shuffle. Needs a display (xvfb-run works) and the Release builds.
/// </summary>
public sealed class AppStartBench : IBenchmark
{
    /// <summary>The HexSlide.Desktop.dll of a ReadyToRun publish, measured beside the plain build.</summary>
    public const string ReadyToRunVariable = "HEXSLIDE_BENCH_R2R";

    private const int Runs = 5;
    private static readonly string[] GameArguments = ["--scene", GameSixPuzzleScene.Name, "--size", "9", "--picture", "1", "--frames", "1"];

    public string Name => "app-start";

    public void Run(BenchReport report)
    {
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  skipped: " + problem);
            return;
        }

        var app = FindBuilt(Path.Combine("src", "HexSlide.Desktop"), "HexSlide.Desktop.dll");
        var empty = FindBuilt(Path.Combine("bench", "HexSlide.EmptyApp"), "HexSlide.EmptyApp.dll");
        if (app is null || empty is null)
        {
            report.Heading("  skipped: build first (dotnet build HexSlide.sln -c Release)");
            return;
        }

        var readyToRun = Environment.GetEnvironmentVariable(ReadyToRunVariable);
        using var folders = new BenchFolders();
        // Each build its own picture cache: the cache keeps one build's pictures, so two would repaint each other's.
        var cache = folders.SharedCache("plain");
        var r2rCache = folders.SharedCache("ready-to-run");
        // Warm-up: the picture cache, the disk cache and fontconfig's cache, as on a player's second start.
        RunApp(folders, cache, app, GameArguments);
        if (readyToRun is not null)
        {
            RunApp(folders, r2rCache, readyToRun, GameArguments);
        }

        RunEmpty(empty);

        var emptyTimes = new double[Runs];
        var gameTimes = new double[Runs];
        var ratios = new double[Runs];
        var r2rRatios = new List<double>();
        var phases = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (int run = 0; run < Runs; run++)
        {
            emptyTimes[run] = RunEmpty(empty);
            var log = RunApp(folders, cache, app, GameArguments);
            gameTimes[run] = Figure(log, ProcessStats.FirstFramePrefix);
            ratios[run] = gameTimes[run] / emptyTimes[run];
            CollectPhases(log, phases);
            if (readyToRun is not null)
            {
                r2rRatios.Add(Figure(RunApp(folders, r2rCache, readyToRun, GameArguments), ProcessStats.FirstFramePrefix) / gameTimes[run]);
            }
        }

        report.Figure("empty program: start to Main (median of 5)", Median(emptyTimes), "ms");
        foreach (var (phase, times) in phases)
        {
            report.Figure($"  phase: {phase}", Median([.. times]), "ms");
        }

        report.Figure("first frame, slowest run", gameTimes.Max(), "ms");
        report.Goal("process start to first drawn frame (median of 5)", Median(gameTimes), "ms", 600);
        report.Goal("first frame / empty program (median of 5 paired runs)", Median(ratios), "x", 6);
        if (r2rRatios.Count > 0)
        {
            report.Figure("ReadyToRun build / plain build, first frame (median of 5 pairs)", Median([.. r2rRatios]), "x");
        }

        var played = RunApp(folders, cache, app, "--scene", GameSixPuzzleScene.Name, "--size", "9", "--picture", "1", "--frames", "180");
        report.Goal("peak resident memory, 61-tile board shuffled and drawn", Figure(played, ProcessStats.PeakMemoryPrefix), "MB", 200);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>A Release build's dll under the repository, or null when it is not built.</summary>
    internal static string? FindBuilt(string project, string dll)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, project, "bin", "Release", "net10.0", dll);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static double RunEmpty(string dll)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return double.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the app once in a data folder of its own (the picture cache shared) and gives back its log file.</summary>
    private static string RunApp(BenchFolders folders, string cache, string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var data = folders.IsolateGame(start.Environment);
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the app ended with {process.ExitCode}: {errors.Result}");
        }

        return File.ReadAllText(Path.Combine(data, GameSetup.LogFileName));
    }

    /// <summary>Adds the phases of "Start-up phases (ms): runtime 80, options 4, font 35 beside, ..." to the lists.</summary>
    private static void CollectPhases(string log, Dictionary<string, List<double>> phases)
    {
        var line = log.Split('\n').First(l => l.StartsWith(StartupPhases.Prefix, StringComparison.Ordinal));
        foreach (var part in line[StartupPhases.Prefix.Length..].Split(", "))
        {
            var words = part.Trim().Split(' ');
            int number = Array.FindIndex(words, w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
            var name = string.Join(' ', words[..number]) + (words.Length > number + 1 ? " (beside the window)" : "");
            if (!phases.TryGetValue(name, out var times))
            {
                phases[name] = times = [];
            }

            times.Add(double.Parse(words[number], CultureInfo.InvariantCulture));
        }
    }

    private static double Figure(string output, string prefix)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException($"the app never logged \"{prefix}\"");
    }
}
