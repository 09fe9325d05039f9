/*
 * Holds a colour as four floats and offers blending, tinting and comparison on it. The operations
 * return new values and leave their operands alone, but the fields are public and mutable. Nothing
 * here clamps a channel, so keeping 0 to 1 is up to the caller. Equality and hashing both use the
 * four exact channel values.
 */
namespace HexSlide.Platform.Maths;

/// <summary>A colour of four 32-bit floats r, g, b, a in 0 to 1.</summary>
public struct Colour : IEquatable<Colour>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Colour(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Colour White => new(1f, 1f, 1f, 1f);
    public static Colour Black => new(0f, 0f, 0f, 1f);
    public static Colour Clear => new(0f, 0f, 0f, 0f);
    public static Colour Red => new(1f, 0f, 0f, 1f);
    public static Colour Green => new(0f, 1f, 0f, 1f);
    public static Colour Blue => new(0f, 0f, 1f, 1f);

    /// <summary>Builds a colour from 8-bit channels.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Colour WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Only t is clamped, so 1.5 acts as 1. Alpha is blended like the other channels, without
    /// weighting them: red to clear at 0.5 gives (0.5, 0, 0, 0.5).
    /// </summary>
    public static Colour Lerp(Colour x, Colour y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha multiplies too, so tinting by white changes nothing and two half-transparent colours
    /// give alpha 0.25.
    /// </summary>
    public static Colour operator *(Colour x, Colour y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Colour x, Colour y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Colour x, Colour y) => !(x == y);

    public readonly bool Equals(Colour other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Colour other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
