using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Records;

namespace HexSlide.Bench.Records;

/// <summary>
/// The finish screen up over a running play clock, beside an empty scene stepped the same way: the
/// time per frame (a figure; the drawn frame is measured in the window benchmarks) and the managed
/// bytes per frame. The clock's text changes once a second, written into its label's own buffer, so
/// the screen makes nothing, its clock's seconds included.
/// </summary>
public sealed class FinishScreenBench : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 6_000;

    public string Name => "finish-screen";

    public void Run(BenchReport report)
    {
        var empty = Scene(_ => { });
        var finish = Scene(_ =>
        {
            var canvas = UiKit.Screen("Canvas").Transform;
            PlayClock.Create(canvas);
            FinishScreen.Create(canvas).DisplayGameOverScreen(ClockText.AfterZero(65.4f), BuiltInPictures.Paint(0, 64));
        });

        double emptyTime = Measure.MedianNanoseconds(() => empty.Step(FrameTime), Frames);
        double finishTime = Measure.MedianNanoseconds(() => finish.Step(FrameTime), Frames);
        double finishBytes = Measure.BytesPerCall(() => finish.Step(FrameTime), Frames);

        report.Figure("empty scene, per frame", emptyTime / 1e3, "us");
        report.Figure("finish screen up with the clock counting, per frame", finishTime / 1e3, "us");
        report.Goal("managed bytes per frame, finish screen up with the clock counting", finishBytes, "B", 0);
    }

    private static Engine Scene(Action<Engine> build)
    {
        var engine = new Engine(1);
        engine.Scenes.Register("bench", build);
        engine.Scenes.LoadNow("bench");
        for (int i = 0; i < 120; i++)
        {
            engine.Step(FrameTime);
        }

        return engine;
    }
}
