using System.Diagnostics;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Settings;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// The frame rate the settings ask for, as the real window runs it: the settings screen shown at each
/// target the frame toggles offer, frames per second measured over the wall clock. Needs a display.
/// </summary>
public sealed class WindowFrameRateBench : IBenchmark
{
    public string Name => "window-frame-rate";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        int display = FrameRate.Resolve(-1, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        report.Figure("display's rate (fallback when the screen reports none)", display, "fps");
        foreach (var (target, goal) in new[] { (10, 10.0), (60, 60.0), (-1, display) })
        {
            double fps = Measure(host, text, target, frames: target == 10 ? 30 : 120);
            report.Figure($"frame rate {target}: measured", fps, "fps");
            report.Goal($"frame rate {target}: off from {goal:0} fps by", Math.Abs(fps - goal) / goal * 100, "%", 10);
        }
    }

    /// <summary>Frames per second of the window loop itself (step, draw, cap) over <paramref name="frames"/> frames.</summary>
    private static double Measure(WindowHost host, TextDrawer text, int target, int frames)
    {
        var engine = new Engine(1);
        var settings = new GameSettingSO { frame = target };
        FramePreviewScenes.Register(engine, settings);
        engine.Scenes.LoadNow(FramePreviewScenes.SettingsName);
        engine.Clock.TargetFrameRate = settings.LoadFrame();
        using var content = new EngineContent(engine, text);
        long start = Stopwatch.GetTimestamp();
        host.Run(content, frames, null);
        return frames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
