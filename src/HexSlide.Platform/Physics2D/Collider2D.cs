using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Physics2D;

/// <summary>A shape in the XY plane that circle casts can hit; the body it moves with is the nearest <see cref="Rigidbody2D"/> upwards.</summary>
public abstract class Collider2D : Component
{
    public Vec2 Offset { get; set; }

    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>
    /// Sweeps a circle of <paramref name="radius"/> from <paramref name="origin"/> along the unit vector
    /// <paramref name="direction"/> for up to <paramref name="distance"/>: the travel at first contact
    /// (0 when they overlap at the start) and the contact point, or false when it misses.
    /// </summary>
    public abstract bool CircleCast(Vec2 origin, float radius, Vec2 direction, float distance, out float travel, out Vec2 point);

    protected Vec2 WorldCentre => (Vec2)Transform.TransformPoint(new Vec3(Offset.x, Offset.y, 0f));

    protected override void OnEnable() => Engine.Enabled.Add(this);

    protected override void OnDisable() => Engine.Enabled.Remove(this);

    /// <summary>The smallest t ≥ 0 where origin + t·direction is within <paramref name="reach"/> of <paramref name="centre"/>.</summary>
    internal static bool SweepToPoint(Vec2 origin, Vec2 direction, Vec2 centre, float reach, out float t)
    {
        var m = origin - centre;
        float c = Vec2.Dot(m, m) - reach * reach;
        if (c <= 0f)
        {
            t = 0f;
            return true;
        }

        float b = Vec2.Dot(m, direction);
        float discriminant = b * b - c;
        t = -b - MathF.Sqrt(MathF.Max(0f, discriminant));
        return b < 0f && discriminant >= 0f;
    }
}
