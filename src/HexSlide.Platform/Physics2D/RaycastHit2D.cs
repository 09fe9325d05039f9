using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Physics2D;

/// <summary>One collider met by a cast: where, and how far along the cast.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vec2 Point, float Distance)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
