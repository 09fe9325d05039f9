using HexSlide.Content;
using HexSlide.Desktop.Tests.Window;
using HexSlide.Frame;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>Every screen with the keyboard alone: the menu, a game to its finish, the records, the
/// achievements and the settings, and out with Esc, the focus ring showing where the keys stand.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class KeyboardJourney(VirtualScreen screen)
{
    private static readonly SKColor FocusColour = new(115, 204, 255);

    // The first rank row's time, and the second row (still empty) beside it.
    private static readonly (int Left, int Top, int Right, int Bottom) FirstRowTime = (305, 188, 355, 238);
    private static readonly (int Left, int Top) SecondRowTime = (305, 251);

    [WindowFact]
    public void Tab_arrows_Enter_and_Esc_lead_through_every_screen_and_out()
    {
        using var app = DesktopApp.Start(screen.Display, "--no-shuffle");
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);

        // Tab rings the start button, the menu's main control; Enter opens the mode page, whose main control enters the game.
        app.WaitForSettled(app.Press("Tab"));
        AssertRing(app, "the main menu");
        Press(app, "Return", MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        app.WaitForSettled(app.Press("Tab"));
        AssertRing(app, "the mode page");
        Press(app, "Return", SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle);

        // Built solved: D slides the tile east of the hole in, A slides it back, and the picture is whole.
        Press(app, "d", PuzzleAssists.SlideLogPrefix + "(1, 0)");
        Press(app, "a", "游戏结束");

        // The finish screen's buttons: Tab to its main one, Right to the way back to the menu.
        app.WaitForSettled(app.Press("Tab"));
        AssertRing(app, "the finish screen");
        app.WaitForSettled(app.Press("Right"));
        var left = app.Press("Return");
        app.WaitForSettled(app.WaitForLineAfter(left, MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName));

        // The records below the start button; their main control, the best times; Right pages on to 7X7, which holds the game.
        app.WaitForSettled(app.Press("Tab"));
        app.WaitForSettled(app.Press("Down"));
        Press(app, "Return", MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        app.WaitForSettled(app.Press("Tab"));
        Press(app, "Return", RankPage.RowsShownPrefix + "5X5");
        Press(app, "Right", RankPage.RowsShownPrefix + "7X7");
        Press(app, "Right", RankPage.RowsShownPrefix + "9X9");
        Press(app, "Left", RankPage.RowsShownPrefix + "7X7", times: 2);
        Press(app, "Left", RankPage.RowsShownPrefix + "5X5", times: 2);
        using (var ranks = app.Capture())
        {
            Assert.True(ScreenPixels.Difference(ranks, FirstRowTime, ranks, SecondRowTime) > 8, "the 5X5 page's first row shows no time");
        }

        // Esc back to the records; Down from the best times past the 2048 scores to the achievements.
        app.WaitForSettled(app.Press("Escape"));
        app.WaitForSettled(app.Press("Tab"));
        app.WaitForSettled(app.Press("Down"));
        app.WaitForSettled(app.Press("Down"));
        Press(app, "Return", MenuPageBuilder.ShownPrefix + RecordsMenuPage.AchievementsPageName);
        app.WaitForSettled(app.Press("Escape"));
        app.WaitForSettled(app.Press("Escape"));

        // The settings, left of the records; Esc closes them, and two more leave the game.
        app.WaitForSettled(app.Press("Tab"));
        app.WaitForSettled(app.Press("Down"));
        app.WaitForSettled(app.Press("Left"));
        Press(app, "Return", MenuPageBuilder.ShownPrefix + GameMainMenuScene.SettingsPageName);
        app.WaitForSettled(app.Press("Escape"));
        // The question stays three seconds, the answer comes within them.
        app.WaitForLineAfter(app.Press("Escape"), EscapeToQuit.Prompt);
        app.Key("Escape");
        Assert.Equal(0, app.WaitForExit());
    }

    // A key, the line that says it did what it does, and the screen settled after it.
    private static void Press(DesktopApp app, string key, string line, int times = 1)
    {
        app.Press(key);
        app.WaitForSettledAfter(line, times);
    }

    private static void AssertRing(DesktopApp app, string where)
    {
        using var shot = app.Capture();
        var ring = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var p = shot.GetPixel(x, y);
                ring += Math.Abs(p.Red - FocusColour.Red) < 12 && Math.Abs(p.Green - FocusColour.Green) < 12 && Math.Abs(p.Blue - FocusColour.Blue) < 12 ? 1 : 0;
            }
        }

        // Four bars three pixels wide round a button: several hundred pixels in the ring's colour.
        Assert.True(ring >= 400, $"no focus ring on {where} ({ring} pixels in its colour)");
    }
}
