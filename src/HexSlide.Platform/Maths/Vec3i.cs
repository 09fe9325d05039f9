/*
 * Groups three ints with per-axis arithmetic and exact equality, hashing the same three fields
 * that equality compares. Arithmetic wraps on overflow unless compiled as checked.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A triple of 32-bit signed ints.</summary>
public struct Vec3i : IEquatable<Vec3i>
{
    public int x;
    public int y;
    public int z;

    public Vec3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vec3i operator +(Vec3i a, Vec3i b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3i operator -(Vec3i a, Vec3i b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>
    /// Scales each axis by the same whole number: (1, -2, 3) times 2 gives (2, -4, 6), and a
    /// negative n also flips the signs.
    /// </summary>
    public static Vec3i operator *(Vec3i a, int n) => new(a.x * n, a.y * n, a.z * n);
    public static bool operator ==(Vec3i a, Vec3i b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vec3i a, Vec3i b) => !(a == b);

    public readonly bool Equals(Vec3i other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec3i other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x}, {y}, {z})";
}
