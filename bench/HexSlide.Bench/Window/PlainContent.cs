using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.PlainDraw;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>The plain reference's puzzle screen as window content, so it takes its turns in the benchmark's own window.</summary>
internal sealed class PlainContent(PlainScreen screen) : IWindowContent, IDisposable
{
    public PlainScreen Screen => screen;

    public int TargetFrameRate => 0;

    public bool NeedsDraw => true;

    public bool HasChangeDue => false;

    public bool TookInput => false;

    public bool HasQuit => false;

    public void Step(float frameSeconds, Letterbox letterbox) => screen.Step(frameSeconds);

    public void Draw(Letterbox letterbox) => screen.Draw();

    public void KeyPressed(KeyboardKey key)
    {
    }

    public void Back()
    {
    }

    public void Quit()
    {
    }

    public void Dispose() => screen.Dispose();
}
