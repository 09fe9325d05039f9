using System.Diagnostics;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Puzzle;

namespace HexSlide.Bench.Menus;

/// <summary>
/// A scene change from the main menu into a 61-tile puzzle behind the 0.35 s fades: game time from the
/// request to the puzzle's first frame against 0.35 s + the load + 2 frames, and the wall time of the
/// frame that builds the puzzle scene; bytes per frame while the overlay fades.
/// </summary>
public sealed class SceneChangeBench : IBenchmark
{
    public string Name => "scene-change";

    public void Run(BenchReport report)
    {
        for (int run = 0; run <= 3; run++)
        {
            // Run 0 warms up: its figures include compiling the scene code, which a player pays once per start.
            report.Heading(run == 0 ? "run 0 (cold: includes compiling the scene code; no goals)" : $"run {run}");
            var engine = MenuScene.Start(out var assets);
            assets.ModeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(9, 9));
            GameManager.SceneName = SceneName.GameSixPuzzle;
            double requested = engine.Clock.UnscaledTime;
            var loader = SceneLoadManager.Instance!;
            loader.LoadGameScene();
            double loadSeconds = 0;
            double firstFrame = double.NaN;
            double loadMs = 0;
            for (int i = 0; i < 120 && double.IsNaN(firstFrame); i++)
            {
                bool activating = engine.Scenes.PendingLoad is { AllowActivation: true };
                long start = Stopwatch.GetTimestamp();
                engine.Step(MenuScene.FrameTime);
                if (activating && engine.Scenes.ActiveSceneName == SceneLoadManager.GameSixPuzzle)
                {
                    loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    firstFrame = engine.Clock.UnscaledTime;
                }
                else if (loadSeconds == 0 && engine.Scenes.PendingLoad is { Progress: >= 0.9f })
                {
                    // The held-back load is ready one frame after the request.
                    loadSeconds = engine.Clock.UnscaledTime - requested;
                }
            }

            double budget = AppFrame.FadeTime + loadSeconds + 2 * MenuScene.FrameTime;
            // Five frames of warm-up and five measured: well inside the 21-frame fade-out, before its end line.
            double fadingBytes = Measure.BytesPerCall(() => engine.Step(MenuScene.FrameTime), 5);
            report.Figure("request to the puzzle's first frame", (firstFrame - requested) * 1000, "ms");
            if (run == 0)
            {
                report.Figure("frame that builds the 61-tile puzzle scene, cold", loadMs, "ms");
            }
            else
            {
                report.Goal("request to first frame against 0.35 s + load + 2 frames", (firstFrame - requested) / budget, "x", 1);
                report.Goal("frame that builds the 61-tile puzzle scene", loadMs, "ms", 50);
                report.Goal("managed bytes per frame while the overlay fades out", fadingBytes, "B", 0);
            }

            engine.Shutdown();
            GameManager.SceneName = SceneName.none;
        }
    }
}
