using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Cli;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The game window: opens it, runs the frame loop at the content's frame rate, toggles fullscreen
/// with F11, reports Esc as "back", and ends when the window is closed, Ctrl+Q is pressed or the
/// frames asked for are drawn.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "HexSlide";

    private int _appliedFrameRate = int.MinValue;
    private bool _quitKeyPressed;
    private bool _controlWasDown;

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
        Raylib.SetWindowMinSize(WindowFit.Minimum.Width, WindowFit.Minimum.Height);
        WindowIcon.Apply();
        return true;
    }

    /// <summary>Runs frames until the window closes, or until <paramref name="frameLimit"/> frames are drawn.</summary>
    /// <param name="screenshotFile">Saved from the last of the <paramref name="frameLimit"/> frames.</param>
    public void Run(IWindowContent content, int? frameLimit, string? screenshotFile)
    {
        var drawn = 0;
        while (!Raylib.WindowShouldClose() && !content.HasQuit && !_quitKeyPressed)
        {
            ApplyFrameRate(content.TargetFrameRate);
            HandleKeys(content);
            if (_quitKeyPressed)
            {
                break;
            }

            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            content.Step(Raylib.GetFrameTime(), letterbox);

            Raylib.BeginDrawing();
            content.Draw(letterbox);
            drawn++;
            var last = drawn == frameLimit;
            if (last && screenshotFile is not null)
            {
                ScreenCapture.SavePng(screenshotFile);
            }

            Raylib.EndDrawing();
            if (drawn == 1)
            {
                Log.Info(FormattableString.Invariant($"{ProcessStats.FirstFramePrefix}{ProcessStats.MillisecondsSinceStart():0} ms"));
            }

            if (last)
            {
                break;
            }
        }

        content.Quit();
        Log.Info(FormattableString.Invariant($"{ProcessStats.PeakMemoryPrefix}{ProcessStats.PeakResidentMegabytes():0.0} MB"));
    }

    private void ApplyFrameRate(int target)
    {
        var fps = FrameRate.Resolve(target, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (fps != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFrameRate = fps;
        }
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
                    break;
                case KeyboardKey.F11:
                    Raylib.ToggleBorderlessWindowed();
                    Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
                    break;
                case KeyboardKey.Escape:
                    content.Back();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    content.KeyPressed(Key.Enter);
                    break;
                case KeyboardKey.Space:
                    content.KeyPressed(Key.Space);
                    break;
                case KeyboardKey.Backspace:
                    content.KeyPressed(Key.Backspace);
                    break;
                case KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right:
                    content.KeyPressed(key switch
                    {
                        KeyboardKey.Up => Key.Up,
                        KeyboardKey.Down => Key.Down,
                        KeyboardKey.Left => Key.Left,
                        _ => Key.Right,
                    });
                    break;
                case KeyboardKey.Q when control:
                    Log.Info("Ctrl+Q pressed: quitting");
                    _quitKeyPressed = true;
                    return;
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
