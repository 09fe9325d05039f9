using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Ui;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Logs each turn of the game area between portrait and landscape once the engine has stepped on it,
/// so that the screens have been laid out for it; a driver waits for the line. The start is no turn.
/// </summary>
public sealed class ScreenTurnLog
{
    public const string Prefix = "Screen turned ";

    private ScreenOrientation? _last;

    public void Report(ScreenOrientation orientation, GameArea area)
    {
        if (_last is { } last && last != orientation)
        {
            Log.Info(FormattableString.Invariant($"{Prefix}{orientation.ToString().ToLowerInvariant()}: game area {area.Width}x{area.Height}"));
        }

        _last = orientation;
    }
}
