using System.Diagnostics;
using System.Globalization;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>
/// The game as ./play runs it (a ReadyToRun publish) started on the puzzle (61-tile board, picture 1,
/// the picture cache and Mesa's shader cache warm): the time from process start to the first drawn
/// frame and its phases, against an empty program started the same way and measured the same way; the
/// plain Release build takes its turn too, for a paired comparison, all three taking turns (median of
/// five rounds). The plain reference (the same screen drawn by a plain raylib program) takes its turn
/// in every round too: the game's first frame, as ./play runs it, against the reference's. The first
/// start of each, on empty caches, is reported as the cold figure. Also the peak resident memory of the
/// board played through its shuffle against the reference's drawing as many frames, three runs taking turns. The publish is made here, unless
/// <see cref="ReadyToRunVariable"/> names one. Needs a display (xvfb-run works) and the Release builds.
/// </summary>
public sealed class AppStartBench : IBenchmark
{
    /// <summary>The HexSlide.Desktop.dll of a ReadyToRun publish to measure instead of publishing one.</summary>
    public const string ReadyToRunVariable = "HEXSLIDE_BENCH_R2R";

    private const int Runs = 5;
    private static readonly string[] GameArguments = ["--scene", GameSixPuzzleScene.Name, "--size", "9", "--picture", "1", "--frames", "1"];

    public string Name => "app-start";

    public void Run(BenchReport report)
    {
        try
        {
            Measure(report);
        }
        catch (ReferenceFailedException e)
        {
            report.Failure(e.Message);
        }
    }

    private void Measure(BenchReport report)
    {
        // Held for the whole run: an X server whose last client leaves resets itself (a fresh xvfb-run does),
        // and a game started during that reset finds no display.
        using var display = X11Display.Connect(Environment.GetEnvironmentVariable("DISPLAY"), out var problem);
        if (display is null)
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

        using var folders = new BenchFolders();
        var readyToRun = Environment.GetEnvironmentVariable(ReadyToRunVariable) ?? PublishReadyToRun(app, folders.SharedCache("publish"));
        if (readyToRun is null)
        {
            report.Heading("  skipped: the ReadyToRun publish failed (dotnet publish src/HexSlide.Desktop -c Release -r linux-x64 -p:PublishReadyToRun=true)");
            return;
        }

        // Each build its own caches: the picture cache keeps one build's pictures, so two would repaint each other's.
        var played = new Build("ReadyToRun", readyToRun, folders.SharedCache("ready-to-run"));
        var plain = new Build("plain build", app, folders.SharedCache("plain"));
        // The first start of each paints the pictures and fills Mesa's shader cache, as a player's first start does.
        var coldPlayed = Figure(RunApp(folders, played.Cache, played.Dll, GameArguments), ProcessStats.FirstFramePrefix);
        var coldPlain = Figure(RunApp(folders, plain.Cache, plain.Dll, GameArguments), ProcessStats.FirstFramePrefix);
        var reference = new PlainReference(folders.SharedCache("reference-picture"));
        var referenceCache = folders.SharedCache("reference");
        var coldReference = Figure(reference.Run(referenceCache, 1, gliding: false, 0), ProcessStats.FirstFramePrefix);
        RunEmpty(empty);

        var emptyTimes = new double[Runs];
        var pairs = new double[Runs];
        var referenceTimes = new double[Runs];
        var againstReference = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            emptyTimes[run] = RunEmpty(empty);
            played.Start(folders, emptyTimes[run]);
            plain.Start(folders, emptyTimes[run]);
            referenceTimes[run] = Figure(reference.Run(referenceCache, 1, gliding: false, 0), ProcessStats.FirstFramePrefix);
            pairs[run] = played.Times[run] / plain.Times[run];
            againstReference[run] = played.Times[run] / referenceTimes[run];
        }

        report.Figure("empty program: start to Main (median of 5)", Median(emptyTimes), "ms");
        plain.Report(report);
        report.Figure("  plain build / empty program (median of 5 paired runs)", Median([.. plain.Ratios]), "x");
        report.Figure("  plain build, cold caches (first start: pictures painted, shaders compiled)", coldPlain, "ms");
        played.Report(report);
        report.Figure("  ReadyToRun, cold caches (first start: pictures painted, shaders compiled)", coldPlayed, "ms");
        report.Figure("ReadyToRun / plain build, first frame (median of 5 pairs)", Median(pairs), "x");
        report.Goal("process start to first drawn frame, as ./play runs it (ReadyToRun, median of 5)", Median([.. played.Times]), "ms", 600);
        report.Goal("first frame / empty program, as ./play runs it (median of 5 paired runs)", Median([.. played.Ratios]), "x", 6);
        report.Figure("plain reference: first frame (median of 5)", Median(referenceTimes), "ms");
        report.Figure("  plain reference, cold caches", coldReference, "ms");
        report.Goal("first frame / plain reference, as ./play runs it (median of 5 paired runs)", Median(againstReference), "x", 1.15);

        const int memoryRuns = 3;
        const int memoryFrames = 180;
        var gameMemory = new double[memoryRuns];
        var referenceMemory = new double[memoryRuns];
        for (int run = 0; run < memoryRuns; run++)
        {
            var shuffled = RunApp(folders, played.Cache, played.Dll, "--scene", GameSixPuzzleScene.Name, "--size", "9", "--picture", "1", "--frames", memoryFrames.ToString(CultureInfo.InvariantCulture));
            gameMemory[run] = Figure(shuffled, ProcessStats.PeakMemoryPrefix);
            referenceMemory[run] = Figure(reference.Run(referenceCache, memoryFrames, gliding: false, 0), ProcessStats.PeakMemoryPrefix);
        }

        report.Goal("peak resident memory, 61-tile board shuffled and drawn (ReadyToRun, median of 3)", Median(gameMemory), "MB", 200);
        report.Figure("plain reference: peak resident memory (median of 3)", Median(referenceMemory), "MB");
        report.Goal("peak memory / plain reference (medians of 3 runs taking turns)", Median(gameMemory) / Median(referenceMemory), "x", 1.10);
    }

    /// <summary>One build of the app: its first-frame times, their ratios to the empty program's run before them, and its phases.</summary>
    private sealed class Build(string name, string dll, string cache)
    {
        public string Dll => dll;

        public string Cache => cache;

        public List<double> Times { get; } = [];

        public List<double> Ratios { get; } = [];

        private readonly Dictionary<string, List<double>> _phases = new(StringComparer.Ordinal);

        public void Start(BenchFolders folders, double emptyTime)
        {
            var log = RunApp(folders, cache, dll, GameArguments);
            var time = Figure(log, ProcessStats.FirstFramePrefix);
            Times.Add(time);
            Ratios.Add(time / emptyTime);
            CollectPhases(log, _phases);
        }

        public void Report(BenchReport report)
        {
            report.Figure($"{name}: first frame (median of 5)", Median([.. Times]), "ms");
            report.Figure($"  {name}: first frame, slowest run", Times.Max(), "ms");
            foreach (var (phase, times) in _phases)
            {
                report.Figure($"  {name} phase: {phase}", Median([.. times]), "ms");
            }
        }
    }

    /// <summary>Publishes the app ReadyToRun, as ./play does, into <paramref name="folder"/>; null when that fails.</summary>
    private static string? PublishReadyToRun(string builtDll, string folder)
    {
        var project = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(builtDll)!, "..", "..", "..", "HexSlide.Desktop.csproj"));
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", rid, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder, "-nologo", "-v", "quiet" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        var dll = Path.Combine(folder, "HexSlide.Desktop.dll");
        return process.ExitCode == 0 && File.Exists(dll) ? dll : null;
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
