using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;

namespace HexSlide.Platform.Gestures;

/// <summary>
/// A recogniser of one kind of gesture, fed the touches of every frame by its <see cref="TouchProcessor"/>.
/// It reports through <see cref="StateUpdated"/> each time its state changes (and on every
/// <see cref="GestureRecognizerState.Executing"/> update); positions are screen pixels, origin at the
/// bottom left, and distance settings count in the processor's distance unit (see <see cref="ScreenDensity"/>).
/// </summary>
/// <remarks>
/// Links: a recogniser that must wait for another to fail holds its recognition at
/// <see cref="GestureRecognizerState.EndPending"/> until the other fails (then it reports) or succeeds
/// (then it fails, and so does whatever waited on it). A continuous recogniser begins only while no
/// other one of the same processor is executing, unless the two may run at the same time.
/// </remarks>
public abstract class GestureRecognizer
{
    private const double VelocitySampleSeconds = 1e-4;

    private readonly List<GestureRecognizer> _mustFail = [];
    private readonly List<GestureRecognizer> _waitingOnThis = [];
    private readonly List<GestureRecognizer> _simultaneous = [];
    private readonly List<int> _ignored = [];
    private readonly List<GestureTouch> _visible = [];
    private GestureRecognizerState _pendingState;
    private double _velocitySampleTime;
    private float _unsampledX, _unsampledY;

    public GestureRecognizerState State { get; private set; }

    /// <summary>Called with this recogniser whenever its state changes or it executes.</summary>
    public Action<GestureRecognizer>? StateUpdated { get; set; }

    /// <summary>The centre of the touches, in screen pixels.</summary>
    public float FocusX { get; private set; }

    public float FocusY { get; private set; }

    /// <summary>The focus where the gesture started.</summary>
    public float StartFocusX { get; private set; }

    public float StartFocusY { get; private set; }

    /// <summary>The focus movement since the previous update.</summary>
    public float DeltaX { get; protected set; }

    public float DeltaY { get; protected set; }

    /// <summary>The focus velocity in pixels per second, smoothed over the last frames.</summary>
    public float VelocityX { get; private set; }

    public float VelocityY { get; private set; }

    /// <summary>The processor this recogniser belongs to, or null before it is added.</summary>
    public TouchProcessor? Processor { get; internal set; }

    /// <summary>Pixels in one distance unit, set by the processor before every frame.</summary>
    protected float PixelsPerUnit { get; private set; } = ScreenDensity.FallbackDpi;

    /// <summary>True while touches or a sequence of taps are being followed (the recogniser is not idle).</summary>
    protected abstract bool IsTracking { get; }

    /// <summary>Makes this recogniser wait, once it recognises, until <paramref name="other"/> has failed.</summary>
    public void RequireGestureRecognizerToFail(GestureRecognizer other)
    {
        if (other == this || _mustFail.Contains(other))
        {
            return;
        }

        _mustFail.Add(other);
        other._waitingOnThis.Add(this);
    }

    /// <summary>Lets this recogniser and <paramref name="other"/> execute at the same time.</summary>
    public void AllowSimultaneousExecution(GestureRecognizer other)
    {
        if (other == this || _simultaneous.Contains(other))
        {
            return;
        }

        _simultaneous.Add(other);
        other._simultaneous.Add(this);
    }

    public bool CanExecuteWith(GestureRecognizer other) => _simultaneous.Contains(other);

    /// <summary>
    /// Ends the current gesture without a report: the recogniser is possible again and ignores the
    /// touches now down until they lift, so it does not begin again on the same finger.
    /// </summary>
    public void Reset()
    {
        if (Processor is { } processor)
        {
            var down = processor.CurrentTouches;
            for (int i = 0; i < down.Count; i++)
            {
                if (down[i].IsDown && !_ignored.Contains(down[i].Id))
                {
                    _ignored.Add(down[i].Id);
                }
            }
        }

        State = GestureRecognizerState.Possible;
        ForgetTouches();
    }

    internal bool IsRunning => State is GestureRecognizerState.Began or GestureRecognizerState.Executing;

    /// <summary>Feeds one frame: the processor's touches (less the captured ones) at the loop's unscaled time.</summary>
    internal void Process(List<GestureTouch> touches, double time, float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
        _visible.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int ignoredAt = _ignored.IndexOf(touch.Id);
            if (ignoredAt < 0)
            {
                _visible.Add(touch);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                _ignored.RemoveAt(ignoredAt);
            }
        }

        OnTouches(_visible, time);
    }

    /// <summary>Follows one frame of touches; called every frame, with or without touches.</summary>
    protected abstract void OnTouches(List<GestureTouch> touches, double time);

    /// <summary>Drops whatever touches or taps are being followed.</summary>
    protected abstract void ForgetTouches();

    /// <summary>Starts a gesture's focus at a point: no delta, no velocity.</summary>
    protected void StartFocus(float x, float y, double time)
    {
        StartFocusX = FocusX = x;
        StartFocusY = FocusY = y;
        DeltaX = DeltaY = 0f;
        VelocityX = VelocityY = 0f;
        _unsampledX = _unsampledY = 0f;
        _velocitySampleTime = time;
    }

    /// <summary>Moves the focus without counting it as movement (the set of touches changed).</summary>
    protected void ReseatFocus(float x, float y)
    {
        FocusX = x;
        FocusY = y;
        DeltaX = DeltaY = 0f;
    }

    /// <summary>Moves the focus, setting the delta and, once some time has passed, the velocity.</summary>
    protected void MoveFocus(float x, float y, double time)
    {
        DeltaX = x - FocusX;
        DeltaY = y - FocusY;
        FocusX = x;
        FocusY = y;
        _unsampledX += DeltaX;
        _unsampledY += DeltaY;
        double elapsed = time - _velocitySampleTime;
        // Frames of no time (or a clock that jumps) gather their movement until time has passed.
        if (elapsed > VelocitySampleSeconds)
        {
            float sampleX = (float)(_unsampledX / elapsed), sampleY = (float)(_unsampledY / elapsed);
            VelocityX = 0.5f * (VelocityX + sampleX);
            VelocityY = 0.5f * (VelocityY + sampleY);
            _unsampledX = _unsampledY = 0f;
            _velocitySampleTime = time;
        }
    }

    /// <summary>The distance between two screen points in distance units.</summary>
    protected float Units(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy) / PixelsPerUnit;

    /// <summary>True when no other recogniser of the processor runs that may not run alongside this one.</summary>
    protected bool MayBegin()
    {
        if (Processor is not { } processor)
        {
            return true;
        }

        var gestures = processor.Gestures;
        for (int i = 0; i < gestures.Count; i++)
        {
            var other = gestures[i];
            if (other != this && other.IsRunning && !CanExecuteWith(other))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Reports a recognition (<see cref="GestureRecognizerState.Began"/> for a continuous gesture,
    /// <see cref="GestureRecognizerState.Ended"/> for a discrete one), or holds it at
    /// <see cref="GestureRecognizerState.EndPending"/> while a recogniser it waits on has not failed.
    /// Returns true when it was reported.
    /// </summary>
    protected bool Recognize(GestureRecognizerState state)
    {
        _pendingState = state;
        if (State == GestureRecognizerState.EndPending)
        {
            return false;
        }

        if (!RequirementsFailed())
        {
            SetState(GestureRecognizerState.EndPending);
            return false;
        }

        SetState(state);
        return true;
    }

    /// <summary>Reports the gesture's end (continuous) or its failure while it was being followed.</summary>
    protected void SetState(GestureRecognizerState state)
    {
        State = state;
        Notify();
        if (State != state)
        {
            return; // a callback reset it
        }

        switch (state)
        {
            case GestureRecognizerState.Began:
                OnRecognized();
                break;
            case GestureRecognizerState.Ended:
                State = GestureRecognizerState.Possible;
                OnRecognized();
                break;
            case GestureRecognizerState.Failed:
                State = GestureRecognizerState.Possible;
                OnFailed(beaten: false);
                break;
        }
    }

    private void Notify()
    {
        try
        {
            StateUpdated?.Invoke(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name} callback in state {State}");
        }
    }

    private bool RequirementsFailed()
    {
        for (int i = 0; i < _mustFail.Count; i++)
        {
            var other = _mustFail[i];
            if (other.State != GestureRecognizerState.Possible || other.IsTracking)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>This one recognised: whatever waits on it has lost.</summary>
    private void OnRecognized()
    {
        for (int i = 0; i < _waitingOnThis.Count; i++)
        {
            _waitingOnThis[i].Lose();
        }
    }

    /// <summary>This one failed: whatever waits on it may report, or has lost too when this one was beaten.</summary>
    private void OnFailed(bool beaten)
    {
        for (int i = 0; i < _waitingOnThis.Count; i++)
        {
            var waiting = _waitingOnThis[i];
            if (beaten)
            {
                waiting.Lose();
            }
            else if (waiting.State == GestureRecognizerState.EndPending && waiting.RequirementsFailed())
            {
                waiting.SetState(waiting._pendingState);
            }
        }
    }

    /// <summary>
    /// A recogniser this one waits on has recognised: a held recognition fails, and the touches followed
    /// so far are dropped, as they made the other one's gesture.
    /// </summary>
    private void Lose()
    {
        ForgetTouches();
        if (State != GestureRecognizerState.EndPending)
        {
            return;
        }

        State = GestureRecognizerState.Failed;
        Notify();
        State = GestureRecognizerState.Possible;
        OnFailed(beaten: true);
    }
}
