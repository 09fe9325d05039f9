using HexSlide.Platform.Maths;

namespace HexSlide.Platform.World;

/// <summary>A regular hexagon around the object's position, pointy-topped unless <see cref="FlatTopped"/>,
/// scaled with the object (rotation about z is taken into account).</summary>
public sealed class HexagonCollider : Collider
{
    private static readonly float Root3 = MathF.Sqrt(3f);

    /// <summary>Centre to corner, in the object's own units.</summary>
    public float Radius { get; set; } = 1f;

    public bool FlatTopped { get; set; }

    public override bool ContainsPoint(Vec2 world)
    {
        var local = Transform.InverseTransformPoint(new Vec3(world.x, world.y, Transform.Position.z));
        float x = MathF.Abs(FlatTopped ? local.y : local.x);
        float y = MathF.Abs(FlatTopped ? local.x : local.y);
        // Pointy-topped: flat sides at |x| = r·√3/2, slanted sides through the top corner (0, r).
        float halfWidth = Radius * Root3 / 2f;
        return x <= halfWidth && y <= Radius - x / Root3;
    }
}
