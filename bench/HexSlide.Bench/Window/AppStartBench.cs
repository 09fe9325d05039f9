using System.Diagnostics;
using System.Globalization;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>
/// The Release build started as a player starts it: the time from process start to the first drawn
/// frame of the puzzle scene (median of five runs), and the peak resident memory of a 61-tile board
/// played through its shuffle. Needs a display (xvfb-run works) and the Release build of the app.
/// </summary>
public sealed class AppStartBench : IBenchmark
{
    private const int Runs = 5;

    public string Name => "app-start";

    public void Run(BenchReport report)
    {
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  skipped: " + problem);
            return;
        }

        var app = FindApp();
        if (app is null)
        {
            report.Heading("  skipped: build the app first (dotnet build src/HexSlide.Desktop -c Release)");
            return;
        }

        using var folders = new BenchFolders();
        var firstFrames = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            var output = RunApp(folders, app, "--size", "9", "--frames", "1");
            firstFrames[run] = Figure(output, ProcessStats.FirstFramePrefix);
        }

        Array.Sort(firstFrames);
        var played = RunApp(folders, app, "--size", "9", "--frames", "180");
        report.Figure("first frame, each run", firstFrames.Max(), "ms (slowest)");
        report.Goal("process start to first drawn frame (median of 5)", firstFrames[Runs / 2], "ms", 1000);
        report.Goal("peak resident memory, 61-tile board shuffled and drawn", Figure(played, ProcessStats.PeakMemoryPrefix), "MB", 200);
    }

    private static string? FindApp()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var dll = Path.Combine(folder.FullName, "src", "HexSlide.Desktop", "bin", "Release", "net10.0", "HexSlide.Desktop.dll");
            if (File.Exists(dll))
            {
                return dll;
            }
        }

        return null;
    }

    /// <summary>Runs the app once in folders of its own and gives back its log file.</summary>
    private static string RunApp(BenchFolders folders, string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var data = folders.IsolateGame(start.Environment);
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
