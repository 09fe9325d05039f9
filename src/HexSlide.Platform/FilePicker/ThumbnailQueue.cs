using System.Collections.Concurrent;
using HexSlide.Platform.Pictures;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// Makes thumbnails on worker threads of their own, below the frame thread's priority, in the order
/// asked (one worker unless told otherwise: a second fills a folder of photos about 1.6x as fast, but
/// on a busy machine it costs the frame thread dropped frames); the finished ones wait until the frame
/// thread takes them (textures are uploaded there). A worker starts when a job comes and ends once
/// there is none, so an idle browser holds no thread. <see cref="Forget"/> drops the jobs not begun
/// yet, when the browser shows another folder.
/// </summary>
public sealed class ThumbnailQueue
{
    private readonly ConcurrentQueue<(FolderEntry Entry, int Generation)> _jobs = new();
    private readonly ConcurrentQueue<(FolderEntry Entry, Texture? Thumbnail, string? Problem)> _finished = new();
    private readonly Func<FolderEntry, Texture?> _make;
    private readonly int _workers;
    private readonly Lock _gate = new();
    private int _running;
    private int _generation;
    private int _outstanding;

    /// <param name="make">Makes one thumbnail, or null for the placeholder; called on the workers.</param>
    /// <param name="workers">The most threads making them at once.</param>
    public ThumbnailQueue(Func<FolderEntry, Texture?> make, int workers = 1)
    {
        _make = make;
        _workers = workers;
    }

    /// <summary>Whether a job is waiting, under way, or finished and not taken yet.</summary>
    public bool IsBusy => Volatile.Read(ref _outstanding) > 0 || !_finished.IsEmpty;

    public void Ask(FolderEntry entry)
    {
        Interlocked.Increment(ref _outstanding);
        _jobs.Enqueue((entry, Volatile.Read(ref _generation)));
        lock (_gate)
        {
            if (_running < _workers)
            {
                _running++;
                new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Thumbnails" }.Start();
            }
        }
    }

    /// <summary>Drops every job not begun yet; the ones under way still finish.</summary>
    public void Forget() => Interlocked.Increment(ref _generation);

    /// <summary>A finished thumbnail (null: the placeholder), on the frame thread; <paramref name="problem"/>
    /// tells of an error that left the maker, for the frame thread's log.</summary>
    public bool TryTake(out FolderEntry entry, out Texture? thumbnail, out string? problem)
    {
        if (_finished.TryDequeue(out var done))
        {
            (entry, thumbnail, problem) = done;
            return true;
        }

        entry = null!;
        thumbnail = null;
        problem = null;
        return false;
    }

    private void Work()
    {
        while (true)
        {
            if (!_jobs.TryDequeue(out var job))
            {
                // Asked under the gate: a job added after this look starts a worker of its own.
                lock (_gate)
                {
                    if (_jobs.IsEmpty)
                    {
                        _running--;
                        return;
                    }
                }

                continue;
            }

            if (job.Generation == Volatile.Read(ref _generation))
            {
                try
                {
                    _finished.Enqueue((job.Entry, _make(job.Entry), null));
                }
                catch (Exception e)
                {
                    // A surprise on one file costs that file its thumbnail, not the browser its worker.
                    _finished.Enqueue((job.Entry, null, $"{e.GetType().Name}: {e.Message}"));
                }
            }

            Interlocked.Decrement(ref _outstanding);
        }
    }
}
