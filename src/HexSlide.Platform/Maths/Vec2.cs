/*
 * Provides 2D float arithmetic, with lengths and normalizing built on the squared magnitude.
 * Operators return new vectors, while the public fields stay mutable. Both Equals overloads and !=
 * go through the tolerant ==, so they agree with one another, and the constant hash keeps equal
 * vectors on equal hashes. Conversions link it to Vec3.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A 2D vector of 32-bit floats. Equality is approximate, as the puzzle's solved test needs.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    /// <summary>Two vectors are equal when the squared length of their difference is below this.</summary>
    public const float EqualityToleranceSquared = 9.99999944e-11f;

    public float x;
    public float y;

    public Vec2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2 Zero => default;
    public static Vec2 One => new(1f, 1f);

    public readonly float SqrMagnitude => x * x + y * y;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// (3, 4) has length 5 and gives (0.6, 0.8). Lengths up to 1e-5 give Zero, which avoids
    /// dividing by zero, so callers can't count on a unit length.
    /// </summary>
    public readonly Vec2 Normalized => Magnitude > 1e-5f ? this / Magnitude : Zero;

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Magnitude;
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static Vec2 Scale(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// Works per axis, so the result may be neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);
    public static Vec2 operator *(Vec2 a, float d) => new(a.x * d, a.y * d);
    public static Vec2 operator *(float d, Vec2 a) => new(a.x * d, a.y * d);
    public static Vec2 operator /(Vec2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Points closer than about 0.00001 match: an x gap of 0.000009 squares to 8.1e-11 and passes,
    /// 0.00002 squares to 4e-10 and fails. This isn't transitive, as small gaps can add up past the
    /// limit. A NaN component makes the result false, even against itself.
    /// </summary>
    public static bool operator ==(Vec2 a, Vec2 b) => (a - b).SqrMagnitude < EqualityToleranceSquared;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Explicit because z is dropped.
    /// </summary>
    public static explicit operator Vec2(Vec3 v) => new(v.x, v.y);

    public readonly bool Equals(Vec2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    // Approximate equality cannot have a consistent hash; vectors are never used as keys.
    public override readonly int GetHashCode() => 0;
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2})");
}
