using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Routines;

/// <summary>
/// The running routines in start order. Once per frame each is resumed; a routine started during the
/// resumption is first resumed on the next frame. Ended routines are dropped without allocating.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private Routine?[] _running = new Routine?[64];
    private int _count;
    private bool _stepped;
    private bool _steppedAmbient;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    public int RunningCount
    {
        get
        {
            int running = 0;
            for (int i = 0; i < _count; i++)
            {
                if (_running[i] is { IsRunning: true })
                {
                    running++;
                }
            }

            return running;
        }
    }

    /// <summary>True while a routine waits out seconds after which it goes on (a quiet wait aside).</summary>
    public bool AwaitsTime
    {
        get
        {
            for (int i = 0; i < _count; i++)
            {
                if (_running[i] is { AwaitsTime: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal Routine Start(Component owner, IEnumerator<object?> steps)
    {
        var routine = new Routine(owner, steps, _clock);
        if (!owner.IsActiveAndEnabled)
        {
            routine.Stop();
            Diagnostics.Log.Warning($"A routine of {owner.GetType().Name} on '{owner.GameObject.Name}' was not started: the component is not active.");
            return routine;
        }

        // Listed before its first step, so a first step that disables its own owner stops it too.
        if (_count == _running.Length)
        {
            Array.Resize(ref _running, _running.Length * 2);
        }

        _running[_count++] = routine;
        Stepped(routine);
        routine.Step();
        return routine;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _count; i++)
        {
            var routine = _running[i];
            if (routine is not null && routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <returns>
    /// True when a routine that is not ambient ran a step since the last resumption (started, or resumed after its wait);
    /// routines still waiting out their seconds or their condition change nothing and do not count.
    /// </returns>
    internal bool ResumeAll()
    {
        int end = _count;
        bool ended = false;
        for (int i = 0; i < end; i++)
        {
            var routine = _running[i]!;
            if (!routine.Advance(out bool stepped))
            {
                ended = true;
            }

            if (stepped)
            {
                Stepped(routine);
            }
        }

        if (ended)
        {
            Compact();
        }

        bool active = _stepped;
        AmbientStepped = _steppedAmbient;
        _stepped = _steppedAmbient = false;
        return active;
    }

    /// <summary>Whether the last <see cref="ResumeAll"/> (or a start since the one before) ran a step of an ambient routine.</summary>
    internal bool AmbientStepped { get; private set; }

    private void Stepped(Routine routine)
    {
        if (routine.IsAmbient)
        {
            _steppedAmbient = true;
        }
        else
        {
            _stepped = true;
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var routine = _running[read]!;
            if (routine.IsRunning)
            {
                _running[write++] = routine;
            }
        }

        Array.Clear(_running, write, _count - write);
        _count = write;
    }
}
