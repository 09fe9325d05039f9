/*
 * Pairs two ints with per-axis arithmetic and exact equality. The hash is built from the same two
 * fields that equality compares, so it suits dictionary keys, provided a stored copy isn't
 * changed. Sums and products wrap on overflow unless compiled as checked.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A pair of 32-bit signed ints, such as a board size or a cell.</summary>
public struct Vec2i : IEquatable<Vec2i>
{
    public int x;
    public int y;

    public Vec2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2i Zero => default;

    public static Vec2i operator +(Vec2i a, Vec2i b) => new(a.x + b.x, a.y + b.y);
    public static Vec2i operator -(Vec2i a, Vec2i b) => new(a.x - b.x, a.y - b.y);
    public static Vec2i operator *(Vec2i a, int n) => new(a.x * n, a.y * n);
    public static bool operator ==(Vec2i a, Vec2i b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vec2i a, Vec2i b) => !(a == b);
    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216. Comparing with a Vec2 also goes
    /// through this conversion and so uses its tolerance.
    /// </summary>
    public static implicit operator Vec2(Vec2i v) => new(v.x, v.y);

    public readonly bool Equals(Vec2i other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2i other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x}, {y})";
}
