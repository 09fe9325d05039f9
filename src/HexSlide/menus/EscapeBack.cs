using HexSlide.Frame;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Events;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;

namespace UISystem;

/// <summary>
/// Esc as the back action, once nothing is open over the screen (an open layer, such as the file browser
/// or a key help, takes the press first: <see cref="HexSlide.Platform.Ui.EscapeLayers"/>): in a menu it
/// closes the top page, and on the last page it raises <see cref="onNothingToClose"/> instead; in a game
/// scene it goes back to the main menu. While a scene change runs it does nothing, so a burst of Esc
/// presses starts one change only.
/// </summary>
public sealed class EscapeBack : Component
{
    /// <summary>The menu's page stack; none in a game scene.</summary>
    public MenuController? menuController;

    /// <summary>Raised for Esc on the menu's last page, which is never closed.</summary>
    public BindableEvent onNothingToClose { get; } = new();

    /// <summary>It only watches for Esc, and a key press wakes the screen by itself.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnFrame()
    {
        // The desktop's own file chooser is a window of its own; while it is open the screen stays.
        if (!Engine.Keys.WasPressed(Key.Escape) || GameManager.is_on_loading_scene || FileBrowser.IsOpen)
        {
            return;
        }

        if (menuController is null)
        {
            SceneLoadManager.Instance?.Load_Main_Menu();
        }
        else if (menuController.PageStack.Count > 1)
        {
            menuController.OsnCancel();
        }
        else
        {
            onNothingToClose.Invoke();
        }
    }
}
