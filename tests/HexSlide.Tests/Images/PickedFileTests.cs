/*
 * Hands files to the cutter's picker in each way they can arrive: given directly to Receive,
 * selected in the in-game browser, or dropped on the window. An accepted file is copied to the
 * data folder, its copy's path is listed in filePathList, and the first good one is shown in the
 * cutter; a refused one leads to a notice. MakeBad produces the faulty entries, and DataFiles
 * lists the data folder so that tests can compare it before and after. The rig holds the folder,
 * picker, cutter and runner that each test works on.
 */
using HexSlide.Content;
using HexSlide.Images;
using HexSlide.Platform.FilePicker;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>Files picked in the file picker or dropped on the window, good and bad.</summary>
public sealed class PickedFileTests : IDisposable
{
    private readonly CutterRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Bare names in sorted order, because the file system promises no order of its own and the
    /// lists are compared element by element.
    /// </summary>
    private string[] DataFiles() => [.. Directory.EnumerateFiles(_rig.Folder.Data).Select(Path.GetFileName).Order()!];

    /// <summary>
    /// Gives a path in the picks folder for the named fault. For "missing" nothing is created, so
    /// the path leads nowhere; kinds without a case of their own are file contents made by
    /// BrokenPictures.
    /// </summary>
    private string MakeBad(string kind, string name)
    {
        var path = Path.Combine(_rig.Folder.Picks, name);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "missing":
                break;
            case "dangling link":
                // The target is never created, so the link exists but opening it fails.
                File.CreateSymbolicLink(path, Path.Combine(_rig.Folder.Picks, "gone.jpg"));
                break;
            case "larger than any picture file":
                using (var file = File.Create(path))
                {
                    // Setting the length puts the file one byte over the limit without writing
                    // that many bytes from the test.
                    file.SetLength(PictureFile.MaxFileBytes + 1);
                }

                break;
            default:
                File.WriteAllBytes(path, BrokenPictures.Make(kind));
                break;
        }

        return path;
    }

    /// <summary>Each bad entry gives one notice naming it; nothing is copied or stored, the picture already in
    /// the cutter stays, and the game logs no error.</summary>
    [Theory]
    [InlineData("text", "note.jpg")]
    [InlineData("empty", "empty.png")]
    [InlineData("folder", "holiday.jpg")]
    [InlineData("missing", "gone away.jpg")]
    [InlineData("dangling link", "link.jpg")]
    [InlineData("jpeg cut to 20 bytes", "cut short.jpg")]
    [InlineData("jpeg 20000 pixels wide", "wide.jpg")]
    [InlineData("jpeg of 108 megapixels", "huge.jpg")]
    [InlineData("larger than any picture file", "sparse.png")]
    [InlineData("text", "名字 \"引号\" 'x'\n第二行.jpg")]
    public void A_bad_entry_gives_one_notice_and_changes_nothing(string kind, string name)
    {
        // A good picture goes in first; with an empty cutter, the check that the shown texture
        // stays the same would prove little.
        _rig.Import(600, 600);
        var shown = _rig.Cutter.texture2D;
        var before = DataFiles();

        _rig.Picker.Receive([MakeBad(kind, name)]);

        var notice = Assert.Single(_rig.Notices);
        // Matters for the last case, whose file name holds a line break: the notice has to name
        // the file and still fit on one line.
        Assert.DoesNotContain('\n', notice);
        Assert.Same(shown, _rig.Cutter.texture2D);
        Assert.Equal(before, DataFiles());
        Assert.Empty(_rig.Picker.filePathList);
        Assert.Empty(_rig.Runner.Errors);
    }

    /// <summary>A file whose header reads but whose data stops short is copied; the import then fails with one notice.</summary>
    [Theory]
    [InlineData("jpeg cut in half")]
    [InlineData("png cut in half")]
    public void A_truncated_picture_is_refused_when_imported(string kind)
    {
        _rig.Import(600, 600);
        var shown = _rig.Cutter.texture2D;

        // The data folder is not compared here, since the copy is made before the full decode
        // finds the data short.
        _rig.Picker.Receive([MakeBad(kind, "broken.img")]);

        Assert.Single(_rig.Notices);
        Assert.Same(shown, _rig.Cutter.texture2D);
        Assert.Empty(_rig.Runner.Errors);
    }

    [Fact]
    public void Good_files_among_bad_ones_still_arrive_and_the_first_good_one_is_shown()
    {
        var photo = TestPhotos.Read("Portrait", 6);
        // The folder stands first on purpose: its failure must neither stop the two photos after
        // it nor count as the first picture to show.
        string[] picked =
        [
            MakeBad("folder", "album"),
            _rig.Folder.Pick("我的 \"照片\" 1.jpg", photo),
            _rig.Folder.Pick("second\nline.jpg", TestPhotos.Read("Landscape", 1)),
        ];

        _rig.Picker.Receive(picked);

        Assert.Single(_rig.Notices);
        // Both copies keep their names unchanged, with the quotes, spaces and line break. Sorting
        // both sides keeps the check free of the order of copying.
        Assert.Equal(["second\nline.jpg", "我的 \"照片\" 1.jpg"], DataFiles().Where(f => f.EndsWith(".jpg", StringComparison.Ordinal)).Order());
        Assert.Equal(2, _rig.Picker.filePathList.Count);
        Assert.Equal(3, _rig.Picker.textPath!.Text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
        var shown = _rig.Cutter.texture2D!;
        Assert.True(shown.Height > shown.Width, "the portrait photo is shown upright");
        // The image's rectangle takes one unit per pixel of the upright picture, so it must follow
        // the turned width and height.
        Assert.Equal(new HexSlide.Platform.Maths.Vec2(shown.Width, shown.Height), _rig.Cutter.image.Rect.Size);
    }

    [Fact]
    public void Every_file_selected_in_the_browser_arrives_and_the_cutter_shows_the_first()
    {
        _rig.Folder.Pick("a portrait.jpg", TestPhotos.Read("Portrait", 6));
        _rig.Folder.Pick("b landscape.jpg", TestPhotos.Read("Landscape", 1));
        _rig.Folder.Pick("c landscape.jpg", TestPhotos.Read("Landscape", 3));
        var ui = _rig.Runner.Ui;
        ui.Click(CutterScreen.ChooseButton);
        // Points the open browser at the picks folder, so that the rows clicked below exist.
        _rig.Runner.Engine.Objects.FindAny<FileBrowserWindow>()!.ShowFolder(_rig.Folder.Picks);

        // A plain click marks the start of the range and the Shift click its end, so b
        // landscape.jpg is selected without being clicked. Shift is released before the load
        // button, which is then an ordinary click.
        ui.Click(FileBrowserWindow.RowPrefix + "a portrait.jpg");
        _rig.Runner.Engine.Keys.Press(HexSlide.Platform.Input.Key.Shift);
        ui.Click(FileBrowserWindow.RowPrefix + "c landscape.jpg");
        _rig.Runner.Engine.Keys.Release(HexSlide.Platform.Input.Key.Shift);
        ui.Click(FileBrowserWindow.LoadButtonName);
        _rig.Runner.Step();

        Assert.False(FileBrowser.IsOpen);
        Assert.Equal(["a portrait.jpg", "b landscape.jpg", "c landscape.jpg"], _rig.Picker.filePathList.Select(Path.GetFileName));
        // The listed paths are those of the copies in the data folder, not of the files selected.
        Assert.All(_rig.Picker.filePathList, p => Assert.Equal(_rig.Folder.Data, Path.GetDirectoryName(p)));
        var shown = _rig.Cutter.texture2D!;
        Assert.True(shown.Height > shown.Width, "the first one, the portrait, is shown");
        Assert.Empty(_rig.Notices);
    }

    [Fact]
    public void A_copy_never_replaces_a_file_in_the_data_folder()
    {
        // A file of the game's own already has the name that the picked photo carries, so a plain
        // copy would overwrite it.
        var score = Path.Combine(_rig.Folder.Data, "Player_Score.json");
        File.WriteAllText(score, "{\"list\":[]}");
        var photo = TestPhotos.Read("Landscape", 1);
        var first = _rig.Folder.Pick("Player_Score.json", photo);

        _rig.Picker.Receive([first]);
        // Picking the same source again makes another copy instead of reusing the earlier one. The
        // number goes before the extension and starts at 2: the first copy is (2), the second (3).
        _rig.Picker.Receive([first]);

        Assert.Equal("{\"list\":[]}", File.ReadAllText(score));
        Assert.Equal(["Player_Score (2).json", "Player_Score (3).json", "Player_Score.json"], DataFiles());
        Assert.Equal(photo, File.ReadAllBytes(_rig.Picker.filePathList[0]));

        // Picking a copy that is already in the data folder uses it as it is.
        _rig.Picker.Receive([_rig.Picker.filePathList[0]]);
        Assert.Equal(3, DataFiles().Length);
    }

    [Fact]
    public void Files_dropped_on_the_window_reach_the_cutter()
    {
        var path = _rig.Folder.Pick("dropped.jpg", TestPhotos.Read("Landscape", 3));
        // Adds an object with the component that collects drops; FileDrops.Add only queues the
        // path, and the next frame hands it to the picker.
        _rig.Runner.Engine.Objects.Build(() =>
        {
            var target = new HexSlide.Platform.Objects.SceneObject("Drops");
            target.AddComponent<PictureDropTarget>();
            return target;
        });

        FileDrops.Add([path]);
        _rig.Runner.Step();

        Assert.False(FileDrops.HasWaiting);
        Assert.NotNull(_rig.Cutter.texture2D);
        Assert.Equal(Path.Combine(_rig.Folder.Data, "dropped.jpg"), _rig.Picker.filePathList.Single());
    }
}
