namespace HexSlide.Platform.Gestures;

/// <summary>
/// Fingers held still for <see cref="MinimumDurationSeconds"/>: they may wander <see cref="ThresholdUnits"/>
/// before that (farther fails it), then the gesture begins, executes as they move and ends when one
/// lifts. More than <see cref="MaximumNumberOfTouchesToTrack"/> fingers fail it before it began and end it after.
/// </summary>
public sealed class LongPressGestureRecognizer : GestureRecognizer
{
    private readonly TouchSet _touches = new();
    private bool _armed;
    private bool _blocked;
    private double _startTime;

    public float MinimumDurationSeconds { get; set; } = GestureDefaults.LongPressSeconds;

    public float ThresholdUnits { get; set; } = GestureDefaults.TapUnits;

    public int MinimumNumberOfTouchesToTrack { get; set; } = 1;

    public int MaximumNumberOfTouchesToTrack { get; set; } = 1;

    protected override bool IsTracking => _armed;

    protected override void OnTouches(List<GestureTouch> touches, double time)
    {
        int before = _touches.DownCount;
        bool changed = _touches.Update(touches);
        int count = _touches.DownCount;
        var (x, y) = _touches.Centre;
        int maximum = Math.Max(1, MaximumNumberOfTouchesToTrack);
        if (IsRunning)
        {
            if (count < before || count > maximum)
            {
                var (endX, endY) = _touches.CentreWithLifted;
                MoveFocus(endX, endY, time);
                SetState(GestureRecognizerState.Ended);
                _armed = false;
                _blocked = count > 0;
            }
            else
            {
                MoveFocus(x, y, time);
                if (DeltaX != 0f || DeltaY != 0f)
                {
                    SetState(GestureRecognizerState.Executing);
                }
            }

            return;
        }

        if (count == 0)
        {
            _blocked = false;
            _armed = false;
            return;
        }

        if (_blocked)
        {
            return;
        }

        if (count > maximum)
        {
            Fail();
            return;
        }

        if (count < MinimumNumberOfTouchesToTrack)
        {
            return;
        }

        if (!_armed || changed)
        {
            _armed = true;
            _startTime = time;
            StartFocus(x, y, time);
            return;
        }

        MoveFocus(x, y, time);
        if (Units(FocusX - StartFocusX, FocusY - StartFocusY) > ThresholdUnits)
        {
            Fail();
        }
        else if (State == GestureRecognizerState.Possible && time - _startTime >= MinimumDurationSeconds && MayBegin())
        {
            Recognize(GestureRecognizerState.Began);
        }
    }

    protected override void ForgetTouches()
    {
        _armed = false;
        _touches.Clear();
    }

    /// <summary>Fails a press being timed and ignores these fingers until all have lifted.</summary>
    private void Fail()
    {
        _blocked = true;
        if (_armed)
        {
            _armed = false;
            SetState(GestureRecognizerState.Failed);
        }
    }
}
