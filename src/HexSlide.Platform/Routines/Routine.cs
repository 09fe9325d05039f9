using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Routines;

/// <summary>
/// A running stepped routine: a C# iterator resumed once per frame until it ends, is stopped, or its
/// owner is disabled or destroyed. Yield null or <see cref="WaitFrame"/> for one frame,
/// <see cref="WaitSeconds"/>, <see cref="WaitSecondsUnscaled"/>, <see cref="WaitUntil"/>, another
/// iterator (run as a nested routine, its first step at once) or a <see cref="Routine"/> handle.
/// </summary>
public sealed class Routine
{
    private readonly Clock _clock;
    private readonly Stack<IEnumerator<object?>> _nested = new();
    private IEnumerator<object?> _steps;
    private WaitKind _wait;
    private double _deadline;
    private Func<bool>? _condition;
    private Routine? _awaited;
    private int _yieldFrame;
    private bool _quiet;

    internal Routine(Component owner, IEnumerator<object?> steps, Clock clock)
    {
        Owner = owner;
        IsAmbient = owner.GameObject.GetComponent<AmbientMotion>() is not null;
        _steps = steps;
        _clock = clock;
    }

    public Component Owner { get; }

    /// <summary>Its owner's object is marked <see cref="AmbientMotion"/>: its steps change only decoration.</summary>
    public bool IsAmbient { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True while it waits out seconds (not a quiet wait) that end in a change, so the screen is about to move.</summary>
    internal bool AwaitsTime => IsRunning && !_quiet && _wait is WaitKind.ScaledSeconds or WaitKind.UnscaledSeconds;

    /// <summary>Ends the routine where it stands; it is not resumed again.</summary>
    public void Stop()
    {
        IsRunning = false;
        _condition = null;
        _awaited = null;
    }

    /// <summary>Runs steps until the routine waits or ends; false once it has ended.</summary>
    /// <param name="stepped">True when its wait was over and a step ran.</param>
    internal bool Advance(out bool stepped)
    {
        stepped = false;
        if (!IsRunning)
        {
            return false;
        }

        if (_yieldFrame == _clock.FrameCount && _wait != WaitKind.None)
        {
            // Started or yielded this very frame: waits count from the next frame on.
            return true;
        }

        bool over;
        try
        {
            over = WaitIsOver();
        }
        catch (Exception exception)
        {
            // A condition is part of the routine: when it throws, the routine ends as a throwing step does.
            Fail(exception);
            stepped = true;
            return false;
        }

        if (!over)
        {
            return true;
        }

        stepped = true;
        return Step();
    }

    /// <summary>Runs the first step at once, when the routine starts.</summary>
    internal bool Step()
    {
        try
        {
            while (IsRunning)
            {
                if (!_steps.MoveNext())
                {
                    if (_nested.Count == 0)
                    {
                        IsRunning = false;
                        return false;
                    }

                    // A nested routine ended: its caller goes on in the same step.
                    _steps = _nested.Pop();
                    continue;
                }

                if (BeginWait(_steps.Current))
                {
                    _yieldFrame = _clock.FrameCount;
                    return true;
                }
            }

            return false;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private void Fail(Exception exception)
    {
        Stop();
        Log.Exception(exception, $"Routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}'");
    }

    /// <summary>Sets up the wait a yielded value asks for; false when it is already over.</summary>
    private bool BeginWait(object? yielded)
    {
        _condition = null;
        _awaited = null;
        _quiet = false;
        switch (yielded)
        {
            case null:
            case WaitFrame:
                _wait = WaitKind.Frame;
                return true;
            case WaitSeconds seconds:
                _wait = WaitKind.ScaledSeconds;
                _deadline = _clock.Time + seconds.Seconds;
                _quiet = seconds.Quiet;
                return true;
            case WaitSecondsUnscaled seconds:
                _wait = WaitKind.UnscaledSeconds;
                _deadline = _clock.UnscaledTime + seconds.Seconds;
                _quiet = seconds.Quiet;
                return true;
            case WaitUntil until:
                if (until.Condition())
                {
                    return false;
                }

                _wait = WaitKind.Condition;
                _condition = until.Condition;
                return true;
            case Routine other:
                if (!other.IsRunning)
                {
                    return false;
                }

                _wait = WaitKind.Routine;
                _awaited = other;
                return true;
            case IEnumerator<object?> nested:
                _nested.Push(_steps);
                _steps = nested;
                return false;
            default:
                _wait = WaitKind.Frame;
                return true;
        }
    }

    private bool WaitIsOver()
    {
        switch (_wait)
        {
            case WaitKind.ScaledSeconds:
                return _clock.Time + TimeTolerance >= _deadline;
            case WaitKind.UnscaledSeconds:
                return _clock.UnscaledTime + TimeTolerance >= _deadline;
            case WaitKind.Condition:
                return _condition!();
            case WaitKind.Routine:
                return !_awaited!.IsRunning;
            default:
                return true;
        }
    }

    // Frame times summed in single precision fall a hair short of round figures
    // (fifty frames of 0.02 s add up to 0.99999998 s); a wait must not cost a whole extra frame for it.
    private const double TimeTolerance = 1e-5;

    private enum WaitKind
    {
        None,
        Frame,
        ScaledSeconds,
        UnscaledSeconds,
        Condition,
        Routine,
    }
}
