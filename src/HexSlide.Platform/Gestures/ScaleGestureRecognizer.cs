namespace HexSlide.Platform.Gestures;

/// <summary>
/// A two-finger pinch. It begins once the fingers' distance has changed by <see cref="ThresholdUnits"/>;
/// <see cref="ScaleMultiplier"/> is the factor by which the distance changed since the last update.
/// </summary>
public sealed class ScaleGestureRecognizer : TwoTouchGestureRecognizer
{
    public float ThresholdUnits { get; set; } = GestureDefaults.PinchUnits;

    public float ScaleMultiplier { get; private set; } = 1f;

    protected override float Measure(float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    protected override bool PassedThreshold(float start, float now) => MathF.Abs(now - start) / PixelsPerUnit >= ThresholdUnits;

    // Two fingers on the same pixel have no distance to compare with: no change.
    protected override void SetChange(float before, float now) => ScaleMultiplier = before > 1e-3f ? now / before : 1f;
}
