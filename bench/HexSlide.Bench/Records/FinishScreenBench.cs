using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Records;

namespace HexSlide.Bench.Records;

/// <summary>
/// The finish screen up over a running play clock, beside an empty scene stepped the same way: the
/// time per frame (a figure; the drawn frame is measured in the window benchmarks) and the managed
/// bytes per frame. The clock's text changes once a second, and a new text is a new string, so the
/// byte goal allows that string and nothing else.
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
        double clockText = Measure.BytesPerCall(() => ClockText.Of(ClockText.AfterZero(3723f)), Frames);

        report.Figure("empty scene, per frame", emptyTime / 1e3, "us");
        report.Figure("finish screen up with the clock counting, per frame", finishTime / 1e3, "us");
        report.Figure("managed bytes per frame, finish screen up", finishBytes, "B");
        report.Figure("the clock's text, once a second", clockText, "B");
        report.Goal("managed bytes per frame beyond the clock's text", finishBytes - (clockText / 60d), "B", 0.01);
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
