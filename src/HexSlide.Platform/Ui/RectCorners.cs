using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>The four corners of a UI rectangle in world space (screen pixels for a canvas), counter-clockwise.</summary>
public readonly record struct RectCorners(Vec3 BottomLeft, Vec3 TopLeft, Vec3 TopRight, Vec3 BottomRight)
{
    public Vec2 Centre => new(
        (BottomLeft.x + TopLeft.x + TopRight.x + BottomRight.x) * 0.25f,
        (BottomLeft.y + TopLeft.y + TopRight.y + BottomRight.y) * 0.25f);
}
