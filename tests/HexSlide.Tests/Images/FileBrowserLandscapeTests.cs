/*
 * Opens the file browser on a small folder at a given screen size and checks its layout by the
 * boxes of its controls in world coordinates. Open shows the dialog, Controls gathers the boxes by
 * name, and the tests compare these with the screen, with the list and with one another. Some
 * cases open in landscape and others turn an open browser by changing the engine's screen size,
 * after which a step has to run before the boxes are read again.
 */
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Images;

/// <summary>The browser on a wide screen: a side bar of links and buttons left of a list that takes the rest
/// of the width, everything inside the screen and apart; turned back, every control stands where it stood.</summary>
public sealed class FileBrowserLandscapeTests : IDisposable
{
    private static readonly Vec2i Portrait = new(1080, 1920);
    private static readonly string[] SideBar = [FileBrowserWindow.SortButtonName, FileBrowserWindow.UpButtonName];
    private static readonly string[] Below = [FileBrowserWindow.FilterButtonName, FileBrowserWindow.CancelButtonName, FileBrowserWindow.LoadButtonName];

    private readonly PictureFolder _folder = new();
    private readonly HeadlessRunner _runner = new();

    public FileBrowserLandscapeTests()
    {
        _runner.Build(_ => { });
        // The files are empty because only their names are listed; at least one is needed, as the
        // tests measure the first row.
        foreach (var name in new[] { "a.png", "b.png", "c.png" })
        {
            File.WriteAllBytes(Path.Combine(_folder.Picks, name), []);
        }
    }

    public void Dispose()
    {
        _runner.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use; it exists only once Open has shown the dialog.
    /// </summary>
    private SceneObject Panel => _runner.Engine.Objects.Find("FileBrowser/Panel")!;

    private Rect BoxOf(string name) => BoxOf(Panel.Transform.Find(name)!.Owner);

    /// <summary>
    /// Takes the least and greatest of the corners, so the result is an upright box with its origin
    /// at the lower left and a size that is not negative.
    /// </summary>
    private static Rect BoxOf(SceneObject element)
    {
        var c = ((UiRect)element.Transform).WorldCorners;
        float left = MathF.Min(c.BottomLeft.x, c.TopLeft.x), right = MathF.Max(c.TopRight.x, c.BottomRight.x);
        float bottom = MathF.Min(c.BottomLeft.y, c.BottomRight.y), top = MathF.Max(c.TopLeft.y, c.TopRight.y);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>Every control of the panel by name: the quick links, the buttons, the list, the title and the path.</summary>
    private Dictionary<string, Rect> Controls() =>
        Panel.GetComponentsInChildren<Button>().Where(b => b.Transform.Parent == Panel.Transform).Select(b => b.GameObject)
            .Append(Panel.Transform.Find(FileBrowserWindow.ListName)!.Owner)
            .Append(Panel.Transform.Find("Title")!.Owner)
            .Append(Panel.Transform.Find(FileBrowserWindow.PathLabelName)!.Owner)
            .ToDictionary(o => o.Name, BoxOf);

    /// <summary>
    /// The screen size is set before the dialog is shown, so that the browser is first laid out for
    /// that screen.
    /// </summary>
    private void Open(Vec2i screen)
    {
        _runner.Engine.ScreenSize = screen;
        Assert.True(FileBrowser.ShowLoadDialog(_runner.Engine, null, null, PickMode.Files, allowMultiSelection: true, initialPath: _folder.Picks));
        _runner.Step();
        _runner.Step();
    }

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void The_links_stand_in_a_side_bar_left_of_a_list_that_takes_the_rest_of_the_width(int width, int height, bool turned)
    {
        Open(turned ? Portrait : new Vec2i(width, height));
        // Read before any turn, so in the turned case it is the portrait share; only that case
        // uses it.
        float portraitShare = BoxOf(FileBrowserWindow.ListName).Width / (float)_runner.Engine.ScreenSize.x;
        if (turned)
        {
            _runner.Engine.ScreenSize = new Vec2i(width, height);
            _runner.Step();
        }

        // Only buttons directly under the panel are gathered. The rows' buttons lie deeper and
        // stay out, as they would count as overlapping the list that holds them.
        var controls = Controls();
        var list = controls[FileBrowserWindow.ListName];
        Assert.True(list.Width > 0.7f * width, $"the list is {list.Width:0} wide on a {width} wide screen");
        foreach (var (name, box) in controls)
        {
            Assert.True(box.X >= 0f && box.XMax <= width && box.Y >= 0f && box.YMax <= height, $"{name} stands at {box} on a {width} x {height} screen");
            if (name.StartsWith(FileBrowserWindow.LinkPrefix, StringComparison.Ordinal) || SideBar.Contains(name))
            {
                Assert.True(box.XMax < list.X, $"{name} at {box} is not left of the list at {list}");
            }
            else if (Below.Contains(name))
            {
                // Heights grow upwards, so a control is below the list when its top edge is under
                // the list's lower edge.
                Assert.True(box.YMax < list.Y, $"{name} at {box} is not below the list at {list}");
            }
        }

        var names = controls.Keys.ToList();
        for (int i = 0; i < names.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no control with itself.
            for (int j = i + 1; j < names.Count; j++)
            {
                var (a, b) = (controls[names[i]], controls[names[j]]);
                // Two boxes overlap only if their spans cross both sideways and upwards. The
                // comparison is strict, so boxes that merely touch pass: spans 0 to 100 and 100 to
                // 200 do not cross.
                Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{names[i]} at {a} overlaps {names[j]} at {b}");
            }
        }

        // The rows span the list's width: a long name has the room.
        var row = BoxOf(Panel.GetComponentsInChildren<FileBrowserRow>().First().GameObject);
        Assert.True(row.Width > 0.95f * list.Width, $"a row is {row.Width:0} wide in a list {list.Width:0} wide");
        if (turned)
        {
            Assert.True(list.Width / width > portraitShare, "the list takes no more of the width than in portrait");
        }
    }

    [Fact]
    public void Turned_to_landscape_and_back_every_control_and_row_stands_where_it_stood()
    {
        Open(Portrait);
        var before = Controls();
        var row = BoxOf(Panel.GetComponentsInChildren<FileBrowserRow>().First().GameObject);

        _runner.Engine.ScreenSize = new Vec2i(1920, 1080);
        _runner.Step();
        // Makes sure that the turn moved something; a browser that ignored it would otherwise pass
        // the comparison below.
        Assert.NotEqual(before[FileBrowserWindow.ListName], Controls()[FileBrowserWindow.ListName]);
        _runner.Engine.ScreenSize = Portrait;
        _runner.Step();

        // The boxes are compared exactly, so turning back must restore the same numbers, with no
        // drift from the trip through landscape.
        Assert.Equal(before, Controls());
        Assert.Equal(row, BoxOf(Panel.GetComponentsInChildren<FileBrowserRow>().First().GameObject));
    }
}
