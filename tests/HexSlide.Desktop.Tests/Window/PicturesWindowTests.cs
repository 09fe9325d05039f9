using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Pictures;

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
        Assert.InRange(cut.Width, 660, 670); // 800 canvas units at scale 1.2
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

    private static string TestPhoto()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "HexSlide.sln")))
        {
            root = root.Parent ?? throw new InvalidOperationException("HexSlide.sln not found");
        }

        return Path.Combine(root.FullName, "tests", "HexSlide.Tests", "TestData", "exif-orientation", "Landscape_6.jpg");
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
