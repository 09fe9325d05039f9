using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Loop;

namespace HexSlide.Desktop.Tests.Portal;

/// <summary>A stand-in for the game's own browser that counts how often it is shown.</summary>
internal sealed class RecordingDialog : IFileDialog
{
    public int Shown { get; private set; }

    public void Show(Engine engine, FileDialogRequest request, Action<FileDialogResult> closed) => Shown++;

    public void Close()
    {
    }
}
