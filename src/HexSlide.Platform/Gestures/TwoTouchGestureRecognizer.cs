namespace HexSlide.Platform.Gestures;

/// <summary>
/// The common course of a two-finger gesture: the first two fingers down are followed, a measure of
/// the pair (their distance, their angle) is taken each frame, the gesture begins once the measure has
/// moved past a threshold from where it started, executes with the change since the last update, and
/// ends when either finger lifts. The focus is the pair's midpoint.
/// </summary>
public abstract class TwoTouchGestureRecognizer : GestureRecognizer
{
    private readonly TouchSet _touches = new();
    private bool _armed;
    private float _startMeasure;
    private float _lastMeasure;

    protected override bool IsTracking => _armed;

    /// <summary>The pair's measure, from the first finger (x0, y0) to the second (x1, y1).</summary>
    protected abstract float Measure(float x0, float y0, float x1, float y1);

    /// <summary>Whether the measure has moved far enough from its start for the gesture to begin.</summary>
    protected abstract bool PassedThreshold(float start, float now);

    /// <summary>Stores the change of the measure as this update's gesture value.</summary>
    protected abstract void SetChange(float before, float now);

    protected override void OnTouches(List<GestureTouch> touches, double time)
    {
        bool changed = _touches.Update(touches, 2);
        if (_touches.DownCount < 2)
        {
            if (IsRunning)
            {
                SetState(GestureRecognizerState.Ended);
            }

            _armed = false;
            return;
        }

        var (x0, y0) = _touches[0];
        var (x1, y1) = _touches[1];
        float measure = Measure(x0, y0, x1, y1);
        float midX = (x0 + x1) * 0.5f, midY = (y0 + y1) * 0.5f;
        if (!_armed || changed)
        {
            _armed = true;
            _startMeasure = _lastMeasure = measure;
            StartFocus(midX, midY, time);
            return;
        }

        MoveFocus(midX, midY, time);
        if (IsRunning)
        {
            SetChange(_lastMeasure, measure);
            _lastMeasure = measure;
            SetState(GestureRecognizerState.Executing);
            return;
        }

        if (State == GestureRecognizerState.Possible && PassedThreshold(_startMeasure, measure) && MayBegin())
        {
            // The first execution carries the whole change from the start.
            SetChange(_startMeasure, measure);
            _lastMeasure = measure;
            if (Recognize(GestureRecognizerState.Began) && State == GestureRecognizerState.Began)
            {
                SetState(GestureRecognizerState.Executing);
            }
        }
    }

    protected override void ForgetTouches()
    {
        _armed = false;
        _touches.Clear();
    }
}
