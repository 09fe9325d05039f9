using HexSlide.Platform.Maths;

namespace HexSlide.Input;

/// <summary>What a subscriber of <see cref="GestureInput"/> offers: one operation per notification, bound one by one.</summary>
public interface IGestureInput
{
    void onTapGesture();

    void onDoubleTapGesture();

    void onSwipeGesture(Vec2 dir);
}
