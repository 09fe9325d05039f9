using HexSlide.Platform.Loop;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>The file picker drawn by the engine's own UI, over everything else in the running scene.</summary>
public sealed class InGameFileBrowser : IFileDialog
{
    public const string WindowName = "FileBrowser";

    private readonly BrowserSession _session = new(Thumbnails.ForPictures());
    private FileBrowserWindow? _window;

    /// <summary>The folder the next dialog opens in when the request names none: where the last one ended.</summary>
    public string? LastFolder => _session.LastFolder;

    public void Show(Engine engine, FileDialogRequest request, Action<FileDialogResult> closed)
    {
        Close();
        FileBrowserWindow? window = null;
        engine.Objects.Build(() =>
        {
            var root = UiRect.Create(WindowName);
            root.AddComponent<Canvas>().SortOrder = short.MaxValue;
            window = root.AddComponent<FileBrowserWindow>();
            window.Open(request, _session, result =>
            {
                if (_window == window)
                {
                    _window = null;
                }

                closed(result);
            });
            return root;
        });
        _window = window;
    }

    public void Close()
    {
        var window = _window;
        _window = null;
        window?.Dismiss();
    }
}
