using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Headless;

/// <summary>
/// Runs the engine without a window: builds scenes, steps frames with a chosen frame time, injects
/// touches and keeps every log line written while its engine is current on the writing thread (the
/// engine's own work, and the test's calls on its thread), for the test to read.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly EngineLogFilter _filter;
    private UiDriver? _ui;

    public HeadlessRunner(int seed = 1)
    {
        // Work meant for other threads ends in the frame that starts it, so stepped frames stay reproducible.
        Engine = new Engine(seed) { Background = BackgroundWork.Now };
        _filter = new EngineLogFilter(Engine, Captured);
        Log.AddSink(_filter);
    }

    public Engine Engine { get; }

    public CaptureLogSink Captured { get; } = new();

    /// <summary>Clicks, drags and taps through the pointer system, and label reading.</summary>
    public UiDriver Ui => _ui ??= new UiDriver(this);

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Builds a scene from a builder at once, replacing whatever was loaded.</summary>
    public void Build(Action<Engine> scene)
    {
        Engine.Scenes.Register("(test scene)", scene);
        Engine.Scenes.LoadNow("(test scene)");
    }

    public bool LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    public void Step(int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed, or the game has quit.</summary>
    public void StepSeconds(float seconds)
    {
        double until = Engine.Clock.UnscaledTime + seconds - 1e-6;
        // A game that has quit steps no more frames, so its clock would never get there.
        while (Engine.Clock.UnscaledTime < until && !Engine.HasQuit)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>Presses finger 0 at a screen point in one frame and releases it in the next.</summary>
    public void Tap(Vec2 screenPoint)
    {
        Engine.Touches.Press(0, screenPoint);
        Step();
        Engine.Touches.Release(0);
        Step();
    }

    /// <summary>Drags finger 0 from one screen point to another over <paramref name="frames"/> frames.</summary>
    public void Drag(Vec2 from, Vec2 to, int frames = 10)
    {
        Engine.Touches.Press(0, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Engine.Touches.Move(0, Vec2.Lerp(from, to, (float)i / frames));
            Step();
        }

        Engine.Touches.Release(0);
        Step();
    }

    public IEnumerable<string> LogLines => Captured.Messages;

    public IEnumerable<string> Errors => Captured.MessagesAt(LogLevel.Error);

    public void Dispose() => Log.RemoveSink(_filter);
}
