using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Cli;
using HexSlide.Platform.Diagnostics;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The game window: opens it, runs the frame loop at the content's frame rate, toggles fullscreen
/// with F11, reports Esc as "back", and ends when the window is closed, Ctrl+Q is pressed or the
/// frames asked for have run. Every frame steps the content; a frame that changed nothing on a still
/// screen is not drawn: the loop polls the window's events and sleeps to the next frame's time, so
/// the first input is taken in the next frame. Such a frame, once one has been drawn, is also the moment
/// the screen has settled: a screenshot asked for is taken then. Start-up's garbage is collected once,
/// after the first frame.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "HexSlide";

    private readonly FramePacer _pacer = new(Raylib.GetTime, Thread.Sleep);
    private bool _quitKeyPressed;
    private readonly WindowChanges _windowChanges = new();
    private bool _controlWasDown;

    /// <summary>Timed up to the first drawn frame and written to the log then, when set.</summary>
    public StartupPhases? Phases { get; init; }

    /// <summary>The icon's pixels, painted beside the opening when set; painted by <see cref="Open"/> otherwise.</summary>
    public Task<byte[]>? Icon { get; init; }

    /// <returns>False when raylib could not create a window (its own warning says why).</returns>
    public bool Open(WindowSize size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // Esc is the game's back action, never a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps its own frame rate (see FramePacer): raylib's cap would spin at the end of every frame.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(WindowFit.Minimum.Width, WindowFit.Minimum.Height);
        WindowIcon.Apply(Icon?.Result ?? WindowIcon.Paint());
        return true;
    }

    /// <summary>Gives the open window another size, before its first frame (the profile's size, known only after the window opened).</summary>
    public void Resize(WindowSize size)
    {
        if (size.Width != Raylib.GetScreenWidth() || size.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }
    }

    /// <summary>Runs frames until the window closes, or until <paramref name="frameLimit"/> frames have run.</summary>
    /// <param name="screenshotFile">When set, saved from the first frame at which the screen has settled (see
    /// <see cref="ScreenSettle"/>), or from frame <paramref name="frameLimit"/> at the latest, with a warning;
    /// the run ends there.</param>
    public void Run(IWindowContent content, int? frameLimit, string? screenshotFile)
    {
        var frames = 0;
        var drawn = 0;
        int collectionsAtStart = 0;
        long allocatedAtStart = 0;
        var settle = new ScreenSettle();
        Log.AddSink(settle);
        double previous = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !content.HasQuit && !_quitKeyPressed)
        {
            double frameStart = Raylib.GetTime();
            int framesPerSecond = FrameRate.Resolve(content.TargetFrameRate, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            HandleKeys(content);
            if (_quitKeyPressed)
            {
                break;
            }

            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            content.Step((float)(frameStart - previous), letterbox);
            previous = frameStart;
            frames++;
            var last = frames == frameLimit;
            bool windowChanged = _windowChanges.Poll();
            bool changed = content.NeedsDraw || windowChanged || drawn == 0;
            bool settled = drawn > 0 && settle.Observe(changed || content.HasChangeDue, content.TookInput);
            bool shoot = screenshotFile is not null && (settled || last);
            if (changed || last || shoot)
            {
                // A settled frame draws what the last drawn one showed, so its screenshot is that picture.
                Draw(content, letterbox, shoot ? screenshotFile : null);
                if (++drawn == 1)
                {
                    Log.Info(FormattableString.Invariant($"{ProcessStats.FirstFramePrefix}{ProcessStats.MillisecondsSinceStart():0} ms"));
                    if (Phases is not null)
                    {
                        Phases.End("first draw");
                        Log.Info(Phases.Summary());
                    }

                    // What start-up built and dropped (the picture's pixels now on the GPU among it) is garbage
                    // from here on: one collection now, a few milliseconds, hands its memory back before play,
                    // which then runs without any.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    collectionsAtStart = GC.CollectionCount(0);
                    allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
                }
            }
            else
            {
                Raylib.PollInputEvents();
            }

            if (shoot && !settled)
            {
                Log.Warning(FormattableString.Invariant($"--screenshot: the screen had not settled after {frames} frames; the screenshot shows frame {frames}."));
            }

            if (last || shoot)
            {
                break;
            }

            _pacer.WaitForNextFrame(framesPerSecond);
        }

        Log.RemoveSink(settle);
        // Measured before quitting, which saves and tears down; the benchmarks read these lines.
        Log.Info(FormattableString.Invariant($"{ProcessStats.CollectionsPrefix}{GC.CollectionCount(0) - collectionsAtStart} in {frames} frames"));
        Log.Info(FormattableString.Invariant($"{ProcessStats.AllocatedPrefix}{GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart}"));
        content.Quit();
        Log.Info(FormattableString.Invariant($"{ProcessStats.PeakMemoryPrefix}{ProcessStats.PeakResidentMegabytes():0.0} MB"));
    }

    /// <summary>Draws and shows one frame; ending it polls the window's events.</summary>
    private static void Draw(IWindowContent content, Letterbox letterbox, string? screenshotFile)
    {
        Raylib.BeginDrawing();
        content.Draw(letterbox);
        if (screenshotFile is not null)
        {
            ScreenCapture.SavePng(screenshotFile);
        }

        Raylib.EndDrawing();
    }

    private void HandleKeys(IWindowContent content)
    {
        // The queue keeps a key that went down and up within one frame, which the key state misses at
        // low frame rates. So Ctrl counts as held for Q when it was down at the last frame, is down now,
        // or went down earlier in this frame's queue: its release may have come with the Q.
        var controlNow = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var control = controlNow || _controlWasDown;
        _controlWasDown = controlNow;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.LeftControl or KeyboardKey.RightControl:
                    control = true;
                    content.KeyPressed(key);
                    break;
                case KeyboardKey.F11:
                    Raylib.ToggleBorderlessWindowed();
                    Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
                    break;
                case KeyboardKey.Escape:
                    content.Back();
                    break;
                case KeyboardKey.Q when control:
                    Log.Info("Ctrl+Q pressed: quitting");
                    _quitKeyPressed = true;
                    return;
                default:
                    content.KeyPressed(key);
                    break;
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
