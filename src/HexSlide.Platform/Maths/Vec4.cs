/*
 * Carries four floats with per-component arithmetic and exact equality, which the hash matches by
 * using the same fields. All four components are treated alike, with no special role for w.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A four-float vector, as material parameters carry them.</summary>
public struct Vec4 : IEquatable<Vec4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vec4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vec4 operator +(Vec4 a, Vec4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vec4 operator -(Vec4 a, Vec4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vec4 operator *(Vec4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static bool operator ==(Vec4 a, Vec4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Vec4 a, Vec4 b) => !(a == b);
    /// <summary>
    /// Fills z and w with 0, so (2, 3) becomes (2, 3, 0, 0).
    /// </summary>
    public static implicit operator Vec4(Vec2 v) => new(v.x, v.y, 0f, 0f);

    public readonly bool Equals(Vec4 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec4 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <summary>
    /// Rounds to two decimals, so unequal vectors can print alike. The invariant culture keeps the
    /// decimal point the same on every machine.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
}
