/*
 * Treats the sweep of one circle against another as a point moving towards a circle with both
 * radii added, then places the contact on this collider.
 */
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Physics2D;

/// <summary>A circle around the object's position plus the Offset, its radius scaled with the object's x scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool CircleCast(Vec2 origin, float castRadius, Vec2 direction, float distance, out float travel, out Vec2 point)
    {
        var centre = WorldCentre;
        float own = Radius * MathF.Abs(Transform.LossyScale.x);
        point = default;
        if (!SweepToPoint(origin, direction, centre, own + castRadius, out travel) || travel > distance)
        {
            return false;
        }

        var at = origin + direction * travel;
        var toCast = at - centre;
        float length = toCast.Magnitude;
        // With own 0.5 and castRadius 0.25, a touch at length 0.75 is scaled back to 0.5. Min
        // leaves a centre already inside the circle where it is.
        point = length > 1e-6f ? centre + toCast * (MathF.Min(own, length) / length) : centre;
        return true;
    }
}
