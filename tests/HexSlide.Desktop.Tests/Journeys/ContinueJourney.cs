using HexSlide.Content;
using HexSlide.Desktop.Tests.Window;
using HexSlide.Frame;
using HexSlide.Profile;
using SkiaSharp;
using static HexSlide.Desktop.Tests.Journeys.WindowPoints;

namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>A game left in the middle, the program quit and started again, and the game continued: the board,
/// the moves and the play time as they were left, X input only.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class ContinueJourney(VirtualScreen screen)
{
    private const string SlideLine = PuzzleAssists.SlideLogPrefix;

    // The play clock's digits and the move counter beside them; the board below them.
    private static readonly (int Left, int Top, int Right, int Bottom) Clock = (160, 152, 380, 198);
    private static readonly (int Left, int Top, int Right, int Bottom) Counter = (400, 152, 500, 198);
    private static readonly (int Left, int Top, int Right, int Bottom) Board = (30, 250, 510, 700);

    [WindowFact]
    public void A_game_continued_after_a_restart_has_its_board_moves_and_time_as_left()
    {
        using var app = DesktopApp.Start(screen.Display, "--no-shuffle");
        EnterPuzzle(app, EnterGame);
        var clocks = new List<SKBitmap> { app.Capture() };

        // Two slides from the board built solved: the tile east of the hole, then the one south-east of it.
        foreach (var (key, cell) in new[] { ("d", "(1, 0)"), ("x", "(2, 1)") })
        {
            app.Press(key);
            app.WaitForSettledAfter(SlideLine + cell);
        }

        // The clock counts on, second by second, as the player watches it.
        while (clocks.Count < 4)
        {
            clocks.Add(app.WaitForScreen(shot => ReadsOtherwise(clocks[^1], shot), "the play clock counting"));
        }

        using var left = app.Capture();
        app.Press("Escape");
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.MainMenu);
        app.Key("ctrl+q");
        Assert.Equal(0, app.WaitForExit());
        var saved = new ProfileFile(app.Folders.Data, () => DateTime.Now).Read().Document.boards["5"];
        Assert.Equal(2, saved.movesSoFar);
        Assert.True(saved.seconds >= 3f, $"the board was left after {saved.seconds} s of play");

        using var again = app.Restart();
        EnterPuzzle(again, Continue);
        using var continued = again.Capture();
        Assert.True(ScreenPixels.Difference(left, continued, Board) < 2, "the board does not stand as it was left");
        Assert.True(ScreenPixels.Difference(left, continued, Counter) < 1, "the move counter does not read as it was left");
        // The clock goes on from the time left: it reads neither as at the start of the new game nor as at its first tick.
        Assert.True(ReadsOtherwise(clocks[0], continued) && ReadsOtherwise(clocks[1], continued), "the play clock started again");

        again.Key("ctrl+q");
        Assert.Equal(0, again.WaitForExit());
        var resaved = new ProfileFile(app.Folders.Data, () => DateTime.Now).Read().Document.boards["5"];
        Assert.True(resaved.seconds >= saved.seconds, $"the play time went back from {saved.seconds} s to {resaved.seconds} s");
        Assert.Equal(2, resaved.movesSoFar);
        foreach (var clock in clocks)
        {
            clock.Dispose();
        }
    }

    // A digit of the clock changed.
    private static bool ReadsOtherwise(SKBitmap clock, SKBitmap other) => ScreenPixels.DifferingPixels(clock, other, Clock) > 30;

    // From the main menu to the puzzle's board, settled, through the mode page's button.
    private static void EnterPuzzle(DesktopApp app, (int X, int Y) button)
    {
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        app.Tap(StartButton.X, StartButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        app.Tap(button.X, button.Y);
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle);
    }
}
