namespace HexSlide.Profile;

/// <summary>
/// Puts the profile on disk on a thread of its own, so that a frame never waits for the disk: the
/// frame hands over the file's bytes and goes on; the writer writes the newest bytes it was handed
/// (older ones not yet written are skipped, as the newest holds them). What the disk said is kept for
/// the game's thread to report, as the log is the game thread's.
/// </summary>
public sealed class ProfileWriter : IDisposable
{
    private readonly ProfileFile _file;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private byte[]? _pending;
    private bool _writing;
    private bool _stopping;
    private string? _problem;
    private bool _answered = true;

    public ProfileWriter(ProfileFile file)
    {
        _file = file;
        _thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        _thread.Start();
    }

    /// <summary>Hands over the bytes to write; returns at once.</summary>
    public void Post(byte[] bytes)
    {
        lock (_gate)
        {
            _pending = bytes;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything handed over is on disk (at quit).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_pending is not null || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>The outcome of the writes since the last call, if any finished: (true, null) for a
    /// success, (true, why) for a refusal; (false, null) when none finished.</summary>
    public (bool Finished, string? Problem) TakeOutcome()
    {
        lock (_gate)
        {
            if (_answered)
            {
                return (false, null);
            }

            _answered = true;
            return (true, _problem);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                while (_pending is null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_pending is null)
                {
                    return;
                }

                bytes = _pending;
                _pending = null;
                _writing = true;
            }

            var problem = _file.WriteBytes(bytes);
            lock (_gate)
            {
                _writing = false;
                _problem = problem;
                _answered = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
