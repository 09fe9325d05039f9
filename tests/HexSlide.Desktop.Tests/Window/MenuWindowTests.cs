using HexSlide.Content;
using HexSlide.Frame;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The main menu in the real window, clicked through with real X input: into the puzzle and back.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class MenuWindowTests(VirtualScreen screen) : IDisposable
{
    private static readonly SKColor Accent = new(242, 173, 77);
    private static readonly SKColor FocusColour = new(115, 204, 255);

    // Points of the default 540 x 960 window (half the 1080 x 1920 reference).
    private static readonly (int X, int Y) StartButton = (270, 630);
    private const int BelowShowcase = 560;
    private static readonly (int X, int Y) PuzzleSizeRight = (367, 527);
    private static readonly (int X, int Y) EnterButton = (270, 710);

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-menu-").FullName;

    [WindowFact]
    public void Choosing_the_puzzle_at_7X7_enters_a_37_tile_board_and_Esc_brings_the_menu_back()
    {
        var file = Path.Combine(_folder, "menu-after.png");
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForLine("19"); // the menu's showcase board
        app.WaitForFirstFrame();
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);

        app.Tap(StartButton.X, StartButton.Y);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.ModePageName);
        // The game reads the pointer's place once a frame: a tap lets the pointer move on only once the
        // release has been taken over the arrow, or it would count as a release over the next button.
        app.WaitForSettled(app.Tap(PuzzleSizeRight.X, PuzzleSizeRight.Y));
        app.Tap(EnterButton.X, EnterButton.Y);
        app.WaitForLine("<color=#00ff00ff>GameSixPuzzle</color>");
        app.WaitForLine("37");
        Assert.DoesNotContain("---------读档中----------", app.LogLines());

        app.WaitForLine(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.GameSixPuzzle); // Esc waits out a change
        app.Press("Escape");
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + SceneLoadManager.MainMenu);
        Assert.Contains("---------存档中----------", app.LogLines());
        app.SaveScreen(file);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        var log = app.LogLines();
        // The menu's page table and the records' (four entries each), each enabled once in each of the two menu scenes.
        Assert.Equal(4, log.Count(l => l == "index:3"));
        Assert.DoesNotContain(log, l => l.StartsWith("[error]", StringComparison.Ordinal));
        using var shot = SKBitmap.Decode(file);
        var start = shot.GetPixel(StartButton.X, StartButton.Y - 20);
        Assert.True(Math.Abs(start.Red - Accent.Red) < 10 && Math.Abs(start.Green - Accent.Green) < 10, $"the start button of the menu is not there: {start}");
        Assert.True(WidthOfColour(shot, 350) > 250, "the 7-wide showcase board is not in the menu");
    }

    [WindowFact]
    public void Tab_rings_a_menu_button_in_the_focus_colour()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForFirstFrame();
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        var before = Path.Combine(_folder, "menu-before-tab.png");
        app.SaveScreen(before);
        Assert.Equal(0, RingPixels(before));

        app.WaitForSettled(app.Press("Tab"));
        var after = Path.Combine(_folder, "menu-after-tab.png");
        app.SaveScreen(after);
        var ring = RingPixels(after);

        // Four bars three pixels wide round a button: several hundred pixels in the ring's colour.
        Assert.True(ring >= 400, $"no focus ring after Tab ({ring} pixels in its colour)");
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    /// <summary>Pixels in the ring's colour below the showcase board (whose pictures may hold any colour).</summary>
    private static int RingPixels(string file)
    {
        using var shot = SKBitmap.Decode(file);
        var count = 0;
        for (var y = BelowShowcase; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - FocusColour.Red) < 12 && Math.Abs(p.Green - FocusColour.Green) < 12 && Math.Abs(p.Blue - FocusColour.Blue) < 12)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How far across a row the coloured (picture) pixels spread.</summary>
    private static int WidthOfColour(SKBitmap shot, int row)
    {
        int first = -1, last = -1;
        for (var x = 0; x < shot.Width; x++)
        {
            var p = shot.GetPixel(x, row);
            if (Math.Max(p.Red, Math.Max(p.Green, p.Blue)) - Math.Min(p.Red, Math.Min(p.Green, p.Blue)) > 40)
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }

        return first < 0 ? 0 : last - first;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
