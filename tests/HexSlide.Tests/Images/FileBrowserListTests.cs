/*
 * Fills a folder with 5000 empty files and checks that the browser's list, which draws only a
 * small pool of rows, behaves as if each entry had its own. The tests move the content directly or
 * press keys, step the runner so that the rows are bound again, and read the active rows from top
 * to bottom. What is drawn is held against Window.Picked, which covers the whole list, so a
 * selection can be checked where no row shows it. Clicks find a row by its entry's name, so the
 * entry has to be scrolled into view first.
 */
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Images;

/// <summary>
/// The browser's list of a large folder: a fixed pool of rows bound to the entries in view as it scrolls,
/// with the selection, the keyboard and the order working over the whole list, out of view too.
/// </summary>
public sealed class FileBrowserListTests : IDisposable
{
    private const int Files = 5000;
    /// <summary>
    /// Has to equal the height the browser gives its rows, as both the scrolling and the expected
    /// positions are reckoned from it.
    /// </summary>
    private const float RowHeight = 72f;

    private readonly PictureFolder _folder = new();
    private readonly HeadlessRunner _runner = new();

    public FileBrowserListTests()
    {
        _runner.Build(_ => { });
        for (int i = 0; i < Files; i++)
        {
            File.WriteAllBytes(Path.Combine(_folder.Picks, Name(i)), []);
        }
    }

    public void Dispose()
    {
        _runner.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The padding to four digits makes the order by name the same as the order by number; without
    /// it, file 10 would come before file 2.
    /// </summary>
    private static string Name(int index) => $"file {index:D4}.txt";

    private FileBrowserWindow Window => _runner.Engine.Objects.FindAny<FileBrowserWindow>()!;

    private UiRect Content => (UiRect)_runner.Engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.ListName + "/Content")!.Transform;

    /// <summary>The rows drawn: the active ones, by the entry they say they show, top to bottom.</summary>
    private List<(string Name, string Text, float Y, Image Face)> Rows =>
        [.. Content.Owner.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.Name, b.GetComponentInChildren<Label>()!.Text, ((UiRect)b.Transform).AnchoredPosition.y, (Image)b.TargetGraphic!))
            .OrderByDescending(r => r.y)];

    /// <summary>
    /// Keeps the order in which entries were picked one by one: 40 and then 0 gives 40, 0.
    /// </summary>
    private string[] PickedNames => [.. Window.Picked.Select(Path.GetFileName)!];

    private void Open()
    {
        Assert.True(FileBrowser.ShowLoadDialog(_runner.Engine, null, null, PickMode.Files, allowMultiSelection: true, initialPath: _folder.Picks));
        _runner.Step();
    }

    /// <summary>
    /// Moves the content up by whole rows, so the entry at the index stands at the top edge: 37
    /// moves it by 2664. The step lets the rows take up their new entries.
    /// </summary>
    private void ScrollTo(int index)
    {
        Content.AnchoredPosition = new Vec2(0f, index * RowHeight);
        _runner.Step();
    }

    private void Click(int index, Key? modifier = null)
    {
        if (modifier is { } held)
        {
            // Held from before the click until after it, so that the browser sees the key down
            // when the click arrives.
            _runner.Engine.Keys.Press(held);
        }

        _runner.Ui.Click(FileBrowserWindow.RowPrefix + Name(index));
        if (modifier is { } lifted)
        {
            _runner.Engine.Keys.Release(lifted);
        }

        _runner.StepSeconds(0.5f);
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so that repeated calls count as
    /// separate presses.
    /// </summary>
    private void Key(Key key)
    {
        _runner.Engine.Keys.Press(key);
        _runner.Step();
        _runner.Engine.Keys.Release(key);
        _runner.Step();
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void A_file_named_at_the_start_is_selected_and_whole_in_view_in_either_orientation(int width, int height)
    {
        _runner.Engine.ScreenSize = new Vec2i(width, height);
        Assert.True(FileBrowser.ShowLoadDialog(_runner.Engine, null, null, PickMode.Files, true, _folder.Picks, Name(4000)));
        _runner.Step();
        _runner.Step();

        Assert.Equal([Name(4000)], PickedNames);
        var row = Assert.Single(Rows, r => r.Name == FileBrowserWindow.RowPrefix + Name(4000));
        var list = ((UiRect)Content.Parent!).WorldCorners;
        var corners = ((UiRect)row.Face.Transform).WorldCorners;
        // Half a unit is allowed at either edge for rounding.
        Assert.True(corners.TopLeft.y <= list.TopLeft.y + 0.5f && corners.BottomLeft.y >= list.BottomLeft.y - 0.5f,
            $"the row spans {corners.BottomLeft.y:0}..{corners.TopLeft.y:0}, the list {list.BottomLeft.y:0}..{list.TopLeft.y:0}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(2500)]
    [InlineData(Files - 17)]
    public void The_rows_in_view_show_the_entries_from_the_first_one_scrolled_to_in_order(int first)
    {
        Open();
        int pool = Rows.Count;
        ScrollTo(first);

        var rows = Rows;
        // Counting the inactive rows too shows that scrolling neither made nor destroyed any.
        Assert.Equal(pool, Content.Owner.GetComponentsInChildren<Button>(includeInactive: true).Count);
        // Near the end fewer entries may be left than the pool has rows: from Files - 17 only 17
        // remain, and the spare rows must be inactive.
        Assert.Equal(Math.Min(pool, Files - first), rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(FileBrowserWindow.RowPrefix + Name(first + i), rows[i].Name);
            Assert.Equal(Name(first + i), rows[i].Text);
            // The position is that of the row's centre, measured down from the content's top:
            // entry 0 stands at -36 and entry 37 at -2700.
            Assert.Equal(-RowHeight * (first + i + 0.5f), rows[i].Y);
        }

        // The content is the height of every entry, so the scrolling reaches the last one.
        Assert.Equal(RowHeight * Files, Content.SizeDelta.y);
    }

    [Fact]
    public void A_pooled_row_shows_the_selection_of_the_entry_it_shows_now_not_of_the_one_before()
    {
        Open();
        Click(2);
        var selectedFace = Rows[2].Face;
        // The colour is kept as a value because the face belongs to a pooled row, which will soon
        // show another entry.
        var selectedColour = selectedFace.Colour;

        ScrollTo(1000);
        // The row that showed entry 2 now shows another one and must have lost the selected colour
        // with the change.
        Assert.DoesNotContain(Rows, r => r.Face.Colour == selectedColour);
        Click(1003, Platform.Input.Key.Control);
        Assert.Equal([Name(2), Name(1003)], PickedNames);

        ScrollTo(0);
        Assert.Equal(selectedColour, Rows[2].Face.Colour);
        Assert.Single(Rows, r => r.Face.Colour == selectedColour);
    }

    [Fact]
    public void A_shift_click_selects_the_run_through_rows_never_shown_and_the_order_keeps_it()
    {
        Open();
        Click(10);
        ScrollTo(4000);
        Click(4005, Platform.Input.Key.Shift);
        // The run goes from the entry clicked first to the one clicked with shift, both included:
        // 4005 - 10 + 1 = 3996.
        Assert.Equal(Enumerable.Range(10, 3996).Select(Name), PickedNames);

        ScrollTo(2000);
        var picked = Rows[0].Face.Colour;
        Assert.All(Rows, r => Assert.Equal(picked, r.Face.Colour));

        _runner.Ui.Click(FileBrowserWindow.SortButtonName);
        Assert.Equal(EntryOrder.Date, Window.Order);
        Assert.Equal(3996, Window.Picked.Count);
        // The names are sorted before the comparison because files written in quick succession
        // give no dependable order by date; what counts is that the same entries stay picked.
        Assert.Equal(Enumerable.Range(10, 3996).Select(Name), PickedNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_keyboard_scrolls_its_place_into_view_and_picks_an_entry_far_down()
    {
        Open();
        // The click both selects entry 0 and sets the place from which the keys move.
        Click(0);
        for (int i = 0; i < 40; i++)
        {
            Key(Platform.Input.Key.Down);
        }

        var rows = Rows;
        Assert.Contains(rows, r => r.Name == FileBrowserWindow.RowPrefix + Name(40));
        Assert.DoesNotContain(rows, r => r.Name == FileBrowserWindow.RowPrefix + Name(0));
        var cursor = rows.Single(r => r.Name == FileBrowserWindow.RowPrefix + Name(40)).Face.Transform.Find("Cursor")!;
        Assert.True(cursor.Owner.ActiveSelf);

        // The arrow keys moved the place without touching the selection, so the space key adds
        // entry 40 to entry 0.
        Key(Platform.Input.Key.Space);
        Assert.Equal([Name(0), Name(40)], PickedNames);
    }

    [Theory]
    [InlineData(Platform.Input.Key.End, Files - 1)]
    [InlineData(Platform.Input.Key.PageDown, 40 + 16)]
    [InlineData(Platform.Input.Key.PageUp, 40 - 16)]
    [InlineData(Platform.Input.Key.Home, 0)]
    public void Home_end_and_the_page_keys_move_the_place_through_the_list_and_bring_it_into_view(Key key, int place)
    {
        Open();
        // Brings entry 40 into view, as only an entry with a row can be clicked.
        ScrollTo(30);
        Click(40);
        Key(key);
        Key(Platform.Input.Key.Space);

        // A page moves the place by 16 entries, from 40 to 56 or 24. Entry 40 comes first even
        // when the new place lies above it, as the picks keep their own order.
        Assert.Equal([Name(40), Name(place)], PickedNames);
        var row = Assert.Single(Rows, r => r.Name == FileBrowserWindow.RowPrefix + Name(place));
        Assert.True(row.Face.Transform.Find("Cursor")!.Owner.ActiveSelf);
    }
}
