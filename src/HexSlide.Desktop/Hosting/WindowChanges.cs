using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Notices what happens to the window itself between two frames (a new size, focus won or lost,
/// minimised or restored), which needs a fresh picture even when the game stands still.
/// </summary>
public sealed class WindowChanges
{
    private int _width = -1;
    private int _height = -1;
    private bool _focused;
    private bool _minimised;

    /// <summary>True when the window changed since the last call (and on the first call).</summary>
    public bool Poll()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
        bool changed = width != _width || height != _height || focused != _focused || minimised != _minimised;
        (_width, _height, _focused, _minimised) = (width, height, focused, minimised);
        return changed;
    }
}
