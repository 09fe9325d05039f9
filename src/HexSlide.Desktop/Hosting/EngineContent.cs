using System.Numerics;
using HexSlide.Desktop.Audio;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Runs the engine in the window: the letterboxed game area is the engine's screen, the mouse is
/// finger 0 in it (pixels, origin at the bottom left), Esc is the engine's Escape key, the other keys
/// the game takes reach it through <see cref="KeyboardFeed"/>, and closing the
/// window runs the engine's quit hooks; the window's focus and minimised state are reported to the engine every frame. Button changes come from X Input 2 where the server has it, so
/// no click is lost between two frames.
/// </summary>
public sealed class EngineContent : IWindowContent, IDisposable
{
    /// <summary>Logged for every press the game takes, so that a driver can wait for it before letting go.</summary>
    public const string PressTakenPrefix = "Mouse press taken at ";

    /// <summary>Logged for every key the game takes (raylib's name of it), so that a driver knows when it has.</summary>
    public const string KeyTakenPrefix = "Key taken: ";

    /// <summary>Logged for every release the game takes, so that a driver moves the pointer on only after it.</summary>
    public const string ReleaseTakenPrefix = "Mouse release taken at ";

    private static readonly Color Bars = new(8, 9, 13, 255);

    private readonly Engine _engine;
    private readonly TextureCache _textures = new();
    private readonly ShaderLibrary _shaders = new();
    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvases;
    private readonly AudioPlayer _audio = new();
    private readonly MouseTouch _mouse = new();
    private readonly FileDropFeed _drops = new();
    private readonly MouseGestures _gestures = new();
    private readonly ScreenTurnLog _turns = new();
    private readonly RawButtonListener? _buttons;
    private readonly ResizeCleanup _resizeCleanup;
    private bool _buttonWasDown;
    private bool _barsPrepared;

    public EngineContent(Engine engine, TextDrawer text)
    {
        _engine = engine;
        // The game was made on a thread of its own; from here on this thread runs it.
        engine.MakeCurrent();
        _world = new WorldRenderer(_textures, _shaders);
        _canvases = new CanvasRenderer(_textures, _shaders, text);
        _resizeCleanup = new ResizeCleanup(text.MarkAllUnused, text.ReleaseUnused, NativeHeap.TrimSoon);
        _buttons = OpenButtonListener();
    }

    /// <summary>The engine's target; lower while only decoration moves, so a resting menu costs little.</summary>
    public int TargetFrameRate => _engine.WasAmbientOnly ? FrameRate.Ambient(_engine.Clock.TargetFrameRate) : _engine.Clock.TargetFrameRate;

    /// <summary>The engine's last frame may have changed the picture.</summary>
    public bool NeedsDraw => _engine.WasActive;

    public bool HasChangeDue => _engine.HasChangeDue;

    public bool TookInput { get; private set; }

    /// <summary>True once the game has quit by itself (its quit hooks have run).</summary>
    public bool HasQuit => _engine.HasQuit;

    public void Step(float frameSeconds, Letterbox letterbox)
    {
        var area = GameArea.Of(letterbox);
        _engine.ScreenSize = new Vec2i(area.Width, area.Height);
        _resizeCleanup.Observe(area.Width, area.Height);
        _engine.Focus.Report(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        FeedMouse(area, frameSeconds);
        _drops.Poll();
        // Read before the step, which ends the frame's input.
        TookInput = _engine.Touches.IsActive || _engine.Keys.IsActive;
        _engine.Step(frameSeconds);
        _turns.Report(_engine.Orientation, area);
        KeyboardFeed.ReleaseLifted(_engine.Keys);
        _audio.Update(_engine);
        _audio.Sweep();
        _textures.Sweep();
    }

    public void Draw(Letterbox letterbox)
    {
        var area = GameArea.Of(letterbox);
        var background = _engine.MainCamera?.BackgroundColour ?? Colour.Black;
        ColourClear.Fill(CanvasRenderer.ToColor(background));
        DrawBars(area);

        int bottom = Raylib.GetScreenHeight() - area.Top - area.Height;
        _world.Draw(_engine, (area.Left, bottom, area.Width, area.Height));
        RestoreScreenProjection();
        _canvases.Draw(_engine, area);
    }

    public void KeyPressed(KeyboardKey key)
    {
        Log.Info(KeyTakenPrefix + key);
        KeyboardFeed.Pressed(key, _engine.Keys);
    }

    public void Back()
    {
        Log.Info(KeyTakenPrefix + KeyboardKey.Escape);
        _engine.Keys.Press(Key.Escape);
        _engine.Keys.Release(Key.Escape);
    }

    public void Quit() => _engine.Shutdown();

    public void Dispose()
    {
        _world.Dispose();
        _canvases.Unload();
        _shaders.Dispose();
        _textures.Dispose();
        _audio.Dispose();
        _buttons?.Dispose();
    }

    /// <summary>
    /// Covers what lies outside the game area, on the sides where the window is letterboxed. A window of the
    /// reference's shape has none, and the driver prepares their drawing (some 25 ms in llvmpipe) the first
    /// time one is drawn: the first frame draws one transparent pixel their way, so a later drag pays nothing.
    /// </summary>
    private void DrawBars(GameArea area)
    {
        if (!_barsPrepared)
        {
            Raylib.DrawRectangle(0, 0, 1, 1, Bars with { A = 0 });
            _barsPrepared = true;
        }

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (area.Left > 0 || area.Left + area.Width < width)
        {
            Raylib.DrawRectangle(0, 0, area.Left, height, Bars);
            Raylib.DrawRectangle(area.Left + area.Width, 0, width - area.Left - area.Width, height, Bars);
        }

        if (area.Top > 0 || area.Top + area.Height < height)
        {
            Raylib.DrawRectangle(0, 0, width, area.Top, Bars);
            Raylib.DrawRectangle(0, area.Top + area.Height, width, height - area.Top - area.Height, Bars);
        }
    }

    private static RawButtonListener? OpenButtonListener()
    {
        var listener = RawButtonListener.Open(WindowHost.Title);
        if (listener is null)
        {
            Log.Warning("X Input 2 is not available: a click shorter than one frame may be missed.");
        }

        return listener;
    }

    private void FeedMouse(GameArea area, float frameSeconds)
    {
        var window = Raylib.GetMousePosition();
        if (_buttons is not null)
        {
            _buttons.Drain(_mouse);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) is var down && down != _buttonWasDown)
        {
            _mouse.Queue(new ButtonChange(down, window.X, window.Y));
            _buttonWasDown = down;
        }

        if (_mouse.Update(window.X, window.Y, area, _engine.Touches))
        {
            Log.Info(FormattableString.Invariant($"{PressTakenPrefix}({window.X:0}, {window.Y:0})"));
        }

        if (_mouse.Released)
        {
            Log.Info(FormattableString.Invariant($"{ReleaseTakenPrefix}({window.X:0}, {window.Y:0})"));
        }

        float wheel = Raylib.GetMouseWheelMove();
        FeedGestures(area, window, wheel, frameSeconds);
        if (wheel != 0f)
        {
            _engine.Touches.Scroll(wheel);
        }
    }

    /// <summary>The wheel, the right button and the touch points, as the two-finger gestures' touches.</summary>
    private void FeedGestures(GameArea area, Vector2 window, float wheel, float frameSeconds)
    {
        var frame = new PointerFrame(
            window.X,
            window.Y,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            wheel,
            Raylib.IsWindowFocused(),
            frameSeconds);
        _gestures.Update(frame, area, _engine.Touches);

        Span<(int Id, float X, float Y)> points = stackalloc (int, float, float)[10];
        int count = Math.Min(Raylib.GetTouchPointCount(), points.Length);
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            points[i] = (Raylib.GetTouchPointId(i), at.X, at.Y);
        }

        _gestures.UpdateTouchPoints(points[..count], area, _engine.Touches);
    }

    private static void RestoreScreenProjection()
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }
}
