using HexSlide.Platform.Objects;

namespace HexSlide.Desktop.Portal;

/// <summary>
/// Waits in the scene for the chooser's answer and hands it on from the frame loop, on the main thread.
/// Unloaded with its scene, or dismissed, it cancels the request, which takes the chooser off the screen.
/// </summary>
internal sealed class PortalWait : Component
{
    private readonly Task<PortalAnswer> _asked;
    private readonly CancellationTokenSource _cancel;
    private Action<PortalAnswer>? _answered;

    public PortalWait(Task<PortalAnswer> asked, CancellationTokenSource cancel, Action<PortalAnswer> answered)
    {
        _asked = asked;
        _cancel = cancel;
        _answered = answered;
    }

    /// <summary>Stops waiting without handing anything on.</summary>
    public void Dismiss()
    {
        _answered = null;
        GameObject.Destroy();
    }

    /// <summary>Waiting changes nothing on the screen; the frame that hands the answer on may.</summary>
    protected override bool NeedsFrames => _asked.IsCompleted;

    protected override void OnFrame()
    {
        if (!_asked.IsCompleted)
        {
            return;
        }

        var answered = _answered;
        _answered = null;
        var answer = _asked.Status == TaskStatus.RanToCompletion ? _asked.Result : PortalAnswer.Missing(_asked.Exception?.GetBaseException().Message ?? "cancelled");
        GameObject.Destroy();
        answered?.Invoke(answer);
    }

    protected override void OnDestroy()
    {
        if (_answered is { } answered)
        {
            // Gone with its scene while the chooser was open: the pick is cancelled.
            _answered = null;
            answered(PortalAnswer.Cancelled);
        }

        _cancel.Cancel();
        _cancel.Dispose();
    }
}
