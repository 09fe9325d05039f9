using HexSlide.Platform.Maths;

namespace HexNew;

/// <summary>
/// A cell in cube coordinates, where neighbours, lines and hexagon-shaped maps are computed.
/// A cell has q + r + s = 0; the constructors store what they are given without checking.
/// </summary>
public struct Cube : IEquatable<Cube>
{
    public int q;
    public int r;
    public int s;

    public Cube(int q, int r, int s)
    {
        this.q = q;
        this.r = r;
        this.s = s;
    }

    /// <summary>Takes x, y, z as q, r, s.</summary>
    public Cube(Vec3i vector3Int)
        : this(vector3Int.x, vector3Int.y, vector3Int.z)
    {
    }

    public readonly Vec3i ToVetor3() => new(q, r, s);

    public static Cube operator *(Cube cube, int n) => new(cube.q * n, cube.r * n, cube.s * n);

    public static bool operator ==(Cube a, Cube b) => a.q == b.q && a.r == b.r && a.s == b.s;

    public static bool operator !=(Cube a, Cube b) => !(a == b);

    public readonly bool Equals(Cube other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Cube other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(q, r, s);
}
