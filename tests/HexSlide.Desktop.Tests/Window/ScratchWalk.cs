/*
 * Drives the real game window from the main menu through the records, ranks, achievements and mode
 * pages, saving a picture under /tmp at each stop. The walk makes no assertion of its own, so the
 * pictures are its result. Each tap aims at fixed window pixels on the page the step before has
 * opened, so the steps depend on their order. Log lines tell when a page or its rows are up, and
 * sleeps cover what no line is awaited for.
 */
using HexSlide.Content;

namespace HexSlide.Desktop.Tests.Window;

[Collection(VirtualScreenCollection.Name)]
public sealed class ScratchWalk(VirtualScreen screen)
{
    [WindowFact]
    public void Walk()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForFirstFrame();
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        app.Tap(270, 720);
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        Thread.Sleep(300); app.SaveScreen("/tmp/walk1-records.png");
        app.Tap(270, 365);
        app.WaitForLine(RankPage.RowsShownPrefix + "5X5");
        Thread.Sleep(300); app.SaveScreen("/tmp/walk2-ranks.png");
        app.Tap(470, 910);
        // Taken before the wait for the 7X7 line, so it can catch the switch partway.
        Thread.Sleep(250); app.SaveScreen("/tmp/walk3-switching.png");
        app.WaitForLine(RankPage.RowsShownPrefix + "7X7");
        app.Tap(70, 910);
        // These rows were already logged once above, so only a second such line proves the return.
        app.WaitForLine(RankPage.RowsShownPrefix + "5X5", 2);
        Thread.Sleep(300); app.SaveScreen("/tmp/walk4-back.png");
        app.Key("Tab");
        Thread.Sleep(300); app.SaveScreen("/tmp/walk5-tab.png");
        app.Key("Tab");
        Thread.Sleep(300); app.SaveScreen("/tmp/walk5b-tab.png");
        app.Tap(85, 60);
        Thread.Sleep(60); app.SaveScreen("/tmp/walk6a-leaving.png");
        Thread.Sleep(60); app.SaveScreen("/tmp/walk6b-leaving.png");
        Thread.Sleep(1000);
        app.Tap(270, 535);
        app.WaitForLine(MenuPageBuilder.ShownPrefix + RecordsMenuPage.AchievementsPageName);
        Thread.Sleep(300); app.SaveScreen("/tmp/walk7-achievements.png");
        app.Key("Tab");
        Thread.Sleep(300); app.SaveScreen("/tmp/walk8-achievements-tab.png");
        app.Key("Escape");
        Thread.Sleep(800);
        app.Key("Escape");
        Thread.Sleep(800);
        app.Tap(270, 630);
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        app.Key("Tab");
        Thread.Sleep(300); app.SaveScreen("/tmp/walk9-mode-tab.png");
        app.RequestClose();
        app.WaitForExit();
    }
}
