using HexSlide.Platform.Events;

namespace HexSlide.Platform.Presentation;

/// <summary>
/// The player's choice of less motion, the one switch every animation reads: glides and slides become
/// cuts, fades become short, pulses hold still.
/// </summary>
public sealed class MotionPreference
{
    /// <summary>The longest a fade lasts when motion is reduced.</summary>
    public const float ShortFadeSeconds = 0.15f;

    private bool _reduced;

    public bool Reduced
    {
        get => _reduced;
        set
        {
            if (value != _reduced)
            {
                _reduced = value;
                Changed.Invoke();
            }
        }
    }

    /// <summary>Raised when <see cref="Reduced"/> turns on or off.</summary>
    public BindableEvent Changed { get; } = new();

    /// <summary>The seconds a fade authored to last <paramref name="seconds"/> takes now.</summary>
    public float FadeSeconds(float seconds) => _reduced ? Math.Min(seconds, ShortFadeSeconds) : seconds;

    /// <summary>The speed (shares of the way per second) an animation authored at <paramref name="speed"/> runs at now.</summary>
    public float FadeSpeed(float speed) => _reduced ? Math.Max(speed, 1f / ShortFadeSeconds) : speed;
}
