/*
 * Sweeps a circle against a scaled, turned rectangle and finds how far it travels before touching
 * and where. CircleCast moves the ray into the box's frame, where Slab and Corner each lower one
 * shared travel towards the earliest contact, then turns the contact point back into world space.
 * Travel needs no conversion, because shifting and turning keep lengths.
 */
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Physics2D;

/// <summary>A rectangle centred on the object's position plus the Offset, scaled and turned with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vec2 Size { get; set; } = Vec2.One;

    public override bool CircleCast(Vec2 origin, float castRadius, Vec2 direction, float distance, out float travel, out Vec2 point)
    {
        // Work in the box's frame: unturned and centred, so it is an axis-aligned rectangle.
        var scale = Transform.LossyScale;
        float hx = Size.x * 0.5f * MathF.Abs(scale.x), hy = Size.y * 0.5f * MathF.Abs(scale.y);
        var q = Transform.Rotation;
        // Only the turn about z is taken from the quaternion, in radians.
        float angle = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var centre = WorldCentre;
        var o = Unturn(origin - centre, cos, sin);
        var d = Unturn(direction, cos, sin);

        // Infinity stands for no contact yet: the helpers only ever lower it, and a full miss
        // exceeds any finite distance.
        travel = float.PositiveInfinity;
        // The swept circle touches the box when its centre enters the box grown by the radius with
        // rounded corners: two slabs and four corner circles.
        Slab(o, d, hx + castRadius, hy, ref travel);
        Slab(o, d, hx, hy + castRadius, ref travel);
        Corner(o, d, new Vec2(hx, hy), castRadius, ref travel);
        Corner(o, d, new Vec2(-hx, hy), castRadius, ref travel);
        Corner(o, d, new Vec2(hx, -hy), castRadius, ref travel);
        Corner(o, d, new Vec2(-hx, -hy), castRadius, ref travel);
        point = default;
        if (travel > distance)
        {
            return false;
        }

        var at = o + d * travel;
        // Clamping the circle's centre gives the nearest box point. With half sizes 1, radius 0.5
        // and a ray from (-5, 0) along +x, travel is 3.5, the centre (-1.5, 0) and the contact
        // (-1, 0).
        var local = new Vec2(Math.Clamp(at.x, -hx, hx), Math.Clamp(at.y, -hy, hy));
        point = centre + Turn(local, cos, sin);
        return true;
    }

    private static void Slab(Vec2 o, Vec2 d, float hx, float hy, ref float best)
    {
        // Starting near at 0 gives travel 0 when the ray begins inside, and rejects a rectangle
        // wholly behind it, whose far is negative.
        float near = 0f, far = float.PositiveInfinity;
        if (!Axis(o.x, d.x, hx, ref near, ref far) || !Axis(o.y, d.y, hy, ref near, ref far))
        {
            return;
        }

        best = MathF.Min(best, near);
    }

    private static bool Axis(float o, float d, float half, ref float near, ref float far)
    {
        // A ray that barely moves along this axis stays inside or outside the range throughout,
        // and dividing by d would blow up.
        if (MathF.Abs(d) < 1e-8f)
        {
            return o >= -half && o <= half;
        }

        float t0 = (-half - o) / d, t1 = (half - o) / d;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }

    private static void Corner(Vec2 o, Vec2 d, Vec2 corner, float radius, ref float best)
    {
        if (SweepToPoint(o, d, corner, radius, out float t))
        {
            best = MathF.Min(best, t);
        }
    }

    private static Vec2 Unturn(Vec2 v, float cos, float sin) => new(v.x * cos + v.y * sin, -v.x * sin + v.y * cos);

    private static Vec2 Turn(Vec2 v, float cos, float sin) => new(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
}
