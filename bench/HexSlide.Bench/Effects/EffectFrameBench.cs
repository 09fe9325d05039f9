using HexSlide.Content;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Bench.Effects;

/// <summary>
/// Managed bytes per frame while an image fade, a twinkle, a rotation, a scrolling notice or the fade
/// of a notice's colour tags runs, each against the same scene idle (the baseline, measured in the same run).
/// </summary>
public sealed class EffectFrameBench : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 240;

    public string Name => "effect-frames";

    public void Run(BenchReport report)
    {
        var idle = Scene(out _, out _, out _);
        report.Figure("managed bytes per frame, effects idle (baseline)", Measure.BytesPerCall(() => idle.Step(FrameTime), Frames), "B");
        idle.Shutdown();

        var fading = Scene(out var fader, out _, out _);
        report.Goal("managed bytes per frame, image fading in", Bytes(fading, () => fader.Set_Fade_IN(Frames * FrameTime * 2f)), "B", 0);

        var twinkling = Scene(out _, out var twinkle, out _);
        report.Goal("managed bytes per frame, image twinkling", Bytes(twinkling, () => twinkle.Set_Twinkle(0.5f)), "B", 0);

        var turning = Scene(out _, out _, out var rotor);
        report.Goal("managed bytes per frame, object rotating (routine on)", Bytes(turning, rotor.StartRotate), "B", 0);

        var scrolling = Scene(out _, out _, out _);
        report.Goal("managed bytes per frame, scrolling notice moving", Bytes(scrolling, () =>
        {
            EventCenter.Broadcast(EventType.send_remind_topic_scrolling_text_all_time, "欢迎来到六角拼图！");
            // Past the three-second stand: the text is now moving.
            for (int i = 0; i < 200; i++)
            {
                scrolling.Step(FrameTime);
            }
        }), "B", 0);

        var noticeFading = Scene(out _, out _, out _);
        report.Goal("managed bytes per frame, topic notice's colour tags fading out", Bytes(noticeFading, () =>
        {
            EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, "成就".To_Markup(new Colour(1f, 0.8f, 0.2f, 1f)) + "\n" + "小菜一碟".To_Markup(Colour.White));
            // Past the three-second stay: the one-second fade has begun, and the warm-up and the measured frames both fall inside it.
            for (int i = 0; i < 190; i++)
            {
                noticeFading.Step(FrameTime);
            }
        }, frames: 25), "B", 0);
    }

    /// <summary>Bytes per frame over frames after <paramref name="start"/> has set the effect going (its start is not counted).</summary>
    private static double Bytes(Engine engine, Action start, int frames = Frames)
    {
        start();
        engine.Step(FrameTime);
        double bytes = Measure.BytesPerCall(() => engine.Step(FrameTime), frames);
        engine.Shutdown();
        return bytes;
    }

    private static Engine Scene(out Transfrom_Image fader, out Twinkle_Image twinkle, out RotetaScript rotor)
    {
        var engine = new Engine(1);
        Transfrom_Image? f = null;
        Twinkle_Image? t = null;
        RotetaScript? r = null;
        engine.Scenes.Register("effects", _ =>
        {
            NoticePanels.Create();
            var screen = UiRect.Create("Screen");
            screen.AddComponent<Canvas>();
            var image = UiRect.Create("Picture", screen.Transform).AddComponent<Image>();
            f = image.GameObject.AddComponent<Transfrom_Image>();
            t = UiRect.Create("Star", screen.Transform).AddComponent<Image>().GameObject.AddComponent<Twinkle_Image>();
            var arm = new SceneObject("Arm");
            arm.Transform.Position = new Vec3(1f, 0f, 0f);
            r = arm.AddComponent<RotetaScript>();
            r.rotateAroundTranform = new SceneObject("Pivot").Transform;
        });
        engine.Scenes.LoadNow("effects");
        engine.Step(FrameTime);
        (fader, twinkle, rotor) = (f!, t!, r!);
        return engine;
    }
}
