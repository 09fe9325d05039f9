using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Input;

/// <summary>One finger on the screen this frame; positions are screen pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int FingerId;
    public Vec2 Position;
    public Vec2 DeltaPosition;
    public TouchPhase Phase;
}
