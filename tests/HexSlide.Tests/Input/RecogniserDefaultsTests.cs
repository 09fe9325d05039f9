/*
 * Plays touch scripts through a fresh GestureRig and compares what was recognised with a list of
 * expected gestures, which pins down the limits of time, distance and speed at a density of 100.
 * The theory reads the rig's Recognitions, where triple taps and long presses appear too. The last
 * test steps frames by hand instead, to show when a single tap is reported and not just that it
 * is.
 */
namespace HexSlide.Tests.Input;

/// <summary>The recognisers' defaults at the default density (100 pixels to the inch), as sequences of touches.</summary>
public sealed class RecogniserDefaultsTests
{
    /// <summary>
    /// Rows come in near pairs around a limit. A second tap 0.17 s after the first makes a double
    /// while 0.52 s is too late, and 5 pixels apart is near enough while 200 is not. A flick of 25
    /// pixels is too short for a swipe, and 300 pixels in 2 s is too slow. An empty expectation
    /// means that nothing at all may be recognised.
    /// </summary>
    [Theory]
    [InlineData("single tap", "0 down 200 300 | 0.08 up", "tap")]
    [InlineData("a tap held nearly to a long press", "0 down 200 300 | 0.45 up", "tap")]
    [InlineData("double tap: the single tap fails because the double won", "0 down 200 300 | 0.08 up | 0.25 down 205 298 | 0.33 up", "double")]
    [InlineData("triple tap: neither the double nor the single report", "0 down 200 300 | 0.08 up | 0.2 down 203 300 | 0.28 up | 0.4 down 200 304 | 0.48 up", "triple")]
    [InlineData("two taps too far apart in time", "0 down 200 300 | 0.08 up | 0.6 down 200 300 | 0.68 up", "tap, tap")]
    [InlineData("two taps too far apart on the screen", "0 down 200 300 | 0.08 up | 0.2 down 400 300 | 0.28 up", "tap, tap")]
    [InlineData("four quick taps: a triple, then a single tap of its own", "0 down 200 300 | 0.06 up | 0.15 down 200 300 | 0.21 up | 0.3 down 200 300 | 0.36 up | 0.45 down 200 300 | 0.51 up", "triple, tap")]
    [InlineData("a slow drag is no swipe", "0 down 100 300 | 0 slide 400 300 2 | 2.1 up", "")]
    [InlineData("a short quick flick is no swipe", "0 down 100 300 | 0 slide 125 300 0.05 | 0.06 up", "")]
    [InlineData("swipe right", "0 down 100 300 | 0 slide 300 320 0.12 | 0.13 up", "swipe right")]
    [InlineData("swipe left", "0 down 300 300 | 0 slide 100 290 0.12 | 0.13 up", "swipe left")]
    [InlineData("swipe up", "0 down 200 100 | 0 slide 210 300 0.12 | 0.13 up", "swipe up")]
    [InlineData("swipe down", "0 down 200 300 | 0 slide 190 100 0.12 | 0.13 up", "swipe down")]
    [InlineData("long press", "0 down 200 300 | 0.8 up", "long press")]
    [InlineData("a long press with a wobble under the slop", "0 down 200 300 | 0.2 move 205 303 | 0.8 up", "long press")]
    [InlineData("a press that wanders is no long press and no tap", "0 down 200 300 | 0.2 move 230 300 | 0.8 up", "")]
    [InlineData("two fingers tapping together", "0 down 200 300 | 0 down:1 400 300 | 0.08 up | 0.08 up:1", "")]
    public void A_touch_sequence_is_recognised_as_expected(string what, string script, string expected)
    {
        using var rig = new GestureRig();
        rig.Play(script);
        // Compares by hand instead of with Assert.Equal, so that a failure can name the row's
        // description beside both lists.
        Assert.True(expected == rig.Recognitions, $"{what}: expected [{expected}], recognised [{rig.Recognitions}]");
    }

    [Fact]
    public void A_single_tap_reports_only_once_the_double_tap_has_become_impossible()
    {
        using var rig = new GestureRig();
        rig.Runner.Engine.Touches.Press(0, new(200, 300));
        // Five frames of 1/60 s hold the finger down for about 0.08 s, well short of a long press.
        rig.Runner.Step(5);
        rig.Runner.Engine.Touches.Release(0);
        rig.Runner.Step(12); // 0.2 s: a second tap could still come
        Assert.Empty(rig.Seen);
        // Now 24 frames, or 0.4 s, have passed since the release. By then the wait for a second
        // tap must be over and the single tap reported once.
        rig.Runner.Step(12);
        Assert.Equal(["tap"], rig.Seen);
    }
}
