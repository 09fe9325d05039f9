using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Desktop.Portal;

/// <summary>
/// Shows load dialogs in the desktop's own file chooser where the session bus offers the portal, and in
/// the game's own browser otherwise. The D-Bus work runs off the main thread; a waiting object in the
/// scene hands its outcome back on the main thread in a later frame, so the frame never waits. Once no
/// portal answered, later dialogs go to the game's browser at once.
/// </summary>
public sealed class PortalFileDialog : IFileDialog
{
    public const string WaitName = "PortalFileChooser";

    private readonly Func<string?> _busAddress;
    private readonly Func<string> _parentWindow;
    private readonly IFileDialog _fallback;
    private PortalFileChooser? _chooser;
    private bool _portalMissing;
    private PortalWait? _wait;

    public PortalFileDialog(string? busAddress, IFileDialog fallback, Func<string>? parentWindow = null)
        : this(() => busAddress, fallback, parentWindow)
    {
    }

    /// <param name="busAddress">Asked when the first dialog opens: the D-Bus library loads only for a game that shows one.</param>
    /// <param name="parentWindow">The game's window as the portal names a parent (see <see cref="PortalFileChooser"/>).</param>
    public PortalFileDialog(Func<string?> busAddress, IFileDialog fallback, Func<string>? parentWindow = null)
    {
        _busAddress = busAddress;
        _parentWindow = parentWindow ?? (() => "");
        _fallback = fallback;
    }

    public void Show(Engine engine, FileDialogRequest request, Action<FileDialogResult> closed)
    {
        Close();
        if (_portalMissing)
        {
            _fallback.Show(engine, request, closed);
            return;
        }

        var cancel = new CancellationTokenSource();
        var chooser = _chooser ??= new PortalFileChooser(_busAddress(), _parentWindow);
        var asked = Task.Run(() => chooser.OpenFileAsync(request, cancel.Token));
        PortalWait? wait = null;
        engine.Objects.Build(() =>
        {
            var host = new SceneObject(WaitName);
            wait = host.AddComponent(new PortalWait(asked, cancel, answer => Answered(engine, request, answer, closed)));
            return host;
        });
        _wait = wait;
    }

    public void Close()
    {
        var wait = _wait;
        _wait = null;
        wait?.Dismiss();
        _fallback.Close();
    }

    private void Answered(Engine engine, FileDialogRequest request, PortalAnswer answer, Action<FileDialogResult> closed)
    {
        _wait = null;
        switch (answer.Outcome)
        {
            case PortalOutcome.Picked:
                closed(new FileDialogResult(true, [.. answer.Paths.Where(p => !request.IsExcluded(p))]));
                break;
            case PortalOutcome.Cancelled:
                closed(FileDialogResult.Cancelled);
                break;
            default:
                Log.Info($"The desktop's file chooser did not answer ({answer.Reason}); the game's own browser opens instead.");
                _portalMissing = true;
                _fallback.Show(engine, request, closed);
                break;
        }
    }
}
