/*
 * Launches the game, a bare window and the plain reference as separate processes and compares the
 * CPU time and peak memory of each while nobody touches them. Run hands over to Measure, which
 * starts each program once to fill its cache, then takes the rounds, then the menu runs. Each
 * start follows one path: launch, WaitFor a sign that the window is up, MeasureCpu, then let the
 * process end (the menu is killed) and hand back what it wrote. Line and Figure find the numbers
 * in that text by prefix, so the wording printed by those programs and the parsing here have to
 * agree.
 */
using System.Diagnostics;
using System.Globalization;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>
/// The game left alone on a still 61-tile board (after its shuffle), as a player leaves it: the CPU
/// time its process uses over ten seconds, against a bare raylib window of the same size shown at 60
/// frames a second; the two take turns, three rounds, median of each. Also the peak resident memory
/// of both, and the collections and bytes the game's frames cause after its first one. Each has a
/// cache folder of its own that a first, unmeasured start fills (the built-in pictures, Mesa's
/// compiled shaders), so the rounds start as every start after a player's first does; that first
/// start's memory is reported beside them. With <see cref="AppStartBench.ReadyToRunVariable"/> naming
/// a ReadyToRun publish (the build ./play runs), it takes its turn too. The plain reference (the puzzle
/// screen drawn by a plain raylib program, redrawn at 60 frames a second) takes its turn beside the
/// bare window. Last, the main menu left alone: its CPU while the showcase slides (the first minute)
/// and once it rests (after a minute without input), three runs. Needs a display.
/// </summary>
public sealed class WindowIdleBench : IBenchmark
{
    /// <summary>
    /// The report labels spell out "median of 3", "over 10 s" and "16 s run" as plain text, so a
    /// change to these constants needs the labels changed too.
    /// </summary>
    private const int Rounds = 3;
    private const double SettleSeconds = 4;
    private const double MeasuredSeconds = 10;
    /// <summary>
    /// 4 + 10 + 2 = 16 s; the two spare seconds keep the process alive until the second CPU reading
    /// is taken.
    /// </summary>
    private const double RunSeconds = SettleSeconds + MeasuredSeconds + 2;
    private const double MenuRestsAfter = 60;
    /// <summary>
    /// 60 + 4 + 10 + 2 = 76 s, enough to reach the rest, settle again and measure a second time.
    /// </summary>
    private const double MenuRunSeconds = MenuRestsAfter + SettleSeconds + MeasuredSeconds + 2;

    public string Name => "window-idle";

    public void Run(BenchReport report)
    {
        // A reference that ends with a non-zero exit code becomes a failure in the report; other
        // exception types pass on to the caller.
        try
        {
            Measure(report);
        }
        catch (ReferenceFailedException e)
        {
            report.Failure(e.Message);
        }
    }

    private static void Measure(BenchReport report)
    {
        // A null problem means the display can be used; otherwise the text says why not, and the
        // benchmark is skipped without a figure or goal.
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  skipped: " + problem);
            return;
        }

        var app = AppStartBench.FindBuilt(Path.Combine("src", "HexSlide.Desktop"), "HexSlide.Desktop.dll");
        if (app is null)
        {
            report.Heading("  skipped: build first (dotnet build HexSlide.sln -c Release)");
            return;
        }

        // Null when the variable is unset, and then each ready-to-run step below is left out.
        var readyToRun = Environment.GetEnvironmentVariable(AppStartBench.ReadyToRunVariable);
        using var folders = new BenchFolders();
        // Each program gets its own cache, so that one program's first start can't warm another's.
        var gameCache = folders.SharedCache("game");
        var bareCache = folders.SharedCache("bare");
        var r2rCache = folders.SharedCache("ready-to-run");
        // These starts come before the rounds because they meet empty caches. Their peak memory is
        // kept for the "first start" figures, while their CPU result is dropped.
        double firstGame = Figure(RunGame(folders, app, gameCache).Log, ProcessStats.PeakMemoryPrefix);
        double firstBare = Figure(RunBare(bareCache).Output, ProcessStats.PeakMemoryPrefix);
        var reference = new PlainReference(folders.SharedCache("reference-picture"));
        var referenceCache = folders.SharedCache("reference");
        // Run for the cache it fills; the result is not used.
        RunReference(reference, referenceCache);
        if (readyToRun is not null)
        {
            RunGame(folders, readyToRun, r2rCache);
        }

        var gameCpu = new double[Rounds];
        var bareCpu = new double[Rounds];
        var gameMemory = new double[Rounds];
        var bareMemory = new double[Rounds];
        var r2rMemory = new List<double>();
        var referenceCpu = new double[Rounds];
        var referenceMemory = new double[Rounds];
        var collections = new double[Rounds];
        var bytesPerFrame = new double[Rounds];
        // The programs alternate within a round, so a slow spell on the machine falls on all of
        // them rather than on one.
        for (int round = 0; round < Rounds; round++)
        {
            (gameCpu[round], var log) = RunGame(folders, app, gameCache);
            gameMemory[round] = Figure(log, ProcessStats.PeakMemoryPrefix);
            collections[round] = Figure(log, ProcessStats.CollectionsPrefix);
            // The collections line also carries the frame count as its second-to-last word: a line
            // ending in "950 frames" would give 950. Rewording the end of that line breaks this
            // parse.
            var frames = double.Parse(Line(log, ProcessStats.CollectionsPrefix).Split(' ')[^2], CultureInfo.InvariantCulture);
            // The log gives total bytes, so they are divided by the frame count from the same log.
            bytesPerFrame[round] = Figure(log, ProcessStats.AllocatedPrefix) / frames;
            (bareCpu[round], var bareOutput) = RunBare(bareCache);
            bareMemory[round] = Figure(bareOutput, ProcessStats.PeakMemoryPrefix);
            (referenceCpu[round], var referenceOutput) = RunReference(reference, referenceCache);
            referenceMemory[round] = Figure(referenceOutput, ProcessStats.PeakMemoryPrefix);
            if (readyToRun is not null)
            {
                r2rMemory.Add(Figure(RunGame(folders, readyToRun, r2rCache).Log, ProcessStats.PeakMemoryPrefix));
            }
        }

        report.Figure("bare raylib window, 60 fps: CPU over 10 s (median of 3)", Median(bareCpu), "% of a core");
        report.Goal("game on a still board: CPU over 10 s (median of 3)", Median(gameCpu), "% of a core", 5);
        report.Figure("game / bare window, CPU", Median(gameCpu) / Median(bareCpu), "x");
        report.Figure("plain reference, still screen redrawn at 60 fps: CPU (median of 3)", Median(referenceCpu), "% of a core");
        report.Figure("plain reference: peak resident memory (median of 3)", Median(referenceMemory), "MB");
        report.Goal("game still board / plain reference, peak memory", Median(gameMemory) / Median(referenceMemory), "x", 1.10);
        // The same median as in the goal above, held here to 3 instead of 5.
        report.Goal("game on a still board: CPU (median of 3), the still-board goal", Median(gameCpu), "% of a core", 3);
        report.Figure("bare raylib window 540 x 960: peak resident memory", Median(bareMemory), "MB");
        report.Figure("game, 61-tile board: peak resident memory", Median(gameMemory), "MB");
        report.Goal("memory the game adds to the bare window", Median(gameMemory) - Median(bareMemory), "MB", 30);
        report.Figure("first start, empty caches: bare window peak", firstBare, "MB");
        report.Figure("first start, empty caches: game peak", firstGame, "MB");
        report.Figure("first start, empty caches: memory the game adds", firstGame - firstBare, "MB");
        // The list is filled in the rounds, so it holds either one value per round or none; Median
        // can't take an empty array.
        if (r2rMemory.Count > 0)
        {
            report.Figure("ReadyToRun publish: peak resident memory", Median([.. r2rMemory]), "MB");
            report.Figure("ReadyToRun publish: memory it adds to the bare window", Median([.. r2rMemory]) - Median(bareMemory), "MB");
        }

        // Takes the worst round, not the median: with 0, 0 and 1 collections the median would be 0
        // and hide the one that happened.
        report.Goal("garbage collections after the first frame (16 s run)", collections.Max(), "", 0);
        report.Figure("managed bytes per frame after the first (start-up's late work included)", Median(bytesPerFrame), "B");

        // The menu runs come last and one after another, since each needs about 74 s: a minute
        // until the menu rests, then 14 s to settle and measure.
        var sliding = new double[Rounds];
        var resting = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            var cpu = RunMenu(folders, app, gameCache);
            (sliding[round], resting[round]) = (cpu[0], cpu[1]);
        }

        report.Figure("main menu, showcase sliding (first minute): CPU (median of 3)", Median(sliding), "% of a core");
        report.Goal("main menu at rest (after a minute without input): CPU (median of 3)", Median(resting), "% of a core", 5);
    }

    /// <summary>The main menu left alone: CPU over the measured seconds while its showcase slides, then once it rests.</summary>
    private static double[] RunMenu(BenchFolders folders, string app, string cache)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        start.ArgumentList.Add("--frames");
        // 76 s at 60 frames a second is 4560 frames, more than the measurements need, so the menu
        // doesn't close by itself before the second one ends.
        start.ArgumentList.Add(((int)(MenuRunSeconds * 60)).ToString(CultureInfo.InvariantCulture));
        var data = folders.IsolateGame(start.Environment);
        // Set after IsolateGame has worked on the environment, so this shared cache is the value
        // the game sees.
        start.Environment["XDG_CACHE_HOME"] = cache;
        var logFile = Path.Combine(data, GameSetup.LogFileName);
        using var process = Process.Start(start)!;
        // Both pipes are drained in the background; if nobody read them, a full pipe would block
        // the game in the middle of a measurement.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // The existence test comes first because ReadShared throws on a missing file, and the game
        // may not have created its log yet.
        WaitFor(() => File.Exists(logFile) && ReadShared(logFile).Contains(ProcessStats.FirstFramePrefix, StringComparison.Ordinal), process);
        long shown = Stopwatch.GetTimestamp();
        double sliding = MeasureCpu(process);
        // The minute counts from the first frame. The sliding measurement has used about 14 s of
        // it, so this sleeps about 46 s; Max keeps a late run from passing a negative time to
        // Sleep.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, MenuRestsAfter - Stopwatch.GetElapsedTime(shown).TotalSeconds)));
        double resting = MeasureCpu(process);
        // Both readings are done, so the remaining frames are not waited for. A killed process has
        // no meaningful exit code, so none is checked.
        process.Kill();
        process.WaitForExit();
        _ = output.Result;
        _ = errors.Result;
        return [sliding, resting];
    }

    private static (double CpuPercent, string Output) RunReference(PlainReference reference, string cache)
    {
        // Assigned inside the second callback, which Run calls on this thread before it waits for
        // the exit, so the value is set by the time Run returns.
        double cpu = 0;
        var ready = new ManualResetEventSlim();
        var output = reference.Run(cache, (int)(RunSeconds * 60), gliding: false, 60,
            line =>
            {
                // Arrives on the thread that reads the output, hence the event to signal the
                // waiting thread.
                if (line.StartsWith(ProcessStats.FirstFramePrefix, StringComparison.Ordinal))
                {
                    ready.Set();
                }
            },
            process =>
            {
                WaitFor(() => ready.IsSet, process);
                cpu = MeasureCpu(process);
            });
        return (cpu, output);
    }

    private static (double CpuPercent, string Log) RunGame(BenchFolders folders, string app, string cache)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        // The frame count is 16 s x 60 = 960, after which the game closes by itself and writes out
        // its closing figures.
        foreach (var arg in new[] { "--scene", GameSixPuzzleScene.Name, "--size", "9", "--picture", "1", "--frames", ((int)(RunSeconds * 60)).ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        var data = folders.IsolateGame(start.Environment);
        start.Environment["XDG_CACHE_HOME"] = cache;
        var logFile = Path.Combine(data, GameSetup.LogFileName);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        WaitFor(() => File.Exists(logFile) && ReadShared(logFile).Contains(ProcessStats.FirstFramePrefix, StringComparison.Ordinal), process);
        double cpu = MeasureCpu(process);
        process.WaitForExit();
        // A run that ended badly is stopped here, before its log can be read for figures.
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the app ended with {process.ExitCode}: {errors.Result}");
        }

        _ = output.Result;
        // The process has exited, so the log is complete and needs no shared opening as in
        // ReadShared.
        return (cpu, File.ReadAllText(logFile));
    }

    private static (double CpuPercent, string Output) RunBare(string cache)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = cache;
        // Starts the benchmark's own program again, with an argument that makes it show the bare
        // window; its length is passed in seconds, not in frames.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HexSlide.Bench.dll"));
        start.ArgumentList.Add(BareWindow.Argument);
        start.ArgumentList.Add(RunSeconds.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            // The handler runs on another thread than the final read, so both take the lock. The
            // null that marks the end of the output adds just an empty line, which no prefix
            // search picks up.
            lock (output)
            {
                output.AppendLine(line.Data);
            }

            if (line.Data == BareWindow.ReadyLine)
            {
                ready.Set();
            }
        };
        process.BeginOutputReadLine();
        WaitFor(() => ready.IsSet, process);
        double cpu = MeasureCpu(process);
        // Without a timeout this also waits until the redirected output has been handled to its
        // end, so the peak memory line is in the text.
        process.WaitForExit();
        lock (output)
        {
            return (cpu, output.ToString());
        }
    }

    /// <summary>CPU time of the process over the measured seconds, after letting it settle, as a share of one core.</summary>
    private static double MeasureCpu(Process process)
    {
        // Leaves start-up work out of the reading. With the measured seconds, a call takes about
        // 14 s, and the process must still be running at its end.
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        // Drops what the Process object may have cached, so that the next reading is current.
        process.Refresh();
        var before = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
        process.Refresh();
        var used = process.TotalProcessorTime - before;
        // Divides by the time that really passed, as Sleep may overrun: 0.3 s of CPU over 10 s
        // gives 3. Time on several threads adds up, so the result can exceed 100.
        return used.TotalSeconds / Stopwatch.GetElapsedTime(start).TotalSeconds * 100;
    }

    /// <summary>
    /// Polls every 20 ms and gives up after 30 s, or as soon as the process has exited with the
    /// condition still unmet.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process process)
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (process.HasExited || Stopwatch.GetElapsedTime(start).TotalSeconds > 30)
            {
                throw new InvalidOperationException("the window never drew its first frame");
            }

            Thread.Sleep(20);
        }
    }

    private static string ReadShared(string file)
    {
        // Lets the game keep the log open for writing while it is read here; the text may
        // therefore end in the middle of a line.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        // The middle of three values is index 1. An even count would give the upper of the two
        // middle values, not their mean.
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// The first matching line wins; if there is none, First throws, so a missing figure stops the
    /// benchmark instead of counting as zero.
    /// </summary>
    private static string Line(string output, string prefix) =>
        output.Split('\n').First(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Takes the word right after the prefix: "84.5 MB" gives 84.5. The prefix has to include the
    /// space before the number, or the first piece is empty and the parse throws.
    /// </summary>
    private static double Figure(string output, string prefix) =>
        double.Parse(Line(output, prefix)[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
}
