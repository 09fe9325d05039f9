namespace HexSlide.Platform.Gestures;

/// <summary>
/// The recognisers' defaults, taken from what phone and desktop toolkits use. Distances are in the
/// processor's distance unit, which is the inch unless a multiplier says otherwise.
/// </summary>
public static class GestureDefaults
{
    /// <summary>Longest press that is still a tap: Android and iOS start a long press at 0.5 s.</summary>
    public const float TapSeconds = 0.5f;

    /// <summary>
    /// Longest pause between the taps of a double or triple tap: Android's double-tap timeout (0.3 s);
    /// desktops allow 0.4 s (GTK) to 0.5 s (Windows) for a double click, which would hold every single
    /// tap back longer.
    /// </summary>
    public const float SequentialTapSeconds = 0.3f;

    /// <summary>How far a finger may wander during a tap or before a long press: about Android's touch slop (8 dp).</summary>
    public const float TapUnits = 0.1f;

    /// <summary>How far apart the taps of one sequence may land: Android's double-tap slop (100 dp) is 0.6 inch.</summary>
    public const float SequentialTapUnits = 0.5f;

    /// <summary>Shortest swipe: a third of an inch, well past the touch slop so a wobbly tap never swipes.</summary>
    public const float SwipeUnits = 0.35f;

    /// <summary>
    /// Slowest swipe, averaged from touch to release: 3 inches a second. A deliberate drag goes at
    /// about one; a flick at five or more (Android's fling threshold is far lower, but it also has scrolling).
    /// </summary>
    public const float SwipeUnitsPerSecond = 3f;

    /// <summary>How long a finger must rest for a long press: 0.5 s, as on Android and iOS.</summary>
    public const float LongPressSeconds = 0.5f;

    /// <summary>How far the focus must move before a pan begins: the touch slop.</summary>
    public const float PanUnits = 0.1f;

    /// <summary>How much the distance between two fingers must change before a pinch begins.</summary>
    public const float PinchUnits = 0.15f;

    /// <summary>How far two fingers must turn before a rotation begins: about 3 degrees.</summary>
    public const float RotationRadians = 0.05f;
}
