/*
 * Records the taps, double taps and swipes it hears from a GestureInput while it is enabled, so
 * that tests can check how subscriptions follow a component's enabled state.
 */
using HexSlide.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Input;

/// <summary>A component subscribed the way the puzzle and the rank pages are: on enable, off on disable.</summary>
internal sealed class GestureSubscriber : Component, IGestureInput
{
    /// <summary>
    /// Must be set before the component is first enabled, and must stay the same while it is
    /// enabled, because OnDisable removes the listeners from whatever this holds at that moment.
    /// </summary>
    public GestureInput? Source { get; set; }

    public List<string> Calls { get; } = [];

    public void onTapGesture() => Calls.Add("tap");

    public void onDoubleTapGesture() => Calls.Add("double");

    public void onSwipeGesture(Vec2 dir) => Calls.Add($"swipe {dir}");

    protected override void OnEnable()
    {
        Source!.onTapGesture.AddListener(onTapGesture);
        Source.onDoubleTapGesture.AddListener(onDoubleTapGesture);
        Source.onSwipeGesture.AddListener(onSwipeGesture);
    }

    protected override void OnDisable()
    {
        Source!.onTapGesture.RemoveListener(onTapGesture);
        Source.onDoubleTapGesture.RemoveListener(onDoubleTapGesture);
        Source.onSwipeGesture.RemoveListener(onSwipeGesture);
    }
}
