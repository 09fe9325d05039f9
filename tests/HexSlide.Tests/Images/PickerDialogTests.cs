/*
 * Opens the cutter's file picker in a given language and reads its title, filter, cancel button
 * and home link from the scene. The language and the dialog are static state shared beyond one
 * test, so each test sets both before opening and Dispose puts them back.
 */
using HexSlide.Locale;
using HexSlide.Platform.FilePicker;

namespace HexSlide.Tests.Images;

/// <summary>The cutter's file picker as the game sets it up: every picture the decoder reads listed at
/// first, and the browser's words in the player's language.</summary>
public sealed class PickerDialogTests : IDisposable
{
    private readonly CutterRig _rig = new();

    public void Dispose()
    {
        // The dialog is closed while the rig's engine still exists, and Chinese is set again for
        // the tests that follow.
        FileBrowser.HideDialog();
        Texts.Use(Language.Chinese);
        _rig.Dispose();
    }

    [Theory]
    [InlineData(Language.English, "Load Files and Folders", "Images (.jpg, .jpeg, .png, .webp, .bmp, .gif)", "Cancel", "Home")]
    [InlineData(Language.Chinese, "选择文件和文件夹", "图片 (.jpg, .jpeg, .png, .webp, .bmp, .gif)", "取消", "主文件夹")]
    public void The_picker_lists_every_picture_kind_and_speaks_the_players_language(Language language, string title, string filter, string cancel, string home)
    {
        Texts.Use(language);
        // The in-game browser builds its window from scene objects, which is why its words can be
        // read by path.
        FileBrowser.Dialog = new InGameFileBrowser();
        _rig.Picker.OpenFileBrowser();
        _rig.Runner.Step();

        var ui = _rig.Runner.Ui;
        Assert.Equal(title, ui.LabelText("FileBrowser/Panel/Title"));
        Assert.Equal(filter, ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.FilterButtonName + "/Text"));
        Assert.Equal(cancel, ui.LabelText("FileBrowser/Panel/" + FileBrowserWindow.CancelButtonName + "/Text"));
        // The link's object name ends in the translated word, so finding the object proves the
        // translation.
        Assert.NotNull(_rig.Runner.Engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.LinkPrefix + home));
    }
}
