namespace HexSlide.Platform.Gestures;

/// <summary>
/// A two-finger turn. It begins once the line between the fingers has turned by
/// <see cref="AngleThreshold"/> radians; <see cref="RotationRadiansDelta"/> is the turn since the last
/// update, counter-clockwise positive (screen y up), always the short way round.
/// </summary>
public sealed class RotateGestureRecognizer : TwoTouchGestureRecognizer
{
    public float AngleThreshold { get; set; } = GestureDefaults.RotationRadians;

    public float RotationRadiansDelta { get; private set; }

    protected override float Measure(float x0, float y0, float x1, float y1) => MathF.Atan2(y1 - y0, x1 - x0);

    protected override bool PassedThreshold(float start, float now) => MathF.Abs(Turn(start, now)) >= AngleThreshold;

    protected override void SetChange(float before, float now) => RotationRadiansDelta = Turn(before, now);

    private static float Turn(float from, float to)
    {
        float turn = to - from;
        if (turn > MathF.PI)
        {
            turn -= 2f * MathF.PI;
        }
        else if (turn < -MathF.PI)
        {
            turn += 2f * MathF.PI;
        }

        return turn;
    }
}
