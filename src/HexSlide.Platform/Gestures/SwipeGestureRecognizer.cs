using HexSlide.Platform.Input;

namespace HexSlide.Platform.Gestures;

/// <summary>
/// A quick one-finger stroke, judged when the finger lifts: it must cover <see cref="MinimumDistanceUnits"/>
/// at an average speed (touch to release) of <see cref="MinimumSpeedUnits"/> per second, in
/// <see cref="Direction"/>. For one direction, the stroke's travel that way must be at least
/// <see cref="DirectionThreshold"/> times its travel across; for <see cref="SwipeGestureRecognizerDirection.Any"/>
/// the larger of the two must be that many times the smaller, so a threshold of 1 or less takes every
/// direction and 2 only strokes within about 27 degrees of an axis. A second finger fails it.
/// </summary>
public sealed class SwipeGestureRecognizer : GestureRecognizer
{
    private const int NoTouch = int.MinValue;

    private int _touchId = NoTouch;
    private double _startTime;
    private bool _blocked;

    public SwipeGestureRecognizerDirection Direction { get; set; } = SwipeGestureRecognizerDirection.Any;

    public float DirectionThreshold { get; set; } = 1.5f;

    public float MinimumDistanceUnits { get; set; } = GestureDefaults.SwipeUnits;

    public float MinimumSpeedUnits { get; set; } = GestureDefaults.SwipeUnitsPerSecond;

    protected override bool IsTracking => _touchId != NoTouch;

    protected override void OnTouches(List<GestureTouch> touches, double time)
    {
        bool anyDown = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            anyDown |= touch.IsDown;
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch, time);
            }
            else if (touch.Id == _touchId)
            {
                MoveFocus(touch.X, touch.Y, time);
                if (touch.Phase == TouchPhase.Ended)
                {
                    _touchId = NoTouch;
                    Judge(time);
                }
            }
        }

        if (!anyDown)
        {
            _blocked = false;
        }
    }

    protected override void ForgetTouches() => _touchId = NoTouch;

    private void Press(GestureTouch touch, double time)
    {
        if (_touchId != NoTouch)
        {
            _touchId = NoTouch;
            _blocked = true;
            SetState(GestureRecognizerState.Failed);
            return;
        }

        if (_blocked)
        {
            return;
        }

        _touchId = touch.Id;
        _startTime = time;
        StartFocus(touch.X, touch.Y, time);
    }

    private void Judge(double time)
    {
        float dx = FocusX - StartFocusX, dy = FocusY - StartFocusY;
        float distance = Units(dx, dy);
        double seconds = time - _startTime;
        // A stroke reported within no time at all (a stalled clock) is as fast as can be.
        double speed = seconds > 1e-6 ? distance / seconds : double.PositiveInfinity;
        bool recognised = distance >= MinimumDistanceUnits && speed >= MinimumSpeedUnits && Heads(dx, dy);
        if (recognised)
        {
            Recognize(GestureRecognizerState.Ended);
        }
        else
        {
            SetState(GestureRecognizerState.Failed);
        }
    }

    private bool Heads(float dx, float dy)
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        return Direction switch
        {
            SwipeGestureRecognizerDirection.Left => dx < 0f && ax >= DirectionThreshold * ay,
            SwipeGestureRecognizerDirection.Right => dx > 0f && ax >= DirectionThreshold * ay,
            SwipeGestureRecognizerDirection.Down => dy < 0f && ay >= DirectionThreshold * ax,
            SwipeGestureRecognizerDirection.Up => dy > 0f && ay >= DirectionThreshold * ax,
            _ => MathF.Max(ax, ay) >= DirectionThreshold * MathF.Min(ax, ay),
        };
    }
}
