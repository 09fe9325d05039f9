using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.World;

/// <summary>A shape in the XY plane that makes its object receive pointer events through the main camera.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether a world point (z ignored) lies inside the shape.</summary>
    public abstract bool ContainsPoint(Vec2 world);

    protected override void OnEnable() => Engine.Enabled.Add(this);

    protected override void OnDisable() => Engine.Enabled.Remove(this);
}
