using HexSlide.Platform.FilePicker;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The in-game file browser under a real mouse: a double click opens a folder, a click, a click in its
/// place and a Ctrl+click select two photos, and Load hands both to the cutter.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class FileBrowserWindowTests(VirtualScreen screen)
{
    // Window points (540 x 960) of the pictures scene's controls and of the browser's.
    private static readonly (int X, int Y) CutterTab = (335, 40);
    private static readonly (int X, int Y) ChooseFile = (118, 597);
    private static readonly (int X, int Y) Load = (395, 860);

    // The browser's rows: 72 canvas units each, from the top of its list.
    private static readonly (int X, int Y) Thumbnail = (178, 0);

    private static (int X, int Y) Row(int index) => (327, (int)(480 - (678 - 72 * (index + 0.5)) / 2));

    [WindowFact]
    public void A_double_click_opens_a_folder_with_nothing_selected_and_a_click_and_a_ctrl_click_load_two_photos()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GamePictures");
        var album = Path.Combine(app.Folders.Data, "album");
        Directory.CreateDirectory(album);
        foreach (var name in new[] { "a.jpg", "b.jpg", "c.jpg" })
        {
            File.Copy(PicturesWindowTests.TestPhoto(), Path.Combine(album, name));
        }

        OpenInBrowser(app, album);
        // A click on c, a click on b in its place, and a Ctrl+click adding c again; nothing inside the album was selected by opening it.
        Tap(app, Row(2));
        Tap(app, Row(1));
        // A held key keeps every frame busy, so this tap waits only for its release to be taken.
        app.KeyDown("ctrl");
        app.Tap(Row(2).X, Row(2).Y);
        app.KeyUp("ctrl");
        Tap(app, Load);

        app.WaitForLine(Path.Combine(album, "c.jpg"));
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        var picked = app.LogLines().Where(l => l.StartsWith(album, StringComparison.Ordinal)).ToList();
        Assert.Equal([Path.Combine(album, "b.jpg"), Path.Combine(album, "c.jpg")], picked);
        Assert.Equal(["b.jpg", "c.jpg"], Directory.EnumerateFiles(app.Folders.Data, "*.jpg").Select(Path.GetFileName).Order());
    }

    [WindowFact]
    public void Photos_show_thumbnails_and_damaged_and_special_files_a_placeholder_without_holding_up_the_browser()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GamePictures");
        var album = Path.Combine(app.Folders.Data, "album");
        Directory.CreateDirectory(album);
        File.Copy(PicturesWindowTests.TestPhoto(), Path.Combine(album, "a photo.jpg"));
        File.WriteAllBytes(Path.Combine(album, "b damaged.jpg"), File.ReadAllBytes(PicturesWindowTests.TestPhoto())[..2000]);
        Files.FileKindTests.MakeFifo(Path.Combine(album, "c fifo.png"));

        OpenInBrowser(app, album);
        // Written in the frame after the last thumbnail was drawn.
        app.WaitForLine(FileBrowserWindow.ThumbnailsDonePrefix + album);
        var shot = Path.Combine(app.Folders.Data, "thumbnails.png");
        app.SaveScreen(shot);

        using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
        var placeholder = bitmap.GetPixel(Thumbnail.X, Row(1).Y);
        Assert.Equal(placeholder, bitmap.GetPixel(Thumbnail.X, Row(2).Y));
        // The photo's thumbnail is a picture, not the placeholder's one colour.
        var photo = Enumerable.Range(-12, 25).Select(dx => bitmap.GetPixel(Thumbnail.X + dx, Row(0).Y)).Distinct().Count();
        Assert.True(photo > 5, $"the photo's row shows {photo} colours across its thumbnail");
        Assert.NotEqual(placeholder, bitmap.GetPixel(Thumbnail.X, Row(0).Y));

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        Assert.DoesNotContain(app.LogLines(), l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_folder_of_ten_thousand_files_opens_and_the_keyboard_goes_to_its_end_and_loads_the_last_photo()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GamePictures");
        var album = Path.Combine(app.Folders.Data, "album");
        Directory.CreateDirectory(album);
        for (int i = 0; i < 9_999; i++)
        {
            File.WriteAllBytes(Path.Combine(album, $"IMG_{i:D5}.jpg"), []);
        }

        var last = Path.Combine(album, "IMG_09999.jpg");
        File.Copy(PicturesWindowTests.TestPhoto(), last);

        OpenInBrowser(app, album);
        app.WaitForSettled(app.Press("End"));

        // The last row stands at the bottom of the list (its middle 36 units above the list's bottom at -522),
        // with its photo's thumbnail once the rows around it are in; the empty file above it has the placeholder.
        int lastRow = 480 + (522 - 36) / 2, rowAbove = lastRow - 72 / 2;
        app.WaitForLine(FileBrowserWindow.ThumbnailsDonePrefix + album);
        using (var bitmap = app.WaitForScreen(shot => PhotoColours(shot, lastRow) > 5, "the last photo's thumbnail at the bottom of the list"))
        {
            Assert.Equal(1, PhotoColours(bitmap, rowAbove));
        }

        app.Press("Return");
        app.WaitForLine(last);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        Assert.DoesNotContain(app.LogLines(), l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>How many colours the thumbnail of the row at window height <paramref name="y"/> shows across its middle.</summary>
    private static int PhotoColours(SkiaSharp.SKBitmap shot, int y) =>
        Enumerable.Range(-12, 25).Select(dx => shot.GetPixel(Thumbnail.X + dx, y)).Distinct().Count();

    /// <summary>
    /// Opens the browser from the cutter and walks by mouse to <paramref name="album"/> in the data folder:
    /// up from home to the game's folders (cache, data, home), then into data and the album.
    /// </summary>
    private static void OpenInBrowser(DesktopApp app, string album)
    {
        app.WaitForFirstFrame();
        Tap(app, CutterTab);
        Tap(app, ChooseFile);
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Home);
        app.Press("BackSpace");
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + Path.GetDirectoryName(app.Folders.Home));
        app.DoubleClick(Row(1).X, Row(1).Y);
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + app.Folders.Data);
        app.DoubleClick(Row(0).X, Row(0).Y);
        app.WaitForLine(FileBrowserWindow.ShowsPrefix + album);
    }

    /// <summary>A tap, and the screen settled after it, so the next tap lands on what it brought up.</summary>
    private static void Tap(DesktopApp app, (int X, int Y) point) => app.WaitForSettled(app.Tap(point.X, point.Y));
}
