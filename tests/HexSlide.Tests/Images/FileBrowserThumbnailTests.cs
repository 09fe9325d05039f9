/*
 * Checks the browser's thumbnails, sort order and replaceable texts against real picture files,
 * damaged ones and entries that are not regular files. Each test fills the folder first, then Open
 * shows the dialog and steps one frame. Thumbnails are made by background workers, so a test must
 * call StepUntilFilled before it reads finished sprites through Thumbnail. A row whose Image has
 * no sprite is showing its placeholder.
 */
using System.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using HexSlide.Tests.Fuzz;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>The browser's thumbnails, its order and its words, with good, damaged and odd files in the folder.</summary>
public sealed class FileBrowserThumbnailTests : IDisposable
{
    private readonly PictureFolder _folder = new();
    private readonly HeadlessRunner _runner = new();

    public FileBrowserThumbnailTests() => _runner.Build(_ => { });

    public void Dispose()
    {
        _runner.Dispose();
        _folder.Dispose();
    }

    /// <summary>Disposes what the odd files left open (a socket's listener).</summary>
    private sealed class CompositeDisposable(IEnumerable<IDisposable?> parts) : IDisposable
    {
        public void Dispose()
        {
            // The sequence is only walked here, so it must already be a finished list: a lazy one
            // would create the files at this point. Null stands for a kind that left nothing to
            // close.
            foreach (var part in parts)
            {
                part?.Dispose();
            }
        }
    }

    private FileBrowserWindow Window => _runner.Engine.Objects.FindAny<FileBrowserWindow>()!;

    private string[] Listed => [.. Window.Entries.Select(e => e.Name)];

    /// <summary>
    /// Chooses no default filter, and passes no callbacks because these tests read the selection
    /// from the window. Texts must be set before the dialog is shown.
    /// </summary>
    private void Open(FileBrowserTexts? texts = null)
    {
        FileBrowser.SetFilters(true, new FileFilter("Images", PictureFormats.Extensions));
        if (texts is not null)
        {
            FileBrowser.SetTexts(texts);
        }

        Assert.True(FileBrowser.ShowLoadDialog(_runner.Engine, null, null, PickMode.Files, allowMultiSelection: true, initialPath: _folder.Picks));
        _runner.Step();
    }

    /// <summary>
    /// The thumbnail images share one name, so the row is told apart by the name of the parent
    /// object. Single fails the test if the row is absent.
    /// </summary>
    private Image Thumbnail(string name) =>
        Window.GetComponentsInChildren<Image>().Single(i => i.Name == FileBrowserWindow.ThumbnailName && i.Transform.Parent!.Owner.Name == FileBrowserWindow.RowPrefix + name);

    /// <summary>Steps frames until every thumbnail is in; the workers run on the wall clock, so this is
    /// bounded by it, far past what a folder of small files takes.</summary>
    private int StepUntilFilled()
    {
        var deadline = Stopwatch.StartNew();
        int frames = 0;
        while (Window.IsFillingThumbnails)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the thumbnails never came (a worker hangs?)");
            _runner.Step();
            frames++;
            // Frames alone would spin faster than the workers can deliver, so each turn gives them
            // a millisecond.
            Thread.Sleep(1);
        }

        _runner.Step();
        return frames;
    }

    [Fact]
    public void Pictures_get_upright_thumbnails_and_damaged_empty_linked_away_and_special_files_a_placeholder_each_without_being_opened()
    {
        _folder.Pick("landscape.jpg", TestPhotos.Read("Landscape", 1));
        _folder.Pick("turned.jpg", TestPhotos.Read("Portrait", 6));
        _folder.Pick("lossless.png", BrokenPictures.Png());
        foreach (var kind in new[] { "jpeg cut in half", "png with a flipped bit in its signature", "text", "empty", "jpeg of 108 megapixels" })
        {
            _folder.Pick(kind + ".jpg", BrokenPictures.Make(kind));
        }

        // ToList creates the files now, before the folder is listed. Without it the query would
        // first run when it is disposed.
        var odd = ((IEnumerable<object[]>)OddFiles.Kinds).Select(row => (string)row[0]).Select(kind => OddFiles.Make(kind, Path.Combine(_folder.Picks, kind + ".png"))).ToList();
        // The link's target does not exist, so the entry can be listed but has nothing behind it.
        File.CreateSymbolicLink(Path.Combine(_folder.Picks, "gone.png"), Path.Combine(_folder.Picks, "nowhere.png"));
        using var sockets = new CompositeDisposable(odd);
        Open();
        // Three good pictures, five damaged ones, the dangling link and five odd kinds make 14. A
        // kind added to OddFiles.Kinds changes this number.
        Assert.Equal(14, Window.Entries.Count);

        StepUntilFilled();
        foreach (var name in new[] { "landscape.jpg", "turned.jpg", "lossless.png" })
        {
            var texture = ((Sprite)Thumbnail(name).Sprite!).Texture;
            Assert.Equal((ThumbnailMaker.Side, ThumbnailMaker.Side), (texture.Width, texture.Height));
            // Landscape fills the square's width and leaves its top clear; the portrait photo stored
            // turned stands upright, filling the height and leaving the left edge clear.
            bool landscape = name != "turned.jpg";
            // For turned.jpg the expected value is false, so its left edge must be fully clear
            // and, in the next check, its top must not be. lossless.png is held to the landscape
            // rule, so it has to be wider than tall.
            Assert.Equal(landscape, texture.GetPixel(0, ThumbnailMaker.Side / 2).a > 0f);
            Assert.Equal(landscape, texture.GetPixel(ThumbnailMaker.Side / 2, ThumbnailMaker.Side - 1).a == 0f);
        }

        foreach (var name in Listed.Where(n => n is not ("landscape.jpg" or "turned.jpg" or "lossless.png")))
        {
            Assert.Null(Thumbnail(name).Sprite);
        }

        // A file that gives no thumbnail is an ordinary case and must not be logged as an error.
        Assert.Empty(_runner.Errors);
    }

    public static TheoryData<string> OddKinds => OddFiles.Kinds;

    /// <summary>
    /// Calls ThumbnailMaker directly with an entry that claims to be a file of 1000 bytes. Neither
    /// the listing nor a zero length can then be what turns it away: the maker has to look at the
    /// path itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_thing_that_is_no_regular_file_is_never_read_even_when_listed_with_a_length(string kind)
    {
        var path = Path.Combine(_folder.Picks, kind + ".jpg");
        using var left = OddFiles.Make(kind, path);
        Assert.Null(ThumbnailMaker.Make(new FolderEntry(kind + ".jpg", path, IsFolder: false, Length: 1000)));
    }

    [Fact]
    public void Thumbnails_made_once_are_shown_at_once_when_the_folder_is_shown_again()
    {
        _folder.Pick("landscape.jpg", TestPhotos.Read("Landscape", 1));
        Open();
        StepUntilFilled();
        var first = ((Sprite)Thumbnail("landscape.jpg").Sprite!).Texture;

        Window.GoUp();
        Window.ShowFolder(_folder.Picks);
        // Checked before any frame is stepped: the folder is shown again with nothing left to
        // make. Assert.Same then proves that the very same texture is reused, not an equal one
        // made anew.
        Assert.False(Window.IsFillingThumbnails);
        _runner.Step();
        Assert.Same(first, ((Sprite)Thumbnail("landscape.jpg").Sprite!).Texture);
    }

    [Fact]
    public void A_list_scrolled_far_down_fills_the_rows_in_view_and_leaves_the_rows_far_above_unmade()
    {
        var photo = TestPhotos.Read("Landscape", 1);
        for (int i = 0; i < 200; i++)
        {
            // Three digits keep the name order equal to the number order, so photo 150 is also row
            // 150.
            _folder.Pick($"photo {i:D3}.jpg", photo);
        }

        Open();
        var content = (UiRect)_runner.Engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.ListName + "/Content")!.Transform;
        // Rows are 72 units high, so 150 * 72 = 10800 puts row 150 at the top of the view. The 16
        // rows from there are then expected to be filled.
        content.AnchoredPosition = new Vec2(0f, 150 * 72f);
        _runner.Step();
        StepUntilFilled();
        Assert.All(Enumerable.Range(150, 16), i => Assert.NotNull(Thumbnail($"photo {i:D3}.jpg").Sprite));

        // Rows between, never in view nor near it, were never made: they wait for theirs, then get them.
        content.AnchoredPosition = new Vec2(0f, 70 * 72f);
        _runner.Step();
        // StepUntilFilled has already returned, yet this row has no sprite. IsFillingThumbnails
        // therefore covers only the rows wanted for the current scroll position, and scrolling
        // turns it on again.
        Assert.Null(Thumbnail("photo 070.jpg").Sprite);
        Assert.True(Window.IsFillingThumbnails);
        StepUntilFilled();
        Assert.All(Enumerable.Range(70, 16), i => Assert.NotNull(Thumbnail($"photo {i:D3}.jpg").Sprite));
    }

    /// <summary>
    /// The files are empty, so the load comes from their number and not from decoding. The listing
    /// must be complete after the single frame in Open, and the filling has to end within the limit
    /// of StepUntilFilled.
    /// </summary>
    [Fact]
    public void A_folder_of_ten_thousand_files_lists_at_once_and_fills_without_hanging()
    {
        for (int i = 0; i < 10_000; i++)
        {
            File.WriteAllBytes(Path.Combine(_folder.Picks, $"photo {i:D5}.jpg"), []);
        }

        Open();
        Assert.Equal(10_000, Window.Entries.Count);
        Assert.Equal("photo 00000.jpg", Listed[0]);

        StepUntilFilled();
        _runner.Ui.Click(FileBrowserWindow.RowPrefix + "photo 00000.jpg");
        Assert.Equal(["photo 00000.jpg"], Window.Picked.Select(Path.GetFileName));
    }

    /// <summary>
    /// The ages in days are a = 3, b = 1 and c = 2, so newest first gives b, c, a, which differs
    /// from the order by name. The folder is the oldest at 9 days and still comes first, since
    /// folders precede files in both orders.
    /// </summary>
    [Fact]
    public void The_order_toggles_between_names_and_newest_first_and_keeps_the_selection()
    {
        var now = DateTime.UtcNow;
        foreach (var (name, age) in new[] { ("a.png", 3), ("b.png", 1), ("c.png", 2) })
        {
            File.SetLastWriteTimeUtc(_folder.Pick(name, BrokenPictures.Png()), now.AddDays(-age));
        }

        Directory.CreateDirectory(Path.Combine(_folder.Picks, "zeta"));
        Directory.SetLastWriteTimeUtc(Path.Combine(_folder.Picks, "zeta"), now.AddDays(-9));
        Open();
        _runner.Ui.Click(FileBrowserWindow.RowPrefix + "c.png");
        Assert.Equal(["zeta", "a.png", "b.png", "c.png"], Listed);

        _runner.Ui.Click(FileBrowserWindow.SortButtonName);
        Assert.Equal(EntryOrder.Date, Window.Order);
        Assert.Equal(["zeta", "b.png", "c.png", "a.png"], Listed);
        // c.png moves from last to second among the files, so the selection must follow the entry
        // and not its row number.
        Assert.Equal(["c.png"], Window.Picked.Select(Path.GetFileName));
        Assert.Equal("Sort: date", _runner.Ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.SortButtonName + "/Text"));

        _runner.Ui.Click(FileBrowserWindow.SortButtonName);
        Assert.Equal(["zeta", "a.png", "b.png", "c.png"], Listed);
    }

    [Fact]
    public void The_browser_shows_the_words_it_is_given()
    {
        Open(new FileBrowserTexts { Home = "主文件夹", Cancel = "取消", Up = "上一级", AllFiles = "所有文件", Empty = "（空文件夹）", SortedByName = "排序：名称" });
        // Nothing was put in the folder, so the label that also reports problems shows the word
        // for an empty folder.
        Assert.Equal("（空文件夹）", _runner.Ui.LabelText("Problem"));
        Assert.Equal("取消", _runner.Ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.CancelButtonName + "/Text"));
        Assert.Equal("排序：名称", _runner.Ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.SortButtonName + "/Text"));
        // The Images filter is set as well, but with no default chosen the dialog opens on all
        // files.
        Assert.Equal("所有文件", _runner.Ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.FilterButtonName + "/Text"));
        Assert.NotNull(_runner.Engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.LinkPrefix + "主文件夹"));
    }
}
