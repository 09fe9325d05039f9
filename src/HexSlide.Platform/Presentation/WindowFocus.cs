using HexSlide.Platform.Events;

namespace HexSlide.Platform.Presentation;

/// <summary>
/// Whether the player can see and use the window, as the host reports it: it has the keyboard focus and
/// is not minimised. Headless runs keep it attended until a test says otherwise.
/// </summary>
public sealed class WindowFocus
{
    public bool Focused { get; private set; } = true;

    public bool Minimised { get; private set; }

    /// <summary>True while the window has no focus or is minimised.</summary>
    public bool Away => !Focused || Minimised;

    /// <summary>Raised when <see cref="Away"/> changes.</summary>
    public BindableEvent Changed { get; } = new();

    public void Report(bool focused, bool minimised)
    {
        var wasAway = Away;
        Focused = focused;
        Minimised = minimised;
        if (Away != wasAway)
        {
            Changed.Invoke();
        }
    }
}
