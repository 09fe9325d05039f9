using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vec2 Min => new(X, Y);

    public Vec2 Max => new(XMax, YMax);

    public Vec2 Size => new(Width, Height);

    public Vec2 Centre => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vec2 point) => point.x >= X && point.x <= XMax && point.y >= Y && point.y <= YMax;

    /// <summary>The point at normalised coordinates (0, 0) lower left to (1, 1) upper right.</summary>
    public Vec2 PointAt(Vec2 normalised) => new(X + Width * normalised.x, Y + Height * normalised.y);

    public override string ToString() => FormattableString.Invariant($"(x {X:F2}, y {Y:F2}, w {Width:F2}, h {Height:F2})");
}
