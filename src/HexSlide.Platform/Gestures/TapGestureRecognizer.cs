using HexSlide.Platform.Input;

namespace HexSlide.Platform.Gestures;

/// <summary>
/// A sequence of quick one-finger taps. Each press must lift within <see cref="ThresholdSeconds"/> and
/// stay within <see cref="ThresholdUnits"/> of where it went down; the next press must follow within
/// <see cref="SequentialTapThresholdSeconds"/> and land within <see cref="SequentialTapThresholdUnits"/>
/// of the last tap. The gesture ends on the release of the last required tap; a broken sequence fails.
/// The focus is where the last tap lifted; the start focus where the first one went down.
/// </summary>
public sealed class TapGestureRecognizer : GestureRecognizer
{
    private const int NoTouch = int.MinValue;

    private int _pressId = NoTouch;
    private float _pressX, _pressY;
    private double _pressTime;
    private int _taps;
    private float _lastTapX, _lastTapY;
    private double _lastTapTime;
    private bool _blocked;

    public int NumberOfTapsRequired { get; set; } = 1;

    public float ThresholdSeconds { get; set; } = GestureDefaults.TapSeconds;

    public float ThresholdUnits { get; set; } = GestureDefaults.TapUnits;

    public float SequentialTapThresholdSeconds { get; set; } = GestureDefaults.SequentialTapSeconds;

    public float SequentialTapThresholdUnits { get; set; } = GestureDefaults.SequentialTapUnits;

    protected override bool IsTracking => _taps > 0 || _pressId != NoTouch;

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
            else if (touch.Id == _pressId)
            {
                Follow(touch, time);
            }
        }

        if (_pressId != NoTouch && time - _pressTime > ThresholdSeconds)
        {
            BreakSequence(); // held too long: a long press, not a tap
        }
        else if (_pressId == NoTouch && _taps > 0 && time - _lastTapTime > SequentialTapThresholdSeconds)
        {
            BreakSequence(); // no further tap came in time
        }

        if (!anyDown)
        {
            _blocked = false;
        }
    }

    protected override void ForgetTouches()
    {
        _pressId = NoTouch;
        _taps = 0;
    }

    private void Press(GestureTouch touch, double time)
    {
        if (_pressId != NoTouch)
        {
            BreakSequence(); // a second finger: no tap until every finger is up
            _blocked = true;
            return;
        }

        if (_blocked)
        {
            return;
        }

        if (_taps > 0 && (time - _lastTapTime > SequentialTapThresholdSeconds
            || Units(touch.X - _lastTapX, touch.Y - _lastTapY) > SequentialTapThresholdUnits))
        {
            BreakSequence(); // too late or too far: this press may start a sequence of its own
        }

        _pressId = touch.Id;
        _pressX = touch.X;
        _pressY = touch.Y;
        _pressTime = time;
        if (_taps == 0 && State == GestureRecognizerState.Possible)
        {
            StartFocus(touch.X, touch.Y, time);
        }
    }

    private void Follow(GestureTouch touch, double time)
    {
        if (Units(touch.X - _pressX, touch.Y - _pressY) > ThresholdUnits)
        {
            BreakSequence(); // the finger slid: a drag or a swipe
            _blocked = true;
            return;
        }

        if (touch.Phase != TouchPhase.Ended)
        {
            return;
        }

        _pressId = NoTouch;
        if (time - _pressTime > ThresholdSeconds)
        {
            BreakSequence();
            return;
        }

        _taps++;
        _lastTapX = touch.X;
        _lastTapY = touch.Y;
        _lastTapTime = time;
        if (_taps < NumberOfTapsRequired)
        {
            return;
        }

        _taps = 0;
        MoveFocus(touch.X, touch.Y, time);
        Recognize(GestureRecognizerState.Ended);
    }

    /// <summary>Drops the taps so far; it is a failure unless a recognised sequence is only waiting.</summary>
    private void BreakSequence()
    {
        bool wasTracking = IsTracking;
        ForgetTouches();
        if (wasTracking && State == GestureRecognizerState.Possible)
        {
            SetState(GestureRecognizerState.Failed);
        }
    }
}
