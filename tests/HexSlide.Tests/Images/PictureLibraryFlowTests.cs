/*
 * Walks a whole game between menu, picture library and puzzle, using buttons, Esc and dropped
 * files. OpenLibrary is the common way in, and Cutter looks the cutter up afresh at each use,
 * because changing scenes replaces its objects. Scene changes need Settle to finish, while work
 * inside one scene is done after a single frame. Most tests end by checking that the run logged no
 * error.
 */
using HexSlide.Content;
using HexSlide.Images;
using HexSlide.Platform.FilePicker;
using HexSlide.Puzzle;
using HexSlide.Tests.Menus;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>The road between the menu and the picture library: in and out by buttons and Esc, and files
/// dropped on the window in any scene landing in the cutter.</summary>
public sealed class PictureLibraryFlowTests : IDisposable
{
    /// <summary>
    /// Declared before the folder because initialisers run in this order: PictureFolder sets the
    /// file store for the engine made last, so the engine has to exist first.
    /// </summary>
    private readonly MenuRun _run = new(puzzleSize: 7);
    private readonly PictureFolder _folder = new();

    public void Dispose()
    {
        // The game goes before the folder, whose Dispose deletes the files the game works on.
        _run.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Inactive objects are included, so the cutter is found while another tab's page is in front.
    /// </summary>
    private CuitBitMap? Cutter => _run.Runner.Engine.Objects.FindAny<CuitBitMap>(includeInactive: true);

    private void OpenLibrary()
    {
        _run.ClickAndSettle(GameMainMenuScene.PicturesButtonName);
        _run.ClickAndSettle(PicturesMenuPage.OpenButtonName);
        Assert.Equal(PicturesScene.Name, _run.Scene);
    }

    [Fact]
    public void The_library_opens_from_the_menu_and_its_back_button_and_Esc_both_return()
    {
        OpenLibrary();
        // The library opens on the picker page, so its Next button is there before any tab is
        // clicked.
        Assert.NotNull(_run.Runner.Engine.Objects.Find(ImagePickerScreen.NextTag));
        _run.Click(PicturesScene.CutterTab);
        // The cutter works on the picture set of the board size the run was made with, here 7.
        Assert.Equal(_run.Assets.PuzzleImages7, Cutter!.imageDataSO);
        Assert.Equal("7X7 拼图的自定义图片", _run.Runner.Ui.LabelText(PicturesScene.Name + "/Pages/" + CutterScreen.Name + "/" + CutterScreen.TitleName));

        _run.ClickAndSettle(PicturesScene.BackButton);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        OpenLibrary();
        _run.PressEscape();
        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Esc_in_the_open_file_browser_closes_the_browser_only_and_play_starts_the_puzzle()
    {
        OpenLibrary();
        _run.Click(PicturesScene.CutterTab);
        _run.Click(CutterScreen.ChooseButton);
        _run.Runner.Step();
        Assert.True(FileBrowser.IsOpen);

        // One press is used up by the browser: it closes, and the scene below must not take the
        // same press as a wish to leave.
        _run.PressEscape();
        _run.Settle();
        Assert.False(FileBrowser.IsOpen);
        Assert.Equal(PicturesScene.Name, _run.Scene);

        _run.ClickAndSettle(PicturesScene.PlayButton);
        Assert.Equal(GameSixPuzzleScene.Name, _run.Scene);
        // A hexagonal board 7 cells wide has rows of 4, 5, 6, 7, 6, 5 and 4 cells, 37 in all.
        Assert.Equal(37, _run.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!.hexGrid.hexRenderers.Count);
        Assert.Empty(_run.Runner.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_dropped_on_the_menu_or_the_puzzle_opens_the_cutter_with_it(bool inPuzzle)
    {
        if (inPuzzle)
        {
            _run.ChooseMode("Mode_GameSixPuzzle");
            _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
            Assert.Equal(GameSixPuzzleScene.Name, _run.Scene);
        }

        var dropped = _folder.Pick("落下 的 照片.jpg", TestPhotos.Read("Landscape", 1));
        FileDrops.Add([dropped]);
        // The frame picks up the drop and starts the change of scene; Settle then waits until the
        // library is open.
        _run.Runner.Step();
        _run.Settle();

        Assert.Equal(PicturesScene.Name, _run.Scene);
        // Reaching the library is not enough: the cutter's own page has to be in front, not the
        // picker's.
        Assert.True(Cutter!.IsActiveAndEnabled);
        Assert.Equal((1800, 1200), (Cutter.texture2D!.Width, Cutter.texture2D.Height));
        Assert.False(FileDrops.HasWaiting);
        Assert.True(File.Exists(Path.Combine(_folder.Data, "落下 的 照片.jpg")));

        // A second drop inside the library goes straight to the cutter.
        FileDrops.Add([_folder.Pick("second.jpg", TestPhotos.Read("Portrait", 1))]);
        _run.Runner.Step();
        Assert.Equal((1200, 1800), (Cutter.texture2D!.Width, Cutter.texture2D.Height));
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Drops_with_no_library_to_take_them_are_let_go_with_a_warning()
    {
        // A second game, made without the picture scene, so there is nowhere to send a drop.
        using var bare = new MenuRun(withPictures: false);
        FileDrops.Add([_folder.Pick("a.jpg", TestPhotos.Read("Landscape", 1))]);
        bare.Runner.Step(3);

        // The queue has to be emptied even so, or the drop would wait on and surface in a later
        // scene.
        Assert.False(FileDrops.HasWaiting);
        Assert.Equal(GameMainMenuScene.Name, bare.Scene);
        Assert.Contains(bare.Runner.LogLines, l => l.Contains("Dropped files ignored", StringComparison.Ordinal));
    }
}
