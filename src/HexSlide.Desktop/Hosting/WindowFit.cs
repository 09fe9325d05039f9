using HexSlide.Desktop.Cli;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// The window's size on the screen it opens on: the portrait default where it fits, else the largest
/// portrait size that fits the work area; a size asked for is capped at the screen, since a window
/// larger than any screen only costs memory and start-up time.
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window in which the game's smallest text stays legible (0.3 of the reference).</summary>
    public static readonly WindowSize Minimum = new(324, 576);

    // Room for the title bar and frame the window manager adds around the window.
    private const int FrameAllowance = 48;

    /// <param name="asked">The --windowed size, or null for the default.</param>
    /// <param name="note">Set when an asked size had to be capped, for a warning.</param>
    public static WindowSize Choose(WindowSize? asked, WindowSize screen, WindowSize workArea, out string? note)
    {
        note = null;
        if (asked is { } size)
        {
            var capped = new WindowSize(Math.Min(size.Width, screen.Width), Math.Min(size.Height, screen.Height));
            if (capped != size)
            {
                note = $"--windowed {size} is larger than the screen ({screen}); the window is {capped}.";
            }

            return capped;
        }

        int availableWidth = workArea.Width, availableHeight = workArea.Height - FrameAllowance;
        var preferred = WindowSize.Default;
        if (preferred.Width <= availableWidth && preferred.Height <= availableHeight)
        {
            return preferred;
        }

        var height = Math.Min(availableHeight, availableWidth * preferred.Height / preferred.Width);
        height = Math.Max(height, Minimum.Height);
        return new WindowSize(height * preferred.Width / preferred.Height, height);
    }
}
