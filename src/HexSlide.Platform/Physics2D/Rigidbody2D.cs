using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Physics2D;

/// <summary>
/// A body that moves its object in the XY plane, integrated in the fixed step: velocity in world units
/// per second, angular velocity in degrees per second about z. Forces change the velocity over the next
/// fixed step; <see cref="MovePosition"/> carries the body to a point in the next fixed step, with the
/// velocity that would take it there. No gravity and no contacts: the game only drags and pushes.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vec2 _force;
    private float _torque;
    private Vec2? _moveTarget;

    public Vec2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    /// <summary>Mass in arbitrary units; 0 or below counts as 1.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>How much of the velocity is lost per second (0: none).</summary>
    public float Drag { get; set; }

    public Vec2 Position => (Vec2)Transform.Position;

    /// <summary>Moves the body to a world point in the next fixed step.</summary>
    public void MovePosition(Vec2 target) => _moveTarget = target;

    /// <summary>Pushes the body with a force at a world point; off its centre the push also turns it.</summary>
    public void AddForceAtPosition(Vec2 force, Vec2 point)
    {
        _force += force;
        var arm = point - Position;
        _torque += arm.x * force.y - arm.y * force.x;
    }

    protected override void OnFixedStep()
    {
        float step = Clock.FixedDeltaTime;
        float bodyMass = Mass > 0f ? Mass : 1f;
        Velocity += _force * (step / bodyMass);
        // A unit disc's moment of inertia is half its Mass; the turn is kept in degrees.
        AngularVelocity += _torque / (0.5f * bodyMass) * step * (180f / MathF.PI);
        _force = Vec2.Zero;
        _torque = 0f;

        var from = Position;
        if (_moveTarget is { } target)
        {
            _moveTarget = null;
            Velocity = step > 0f ? (target - from) / step : Vec2.Zero;
        }

        if (Drag > 0f)
        {
            float keep = MathF.Max(0f, 1f - Drag * step);
            Velocity *= keep;
            AngularVelocity *= keep;
        }

        var next = from + Velocity * step;
        var world = Transform.Position;
        Transform.Position = new Vec3(next.x, next.y, world.z);
        Transform.LocalAngleZ += AngularVelocity * step;
    }
}
