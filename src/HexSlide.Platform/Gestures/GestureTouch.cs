using HexSlide.Platform.Input;

namespace HexSlide.Platform.Gestures;

/// <summary>One touch as the recognisers see it this frame: screen pixels, origin at the bottom left.</summary>
public readonly record struct GestureTouch(int Id, float X, float Y, TouchPhase Phase)
{
    public bool IsDown => Phase != TouchPhase.Ended;
}
