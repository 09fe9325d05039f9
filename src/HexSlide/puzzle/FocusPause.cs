using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Pauses the play timer and covers the board while the window is minimised or has lost the focus, so
/// a game gives no free thinking time; both come back when the window is attended again.
/// </summary>
public sealed class FocusPause : Component
{
    public const string PausedLine = "Paused: the window lost the focus or was minimised";
    public const string ResumedLine = "Resumed: the window is in use again";

    /// <summary>Shown while paused; it hides the board and takes the taps meant for it.</summary>
    public SceneObject? cover;

    /// <summary>The timer to pause; none pauses the scene's timer, if it has one.</summary>
    public TimeUI? timer;

    public bool IsPaused { get; private set; }

    protected override void OnEnable()
    {
        Engine.Focus.Changed.AddListener(Apply);
        Apply();
    }

    // Once more when the scene runs: the cover may have been set after this was enabled.
    protected override void OnFirstFrame() => Apply();

    protected override void OnDisable() => Engine.Focus.Changed.RemoveListener(Apply);

    private void Apply()
    {
        var clock = timer ?? (TimeUI.instance is { IsDestroyed: false } living && living.Engine == Engine ? living : null);
        if (Engine.Focus.Away != IsPaused)
        {
            var line = Engine.Focus.Away ? PausedLine : ResumedLine;
            Log.Info(clock is null ? line : FormattableString.Invariant($"{line} (play time {clock.total_second:0.00} s)"));
        }

        IsPaused = Engine.Focus.Away;
        cover?.SetActive(IsPaused);
        // A window that sleeps while nothing moves must still show the cover coming and going.
        Engine.RequestFrame();
        if (IsPaused)
        {
            clock?.Pause();
        }
        else
        {
            clock?.UnPause();
        }
    }
}
