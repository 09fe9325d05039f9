/*
 * Times profile saving in two stages that share one temporary folder. MeasureWrites comes first:
 * it puts a full profile on disk, then times the store's save call and the raw disk write apart.
 * MeasureFrames then opens its own store on that folder and compares frame intervals with and
 * without writes, taking both from Intervals. Each stage disposes its store before it returns, so
 * the second opens a folder nobody holds and the deletion at the end comes after both. Samples are
 * sorted in place, and the worst run is held against the goal.
 */
using System.Diagnostics;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Profile;
using Raylib_cs;

namespace HexSlide.Bench.Profile;

/// <summary>
/// Writing a full profile (three unfinished boards, ten best times per size, every achievement, custom
/// picture slots, the window), 3 runs of 200 writes: the game thread's share (the file's bytes, handed
/// to the writer thread) against the goal, and the writer thread's temporary file, flush to disk and
/// rename as a figure; and, in a real window at 60 frames a second, the frames in which a ranked time
/// writes the profile through the game's own sync against the frames of the same window with nothing
/// written (baseline, measured in the same run).
/// </summary>
public sealed class ProfileWriteBench : IBenchmark
{
    private const int Writes = 200;
    private const int Runs = 3;
    /// <summary>
    /// Four seconds at 60 frames a second, not counting the 30 warm-up frames that Intervals adds
    /// in front.
    /// </summary>
    private const int Frames = 240;
    /// <summary>
    /// Leaves seven frames without a write between two writes; frames 0, 8, ... 232 give 30 samples
    /// per run.
    /// </summary>
    private const int WriteEvery = 8;

    public string Name => "profile-write";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("hexslide-bench-profile-").FullName;
        try
        {
            MeasureWrites(report, folder);
            MeasureFrames(report, folder);
        }
        finally
        {
            // Runs when a measurement throws as well, so no folder is left in the temporary
            // directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void MeasureWrites(BenchReport report, string folder)
    {
        var file = new ProfileFile(folder, () => DateTime.Now);
        var document = FullProfile();
        var bytes = ProfileFile.ToBytes(document);
        report.Figure("profile size", bytes.Length / 1024.0, "KB");
        // Has to come before the store opens on the same folder, so that the store starts from the
        // full profile and not from an empty folder.
        file.Write(document);
        using var store = ProfileStore.Open(folder, () => DateTime.Now, ownsFolder: true);
        double worstP95 = 0, worstDisk = 0;
        for (var run = 1; run <= Runs; run++)
        {
            var game = new double[Writes];
            var disk = new double[Writes];
            for (var i = 0; i < Writes; i++)
            {
                // The volume runs through 0 to 9, so each save carries a document that differs
                // from the one before.
                store.Document.settings.volume = i % 10;
                long start = Stopwatch.GetTimestamp();
                store.Save();
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // Outside the timed span, and before the next one: the store's pending write must
                // not run alongside the direct write timed below.
                store.Flush();

                start = Stopwatch.GetTimestamp();
                // Bytes made once before the loop are written on this thread, so the sample holds
                // disk work and no serialising.
                file.WriteBytes(bytes);
                disk[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            Array.Sort(game);
            Array.Sort(disk);
            // Index 190 of 200 sorted samples, which leaves nine slower ones above it.
            var p95 = game[(int)(Writes * 0.95)];
            report.Figure($"run {run}: game thread per write, median / p95 / max", game[Writes / 2], $"ms / {p95:0.###} ms / {game[^1]:0.###} ms");
            report.Figure($"run {run}: writer thread (file, flush, rename), median / max", disk[Writes / 2], $"ms / {disk[^1]:0.###} ms");
            worstP95 = Math.Max(worstP95, p95);
            worstDisk = Math.Max(worstDisk, disk[^1]);
        }

        report.Goal("game thread per write, p95, worst of the runs", worstP95, "ms", 2.0);
        report.Figure("writer thread, slowest write of the runs (off the frame)", worstDisk, "ms");
    }

    private static void MeasureFrames(BenchReport report, string folder)
    {
        // Without a usable display the stage ends with a heading and reports no goal, so a machine
        // with no screen is not counted as missing one.
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  window part skipped: " + problem);
            return;
        }

        using var host = new WindowHost();
        if (!host.Open(new HexSlide.Desktop.Cli.WindowSize(540, 960)))
        {
            report.Heading("  window part skipped: no window could be opened");
            return;
        }

        Raylib.SetTargetFPS(60);
        // Declared after the host, and therefore disposed before it: content, sync and text drawer
        // go first, the window last.
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        var engine = new Engine(1);
        var assets = new GameAssets();
        using var sync = new ProfileSync(ProfileStore.Open(folder, () => DateTime.Now, ownsFolder: true), assets, engine, Path.Combine(folder, "pictures"));
        sync.Fill();
        using var content = new EngineContent(engine, text);

        double worstRatio = 0;
        for (var run = 1; run <= Runs; run++)
        {
            // The baseline is taken anew in each run, right before the frames with writes, so both
            // see much the same machine load.
            var empty = Intervals(content, _ => { });
            var time = 100f;
            var writing = Intervals(content, frame =>
            {
                if (frame % WriteEvery == 0)
                {
                    // The game's own change point: a ranked time writes the profile within this frame.
                    assets.PuzzleRanks.RankScore(9, time -= 0.25f);
                }
            }, onlyEvery: WriteEvery);
            Array.Sort(empty);
            Array.Sort(writing);
            // Slowest against typical: with an empty median of 16.7 ms, a slowest write frame of
            // 25 ms gives 1.5, and a limit of 2 lets a write cost up to one extra frame.
            var ratio = writing[^1] / empty[empty.Length / 2];
            report.Figure($"run {run}: empty frame median / frames with a write median, max", empty[empty.Length / 2], $"ms / {writing[writing.Length / 2]:0.##} ms, {writing[^1]:0.##} ms");
            worstRatio = Math.Max(worstRatio, ratio);
        }

        report.Goal("slowest frame with a write / median empty frame, worst run", worstRatio, "x", 2.0);
    }

    /// <summary>Wall time from the end of one drawn frame to the end of the next, in milliseconds; with
    /// <paramref name="onlyEvery"/>, only the frames that number divides.</summary>
    private static double[] Intervals(EngineContent content, Action<int> beforeFrame, int onlyEvery = 1)
    {
        var letterbox = Letterbox.Fit(540, 960);
        var samples = new List<double>();
        long last = Stopwatch.GetTimestamp();
        // Frames -30 to -1 warm up: they call beforeFrame and draw like the rest but are not
        // sampled.
        for (var frame = -30; frame < Frames; frame++)
        {
            beforeFrame(frame);
            content.Step(1f / 60f, letterbox);
            Raylib.BeginDrawing();
            content.Draw(letterbox);
            Raylib.EndDrawing();
            // Read after EndDrawing, which swaps the buffers and waits for the target rate, so an
            // interval includes that wait and a short write can vanish in it.
            long now = Stopwatch.GetTimestamp();
            if (frame >= 0 && frame % onlyEvery == 0)
            {
                samples.Add((now - last) * 1e3 / Stopwatch.Frequency);
            }

            // Moved on in skipped frames too; otherwise a sample with onlyEvery at 8 would span
            // eight frames and not one.
            last = now;
        }

        return [.. samples];
    }

    private static ProfileDocument FullProfile()
    {
        var document = new ProfileDocument
        {
            settings = new ProfileSettings { frame = 60, dpi = 120, volume = 7, reducedMotion = true },
            achievements = [.. Enum.GetNames<HexSlide.Records.GameAchieveDataSO.AchieveTypeName>()],
            window = new ProfileWindow { x = 100, y = 50, width = 540, height = 960 },
        };
        foreach (var size in new[] { 5, 7, 9 })
        {
            var key = size.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Ten results in rising order, from 31.7 s and 40 moves to 317 s and 400 moves.
            document.bestTimes[key] = [.. Enumerable.Range(1, 10).Select(i => new ProfileResult { seconds = i * 31.7f, moves = i * 40 })];
            var cells = ProfileCheck.CellsOf(size);
            // Cells are numbered row by row from the lowest corner: for size 5, index 0 gives (-2,
            // -2) and index 7 gives (0, -1). Exactly one hole is set, at the middle index.
            document.boards[key] = new ProfileBoard
            {
                cells = [.. Enumerable.Range(0, cells).Select(i => new[] { i % size - size / 2, i / size - size / 2 })],
                offsets = [.. Enumerable.Range(0, cells).Select(i => new[] { i * 0.0123f, 1f - i * 0.0117f })],
                holes = [.. Enumerable.Range(0, cells).Select(i => i == cells / 2)],
                picture = 2,
                seconds = 123.5f,
                movesSoFar = 77,
            };
            document.pictures[key] = 5;
            // The names are not ASCII, so their characters take more than one byte each in the
            // file.
            document.customPictures[key] = [.. Enumerable.Range(0, 5).Select(i => new ProfileCustomPicture { file = $"自定义图片{i}.png", width = 1024, height = 1024 })];
        }

        return document;
    }
}
