namespace HexSlide.Platform.Gestures;

/// <summary>
/// A drag of <see cref="MinimumNumberOfTouchesToTrack"/> or more fingers, following their centre. It
/// begins once the centre has moved <see cref="ThresholdUnits"/>, executes on every move and ends when
/// fewer fingers than the minimum remain. A finger added or lifted moves the centre without counting
/// as movement.
/// </summary>
public sealed class PanGestureRecognizer : GestureRecognizer
{
    private readonly TouchSet _touches = new();
    private bool _armed;

    public int MinimumNumberOfTouchesToTrack { get; set; } = 1;

    public float ThresholdUnits { get; set; } = GestureDefaults.PanUnits;

    protected override bool IsTracking => _armed;

    protected override void OnTouches(List<GestureTouch> touches, double time)
    {
        bool changed = _touches.Update(touches);
        int count = _touches.DownCount;
        var (x, y) = _touches.Centre;
        int minimum = Math.Max(1, MinimumNumberOfTouchesToTrack);
        if (IsRunning)
        {
            if (count < minimum)
            {
                SetState(GestureRecognizerState.Ended);
                _armed = false;
            }
            else if (changed)
            {
                ReseatFocus(x, y);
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

        if (count < minimum)
        {
            _armed = false;
            return;
        }

        if (!_armed)
        {
            _armed = true;
            StartFocus(x, y, time);
            return;
        }

        if (changed)
        {
            ReseatFocus(x, y);
            return;
        }

        MoveFocus(x, y, time);
        if (State == GestureRecognizerState.Possible && Units(FocusX - StartFocusX, FocusY - StartFocusY) >= ThresholdUnits && MayBegin())
        {
            // The first execution carries the whole way from the start, so the threshold's travel is not lost.
            DeltaX = FocusX - StartFocusX;
            DeltaY = FocusY - StartFocusY;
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
