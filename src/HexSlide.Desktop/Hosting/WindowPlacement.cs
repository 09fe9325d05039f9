using HexSlide.Desktop.Cli;
using HexSlide.Profile;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The window's size and position in the profile: the last run's size is the size asked for when the
/// command line names none, its position is restored when it still lies on the screen, and both are
/// taken from the window at quit (not while fullscreen or minimised, which are not a place).
/// </summary>
public static class WindowPlacement
{
    /// <summary>The size to ask for: the command line's, else the profile's, else none (the default).</summary>
    public static WindowSize? SizeToAsk(WindowSize? commandLine, ProfileWindow? saved) =>
        commandLine ?? (saved is { } window ? new WindowSize(window.width, window.height) : null);

    /// <summary>Moves the open window to the profile's position when the window would still be on the screen.</summary>
    public static void Restore(ProfileWindow? saved, WindowSize screen)
    {
        if (saved is { } window && OnScreen(window.x, window.y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screen))
        {
            Raylib.SetWindowPosition(window.x, window.y);
        }
    }

    /// <summary>The open window's place and size, or none while it is fullscreen or minimised.</summary>
    public static ProfileWindow? Take()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized() || Raylib.IsWindowFullscreen())
        {
            return null;
        }

        var at = Raylib.GetWindowPosition();
        return new ProfileWindow { x = (int)at.X, y = (int)at.Y, width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight() };
    }

    /// <summary>True when at least a grip of the title bar (64 pixels) stays on the screen.</summary>
    public static bool OnScreen(int x, int y, int width, int height, WindowSize screen) =>
        width > 0 && height > 0 && x + width >= 64 && x <= screen.Width - 64 && y >= 0 && y <= screen.Height - 64;
}
