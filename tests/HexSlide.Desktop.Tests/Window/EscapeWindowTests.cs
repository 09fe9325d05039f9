using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Ui;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The real Esc key closes what lies open over the puzzle before it leaves the game.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class EscapeWindowTests(VirtualScreen screen)
{
    [WindowFact]
    public void Esc_with_the_key_help_open_closes_the_help_and_the_next_one_goes_to_the_main_menu()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", GameSixPuzzleScene.Name, "--seed", "3");
        app.WaitForFirstFrame();
        // The shuffle's glides first: the board takes keys once it has settled.
        app.WaitForSettled(0);
        app.Press("F1");
        app.WaitForSettledAfter(EscapeLayers.OpensPrefix + PuzzleAssistsHud.HelpName);

        app.Press("Escape");
        app.WaitForSettledAfter(EscapeLayers.ClosesPrefix + PuzzleAssistsHud.HelpName);

        app.Press("Escape");
        app.WaitForLine(SceneLoadManager.ChangeDonePrefix + GameMainMenuScene.Name);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        // One change of scene, the second Esc's: the first one only closed the help.
        Assert.Single(app.LogLines(), l => l.StartsWith(SceneLoadManager.ChangeDonePrefix, StringComparison.Ordinal));
    }
}
