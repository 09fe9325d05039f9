using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A player's own photo in the real window: picked in the file browser with the mouse and the
/// keyboard or dropped on the window, enlarged, cut and stored, chosen for the 7-wide board, and played.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class PicturesWindowTests(VirtualScreen screen)
{
    private const int Tolerance = 24;

    // Window points (540 x 960) of the pictures scene's controls.
    private static readonly (int X, int Y) CutterTab = (335, 40);
    private static readonly (int X, int Y) PickerTab = (190, 40);
    private static readonly (int X, int Y) PlayButton = (470, 40);
    private static readonly (int X, int Y) SevenTab = (270, 164);
    private static readonly (int X, int Y) ChooseFile = (118, 597);
    private static readonly (int X, int Y) Bigger = (270, 597);
    private static readonly (int X, int Y) AddNewCut = (111, 652);
    private static readonly (int X, int Y) SevenRight = (429, 597);
    private static readonly (int X, int Y) BrowserLoad = (395, 860);
    private static readonly (int X, int Y) MenuPictures = (392, 720);
    private static readonly (int X, int Y) OpenLibrary = (270, 550);
    private static readonly (int X, int Y) CutterTitle = (270, 114);

    // Window rectangles: the cutter's mask (800 canvas units at (0, 300) of the pages, which stand at 0.92
    // of their size from the bottom), inset by two pixels from its edges, and the first entry of its list.
    private static readonly (int X, int Y, int Width, int Height) Mask = (88, 198, 364, 364);
    private static readonly (int X, int Y, int Width, int Height) FirstEntry = (50, 783, 74, 74);
    private const int MaskBlocks = 13;
    // The file browser's rows: 72 canvas units each, from the top of its list.
    private static (int X, int Y) Row(int index) => (327, (int)(480 - (678 - 72 * (index + 0.5)) / 2));

    [WindowFact]
    public void A_photo_picked_in_the_browser_and_cut_is_played_on_the_7_wide_board()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GamePictures", "--size", "7", "--no-shuffle");
        var photo = Path.Combine(app.Folders.Data, "photo.jpg");
        File.Copy(TestPhoto(), photo);
        app.WaitForFirstFrame();

        Tap(app, CutterTab);
        Tap(app, SevenTab);
        Tap(app, ChooseFile);
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Home);
        // Up from the home folder to the game's folders (cache, data, home); a click on data and Enter open it;
        // Enter on its only picture picks and loads it.
        app.Press("BackSpace");
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + Path.GetDirectoryName(app.Folders.Home));
        Tap(app, Row(1));
        app.Press("Return");
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Data);
        app.Press("Return");
        app.WaitForLine(photo);

        Tap(app, Bigger);
        Tap(app, Bigger);
        Tap(app, AddNewCut);
        var stored = Path.Combine(app.Folders.Data, "Images", "PuzzleImages", "自定义图片0.png");
        WaitFor(() => File.Exists(stored), "the cut to be stored");

        Tap(app, PickerTab);
        for (int i = 0; i < 5; i++)
        {
            Tap(app, SevenRight);
        }

        Tap(app, PlayButton);
        app.WaitForSettledAfter(HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + "GameSixPuzzle");
        Assert.DoesNotContain("提示：", app.LogText, StringComparison.Ordinal);
        using var bitmap = X11Capture.Window(screen.Display, app.Window, 540, 960);

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        var cut = PictureDecoder.Decode(File.ReadAllBytes(stored), "cut")!;
        Assert.Equal(cut.Width, cut.Height);
        // 800 canvas units at two steps above the scale at which the 1200 rows fill the mask: 800 / (2/3 + 0.2).
        Assert.InRange(cut.Width, 918, 928);
        using var board = new BoardPicture(7, cut);
        var offsets = board.HomeOffsets();
        offsets.Remove(board.Centre);
        var (mean, shareOff, compared) = board.Compare(bitmap, offsets, Tolerance);
        Assert.True(compared > 50_000, $"only {compared} pixels compared");
        Assert.True(mean <= 3.0 && shareOff <= 0.01, $"mean difference {mean:0.00}, {shareOff:P2} of {compared} pixels off");
    }

    [WindowFact]
    public void A_photo_dropped_from_a_file_manager_on_the_menu_opens_it_in_the_cutter()
    {
        using var app = DesktopApp.Start(screen.Display);
        var photo = Path.Combine(app.Folders.Data, "dropped photo.jpg");
        File.Copy(TestPhoto(), photo);
        app.WaitForFirstFrame();

        XdndSource.Drop(screen.Display, app.Window, 270, 480, [photo], DesktopApp.Patience);
        app.WaitForLine("Dropped files open the cutter");
        app.WaitForLine(HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + "GamePictures");
        app.WaitForLine(photo);

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    /// <summary>My pictures, came back to after a game: the cutter lists the stored cut as it is, and takes
    /// another photo; each stored cut is what the mask showed when it was stored.</summary>
    [WindowFact]
    public void My_pictures_after_a_game_list_the_stored_cut_and_take_another_each_as_the_mask_showed_it()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GamePictures", "--size", "7", "--no-shuffle");
        var photos = Path.Combine(app.Folders.Data, "photos");
        Directory.CreateDirectory(photos);
        File.Copy(TestPhoto(), Path.Combine(photos, "a landscape.jpg"));
        File.WriteAllBytes(Path.Combine(photos, "b quarters.png"), Quarters(800, 600));
        var folder = Path.Combine(app.Folders.Data, "Images", "PuzzleImages");
        app.WaitForFirstFrame();

        Tap(app, CutterTab);
        Tap(app, ChooseFile);
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Home);
        app.Press("BackSpace");
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + Path.GetDirectoryName(app.Folders.Home));
        Tap(app, Row(1));
        app.Press("Return");
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Data);
        Tap(app, Row(0));
        app.Press("Return");
        Load(app, photos, 0, "a landscape.jpg");
        Tap(app, Bigger);
        Tap(app, AddNewCut);
        using var first = StoredAsShown(app, Path.Combine(folder, "自定义图片0.png"));

        Tap(app, PlayButton);
        app.WaitForLine(HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + "GameSixPuzzle");
        app.Press("Escape");
        app.WaitForLine(HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + "GameMainMenu");
        Tap(app, MenuPictures);
        app.WaitForLine(HexSlide.Content.MenuPageBuilder.ShownPrefix + HexSlide.Content.GameMainMenuScene.PicturesPageName);
        var libraryShown = HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + "GamePictures";
        int shownBefore = app.LogLines().Count(l => l == libraryShown);
        Tap(app, OpenLibrary);
        app.WaitForLine(libraryShown, shownBefore + 1);
        Tap(app, CutterTab);
        // The browser opens where it was left: the second photo is one tap and Load away. Smaller than
        // the mask, it is shown enlarged to fill it.
        Tap(app, ChooseFile);
        Load(app, photos, 1, "b quarters.png");
        ShowOutcome(app);
        using (var listed = X11Capture.Window(screen.Display, app.Window, 540, 960))
        {
            var thumbnail = Blocks(listed, FirstEntry, 1);
            var cut = Blocks(first, (0, 0, first.Width, first.Height), 1);
            Assert.True(Difference(thumbnail, cut) < 12, $"the list shows {thumbnail[0, 0]} for a cut of mean colour {cut[0, 0]}");
        }

        Tap(app, AddNewCut);
        using var second = StoredAsShown(app, Path.Combine(folder, "自定义图片1.png"));

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        Assert.DoesNotContain(app.LogLines(), l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>A PNG of four coloured quarters.</summary>
    private static byte[] Quarters(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            SKColor[] colours = [new(220, 40, 40), new(40, 200, 60), new(40, 70, 220), new(240, 220, 40)];
            for (int i = 0; i < 4; i++)
            {
                using var paint = new SKPaint { Color = colours[i] };
                canvas.DrawRect(i % 2 * width / 2, i / 2 * height / 2, width / 2, height / 2, paint);
            }
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>A press on the cutter's title, which does nothing: the screen settles after it, so by then the
    /// window shows the outcome of everything before it (a closed browser, a stored cut).</summary>
    private static void ShowOutcome(DesktopApp app) => Tap(app, CutterTitle);

    /// <summary>Picks entry <paramref name="row"/> of the browser open on <paramref name="folder"/> and loads it.</summary>
    private static void Load(DesktopApp app, string folder, int row, string name)
    {
        app.WaitForLineStarting(FileBrowserWindow.ShowsPrefix + folder);
        Tap(app, Row(row));
        Tap(app, BrowserLoad);
        app.WaitForLine(Path.Combine(folder, name));
    }

    /// <summary>Waits for the cut to be stored, then compares it with the mask on the screen, block by block
    /// (the window shows the photo resampled; a cut of another part of it differs by far more).</summary>
    private SKBitmap StoredAsShown(DesktopApp app, string stored)
    {
        WaitFor(() => File.Exists(stored), "the cut to be stored");
        ShowOutcome(app);
        using var shot = X11Capture.Window(screen.Display, app.Window, 540, 960);
        var cut = WaitForPng(stored);
        var shown = Blocks(shot, Mask, MaskBlocks);
        var saved = Blocks(cut, (0, 0, cut.Width, cut.Height), MaskBlocks);
        double difference = Difference(shown, saved);
        Assert.True(difference < 12, $"the stored cut differs from what the mask shows by {difference:0.0} a channel");
        return cut;
    }

    private static SKBitmap WaitForPng(string path)
    {
        var deadline = DateTime.UtcNow + DesktopApp.Patience;
        while (true)
        {
            // The game writes beside the file and renames it over, so a file that is there is whole.
            if (SKBitmap.Decode(path) is { } decoded)
            {
                return decoded;
            }

            Assert.True(DateTime.UtcNow < deadline, $"{path} never decoded");
            Thread.Sleep(20);
        }
    }

    /// <summary>The mean colour of each of <paramref name="count"/> × <paramref name="count"/> blocks of a rectangle of a bitmap.</summary>
    private static (double R, double G, double B)[,] Blocks(SKBitmap bitmap, (int X, int Y, int Width, int Height) area, int count)
    {
        var means = new (double R, double G, double B)[count, count];
        for (int by = 0; by < count; by++)
        {
            for (int bx = 0; bx < count; bx++)
            {
                int x0 = area.X + area.Width * bx / count, x1 = area.X + area.Width * (bx + 1) / count;
                int y0 = area.Y + area.Height * by / count, y1 = area.Y + area.Height * (by + 1) / count;
                double r = 0, g = 0, b = 0;
                for (int y = y0; y < y1; y++)
                {
                    for (int x = x0; x < x1; x++)
                    {
                        var c = bitmap.GetPixel(x, y);
                        r += c.Red;
                        g += c.Green;
                        b += c.Blue;
                    }
                }

                int n = (x1 - x0) * (y1 - y0);
                means[bx, by] = (r / n, g / n, b / n);
            }
        }

        return means;
    }

    /// <summary>The mean difference a colour channel between two sets of blocks.</summary>
    private static double Difference((double R, double G, double B)[,] a, (double R, double G, double B)[,] b)
    {
        double sum = 0;
        foreach (var (x, y) in Enumerable.Range(0, a.GetLength(0)).SelectMany(x => Enumerable.Range(0, a.GetLength(1)).Select(y => (x, y))))
        {
            sum += Math.Abs(a[x, y].R - b[x, y].R) + Math.Abs(a[x, y].G - b[x, y].G) + Math.Abs(a[x, y].B - b[x, y].B);
        }

        return sum / (3 * a.Length);
    }

    internal static string TestPhoto(string name = "Landscape_6.jpg")
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "HexSlide.sln")))
        {
            root = root.Parent ?? throw new InvalidOperationException("HexSlide.sln not found");
        }

        return Path.Combine(root.FullName, "tests", "HexSlide.Tests", "TestData", "exif-orientation", name);
    }

    /// <summary>A tap, and the screen settled after it, so the next tap lands on what it brought up.</summary>
    private static void Tap(DesktopApp app, (int X, int Y) point) => app.WaitForSettled(app.Tap(point.X, point.Y));

    private static void WaitFor(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + DesktopApp.Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"waited in vain for {what}");
            Thread.Sleep(20);
        }
    }
}
