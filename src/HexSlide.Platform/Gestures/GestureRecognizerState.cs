namespace HexSlide.Platform.Gestures;

/// <summary>
/// Where a recogniser stands. Discrete gestures (tap, swipe) go from <see cref="Possible"/> straight to
/// <see cref="Ended"/> or <see cref="Failed"/>; continuous ones (pan, pinch, rotation, long press) go
/// <see cref="Began"/>, <see cref="Executing"/> while they move, then <see cref="Ended"/>. A recogniser
/// that has recognised but waits for another one to fail stands at <see cref="EndPending"/>. After
/// <see cref="Ended"/> and <see cref="Failed"/> it is <see cref="Possible"/> again at once.
/// </summary>
public enum GestureRecognizerState
{
    Possible,
    Began,
    Executing,
    Ended,
    EndPending,
    Failed,
}
