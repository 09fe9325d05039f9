/*
 * Measures the app from outside: each launch runs it as a child process through dotnet, with
 * xdotool supplying the input and the app's log file telling when a step has finished.
 * PeakWithPhoto and PeakWithBombs share one path: isolate the folders, place the pictures, start
 * the process, wait for the first frame in the log, click through the screens, then hand over to
 * Quit. Quit ends the app and reads the peak the app itself logged. Run repeats these launches and
 * holds the largest peak of each series against a goal.
 */
using System.Diagnostics;
using System.Globalization;
using HexSlide.Bench.Pictures;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Portal;
using HexSlide.Images;
using HexSlide.Platform.FilePicker;

namespace HexSlide.Bench.Window;

/// <summary>
/// Peak resident memory of the Release app with a 12-megapixel photo in the cutter: the picture
/// library opened, the photo picked in the in-game browser (real X input through xdotool) and shown
/// behind the mask, then the game quit with Ctrl+Q. Then with three picture bombs (10000 x 10000 PNGs of
/// a few hundred kilobytes) in the custom picture folder: the cutter's list shows all three, each is made
/// the cutter's picture twice in turn, then the picker is opened. Three runs; needs a display and xdotool.
/// </summary>
public sealed class CutterMemoryBench : IBenchmark
{
    /// <summary>
    /// Launches per series. The goal texts in Run spell out "largest of 3", so they must change
    /// together with this number.
    /// </summary>
    private const int Runs = 3;
    /// <summary>
    /// Time limit for one step, not for a whole run: each WaitFor call starts its own, and so does
    /// the wait for the app to exit in Quit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "cutter-memory";

    public void Run(BenchReport report)
    {
        // Checking for xdotool here is what lets the Xdotool method take the path from FindOnPath
        // as non-null.
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem || FindOnPath("xdotool") is null)
        {
            report.Heading("  skipped: needs a display and xdotool");
            return;
        }

        var app = Path.Combine(AppContext.BaseDirectory, "HexSlide.Desktop.dll");
        var photo = PictureDecodeBench.WithOrientationTag(PictureDecodeBench.MakePhoto(), orientation: 6);
        using var folders = new BenchFolders();
        var peaks = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            // The same scene without a photo gives a baseline to read the next figure against; it
            // is reported but has no part in the goal.
            double alone = PeakWithPhoto(folders, app, photo: null);
            peaks[run] = PeakWithPhoto(folders, app, photo);
            report.Figure($"run {run + 1}: the pictures scene alone (baseline)", alone, "MB");
            report.Figure($"run {run + 1}: with the photo in the cutter", peaks[run], "MB");
        }

        report.Goal("peak resident memory with a 12 MP photo in the cutter (largest of 3)", peaks.Max(), "MB", 200);

        // Built once, in the benchmark's own process. The peaks come from the child's log, so the
        // memory spent on making the picture here is not in them.
        var bomb = Bomb();
        var bombPeaks = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            bombPeaks[run] = PeakWithBombs(folders, app, bomb);
            report.Figure($"run {run + 1}: three 10000 x 10000 PNGs through the cutter and the picker", bombPeaks[run], "MB");
        }

        // At 4 bytes a pixel, one of these pictures fully decoded is 10000 x 10000 x 4 = 400 MB,
        // so holding even one at full size would already miss this goal.
        report.Goal("peak resident memory with three picture bombs in the folder (largest of 3)", bombPeaks.Max(), "MB", 300);
    }

    /// <summary>A 10000 x 10000 PNG of one colour: 400 MB of pixels in a few hundred kilobytes.</summary>
    private static byte[] Bomb()
    {
        var texture = new HexSlide.Platform.Pictures.Texture(10_000, 10_000, "bomb");
        var pixels = texture.EditBytes();
        // Steps four bytes at a time, one pixel each. The same four values throughout are what let
        // the PNG shrink to a tiny part of its pixel size.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 48;
            pixels[i + 1] = 96;
            pixels[i + 2] = 144;
            pixels[i + 3] = 255;
        }

        return HexSlide.Platform.Pictures.PictureEncoder.EncodePng(texture, zlibLevel: 9);
    }

    private static double PeakWithBombs(BenchFolders folders, string dll, byte[] bomb)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--scene");
        start.ArgumentList.Add("GamePictures");
        var data = folders.IsolateGame(start.Environment);
        start.Environment["HOME"] = data;
        var pictures = Directory.CreateDirectory(Path.Combine(data, "Images", "PuzzleImages")).FullName;
        // The files are written before the process starts, so they are in place when the app first
        // looks at its folder.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllBytes(Path.Combine(pictures, CustomImageNames.For(i)), bomb);
        }

        var log = Path.Combine(data, GameSetup.LogFileName);
        using var process = Process.Start(start)!;
        // Both output streams are redirected, so they must be read to the end even though the text
        // is dropped: a full pipe would block the app in the middle of a run.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            WaitFor(log, ProcessStats.FirstFramePrefix);
            // The search prints one window id per line and the first is taken; with no id printed,
            // the index throws and the finally block ends the app.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^HexSlide$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            const string loaded = "图片加载完毕 ";
            Xdotool("mousemove", "--window", window, "335", "40", "click", "1");
            // One line per picture in the folder. The count returned may be above 3, and the loop
            // below goes on from that real number.
            var seen = WaitFor(log, loaded, count: 3);
            foreach (var x in new[] { "66", "139", "211", "66", "139", "211" })
            {
                // The cutter's list of its pictures, along the bottom of the screen.
                Xdotool("mousemove", "--window", window, x, "856", "click", "1");
                // Each click must add a line before the next one is sent. Starting from 3 lines,
                // the six clicks wait for 4, 5, 6, 7, 8 and 9.
                seen = WaitFor(log, loaded, count: seen + 1);
            }

            Xdotool("mousemove", "--window", window, "130", "40", "click", "1");
            // No log line is awaited for this last click, so a fixed pause gives its memory time
            // to show in the peak.
            Thread.Sleep(1000);
            return Quit(process, log);
        }
        finally
        {
            // Reached with the app still running when a step above threw. Disposing a Process
            // releases the handle but does not end the program, hence the Kill.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    /// <summary>The peak of one run; without a photo, the scene is only opened and the game quit.</summary>
    private static double PeakWithPhoto(BenchFolders folders, string dll, byte[]? photo)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--scene");
        start.ArgumentList.Add("GamePictures");
        var data = folders.IsolateGame(start.Environment);
        // The browser opens in the home folder: here, the data folder holding the photo alone.
        start.Environment["HOME"] = data;
        // The steps below depend on the in-game browser: they wait for its log line and answer it
        // with a key press.
        start.Environment[FileChooserChoice.Variable] = FileChooserChoice.InGame;
        if (photo is not null)
        {
            File.WriteAllBytes(Path.Combine(data, "photo.jpg"), photo);
        }

        var log = Path.Combine(data, GameSetup.LogFileName);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            WaitFor(log, ProcessStats.FirstFramePrefix);
            if (photo is null)
            {
                // The same pause as after the photo has loaded, so both figures come from a scene
                // given equal time to settle.
                Thread.Sleep(1500);
                return Quit(process, log);
            }

            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^HexSlide$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Xdotool("mousemove", "--window", window, "335", "40", "click", "1");
            Thread.Sleep(500);
            Xdotool("mousemove", "--window", window, "118", "597", "click", "1");
            WaitFor(log, FileBrowserWindow.ShowsPrefix);
            // The key press goes to whichever window has the focus, so the app's window must get
            // it first.
            Xdotool("windowfocus", "--sync", window);
            Xdotool("key", "Return");
            WaitFor(log, "图片加载完毕 ");
            Thread.Sleep(1500);
            // A refused photo would leave the peak low and let the goal pass, so a notice anywhere
            // in the log fails the run instead.
            if (File.ReadAllText(log).Contains(ImageNotice.LogPrefix, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("the photo was refused: " + File.ReadAllText(log));
            }

            return Quit(process, log);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    /// <summary>
    /// Asks the app to quit by keyboard and waits until the process is gone before reading the log,
    /// so that what it writes while closing is there to be found.
    /// </summary>
    private static double Quit(Process process, string log)
    {
        var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^HexSlide$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);
        Xdotool("key", "ctrl+q");
        if (!process.WaitForExit(Patience))
        {
            throw new InvalidOperationException("the app did not quit");
        }

        return Figure(File.ReadAllText(log), ProcessStats.PeakMemoryPrefix);
    }

    /// <returns>How many lines start with <paramref name="prefix"/> once there are <paramref name="count"/>.</returns>
    private static int WaitFor(string log, string prefix, int count = 1)
    {
        var deadline = DateTime.UtcNow + Patience;
        int seen;
        // Rereads the whole log on each pass and counts matches from its beginning, so callers
        // pass a running total, not the number of new lines. A log not yet created counts as 0
        // lines.
        while ((seen = File.Exists(log) ? File.ReadAllLines(log).Count(l => l.StartsWith(prefix, StringComparison.Ordinal)) : 0) < count)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException($"the app logged \"{prefix}\" {seen} times, not {count}");
            }

            Thread.Sleep(20);
        }

        return seen;
    }

    /// <summary>
    /// Takes the first line with the prefix and parses what stands between it and the next space:
    /// after the prefix, "187.5 MB" gives 187.5. With no such line, First throws.
    /// </summary>
    private static double Figure(string output, string prefix)
    {
        var line = output.Split('\n').First(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Passes each argument as it stands, with no shell to interpret characters such as ^ and $.
    /// The output is read to its end before the wait, since a tool blocked on a full pipe would not
    /// exit.
    /// </summary>
    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo(FindOnPath("xdotool")!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    /// <summary>
    /// Tries the PATH folders in order and returns the first that holds the file, or null when none
    /// does.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
