using HexSlide.Desktop.Hosting;
using HexSlide.Platform.FilePicker;
using Tmds.DBus.Protocol;

namespace HexSlide.Desktop.Portal;

/// <summary>Which load dialog the game shows: the desktop's chooser, falling back to the game's own
/// browser, unless <see cref="Variable"/> asks for the game's browser alone (as the window tests do,
/// so a developer's desktop chooser never opens in front of them).</summary>
public static class FileChooserChoice
{
    public const string Variable = "HEXSLIDE_FILE_CHOOSER";
    public const string InGame = "in-game";

    // A method of its own, so that the D-Bus library loads only when the first dialog asks for the bus.
    private static string? SessionBus() => DBusAddress.Session;

    public static IFileDialog FromEnvironment()
    {
        var inGame = new InGameFileBrowser();
        return string.Equals(Environment.GetEnvironmentVariable(Variable), InGame, StringComparison.OrdinalIgnoreCase)
            ? inGame
            : new PortalFileDialog(SessionBus, inGame, () => OwnX11Window.PortalHandle(WindowHost.Title));
    }
}
