using HexSlide.Platform.Events;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Objects;

namespace HexSlide.Images;

/// <summary>
/// Hands files dropped on the window to the cutter's file picker button when one is open; otherwise
/// asks, once per drop, for the cutter to be opened (<see cref="onCutterWanted"/>), and keeps the files
/// until it is.
/// </summary>
public sealed class PictureDropTarget : Component
{
    public BindableEvent onCutterWanted = new();

    private bool _asked;

    /// <summary>Frames are needed only while dropped files wait to be taken.</summary>
    protected override bool NeedsFrames => FileDrops.HasWaiting;

    protected override void OnFrame()
    {
        if (!FileDrops.HasWaiting)
        {
            _asked = false;
            return;
        }

        if (Engine.Objects.FindAny<FileBrowserTest>() is { IsActiveAndEnabled: true } picker)
        {
            FileBrowser.HideDialog(invokeCancelCallback: true);
            picker.Receive(FileDrops.TakeAll());
            _asked = false;
        }
        else if (!_asked)
        {
            _asked = true;
            onCutterWanted.Invoke();
        }
    }
}
