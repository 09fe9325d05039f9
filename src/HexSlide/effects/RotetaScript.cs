using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;

namespace HexSlide.Effects;

/// <summary>
/// Turns its object around a pivot at <see cref="speed"/> degrees per second of game time, and at
/// twice that while the rotate routine runs (it adds a second turn after every frame's own).
/// </summary>
public sealed class RotetaScript : Component
{
    public float speed = 60f;
    public Vec3 rotateAxis = Vec3.Forward;
    public Transform? rotateAroundTranform;
    public float angle;
    public Routine? rotateRoutine;

    public void StartRotate()
    {
        StopRoutine(rotateRoutine);
        rotateRoutine = StartRoutine(Rotate());
    }

    public void StopRotate()
    {
        StopRoutine(rotateRoutine);
        rotateRoutine = null;
    }

    protected override void OnFrame()
    {
        angle = speed * Clock.DeltaTime;
        Turn();
    }

    private IEnumerator<object?> Rotate()
    {
        yield return null;
        angle = speed * Clock.DeltaTime;
        while (true)
        {
            Turn();
            yield return null;
        }
    }

    /// <summary>Turns by the frame's angle around the pivot, or around the object itself when no pivot is set; reduced motion holds it still.</summary>
    private void Turn()
    {
        if (!Engine.Motion.Reduced)
        {
            Transform.RotateAround((rotateAroundTranform ?? Transform).Position, rotateAxis, angle);
        }
    }
}
