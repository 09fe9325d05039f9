/*
 * Provides 3D float arithmetic, with lengths and normalizing built on the squared magnitude.
 * Operators return new vectors and leave their operands unchanged. Equality and the hash both work
 * on exact field values, unlike Vec2, so two Vec2 values that compare equal can become unequal
 * once converted to Vec3.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A 3D vector of 32-bit floats with exact, field-wise equality.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vec3 Zero => default;
    public static Vec3 One => new(1f, 1f, 1f);
    public static Vec3 Up => new(0f, 1f, 0f);
    public static Vec3 Forward => new(0f, 0f, 1f);

    public readonly float SqrMagnitude => x * x + y * y + z * z;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// Lengths up to 1e-5, or NaN, fail the test and give Zero. Very large components overflow when
    /// squared: (1e20, 0, 0) gets an infinite length and also ends as zero.
    /// </summary>
    public readonly Vec3 Normalized => Magnitude > 1e-5f ? this / Magnitude : Zero;

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order matters, as swapping the operands flips the sign: (1, 0, 0) with (0, 1, 0) gives (0,
    /// 0, 1). Parallel inputs give zero.
    /// </summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Magnitude;
    /// <summary>
    /// Clamping t keeps the result between a and b, so this can't extrapolate.
    /// </summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);
    public static Vec3 operator *(Vec3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vec3 operator *(float d, Vec3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vec3 operator /(Vec3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    public static bool operator ==(Vec3 a, Vec3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    public readonly bool Equals(Vec3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2})");
}
