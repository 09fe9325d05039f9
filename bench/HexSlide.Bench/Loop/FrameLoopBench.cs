/*
 * Times four engines, one empty, one with hooks, one with routines and one with both, and derives
 * the cost of a single hook or resumption from the differences. The mixed engine supplies the
 * frame rate and the allocation figure. The components do almost nothing themselves, so what is
 * measured is mainly the loop around them.
 */
using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Bench.Loop;

/// <summary>
/// The frame loop with 1,000 components that have a per-frame hook and 200 routines that wait one
/// frame each: frames per second, managed bytes per frame, and the loop's cost per hook call and per
/// routine resumption (an empty frame's cost subtracted).
/// </summary>
public sealed class FrameLoopBench : IBenchmark
{
    private const int Components = 1000;
    /// <summary>
    /// The report labels spell out this count and the one above, so they have to change together.
    /// </summary>
    private const int Routines = 200;
    private const float FrameTime = 1f / 60f;

    public string Name => "frame-loop";

    public void Run(BenchReport report)
    {
        var empty = new Engine(1);
        double emptyFrame = Measure.MedianNanoseconds(() => empty.Step(FrameTime), 20_000);

        var hooks = new Engine(1);
        // The helpers are not told which engine to fill, so each call has to follow the
        // construction of its own engine and come before the next one.
        AddTickers(Components);
        double hookFrame = Measure.MedianNanoseconds(() => hooks.Step(FrameTime), 10_000);

        var routines = new Engine(1);
        AddRoutines(Routines);
        double routineFrame = Measure.MedianNanoseconds(() => routines.Step(FrameTime), 10_000);

        var both = new Engine(1);
        AddTickers(Components);
        AddRoutines(Routines);
        double bothFrame = Measure.MedianNanoseconds(() => both.Step(FrameTime), 10_000);
        double bytes = Measure.BytesPerCall(() => both.Step(FrameTime), 10_000);

        report.Figure("empty frame", emptyFrame, "ns");
        report.Figure("frames per second, 1,000 hooks + 200 routines", 1e9 / bothFrame, "fps");
        report.Goal("managed bytes per frame (10,000 frames)", bytes, "B", 0);
        // With an empty frame of 1,000 ns and a hook frame of 21,000 ns, this gives 20 ns per
        // call.
        report.Goal("loop cost per per-frame hook call (median of 5)", (hookFrame - emptyFrame) / Components, "ns", 50);
        report.Goal("loop cost per routine resumption (median of 5)", (routineFrame - emptyFrame) / Routines, "ns", 50);
    }

    private static void AddTickers(int count)
    {
        for (int i = 0; i < count; i++)
        {
            new SceneObject($"ticker {i}").AddComponent<Ticker>();
        }
    }

    private static void AddRoutines(int count)
    {
        var host = new SceneObject("routine host").AddComponent<RoutineHost>();
        for (int i = 0; i < count; i++)
        {
            host.StartRoutine(RoutineHost.EveryFrame());
        }
    }

    private sealed class Ticker : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    private sealed class RoutineHost : Component
    {
        /// <summary>
        /// Never finishes, so the number of waiting routines stays the same through all measured
        /// frames. Each call returns an enumerator of its own.
        /// </summary>
        public static IEnumerator<object?> EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}
