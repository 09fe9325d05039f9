namespace HexSlide.Platform.Gestures;

/// <summary>The direction a swipe must take; screen y points up.</summary>
public enum SwipeGestureRecognizerDirection
{
    Left,
    Right,
    Down,
    Up,
    Any,
}
