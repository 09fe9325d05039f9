using HexSlide.Desktop.Rendering;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// What the window shows and runs, one frame at a time. The host owns the window, the frame cap,
/// fullscreen and screenshots; the content steps its world and draws it.
/// </summary>
public interface IWindowContent
{
    /// <summary>Frames per second the content asks for; -1 lets the display decide.</summary>
    int TargetFrameRate { get; }

    /// <summary>Advances the content by one frame of <paramref name="frameSeconds"/> wall-clock seconds.</summary>
    void Step(float frameSeconds, Letterbox letterbox);

    /// <summary>True when the last step may have changed the picture; the host skips drawing otherwise.</summary>
    bool NeedsDraw { get; }

    /// <summary>True while a change of the picture is due although the last step made none (a timed wait).</summary>
    bool HasChangeDue { get; }

    /// <summary>True when the last step took the player's input (a key, the pointer, a button, the wheel).</summary>
    bool TookInput { get; }

    /// <summary>Draws the frame; the host has already begun drawing and ends it afterwards.</summary>
    void Draw(Letterbox letterbox);

    /// <summary>True once the content has ended by itself (the game quit); the host then closes the window.</summary>
    bool HasQuit { get; }

    /// <summary>A key other than the host's own (Esc, F11, Ctrl+Q) went down; the content takes those its screens answer.</summary>
    void KeyPressed(KeyboardKey key);

    /// <summary>The player asked to go back (Esc).</summary>
    void Back();

    /// <summary>The window is closing; the last chance to save.</summary>
    void Quit();
}
