using System.Globalization;
using HexSlide.Desktop.Hosting;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// The baseline of window-idle: a bare raylib window of the game's size, cleared and shown at 60 frames
/// a second, run in a process of its own (the benchmark starts itself with <see cref="Argument"/>).
/// </summary>
public static class BareWindow
{
    public const string Argument = "--bare-window";
    public const string ReadyLine = "bare window: first frame drawn";

    public static int Run(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare raylib window");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.SetTargetFPS(60);
        bool first = true;
        double end = Raylib.GetTime() + seconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (first)
            {
                Console.WriteLine(ReadyLine);
                first = false;
            }
        }

        Raylib.CloseWindow();
        Console.WriteLine(FormattableString.Invariant($"{ProcessStats.PeakMemoryPrefix}{ProcessStats.PeakResidentMegabytes():0.0} MB"));
        return 0;
    }

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args is not [Argument, var seconds])
        {
            return false;
        }

        exitCode = Run(double.Parse(seconds, CultureInfo.InvariantCulture));
        return true;
    }
}
