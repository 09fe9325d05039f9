using HexSlide.Platform.Maths;

namespace HexSlide.Platform.World;

/// <summary>A circle around the object's position plus an offset, its radius scaled with the object's x scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vec2 Offset { get; set; }

    public override bool ContainsPoint(Vec2 world)
    {
        var centre = Transform.TransformPoint(new Vec3(Offset.x, Offset.y, 0f));
        float radius = Radius * MathF.Abs(Transform.LossyScale.x);
        float dx = world.x - centre.x, dy = world.y - centre.y;
        return dx * dx + dy * dy <= radius * radius;
    }
}
