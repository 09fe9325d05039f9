using System.Globalization;
using System.Text.RegularExpressions;
using HexNew;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Profile;
using HexSlide.Puzzle;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The puzzle's assists in the real window, driven by real X keys and clicks.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class AssistsWindowTests(VirtualScreen screen) : IDisposable
{
    private const string TapLine = "获取交换点：";
    private const string SlideLine = PuzzleAssists.SlideLogPrefix;
    private const string GameOverLine = "游戏结束";

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-assists-").FullName;

    // Points of the default 540 x 960 window (half the 1080 x 1920 reference).
    private static readonly (int X, int Y) StartButton = (270, 630);
    private static readonly (int X, int Y) EnterButton = (270, 710);
    private static readonly (int X, int Y) ShowRanksButton = (270, 715);
    private static readonly (int X, int Y) RecordsButton = (270, 720);
    private static readonly (int X, int Y) RanksButton = (270, 325);
    // The first rank row's text stands right-aligned: the time here when moves stand beside it, the moves here.
    private static readonly (int X, int Y) FirstRowTime = (268, 213);
    private static readonly (int X, int Y) FirstRowMoves = (400, 213);

    [WindowFact]
    public void From_the_menu_a_5X5_game_solved_hint_by_hint_reaches_the_finish_screen_and_its_rank_row()
    {
        using var board = new BoardPicture(5, 1);
        using var app = DesktopApp.Start(screen.Display, "--seed", "3");
        WaitForMenu(app);

        // Start, the puzzle at its first size (5X5), enter.
        TapUntil(app, StartButton, MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        TapUntil(app, EnterButton, SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle);

        for (var move = 0; ; move++)
        {
            Assert.True(move < 200, $"the hints never solved the board; the game logged:\n{app.LogText}");
            if (move == 0)
            {
                // The shuffle's glides end first.
                app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle);
                app.SaveScreen(Path.Combine(_folder, "before-hint.png"));
            }

            if (AskHint(app) is not { } hint)
            {
                break;
            }

            if (move == 0)
            {
                using var before = SKBitmap.Decode(Path.Combine(_folder, "before-hint.png"));
                // The hinted tile glows, breathing for as long as the hint shows, so the screen never settles:
                // the window is watched until the glow is there. A tile away from the hint and the hole looks as it did.
                using var shot = app.WaitForScreen(shot => Difference(before, shot, board.WindowPointOf(hint.From)) > 4, "the hinted tile glowing");
                var still = new[] { new OffsetCoord(-1, -2), new OffsetCoord(1, 2) }.First(c => c != hint.From && c != hint.To);
                Assert.True(Difference(before, shot, board.WindowPointOf(still)) < 2, "a tile away from the hint changed");
            }

            // The first hint is taken with a click on the settled board, the others with the key of their
            // direction; each slide glides to its end before the next hint is asked for.
            var slideLine = (move == 0 ? TapLine : SlideLine) + hint.From.ToVector2Int();
            var slidesBefore = Count(app, slideLine);
            if (move == 0)
            {
                var (cx, cy) = board.WindowPointOf(hint.From);
                app.Tap(cx, cy);
            }
            else
            {
                app.Press(KeyFor(hint));
            }

            app.WaitForSettledAfter(slideLine, slidesBefore + 1);
        }

        // The finish screen comes up over the solved board; the hints' game counts for the records.
        app.WaitForSettledAfter("----完全匹配----");
        var finish = Path.Combine(_folder, "finish.png");
        app.SaveScreen(finish);
        Assert.DoesNotContain(GameRulerSixPuzzle.AssistedLine, app.LogLines());

        // Its rank button opens the rank screen of the 5X5 tables, the new time in the first row.
        app.WaitForSettled(app.Tap(ShowRanksButton.X, ShowRanksButton.Y));
        var ranks = Path.Combine(_folder, "ranks.png");
        app.SaveScreen(ranks);
        using var finished = SKBitmap.Decode(finish);
        using var ranked = SKBitmap.Decode(ranks);
        Assert.True(Difference(finished, ranked, (270, 480)) > 8, "the rank screen did not open");
        // The first row carries the time (and moves); the second, still empty, only its dashes.
        Assert.True(Difference(ranked, (330, 213), ranked, (330, 276)) > 8, "the first rank row shows no time");

        // The game ends and starts again on its data folder: the time is kept with its moves, one a slide,
        // and the menu's records show them beside it.
        var slides = Count(app, l => l.StartsWith(TapLine, StringComparison.Ordinal) || l.StartsWith(SlideLine, StringComparison.Ordinal));
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        var kept = Assert.Single(new ProfileFile(app.Folders.Data, () => DateTime.Now).Read().Document.bestTimes["5"]);
        Assert.Equal(slides, kept.moves);

        using var again = app.Restart();
        WaitForMenu(again);
        TapUntil(again, RecordsButton, MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        TapUntil(again, RanksButton, MenuPageBuilder.ShownPrefix + RecordsMenuPage.RanksPageName);
        // The rows enter one after another.
        again.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + RecordsMenuPage.RanksPageName);
        var restarted = Path.Combine(_folder, "ranks-after-restart.png");
        again.SaveScreen(restarted);
        using var reloaded = SKBitmap.Decode(restarted);
        Assert.True(Difference(reloaded, (330, 213), reloaded, (330, 276)) > 8, "after a restart the first rank row shows no time");
        // It reads as it did when the game had just ended, moves and all (the rows of both screens stand alike).
        Assert.True(Difference(ranked, reloaded, FirstRowTime) < 2 && Difference(ranked, reloaded, FirstRowMoves) < 2,
            "after a restart the first rank row does not read as it did: its moves are gone");
    }

    [WindowFact]
    public void Keys_slide_undo_redo_peek_and_open_the_numbers_and_the_help()
    {
        using var board = new BoardPicture(5, 0);
        using var app = DesktopApp.Start(screen.Display, "--scene", GameSixPuzzleScene.Name, "--size", "5", "--picture", "0", "--no-shuffle");
        app.WaitForFirstFrame();

        // D slides the tile east of the hole (the centre) into it, X then the one south-east of the hole
        // (now on (1, 0)); the undo slides that one back from (1, 0), the redo again from (2, 1).
        app.Press("d");
        app.WaitForSettledAfter(SlideLine + "(1, 0)");
        app.Press("x");
        app.WaitForSettledAfter(SlideLine + "(2, 1)");
        app.Press("ctrl+z");
        app.WaitForSettledAfter(SlideLine + "(1, 0)", 2);
        app.Press("ctrl+shift+z");
        app.WaitForSettledAfter(SlideLine + "(2, 1)", 2);

        // Holding Space shows the picture faintly over the board: the hole, now on (2, 1), shows its piece.
        var plain = Path.Combine(_folder, "plain.png");
        app.SaveScreen(plain);
        using (var before = SKBitmap.Decode(plain))
        {
            var hole = board.WindowPointOf(new OffsetCoord(2, 1));
            app.KeyDown("space");
            // Held, the key keeps every frame busy, so the peek is waited for on the screen itself.
            using var during = app.WaitForScreen(shot => Difference(before, shot, hole) > 8, "the peek over the hole");
            app.KeyUp("space");
        }

        app.Press("n");
        app.WaitForSettled(app.Press("F1"));
        var file = Path.Combine(_folder, "help.png");
        app.SaveScreen(file);
        using var shot = SKBitmap.Decode(file);
        // The help's panel covers the middle of the board in the panel colour.
        var middle = shot.GetPixel(270, 480);
        Assert.True(middle.Red < 60 && middle.Green < 60 && middle.Blue < 80, $"no help panel in the middle: {middle}");
        Assert.Equal(0, Count(app, "Unhandled"));
    }

    [WindowFact]
    public void The_auto_solve_button_plays_the_board_back_to_solved()
    {
        const int size = 5, picture = 2;
        using var board = new BoardPicture(size, picture);
        using var app = DesktopApp.Start(screen.Display, "--scene", GameSixPuzzleScene.Name, "--size", $"{size}", "--picture", $"{picture}", "--no-shuffle");
        app.WaitForFirstFrame();
        foreach (var (key, cell) in new[] { ("a", "(-1, 0)"), ("e", "(0, -1)"), ("x", "(0, 0)") })
        {
            app.Press(key);
            app.WaitForSettledAfter(SlideLine + cell);
        }

        var (x, y) = board.WindowPointOf(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.AutoSolveButtonName);
        app.Tap(x, y);
        app.WaitForLine(GameOverLine);
        // The auto-solved game enters no record, and its finish screen says so.
        app.WaitForSettledAfter(GameRulerSixPuzzle.AssistedLine);
        app.SaveScreen(Path.Combine(_folder, "auto.png"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // H on the settled board, and the hint the game names; none once the game has ended.
    private static SlideMove? AskHint(DesktopApp app)
    {
        if (app.LogLines().Contains(GameOverLine))
        {
            return null;
        }

        var before = Count(app, IsHint);
        app.Press("h");
        Assert.True(app.TryWaitForLog(lines => lines.Count(IsHint) > before, DesktopApp.Patience), $"H gave no hint; the game logged:\n{app.LogText}");
        var lines = app.LogLines();
        var index = lines.Select((line, i) => (line, i)).Where(l => IsHint(l.line)).ElementAt(before).i;
        var match = HintPattern().Match(lines[index]);
        Assert.True(match.Success, $"the hint line reads \"{lines[index]}\"");
        int At(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new SlideMove(new OffsetCoord(At(1), At(2)), new OffsetCoord(At(3), At(4)));
    }

    private static bool IsHint(string line) => line.StartsWith(PuzzleAssists.HintLogPrefix, StringComparison.Ordinal);

    private static void WaitForMenu(DesktopApp app)
    {
        app.WaitForFirstFrame();
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
    }

    // A tap on a button, and the line that says it has done what it does.
    private static void TapUntil(DesktopApp app, (int X, int Y) button, string line)
    {
        app.Tap(button.X, button.Y);
        app.WaitForLine(line);
    }

    private static int Count(DesktopApp app, string line) => app.LogLines().Count(l => l == line);

    private static int Count(DesktopApp app, Func<string, bool> which) => app.LogLines().Count(which);

    // The mean channel difference of two screenshots in a box around a point.
    private static double Difference(SKBitmap a, SKBitmap b, (int X, int Y) at) => Difference(a, at, b, at);

    // The mean channel difference of a box around a point of one screenshot and one around a point of another.
    private static double Difference(SKBitmap a, (int X, int Y) at, SKBitmap b, (int X, int Y) other)
    {
        double sum = 0;
        var count = 0;
        for (var dy = -25; dy <= 25; dy++)
        {
            for (var dx = -25; dx <= 25; dx++)
            {
                var p = a.GetPixel(at.X + dx, at.Y + dy);
                var q = b.GetPixel(other.X + dx, other.Y + dy);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                count += 3;
            }
        }

        return sum / count;
    }

    // The key that slides the hinted tile: the one whose direction leads from the hole to the tile.
    private static string KeyFor(SlideMove hint)
    {
        var hole = HexGridExtension.Even_RToCube(hint.To);
        var tile = HexGridExtension.Even_RToCube(hint.From);
        for (var i = 0; i < KeyboardSlides.Keys.Count; i++)
        {
            if (HexGridExtension.Cube_Add(hole, HexGridExtension.cube_dir_vectors[i]) == tile)
            {
                return KeyboardSlides.Keys[i].ToString().ToLowerInvariant();
            }
        }

        throw new InvalidOperationException($"the hint {hint} does not slide a neighbour of the hole");
    }

    [GeneratedRegex(@"^提示：\((-?\d+), (-?\d+)\) -> \((-?\d+), (-?\d+)\)$")]
    private static partial Regex HintPattern();
}
