using System.Globalization;
using System.Text.RegularExpressions;
using HexNew;
using HexSlide.Content;
using HexSlide.Puzzle;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The puzzle's assists in the real window, driven by real X keys and clicks.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class AssistsWindowTests(VirtualScreen screen) : IDisposable
{
    private const string TapLine = "获取交换点：";
    private const string GameOverLine = "游戏结束";

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-assists-").FullName;

    [WindowFact]
    public void Taking_hint_after_hint_with_H_a_click_and_keys_solves_the_board_and_ends_the_game()
    {
        const int size = 5, picture = 1;
        using var board = new BoardPicture(size, picture);
        using var app = DesktopApp.Start(screen.Display, "--scene", GameSixPuzzleScene.Name, "--size", $"{size}", "--picture", $"{picture}", "--seed", "3");
        app.WaitForFirstFrame();

        var hole = board.Centre;
        for (var move = 0; ; move++)
        {
            Assert.True(move < 200, $"the hints never solved the board; the game logged:\n{app.LogText}");
            if (move == 0)
            {
                // The shuffle's glides end first.
                Thread.Sleep(1500);
                app.SaveScreen(Path.Combine(_folder, "before-hint.png"));
            }

            if (AskHint(app) is not { } hint)
            {
                break;
            }

            if (move == 0)
            {
                // The frame that showed the hint is drawn a moment after its line.
                Thread.Sleep(400);
                app.SaveScreen(Path.Combine(_folder, "hint.png"));
                using var before = SKBitmap.Decode(Path.Combine(_folder, "before-hint.png"));
                using var shot = SKBitmap.Decode(Path.Combine(_folder, "hint.png"));
                // The hinted tile glows; a tile away from the hint and the hole looks as it did.
                Assert.True(Difference(before, shot, board.WindowPointOf(hint.From)) > 8, "the hinted tile does not glow");
                var still = new OffsetCoord(-1, -2);
                Assert.True(Difference(before, shot, board.WindowPointOf(still)) < 2, "a tile away from the hint changed");
            }

            // The first hint is taken with a click on the settled board, the others with the key of their
            // direction: keys name cells, so they need not wait for the glides as clicks on tiles do.
            var taps = Count(app, TapLine + hint.From.ToVector2Int());
            if (move == 0)
            {
                var (cx, cy) = board.WindowPointOf(hint.From);
                app.Tap(cx, cy);
            }
            else
            {
                app.Key(KeyFor(hint));
            }

            Assert.True(app.TryWaitForLog(lines => lines.Count(l => l == TapLine + hint.From.ToVector2Int()) > taps, DesktopApp.Patience),
                $"the hinted slide {hint} never reached the game; it logged:\n{app.LogText}");
            hole = hint.From;
        }

        // The solved picture stays on the screen, the hole on its own home, with the news below it.
        app.WaitForLine("----完全匹配----");
        Thread.Sleep(1500);
        var file = Path.Combine(_folder, "solved.png");
        app.SaveScreen(file);
        using var solved = SKBitmap.Decode(file);
        var (mean, shareOff, compared) = board.Compare(solved, board.HomeOffsets().Where(o => o.Key != hole).ToDictionary(), 24);
        Assert.True(compared > 20_000 && mean <= 3.0 && shareOff <= 0.01, $"the solved board differs: mean {mean:0.00}, {shareOff:P2} of {compared} off");
    }

    [WindowFact]
    public void Keys_slide_undo_redo_peek_and_open_the_numbers_and_the_help()
    {
        using var board = new BoardPicture(5, 0);
        using var app = DesktopApp.Start(screen.Display, "--scene", GameSixPuzzleScene.Name, "--size", "5", "--picture", "0", "--no-shuffle");
        app.WaitForFirstFrame();

        // D slides the tile east of the hole (the centre) into it, X then the one south-east of the hole
        // (now on (1, 0)); the undo slides that one back from (1, 0), the redo again from (2, 1).
        app.Key("d");
        app.WaitForLine(TapLine + "(1, 0)");
        WaitForSlide(app);
        app.Key("x");
        app.WaitForLine(TapLine + "(2, 1)");
        WaitForSlide(app);
        app.Key("ctrl+z");
        app.WaitForLine(TapLine + "(1, 0)", 2);
        WaitForSlide(app);
        app.Key("ctrl+shift+z");
        app.WaitForLine(TapLine + "(2, 1)", 2);
        WaitForSlide(app);

        // Holding Space shows the picture faintly over the board: the hole, now on (2, 1), shows its piece.
        Thread.Sleep(1200);
        var plain = Path.Combine(_folder, "plain.png");
        app.SaveScreen(plain);
        app.KeyDown("space");
        Thread.Sleep(400);
        var peeked = Path.Combine(_folder, "peek.png");
        app.SaveScreen(peeked);
        app.KeyUp("space");
        using (var before = SKBitmap.Decode(plain))
        using (var during = SKBitmap.Decode(peeked))
        {
            var changed = Difference(before, during, board.WindowPointOf(new OffsetCoord(2, 1)));
            Assert.True(changed > 8, $"the peek does not show over the hole: {changed:0.0} levels");
        }

        app.Key("n");
        app.Key("F1");
        Thread.Sleep(500);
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
            app.Key(key);
            app.WaitForLine(TapLine + cell);
            WaitForSlide(app);
        }

        var (x, y) = board.WindowPointOf(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.AutoSolveButtonName);
        app.Tap(x, y);
        app.WaitForLine(GameOverLine);
        Thread.Sleep(1500);
        var file = Path.Combine(_folder, "auto.png");
        app.SaveScreen(file);
        using var solved = SKBitmap.Decode(file);
        var (mean, shareOff, compared) = board.Compare(solved, board.HomeOffsets().Where(o => o.Key != board.Centre).ToDictionary(), 24);
        Assert.True(compared > 20_000 && mean <= 3.0 && shareOff <= 0.01, $"the auto-solved board differs: mean {mean:0.00}, {shareOff:P2} of {compared} off");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // H until the game names a hint (a press that lands while a slide is still under way does nothing);
    // none once the game has ended.
    private static SlideMove? AskHint(DesktopApp app)
    {
        var before = Count(app, l => l.StartsWith(PuzzleAssists.HintLogPrefix, StringComparison.Ordinal));
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (app.LogLines().Contains(GameOverLine))
            {
                return null;
            }

            app.Key("h");
            if (app.TryWaitForLog(lines => lines.Count(l => l.StartsWith(PuzzleAssists.HintLogPrefix, StringComparison.Ordinal)) > before, TimeSpan.FromMilliseconds(400)))
            {
                var line = app.LogLines().Last(l => l.StartsWith(PuzzleAssists.HintLogPrefix, StringComparison.Ordinal));
                var match = HintPattern().Match(line);
                Assert.True(match.Success, $"the hint line reads \"{line}\"");
                int At(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
                return new SlideMove(new OffsetCoord(At(1), At(2)), new OffsetCoord(At(3), At(4)));
            }
        }

        Assert.Fail($"H never gave a hint; the game logged:\n{app.LogText}");
        return default;
    }

    // The slide is under way for three frames after its tap; the next key waits a little longer.
    private static void WaitForSlide(DesktopApp app) => Thread.Sleep(150);

    private static int Count(DesktopApp app, string line) => app.LogLines().Count(l => l == line);

    private static int Count(DesktopApp app, Func<string, bool> which) => app.LogLines().Count(which);

    // The mean channel difference of two screenshots in a box around a point.
    private static double Difference(SKBitmap a, SKBitmap b, (int X, int Y) at)
    {
        double sum = 0;
        var count = 0;
        for (var dy = -25; dy <= 25; dy++)
        {
            for (var dx = -25; dx <= 25; dx++)
            {
                var p = a.GetPixel(at.X + dx, at.Y + dy);
                var q = b.GetPixel(at.X + dx, at.Y + dy);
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
