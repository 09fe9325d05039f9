using System.Numerics;
using HexSlide.Desktop.Audio;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.World;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Runs the engine in the window: the letterboxed game area is the engine's screen, the mouse is
/// finger 0 in it (pixels, origin at the bottom left), Esc is the engine's Escape key, and closing the
/// window runs the engine's quit hooks.
/// </summary>
public sealed class EngineContent : IWindowContent, IDisposable
{
    private static readonly Color Bars = new(8, 9, 13, 255);

    private readonly Engine _engine;
    private readonly TextureCache _textures = new();
    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvases;
    private readonly AudioPlayer _audio = new();
    private bool _mouseHeld;

    public EngineContent(Engine engine, TextDrawer text)
    {
        _engine = engine;
        _world = new WorldRenderer(_textures);
        _canvases = new CanvasRenderer(_textures, text);
    }

    public int TargetFrameRate => _engine.Clock.TargetFrameRate;

    /// <summary>True once the game has quit by itself (its quit hooks have run).</summary>
    public bool HasQuit => _engine.HasQuit;

    public void Step(float frameSeconds, Letterbox letterbox)
    {
        var (_, size) = letterbox.Viewport;
        _engine.ScreenSize = new Vec2i(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
        FeedMouse(letterbox);
        _engine.Step(frameSeconds);
        _audio.Update(_engine);
    }

    public void Draw(Letterbox letterbox)
    {
        Raylib.ClearBackground(Bars);
        var (position, size) = letterbox.Viewport;
        var background = Camera.Main?.BackgroundColour ?? Colour.Black;
        Raylib.DrawRectangle((int)position.X, (int)position.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), ToColor(background));

        int width = (int)MathF.Round(size.X), height = (int)MathF.Round(size.Y);
        int left = (int)MathF.Round(position.X);
        int bottom = Raylib.GetScreenHeight() - (int)MathF.Round(position.Y) - height;
        _world.Draw(_engine, (left, bottom, width, height));
        RestoreScreenProjection();
        _canvases.Draw(_engine, position.X, position.Y, size.Y);
    }

    public void Back()
    {
        _engine.Keys.Press(Key.Escape);
        _engine.Keys.Release(Key.Escape);
    }

    public void Quit() => _engine.Shutdown();

    public void Dispose()
    {
        _world.Dispose();
        _canvases.Unload();
        _textures.Dispose();
        _audio.Dispose();
    }

    private void FeedMouse(Letterbox letterbox)
    {
        var window = Raylib.GetMousePosition();
        var reference = letterbox.ToReference(window);
        var (_, size) = letterbox.Viewport;
        // The game area's pixels, y up from its bottom edge.
        var point = new Vec2(reference.X * letterbox.Scale, size.Y - reference.Y * letterbox.Scale);
        var touches = _engine.Touches;
        touches.Hover(point);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool inside = reference.X >= 0f && reference.Y >= 0f && reference.X <= Letterbox.ReferenceWidth && reference.Y <= Letterbox.ReferenceHeight;
        if (down && !_mouseHeld && inside)
        {
            touches.Press(0, point);
            _mouseHeld = true;
        }
        else if (_mouseHeld)
        {
            touches.Move(0, point);
            if (!down)
            {
                touches.Release(0);
                _mouseHeld = false;
            }
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            touches.Scroll(wheel);
        }
    }

    private static void RestoreScreenProjection()
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private static Color ToColor(Colour c) => CanvasRenderer.ToColor(c);
}
