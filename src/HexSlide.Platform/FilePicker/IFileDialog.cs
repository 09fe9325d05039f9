using HexSlide.Platform.Loop;

namespace HexSlide.Platform.FilePicker;

/// <summary>A way to show a load dialog: the in-game browser, or the desktop's own chooser.</summary>
public interface IFileDialog
{
    /// <summary>Shows the dialog; <paramref name="closed"/> is called once, on the main thread, in a later
    /// frame or at once, when it closes.</summary>
    void Show(Engine engine, FileDialogRequest request, Action<FileDialogResult> closed);

    /// <summary>Closes an open dialog without calling its close callback.</summary>
    void Close();
}
