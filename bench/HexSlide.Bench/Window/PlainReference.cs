using System.Diagnostics;
using System.Globalization;
using HexSlide.Content.Pictures;

namespace HexSlide.Bench.Window;

/// <summary>
/// Starts the plain reference (bench/HexSlide.PlainDraw: the puzzle screen drawn by a plain raylib
/// program) with the game's picture, and reads the figures it prints as the game logs them. A
/// reference that cannot open its window or ends badly is a <see cref="ReferenceFailedException"/>,
/// never a figure.
/// </summary>
internal sealed class PlainReference
{
    public const int PictureIndex = 1;

    private readonly string _dll = Path.Combine(AppContext.BaseDirectory, "HexSlide.PlainDraw.dll");
    private readonly string _picture;

    /// <param name="folder">Where the picture's pixels are written for the reference to read.</param>
    public PlainReference(string folder)
    {
        _picture = Path.Combine(folder, "plain-reference-picture.rgba");
        var picture = BuiltInPictures.Paint(PictureIndex);
        Side = picture.Width;
        File.WriteAllBytes(_picture, picture.Bytes);
    }

    public int Side { get; }

    /// <summary>Runs the reference to its end and gives back what it printed.</summary>
    /// <param name="cache">Its cache folder (Mesa's shader cache).</param>
    /// <param name="line">Sees every line it prints as it prints it.</param>
    /// <param name="whileRunning">Runs once the reference has started, before waiting for its end.</param>
    public string Run(string cache, int frames, bool gliding, int framesPerSecond, Action<string>? line = null, Action<Process>? whileRunning = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = cache;
        foreach (var arg in new[] { _dll, _picture, Invariant(Side), Invariant(frames), gliding ? "glide" : "still", Invariant(framesPerSecond) })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(e.Data);
            }

            line?.Invoke(e.Data);
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new ReferenceFailedException($"the plain reference ended with {process.ExitCode}: {errors.Result.Trim()}");
        }

        lock (output)
        {
            return output.ToString();
        }
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
