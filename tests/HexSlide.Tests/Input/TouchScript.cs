using System.Globalization;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;

namespace HexSlide.Tests.Input;

/// <summary>
/// Plays a written sequence of touches, stepping frames of a fixed time: "t down x y", "t move x y",
/// "t slide x y seconds" (a straight move spread over the frames), "t up"; steps are separated by '|'
/// and an action may name its finger as "down:1" (finger 0 otherwise). Times are seconds from the start,
/// counted in frames of <c>frameTime</c>; with a frame time of 0 (a stalled clock) each frame still
/// counts a sixtieth of a second of the script while the engine sees no time pass.
/// </summary>
internal static class TouchScript
{
    public static void Play(HeadlessRunner runner, string script, float frameTime = 1f / 60f, double settleSeconds = 1.0)
    {
        var steps = Parse(script);
        var slides = new List<Slide>();
        var at = new Dictionary<int, Vec2>();
        double end = steps.Max(s => s.Time + s.Seconds) + settleSeconds;
        int next = 0;
        double scriptStep = frameTime > 0f ? frameTime : 1.0 / 60.0;
        for (double now = 0; now <= end + 1e-9; now += scriptStep)
        {
            while (next < steps.Count && steps[next].Time <= now + 1e-9)
            {
                Apply(runner, steps[next++], slides, at);
            }

            for (int i = slides.Count - 1; i >= 0; i--)
            {
                var slide = slides[i];
                double share = slide.Seconds <= 0 ? 1 : Math.Clamp((now - slide.Start) / slide.Seconds, 0, 1);
                var position = Vec2.Lerp(slide.From, slide.To, (float)share);
                runner.Engine.Touches.Move(slide.Finger, position);
                at[slide.Finger] = position;
                if (share >= 1)
                {
                    slides.RemoveAt(i);
                }
            }

            runner.Step(1, frameTime);
        }
    }

    private static void Apply(HeadlessRunner runner, Step step, List<Slide> slides, Dictionary<int, Vec2> at)
    {
        var touches = runner.Engine.Touches;
        switch (step.Action)
        {
            case "down":
                touches.Press(step.Finger, step.At);
                at[step.Finger] = step.At;
                break;
            case "move":
                touches.Move(step.Finger, step.At);
                at[step.Finger] = step.At;
                break;
            case "slide":
                slides.Add(new Slide(step.Finger, at[step.Finger], step.At, step.Time, step.Seconds));
                break;
            case "up":
                touches.Release(step.Finger);
                break;
            default:
                throw new ArgumentException($"unknown touch action '{step.Action}'");
        }
    }

    private static List<Step> Parse(string script)
    {
        var steps = new List<Step>();
        foreach (var part in script.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var action = words[1].Split(':');
            int finger = action.Length > 1 ? int.Parse(action[1], CultureInfo.InvariantCulture) : 0;
            var point = words.Length >= 4 ? new Vec2(Number(words[2]), Number(words[3])) : Vec2.Zero;
            double seconds = words.Length >= 5 ? Number(words[4]) : 0;
            steps.Add(new Step(Number(words[0]), action[0], finger, point, seconds));
        }

        return steps.OrderBy(s => s.Time).ToList();
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private sealed record Step(double Time, string Action, int Finger, Vec2 At, double Seconds);

    private sealed record Slide(int Finger, Vec2 From, Vec2 To, double Start, double Seconds);
}
