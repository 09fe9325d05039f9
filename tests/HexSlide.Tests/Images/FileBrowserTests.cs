/*
 * Drives the file browser dialog with simulated mouse and keyboard input and checks what it lists,
 * what is selected and which callback runs. The constructor fills a folder and builds an empty
 * scene, Open shows the dialog there, and the click and key helpers feed input and step frames.
 * Both callbacks append to _events, so a test reads the outcome there as "picked ..." or
 * "cancelled". Filters and exclusions are static settings of FileBrowser, so Open sets them again
 * before showing each dialog.
 */
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Images;

/// <summary>The in-game file browser driven by mouse and keyboard in a headless run.</summary>
public sealed class FileBrowserTests : IDisposable
{
    private readonly PictureFolder _folder = new();
    private readonly HeadlessRunner _runner = new();
    private readonly List<string> _events = [];

    public FileBrowserTests()
    {
        _runner.Build(_ => { });
        // The names cover mixed case, an extension outside both filters (c.jpeg), two excluded
        // extensions and a leading dot. Each file holds only its name as text, so none is a real
        // picture and the tests rest on names alone.
        foreach (var name in new[] { "b.png", "a.JPG", "notes.txt", "setup.exe", "old.tmp", ".hidden.png", "c.jpeg" })
        {
            File.WriteAllText(Path.Combine(_folder.Picks, name), name);
        }

        Directory.CreateDirectory(Path.Combine(_folder.Picks, "Zeta"));
        Directory.CreateDirectory(Path.Combine(_folder.Picks, "alpha"));
        // This is the only entry in alpha, so a listing of exactly inner.png proves that the
        // browser went into that folder.
        File.WriteAllText(Path.Combine(_folder.Picks, "alpha", "inner.png"), "x");
    }

    public void Dispose()
    {
        _runner.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looks the window up afresh on each use, so it follows a dialog that was closed and reopened.
    /// It is null once no dialog is shown.
    /// </summary>
    private FileBrowserWindow Window => _runner.Engine.Objects.FindAny<FileBrowserWindow>()!;

    private string[] Listed => [.. Window.Entries.Select(e => e.Name)];

    /// <summary>
    /// Shows the dialog on the test folder unless another is given. The ".jpg" default selects the
    /// Images filter, which is why most listings here hold a.JPG and b.png but not notes.txt.
    /// </summary>
    private void Open(PickMode mode, bool multiple, string? folder = null)
    {
        FileBrowser.SetFilters(true, new FileFilter("Images", ".jpg", ".png"), new FileFilter("Text Files", ".txt", ".pdf"));
        FileBrowser.SetDefaultFilter(".jpg");
        FileBrowser.SetExcludedExtensions(".lnk", ".tmp", ".zip", ".rar", ".exe");
        // Paths are cut to their last name and joined with '|' in the order received, so _events
        // also records the order of the picks.
        Assert.True(FileBrowser.ShowLoadDialog(_runner.Engine, paths => _events.Add("picked " + string.Join('|', paths.Select(Path.GetFileName))),
            () => _events.Add("cancelled"), mode, multiple, folder ?? _folder.Picks, null, "Load Files and Folders", "Load"));
        _runner.Step();
    }

    /// <summary>
    /// Gives the press and the release a frame each, so the browser sees the key go down before it
    /// comes up.
    /// </summary>
    private void Key(Key key)
    {
        _runner.Engine.Keys.Press(key);
        _runner.Step();
        _runner.Engine.Keys.Release(key);
        _runner.Step();
    }

    private void ClickEntry(string name) => _runner.Ui.Click(FileBrowserWindow.RowPrefix + name);

    /// <summary>A click with a modifier held, or none, then a pause longer than a double click's, so the next click stands alone.</summary>
    private void ClickEntry(string name, Key? modifier)
    {
        if (modifier is { } held)
        {
            _runner.Engine.Keys.Press(held);
        }

        ClickEntry(name);
        if (modifier is { } lifted)
        {
            _runner.Engine.Keys.Release(lifted);
        }

        _runner.StepSeconds(0.5f);
    }

    /// <summary>
    /// Sends both clicks without the half-second pause of the other overload, so they count as one
    /// double click.
    /// </summary>
    private void DoubleClickEntry(string name)
    {
        ClickEntry(name);
        ClickEntry(name);
    }

    private string[] PickedNames => [.. Window.Picked.Select(Path.GetFileName)!];

    /// <summary>
    /// Single fails the test unless exactly one button has that name, so a missing button is not
    /// mistaken for a disabled one.
    /// </summary>
    private bool LoadEnabled => Window.GetComponentsInChildren<Button>().Single(b => b.Name == FileBrowserWindow.LoadButtonName).Interactable;

    /// <summary>Plays clicks written as "name" (a plain click), "^name" (Ctrl+click) and "+name" (Shift+click).</summary>
    private void Clicks(string clicks)
    {
        // Clicks are split at spaces, so this notation only works for entry names without one.
        foreach (var click in clicks.Split(' '))
        {
            var (modifier, name) = click[0] switch
            {
                '^' => (Platform.Input.Key.Control, click[1..]),
                '+' => (Platform.Input.Key.Shift, click[1..]),
                _ => ((Key?)null, click),
            };
            ClickEntry(name, modifier);
        }
    }

    /// <summary>
    /// The filter button goes from Images to Text Files to all files. c.jpeg appears only in the
    /// last, while setup.exe, old.tmp and .hidden.png stay out even there. Folders come first
    /// whatever the filter, and case is ignored in sorting: alpha stands before Zeta.
    /// </summary>
    [Fact]
    public void The_default_filter_lists_folders_then_matching_files_and_never_the_excluded_or_hidden()
    {
        Open(PickMode.FilesAndFolders, multiple: true);
        Assert.Equal(["alpha", "Zeta", "a.JPG", "b.png"], Listed);
        Assert.Equal("Images (.jpg, .png)", _runner.Ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.FilterButtonName + "/Text"));

        _runner.Ui.Click(FileBrowserWindow.FilterButtonName);
        Assert.Equal(["alpha", "Zeta", "notes.txt"], Listed);
        _runner.Ui.Click(FileBrowserWindow.FilterButtonName);
        Assert.Equal(["alpha", "Zeta", "a.JPG", "b.png", "c.jpeg", "notes.txt"], Listed);
    }

    /// <summary>
    /// b.png is clicked before a.JPG although it is listed after it, so the result cannot be in
    /// list order by chance.
    /// </summary>
    [Fact]
    public void Several_files_are_handed_out_in_the_order_picked()
    {
        Open(PickMode.FilesAndFolders, multiple: true);
        Clicks("b.png ^a.JPG ^alpha");
        _runner.Ui.Click(FileBrowserWindow.LoadButtonName);

        Assert.Equal(["picked b.png|a.JPG|alpha"], _events);
        Assert.True(FileBrowser.Success);
        Assert.Equal(Path.Combine(_folder.Picks, "b.png"), FileBrowser.Result[0]);
        Assert.Null(_runner.Engine.Objects.FindAny<FileBrowserWindow>());
    }

    /// <summary>
    /// A range comes out in list order whichever end was clicked first: b.png then Shift on Zeta
    /// gives Zeta, a.JPG, b.png. It replaces the selection and starts at the last entry clicked
    /// without Shift, so "b.png ^alpha +Zeta" drops b.png. In Files mode a folder can anchor a
    /// range but is left out of it, and without multiple selection the modifiers act as a plain
    /// click.
    /// </summary>
    [Theory]
    [InlineData(PickMode.FilesAndFolders, true, "b.png a.JPG", "a.JPG")]
    [InlineData(PickMode.FilesAndFolders, true, "b.png ^a.JPG", "b.png a.JPG")]
    [InlineData(PickMode.FilesAndFolders, true, "b.png ^a.JPG ^b.png", "a.JPG")]
    [InlineData(PickMode.FilesAndFolders, true, "alpha +b.png", "alpha Zeta a.JPG b.png")]
    [InlineData(PickMode.FilesAndFolders, true, "b.png +Zeta", "Zeta a.JPG b.png")]
    [InlineData(PickMode.FilesAndFolders, true, "b.png ^alpha +Zeta", "alpha Zeta")]
    [InlineData(PickMode.FilesAndFolders, true, "a.JPG +b.png a.JPG", "a.JPG")]
    [InlineData(PickMode.Files, true, "alpha +b.png", "a.JPG b.png")]
    [InlineData(PickMode.Files, true, "b.png ^alpha", "b.png")]
    [InlineData(PickMode.Files, false, "b.png ^a.JPG", "a.JPG")]
    [InlineData(PickMode.Files, false, "b.png +a.JPG", "a.JPG")]
    public void A_click_selects_one_entry_ctrl_click_toggles_and_shift_click_extends_a_range(PickMode mode, bool multiple, string clicks, string selected)
    {
        Open(mode, multiple);
        Clicks(clicks);
        Assert.Equal(selected.Split(' '), PickedNames);
        Assert.Equal(["alpha", "Zeta", "a.JPG", "b.png"], Listed);
    }

    [Fact]
    public void Ctrl_counts_when_held_as_the_button_went_down_even_if_let_go_before_the_release()
    {
        Open(PickMode.FilesAndFolders, multiple: true);
        Clicks("b.png");
        var keys = _runner.Engine.Keys;
        var touches = _runner.Engine.Touches;
        keys.Press(Platform.Input.Key.Control);
        touches.Press(0, _runner.Ui.ScreenCentreOf(FileBrowserWindow.RowPrefix + "a.JPG"));
        _runner.Step();
        // Ctrl is lifted while the touch is still down, so a check made at the release would see a
        // plain click and leave only a.JPG selected.
        keys.Release(Platform.Input.Key.Control);
        _runner.Step();
        touches.Release(0);
        _runner.Step();
        Assert.Equal(["b.png", "a.JPG"], PickedNames);
    }

    /// <summary>
    /// b.png is selected beforehand to show that entering a folder clears the selection. Load then
    /// stays enabled only in the mode that accepts folders.
    /// </summary>
    [Theory]
    [InlineData(PickMode.Files)]
    [InlineData(PickMode.FilesAndFolders)]
    public void A_double_click_opens_a_folder_with_nothing_selected_inside_it(PickMode mode)
    {
        Open(mode, multiple: true);
        Clicks("b.png");
        DoubleClickEntry("alpha");
        Assert.Equal(["inner.png"], Listed);
        Assert.Empty(Window.Picked);
        Assert.Equal(mode != PickMode.Files, LoadEnabled);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_double_click_on_a_file_picks_that_file()
    {
        Open(PickMode.FilesAndFolders, multiple: true);
        // Two files are selected first, yet only the double-clicked one is handed out.
        Clicks("b.png ^a.JPG");
        DoubleClickEntry("a.JPG");
        Assert.Equal(["picked a.JPG"], _events);
    }

    /// <summary>
    /// Load enters the folder instead of returning it, so no callback runs. Inside, nothing is
    /// selected and the button is disabled again.
    /// </summary>
    [Fact]
    public void In_file_mode_a_folder_clicked_once_is_opened_by_load()
    {
        Open(PickMode.Files, multiple: false);
        Clicks("alpha");
        Assert.Equal(["alpha", "Zeta", "a.JPG", "b.png"], Listed);
        Assert.True(LoadEnabled);
        _runner.Ui.Click(FileBrowserWindow.LoadButtonName);
        Assert.Equal(["inner.png"], Listed);
        Assert.Empty(_events);
        Assert.False(LoadEnabled);
    }

    /// <summary>
    /// Enter opens alpha at once, so the cursor starts on the first entry. After Backspace, two
    /// steps down pass Zeta and reach a.JPG, Space selects it, and one more step reaches b.png.
    /// Enter then adds b.png to the selection and loads both.
    /// </summary>
    [Fact]
    public void The_keyboard_moves_picks_opens_goes_up_and_loads()
    {
        Open(PickMode.Files, multiple: true);
        Key(Platform.Input.Key.Enter);
        Assert.Equal(["inner.png"], Listed);
        Key(Platform.Input.Key.Backspace);
        Key(Platform.Input.Key.Down);
        Key(Platform.Input.Key.Down);
        Key(Platform.Input.Key.Space);
        Key(Platform.Input.Key.Down);
        Key(Platform.Input.Key.Enter);

        Assert.Equal(["picked a.JPG|b.png"], _events);
    }

    /// <summary>
    /// A selected file does not stop Esc from cancelling. The second dialog shows that the browser
    /// can be opened again after that.
    /// </summary>
    [Fact]
    public void Esc_and_cancel_close_without_a_pick()
    {
        Open(PickMode.Files, multiple: true);
        ClickEntry("a.JPG");
        Key(Platform.Input.Key.Escape);
        Assert.Equal(["cancelled"], _events);
        Assert.False(FileBrowser.Success);
        Assert.False(FileBrowser.IsOpen);

        Open(PickMode.Files, multiple: true);
        _runner.Ui.Click(FileBrowserWindow.CancelButtonName);
        Assert.Equal(["cancelled", "cancelled"], _events);
    }

    [Fact]
    public void Hiding_the_dialog_runs_the_cancel_callback_only_when_asked()
    {
        Open(PickMode.Files, multiple: false);
        FileBrowser.HideDialog();
        _runner.Step();
        Assert.Empty(_events);
        Assert.Null(_runner.Engine.Objects.FindAny<FileBrowserWindow>());

        Open(PickMode.Files, multiple: false);
        FileBrowser.HideDialog(invokeCancelCallback: true);
        // No frame is stepped before this check, so the cancel callback must run inside HideDialog
        // itself.
        Assert.Equal(["cancelled"], _events);
    }

    [Fact]
    public void Folder_mode_lists_no_files_and_loads_the_shown_folder_when_none_is_picked()
    {
        Open(PickMode.Folders, multiple: false);
        Assert.Equal(["alpha", "Zeta"], Listed);
        _runner.Ui.Click(FileBrowserWindow.LoadButtonName);
        // "picks" is the last part of the shown folder's own path, which is returned when no
        // subfolder is selected.
        Assert.Equal(["picked picks"], _events);
    }

    [Fact]
    public void Quick_links_lead_to_their_folders_and_an_unreadable_folder_says_so()
    {
        Assert.True(FileBrowser.AddQuickLink("Pictures", Path.Combine(_folder.Picks, "alpha")));
        // The folder exists, so the refusal comes from the name being taken. The next call is
        // refused because its folder is missing.
        Assert.False(FileBrowser.AddQuickLink("Pictures", _folder.Picks));
        Assert.False(FileBrowser.AddQuickLink("Nowhere", Path.Combine(_folder.Picks, "missing")));
        Open(PickMode.Files, multiple: false, folder: _folder.Data);
        Assert.Empty(Listed);

        _runner.Ui.Click(FileBrowserWindow.LinkPrefix + "Pictures");
        Assert.Equal(["inner.png"], Listed);

        // A missing folder does not throw: the list is emptied and the reason goes into the
        // Problem label.
        Window.ShowFolder(Path.Combine(_folder.Picks, "missing"));
        Assert.Empty(Listed);
        Assert.StartsWith("This folder cannot be read", _runner.Ui.LabelText("Problem"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dialog_unloaded_with_its_scene_counts_as_cancelled()
    {
        Open(PickMode.Files, multiple: false);
        // Building a second scene unloads the first along with the open dialog, which must still
        // report back so that its caller is not left waiting.
        _runner.Build(_ => { });
        _runner.Step();
        Assert.Equal(["cancelled"], _events);
        Assert.False(FileBrowser.IsOpen);
    }
}
