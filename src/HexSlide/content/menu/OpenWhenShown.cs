using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>Opens a page in the first frame after its object is switched on and closes it when switched off.</summary>
public sealed class OpenWhenShown : Component
{
    public Action? opened;
    public Action? closed;

    // Opening waits for the frame so that every component of the page has been switched on first.
    private bool _openPending;

    protected override void OnEnable() => _openPending = true;

    /// <summary>Frames are needed only until the opening has been announced.</summary>
    protected override bool NeedsFrames => _openPending;

    protected override void OnFrame()
    {
        if (_openPending)
        {
            _openPending = false;
            opened?.Invoke();
        }
    }

    protected override void OnDisable()
    {
        _openPending = false;
        closed?.Invoke();
    }
}
