using HexSlide.Content;
using HexSlide.Desktop.Tests.Window;
using HexSlide.Frame;
using HexSlide.Profile;
using SkiaSharp;
using static HexSlide.Desktop.Tests.Journeys.WindowPoints;

namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>A player's whole game, X input only: size and picture chosen, the board played to the finish
/// screen, then the records (every page, forwards and back) and the achievements.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WholeGameJourney(VirtualScreen screen)
{
    private const int Size = 7;
    // The seed chooses picture 1 for every size until the player chooses another.
    private const int PictureOfTheSeed = 1;
    private const string SolvedLine = "游戏结束";

    // The first rank row's time, and the second row (still empty) beside it; the badges of the top three rows.
    private static readonly (int Left, int Top, int Right, int Bottom) FirstRowTime = (305, 188, 355, 238);
    private static readonly (int Left, int Top) SecondRowTime = (305, 251);
    private static readonly (int Left, int Top, int Right, int Bottom) Badges = (68, 195, 112, 345);
    private static readonly (int Left, int Top, int Right, int Bottom) Rows = (40, 180, 500, 800);
    private static readonly (int Left, int Top, int Right, int Bottom) FinishTime = (190, 630, 350, 680);
    // The achievement cards' titles, one card every 102 pixels down the page; seven stand on it.
    private static readonly (int Left, int Top, int Right, int Bottom) FirstCardTitle = (60, 185, 300, 225);
    private const int CardPitch = 102;
    private const int CardsShown = 7;

    [WindowFact]
    public void A_7X7_game_with_a_chosen_picture_played_to_the_finish_shows_in_the_records_and_the_achievements()
    {
        using var app = DesktopApp.Start(screen.Display, "--seed", "1", "--no-shuffle");
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);

        // The mode page's chooser: 7X7.
        app.Tap(StartButton.X, StartButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        app.WaitForSettled(app.Tap(SizeRight.X, SizeRight.Y));
        app.WaitForSettled(app.Tap(PageBack.X, PageBack.Y));

        // The picture library: the next picture for the 7-wide board, and play it.
        app.Tap(PicturesButton.X, PicturesButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.PicturesPageName);
        app.Tap(OpenLibrary.X, OpenLibrary.Y);
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + PicturesScene.Name);
        foreach (var point in new[] { PickerTab, SevenTab, SevenRight })
        {
            app.WaitForSettled(app.Tap(point.X, point.Y));
        }

        app.Tap(PlayPicture.X, PlayPicture.Y);
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle);
        using (var board = app.Capture())
        {
            Assert.NotEqual(PictureOfTheSeed, PictureShown(board));
        }

        // Built solved: the tile east of the hole slides in and back, and the picture is whole again.
        using (var layout = new BoardPicture(Size, PictureOfTheSeed))
        {
            var east = layout.WindowPointOf(new HexNew.OffsetCoord(1, 0));
            var centre = layout.WindowPointOf(layout.Centre);
            app.Tap(east.X, east.Y);
            app.WaitForSettledAfter("获取交换点：(1, 0)");
            app.Tap(centre.X, centre.Y);
        }

        app.WaitForSettledAfter(SolvedLine);
        using (var finish = app.Capture())
        {
            Assert.True(ScreenPixels.AccentPixels(finish, FinishTime) >= 300, "the finish screen shows no time");
        }

        var left = app.Tap(FinishToMainMenu.X, FinishToMainMenu.Y);
        app.WaitForSettled(app.WaitForLineAfter(left, MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName));

        // The best times: the 5X5 page (no game yet), the 7X7 page with the new time, and the 5X5 page again as it was.
        app.Tap(RecordsButton.X, RecordsButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        app.Tap(BestTimes.X, BestTimes.Y);
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "5X5");
        using var fiveBefore = app.Capture();
        Assert.True(ScreenPixels.AccentPixels(fiveBefore, Badges) >= 3000, "the 5X5 page shows no rows");

        app.Tap(NextRanks.X, NextRanks.Y);
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "7X7");
        using (var seven = app.Capture())
        {
            Assert.True(ScreenPixels.Difference(seven, FirstRowTime, seven, SecondRowTime) > 8, "the 7X7 page's first row shows no time");
        }

        app.Tap(NextRanks.X, NextRanks.Y);
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "9X9");
        foreach (var (page, times) in new[] { ("7X7", 2), ("5X5", 2) })
        {
            app.Tap(PreviousRanks.X, PreviousRanks.Y);
            app.WaitForSettledAfter(RankPage.RowsShownPrefix + page, times);
        }

        using (var fiveAgain = app.Capture())
        {
            Assert.True(ScreenPixels.Difference(fiveBefore, fiveAgain, Rows) < 2, "the 5X5 page does not come back as it was after paging forward and back");
        }

        // The achievements: the 7X7 game has earned its one, so exactly one card no longer reads as the
        // first, still locked ("????").
        app.WaitForSettled(app.Tap(PageBack.X, PageBack.Y));
        app.Tap(AchievementsButton.X, AchievementsButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + RecordsMenuPage.AchievementsPageName);
        using (var cards = app.Capture())
        {
            var earned = Enumerable.Range(1, CardsShown - 1)
                .Count(card => ScreenPixels.Difference(cards, FirstCardTitle, cards, (FirstCardTitle.Left, FirstCardTitle.Top + card * CardPitch)) > 4);
            Assert.Equal(1, earned);
        }

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        var profile = new ProfileFile(app.Folders.Data, () => DateTime.Now).Read().Document;
        Assert.Single(profile.bestTimes[$"{Size}"]);
        Assert.NotEmpty(profile.achievements);
    }

    /// <summary>The built-in picture the solved board shows, by the closest match.</summary>
    private static int PictureShown(SKBitmap shot)
    {
        var best = -1;
        var bestMean = double.MaxValue;
        for (var picture = 0; picture < HexSlide.Content.Pictures.BuiltInPictures.Count; picture++)
        {
            using var layout = new BoardPicture(Size, picture);
            var offsets = layout.HomeOffsets();
            offsets.Remove(layout.Centre);
            var (mean, _, _) = layout.Compare(shot, offsets, 24);
            if (mean < bestMean)
            {
                (best, bestMean) = (picture, mean);
            }
        }

        Assert.True(bestMean <= 3.0, $"the board shows none of the built-in pictures (closest: {best}, {bestMean:0.0} off)");
        return best;
    }
}
