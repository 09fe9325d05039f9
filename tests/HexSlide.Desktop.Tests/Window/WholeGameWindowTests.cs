using HexNew;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A game solved in the real window ends on the finish screen; the menu's records lead to the best times.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WholeGameWindowTests(VirtualScreen screen) : IDisposable
{
    // The theme's accent (0.95, 0.68, 0.3) in bytes, with room for anti-aliasing.
    private static readonly SKColor Accent = new(242, 173, 77);
    private const int Tolerance = 12;

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-wholegame-").FullName;

    [WindowFact]
    public void Two_clicks_solve_a_board_built_home_and_the_finish_screen_comes_up_over_it()
    {
        var file = Path.Combine(_folder, "finish.png");
        using var board = new BoardPicture(5, 1);
        var (eastX, eastY) = board.WindowPointOf(new OffsetCoord(1, 0));
        var (centreX, centreY) = board.WindowPointOf(board.Centre);
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--size", "5", "--picture", "1", "--no-shuffle");
        app.WaitForFirstFrame();

        app.Tap(eastX, eastY);
        // The east tile glides into the middle; a click there lands once it has arrived.
        app.WaitForSettledAfter("获取交换点：(1, 0)");
        app.Tap(centreX, centreY);
        app.WaitForSettledAfter("游戏结束");
        app.SaveScreen(file);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        KeptShots.Keep(file);

        using var shot = SKBitmap.Decode(file);
        // The time used, in accent digits under the picture.
        Assert.True(AccentPixels(shot, 190, 630, 350, 680) >= 300, app.LogText);
        // The play-again button, in accent.
        Assert.True(AccentPixels(shot, 80, 760, 260, 810) >= 5000, app.LogText);
    }

    [WindowFact]
    public void The_menu_s_records_open_the_best_times_page()
    {
        var file = Path.Combine(_folder, "records.png");
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForSettledAfter("Page shown: MainPage");
        app.Tap(270, 720);
        app.WaitForSettledAfter("Page shown: RecordsPage");
        app.Tap(270, 325);
        app.WaitForSettledAfter("Page shown: RanksMenuPage");
        app.SaveScreen(file);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        KeptShots.Keep(file);

        using var shot = SKBitmap.Decode(file);
        // The first place's badge.
        Assert.True(AccentPixels(shot, 68, 195, 112, 232) >= 1200, app.LogText);
    }

    private static int AccentPixels(SKBitmap shot, int left, int top, int right, int bottom)
    {
        int accent = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var pixel = shot.GetPixel(x, y);
                if (Math.Abs(pixel.Red - Accent.Red) <= Tolerance && Math.Abs(pixel.Green - Accent.Green) <= Tolerance && Math.Abs(pixel.Blue - Accent.Blue) <= Tolerance)
                {
                    accent++;
                }
            }
        }

        return accent;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
