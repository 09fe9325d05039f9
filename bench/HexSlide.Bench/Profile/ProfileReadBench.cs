using System.Diagnostics;
using System.Text;
using HexSlide.Platform.Diagnostics;
using HexSlide.Profile;

namespace HexSlide.Bench.Profile;

/// <summary>
/// Reading a profile of 1 MB (the largest the game reads: thousands of best times and a large member of a
/// newer build carried along) from its file, 3 runs of 40 reads: a sound file against the goal, and as
/// figures the same file with one value of the wrong type (read again without it) and with a key given
/// twice (the copy kept beside it). The baseline is reading the file's bytes alone, measured in the same run;
/// a round of reads before the runs lets the JIT optimise the serializer's code, as it has by the second read.
/// </summary>
public sealed class ProfileReadBench : IBenchmark
{
    private const int Reads = 40;
    private const int Runs = 3;

    public string Name => "profile-read";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("hexslide-bench-profile-read-").FullName;
        var quiet = new CaptureLogSink();
        Log.AddSink(quiet);
        try
        {
            var sound = SoundProfile();
            report.Figure("profile size", Encoding.UTF8.GetByteCount(sound) / 1024.0, "KB");
            var cases = new (string Name, string Text)[]
            {
                ("sound", sound),
                ("one wrong value", sound.Replace("\"volume\": 7", "\"volume\": \"loud\"", StringComparison.Ordinal)),
                ("a key given twice", sound.Replace("\"volume\": 7", "\"volume\": 7, \"volume\": 8", StringComparison.Ordinal)),
            };
            foreach (var (_, text) in cases)
            {
                // Untimed: the first reads run the serializer's code before the JIT has optimised it.
                Measure(folder, text);
            }

            double worst = 0;
            for (var run = 1; run <= Runs; run++)
            {
                foreach (var (name, text) in cases)
                {
                    var (bytesOnly, read) = Measure(folder, text);
                    report.Figure($"run {run}: {name}, read median / p95 (bytes alone: median)", read[Reads / 2], $"ms / {read[(int)(Reads * 0.95)]:0.###} ms ({bytesOnly[Reads / 2]:0.###} ms)");
                    if (name == "sound")
                    {
                        worst = Math.Max(worst, read[Reads / 2]);
                    }
                }
            }

            report.Goal("a 1 MB profile read, median, worst of the runs", worst, "ms", 5.0);
        }
        finally
        {
            Log.RemoveSink(quiet);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Times of reading the file's bytes alone and of the whole read, taking turns, sorted.</summary>
    private static (double[] BytesOnly, double[] Read) Measure(string folder, string text)
    {
        var file = new ProfileFile(folder, () => new DateTime(2027, 1, 3));
        var bytesOnly = new double[Reads];
        var read = new double[Reads];
        for (var i = -5; i < Reads; i++)
        {
            File.WriteAllText(file.Path, text);
            long start = Stopwatch.GetTimestamp();
            _ = HexSlide.Platform.Files.RegularFile.ReadAll(file.Path, ProfileFile.MaxBytes);
            var alone = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            var result = file.Read();
            var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (result.Problem is not null)
            {
                throw new InvalidOperationException("the profile was put aside: " + result.Problem);
            }

            if (i >= 0)
            {
                bytesOnly[i] = alone;
                read[i] = whole;
            }

            foreach (var copy in Directory.GetFiles(folder, "*.duplicate-*"))
            {
                File.Delete(copy);
            }
        }

        Array.Sort(bytesOnly);
        Array.Sort(read);
        return (bytesOnly, read);
    }

    /// <summary>A sound profile just under the 1 MB the game reads.</summary>
    private static string SoundProfile()
    {
        var document = new ProfileDocument
        {
            settings = new ProfileSettings { frame = 60, dpi = 120, volume = 7, reducedMotion = true },
            achievements = [.. Enum.GetNames<HexSlide.Records.GameAchieveDataSO.AchieveTypeName>()],
            window = new ProfileWindow { x = 100, y = 50, width = 540, height = 960 },
        };
        foreach (var key in ProfileCheck.Sizes)
        {
            document.bestTimes[key] = [.. Enumerable.Range(1, 4000).Select(i => new ProfileResult { seconds = i * 1.7f, moves = i })];
        }

        var text = Encoding.UTF8.GetString(ProfileFile.ToBytes(document));
        var room = (int)ProfileFile.MaxBytes - Encoding.UTF8.GetByteCount(text) - 1000;
        var filler = string.Join(", ", Enumerable.Range(0, room / 8).Select(i => (10000 + i % 90000).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return text.TrimEnd()[..^1] + $",\n  \"newerBuild\": [{filler}]\n}}";
    }
}
