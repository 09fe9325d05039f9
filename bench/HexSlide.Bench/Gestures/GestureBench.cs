/*
 * Times one scripted finger motion on two engines, one bare and one with a touch processor, and
 * subtracts the two to get the cost of recognition. Each Fingerwork owns its engine and a frame
 * counter; a call of Frame feeds in the touches for that count and then steps the engine. The
 * counter runs on between measurements, through warm-up and timed runs alike. The count of state
 * changes is checked last, so that idle recognisers can't pass for fast ones.
 */
using HexSlide.Platform.Gestures;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Bench.Gestures;

/// <summary>
/// Recognising gestures for ten fingers that move every frame (and all lift and come down again every
/// two seconds), with the eight recognisers the gesture input sets up, linked and allowed together the
/// same way. Baseline: the same frames and fingers with no touch processor.
/// </summary>
public sealed class GestureBench : IBenchmark
{
    private const int Fingers = 10;
    private const float FrameTime = 1f / 60f;

    public string Name => "gestures";

    public void Run(BenchReport report)
    {
        var bare = new Fingerwork(withRecognisers: false);
        var recognising = new Fingerwork(withRecognisers: true);

        const int iterations = 50_000;
        // Each twice, keeping the better: load from elsewhere on the machine weighs less.
        double baseline = Measure.MedianNanoseconds(bare.Frame, iterations, runs: 9);
        // Each measurement is an untimed run of 50,000 frames, then nine timed ones whose middle
        // value counts. A run holds 416 whole finger cycles and 80 frames more, so the cost of
        // pressing and lifting is averaged in.
        double total = Measure.MedianNanoseconds(recognising.Frame, iterations, runs: 9);
        baseline = Math.Min(baseline, Measure.MedianNanoseconds(bare.Frame, iterations, runs: 9));
        total = Math.Min(total, Measure.MedianNanoseconds(recognising.Frame, iterations, runs: 9));
        report.Figure("baseline: a frame with 10 moving fingers and no recogniser", baseline / 1000.0, "us");
        report.Figure("recognition alone (frame less baseline)", (total - baseline) / 1000.0, "us");
        report.Goal("a frame with 10 moving fingers and the 8 recognisers", total / 1000.0, "us", atMost: 20);
        // Stays after the timing: BytesPerCall warms up for just 100 frames, less than one
        // 120-frame cycle, but by now these recognisers have run a million frames, so one-time
        // allocations for a press or a lift are behind them.
        report.Goal("bytes per frame with the 8 recognisers", Measure.BytesPerCall(recognising.Frame, iterations), "B", atMost: 0);
        if (recognising.StateChanges == 0)
        {
            throw new InvalidOperationException("The fingers made no recogniser change its state: the benchmark measures nothing.");
        }
    }

    /// <summary>An engine whose ten fingers circle a point, lifting together every 120 frames.</summary>
    private sealed class Fingerwork
    {
        private readonly Engine _engine = new(seed: 1) { ScreenSize = new Vec2i(1080, 1920) };
        private int _frame;

        public Fingerwork(bool withRecognisers)
        {
            if (withRecognisers)
            {
                var processor = new SceneObject("GestureInput").AddComponent<TouchProcessor>();
                AddTheEight(processor);
            }

            _engine.Step(FrameTime);
        }

        public int StateChanges { get; private set; }

        public void Frame()
        {
            var touches = _engine.Touches;
            int phase = _frame % 120;
            for (int i = 0; i < Fingers; i++)
            {
                // The fingers stand 36 degrees apart and turn together while the radius swings
                // between 90 and 210, which keeps them on the screen. Finger 0 starts at (690,
                // 960).
                float angle = i * (2f * MathF.PI / Fingers) + _frame * 0.02f;
                float radius = 150f + 60f * MathF.Sin(_frame * 0.05f);
                var at = new Vec2(540f + radius * MathF.Cos(angle), 960f + radius * MathF.Sin(angle));
                // Frame 0 of a cycle presses, frames 1 to 118 move and frame 119 lifts; the next
                // press follows one frame later.
                if (phase == 0)
                {
                    touches.Press(i, at);
                }
                else if (phase == 119)
                {
                    touches.Release(i);
                }
                else
                {
                    touches.Move(i, at);
                }
            }

            _engine.Step(FrameTime);
            _frame++;
        }

        private void AddTheEight(TouchProcessor processor)
        {
            var triple = new TapGestureRecognizer { NumberOfTapsRequired = 3 };
            var @double = new TapGestureRecognizer { NumberOfTapsRequired = 2 };
            var single = new TapGestureRecognizer();
            var pan = new PanGestureRecognizer { MinimumNumberOfTouchesToTrack = 2 };
            var scale = new ScaleGestureRecognizer();
            var rotate = new RotateGestureRecognizer();
            GestureRecognizer[] all =
            [
                triple, @double, single,
                new SwipeGestureRecognizer { Direction = SwipeGestureRecognizerDirection.Any, DirectionThreshold = 1f },
                pan, scale, rotate,
                new LongPressGestureRecognizer { MaximumNumberOfTouchesToTrack = 1 },
            ];
            // Each shorter tap waits for the next longer one to fail, so a single tap depends on
            // the double and, through it, on the triple.
            @double.RequireGestureRecognizerToFail(triple);
            single.RequireGestureRecognizerToFail(@double);
            pan.AllowSimultaneousExecution(scale);
            pan.AllowSimultaneousExecution(rotate);
            scale.AllowSimultaneousExecution(rotate);
            // One delegate, made once, serves all eight, so counting adds no allocation to the
            // measured frames.
            Action<GestureRecognizer> counted = _ => StateChanges++;
            foreach (var gesture in all)
            {
                gesture.StateUpdated = counted;
                processor.AddGesture(gesture);
            }
        }
    }
}
