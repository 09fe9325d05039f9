using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Pauses the play timer and covers the board while the window is minimised or has lost the focus, so
/// a game gives no free thinking time, and while the player has paused the game (the pause button, P);
/// both come back when the window is attended again and the player's pause is lifted.
/// </summary>
public sealed class FocusPause : Component
{
    public const string PausedLine = "Paused: the window lost the focus or was minimised";
    public const string ResumedLine = "Resumed: the window is in use again";
    public const string PlayerPausedLine = "Paused by the player";
    public const string PlayerResumedLine = "Resumed by the player";

    /// <summary>Shown while paused; it hides the board and takes the taps meant for it.</summary>
    public SceneObject? cover;

    /// <summary>Shown on the cover while the player's pause holds it: the way back for a mouse.</summary>
    public SceneObject? resume;

    /// <summary>Shown on the cover while the window is away: how to come back.</summary>
    public SceneObject? awayHint;

    /// <summary>The timer to pause; none pauses the scene's timer, if it has one.</summary>
    public TimeUI? timer;

    private bool _focusAway;

    /// <summary>True while the window is away or the player paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the player's own pause holds the game.</summary>
    public bool IsPausedByPlayer { get; private set; }

    /// <summary>The player's pause on or off; the window's focus pauses on its own beside it.</summary>
    public void SetPlayerPause(bool paused)
    {
        if (paused == IsPausedByPlayer)
        {
            return;
        }

        IsPausedByPlayer = paused;
        var clock = RunningTimer();
        var line = paused ? PlayerPausedLine : PlayerResumedLine;
        Log.Info(clock is null ? line : FormattableString.Invariant($"{line} (play time {clock.total_second:0.00} s)"));
        Apply();
    }

    public void TogglePlayerPause() => SetPlayerPause(!IsPausedByPlayer);

    protected override void OnEnable()
    {
        Engine.Focus.Changed.AddListener(FollowFocus);
        FollowFocus();
    }

    // Once more when the scene runs: the cover may have been set after this was enabled.
    protected override void OnFirstFrame() => FollowFocus();

    protected override void OnDisable() => Engine.Focus.Changed.RemoveListener(FollowFocus);

    private void FollowFocus()
    {
        if (Engine.Focus.Away != _focusAway)
        {
            var clock = RunningTimer();
            var line = Engine.Focus.Away ? PausedLine : ResumedLine;
            Log.Info(clock is null ? line : FormattableString.Invariant($"{line} (play time {clock.total_second:0.00} s)"));
        }

        _focusAway = Engine.Focus.Away;
        Apply();
    }

    private void Apply()
    {
        IsPaused = _focusAway || IsPausedByPlayer;
        cover?.SetActive(IsPaused);
        resume?.SetActive(IsPausedByPlayer);
        awayHint?.SetActive(_focusAway);
        // A window that sleeps while nothing moves must still show the cover coming and going.
        Engine.RequestFrame();
        if (IsPaused)
        {
            RunningTimer()?.Pause();
        }
        else
        {
            RunningTimer()?.UnPause();
        }
    }

    private TimeUI? RunningTimer() => timer ?? (TimeUI.instance is { IsDestroyed: false } living && living.Engine == Engine ? living : null);
}
