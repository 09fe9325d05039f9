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

    public static IFileDialog FromEnvironment()
    {
        var inGame = new InGameFileBrowser();
        return string.Equals(Environment.GetEnvironmentVariable(Variable), InGame, StringComparison.OrdinalIgnoreCase)
            ? inGame
            : new PortalFileDialog(DBusAddress.Session, inGame, () => OwnX11Window.PortalHandle(WindowHost.Title));
    }
}
