using AutoCenter;
using HexSlide.Content;
using HexSlide.Platform.Loop;
using UISystem;

namespace HexSlide.Bench.Menus;

/// <summary>
/// The main menu frame by frame: managed bytes and time per frame while a page slides, zooms or fades
/// and while the mode carousel snaps, against the same menu at rest (the baseline, measured in the same run).
/// The showcase board is switched off: its slides start a routine every two seconds, which is the
/// puzzle's own cost and would hide the menu's.
/// </summary>
public sealed class MenuFrameBench : IBenchmark
{
    private const int Frames = 600;

    public string Name => "menu-frames";

    public void Run(BenchReport report)
    {
        for (int run = 1; run <= 3; run++)
        {
            report.Heading($"run {run}");
            var idle = MenuScene.Start(out _);
            double idleNs = Measure.MedianNanoseconds(() => idle.Step(MenuScene.FrameTime), Frames);
            report.Figure("menu at rest: managed bytes per frame (baseline)", Measure.BytesPerCall(() => idle.Step(MenuScene.FrameTime), Frames), "B");
            report.Figure("menu at rest: ns per frame (baseline)", idleNs, "ns");
            idle.Shutdown();

            Page(report, idleNs, "page sliding", GameMainMenuScene.ModePageName);
            Page(report, idleNs, "page zooming", GameMainMenuScene.SettingsPageName);
            Page(report, idleNs, "page fading", GameMainMenuScene.PicturesPageName);
            Carousel(report, idleNs);
        }
    }

    /// <summary>A page pushed at a crawl, so it is still moving in every measured frame.</summary>
    private static void Page(BenchReport report, double idleNs, string what, string pageName)
    {
        var engine = MenuScene.Start(out _);
        var page = engine.Objects.Find(pageName)!.GetComponent<Page>()!;
        page.animationSpeed = 0.001f;
        engine.Objects.FindAny<MenuController>()!.PushPage(page);
        engine.Step(MenuScene.FrameTime);
        Goals(report, engine, idleNs, what, () => engine.Step(MenuScene.FrameTime), () => page.animationRoutine is { IsRunning: true });
    }

    /// <summary>The carousel told a new item every second, so it is always gliding and scaling.</summary>
    private static void Carousel(BenchReport report, double idleNs)
    {
        var engine = MenuScene.Start(out _);
        var view = engine.Objects.FindAny<AutoCenterView>()!;
        int frame = 0;
        Goals(report, engine, idleNs, "carousel snapping", () =>
        {
            if (++frame % 60 == 0)
            {
                view.SetCenterChild(frame / 60 % view.childPos.Count);
            }

            engine.Step(MenuScene.FrameTime);
        }, () => view.centering);
    }

    private static void Goals(BenchReport report, Engine engine, double idleNs, string what, Action frame, Func<bool> stillMoving)
    {
        report.Goal($"{what}: managed bytes per frame", Measure.BytesPerCall(frame, Frames), "B", 0);
        report.Goal($"{what}: frame time against the menu at rest", Measure.MedianNanoseconds(frame, Frames) / idleNs, "x", 2);
        report.Goal($"{what}: frames measured with the motion stopped", stillMoving() ? 0 : 1, "", 0);
        engine.Shutdown();
    }
}
